using Tamselwood.Sales;
using Tamselwood.Shipping;

namespace Playtest.Tests.Photos;

/// <summary>
/// A bouquet in paper is shown in the slot's vase; one that comes in a jar, a basket or a trough of its own stands on the stand
/// whole, its foot where the vase stood and the vase put away, so that the vase's body neither hides the vessel nor stands in
/// front of it.
/// </summary>
public sealed class ShowcaseStandTests : DrawingDriver
{
    /// <summary>The top of a stand's saucer, in the slot's space.</summary>
    const float Saucer = 0.006f;

    /// <summary>The photo's height in the slot's space, over its side in pixels, and a little more.</summary>
    const float Tolerance = 0.012f;

    public ShowcaseStandTests() => Engine.DisplaySize = (1280, 720);

    ShowcaseView Display => Find<ShippingStation>().display!;

    [Theory]
    [InlineData("jar")]
    [InlineData("basket")]
    [InlineData("centerpiece")]
    public void A_bouquet_in_a_vessel_of_its_own_stands_on_the_stand_beside_one_in_its_vase(string form)
    {
        Robot.InShop(this, save => save.Settled(level: 7).WithShowcaseOf(140, form, "round"));

        var (own, paper) = (Display.stands[0], Display.stands[1]);
        Assert.False(own.pot.IsLive, $"the {form} is drawn into the vase");
        Assert.InRange(Foot(own), Saucer - Tolerance, Saucer + Tolerance);
        Assert.True(own.tag.IsLive, $"the {form} has lost its price");

        Assert.True(paper.pot.IsLive, "the bouquet in paper has lost its vase");
        Assert.Equal(paper.placing.photo, paper.photo.Node.LocalPosition);

        // Taken back, the slot that the jar stood in holds the paper bouquet in a vase of its own again; put back on sale after
        // it, the vessel stands in the second slot, and taken again it leaves that slot's vase standing empty.
        Get<Showcase>().Take(0);
        Play(0.2f);
        Assert.True(Display.stands[0].pot.IsLive, "the vase did not come back for the bouquet in paper");
        Assert.False(Display.stands[1].photo.Node.IsLive);

        Get<Showcase>().Add(PreparedSave.Bouquet(form), 140);
        Play(0.2f);
        Assert.False(Display.stands[1].pot.IsLive, $"the {form} in the second slot is drawn into the vase");
        Get<Showcase>().Take(1);
        Play(0.2f);
        Assert.True(Display.stands[1].pot.IsLive, "an empty slot lost its vase");
    }

    /// <summary>The height in the slot's space of the lowest pixels of the photo that are drawn.</summary>
    static float Foot(ShowcaseView.Stand stand)
    {
        var pixels = stand.photo.Texture!.Pixels;
        var side = stand.photo.LocalBounds.Size.Y * stand.photo.Node.LocalScale.Y;
        for (var row = 0; row < pixels.Height; row++)
        {
            if (Enumerable.Range(0, pixels.Width).Any(x => pixels[x, row].A > 0.5f))
                return stand.photo.Node.LocalPosition.Y + side * row / pixels.Height;
        }

        throw new InvalidOperationException("the photo is empty");
    }
}
