using Tamselwood.Photos;

namespace Playtest.Tests.Photos;

/// <summary>Photo mode on a screen that really draws, as a player's does: the shop's photo has pixels, and so it is taken.</summary>
public sealed class DrawnPhotoTests : DrawingDriver
{
    public DrawnPhotoTests() => Engine.DisplaySize = (1280, 720);

    Gallery Gallery => Get<Gallery>();

    [Fact]
    public void A_drawn_photo_is_counted_stored_and_announced()
    {
        var robot = Robot.InShop(this, save => save.Settled());
        robot.TakePhoto();
        PlayUntil(() => Reads(Loc.Get("photo.saved")), 15, "the news that the photo was saved");

        var photo = Assert.Single(Gallery.Photos);
        Assert.Equal(1, Gallery.Data.added);
        var file = Pixels.FromPng(File.ReadAllBytes(Gallery.PathOf(photo)))!;
        var colours = new HashSet<Color>();
        for (var y = 0; y < file.Height; y += 16)
        {
            for (var x = 0; x < file.Width; x += 16)
                colours.Add(file[x, y]);
        }

        Assert.True(colours.Count > 50, $"The photo holds only {colours.Count} colours.");
        Assert.False(Reads(Loc.Get("toast.share_failed")));
    }
}
