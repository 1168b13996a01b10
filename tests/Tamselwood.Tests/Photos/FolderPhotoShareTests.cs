using Tamselwood.Photos;

namespace Tamselwood.Tests.Photos;

public sealed class FolderPhotoShareTests
{
    /// <summary>
    /// The toast after a share names the folder as the player's file manager does: within the player's own folder by the way from
    /// there, without the account's name before it; anywhere else, or where there is no such folder or it is the whole disk (as a
    /// service's account may have), by its whole path.
    /// </summary>
    [Theory]
    [InlineData("/home/alice/Pictures", "/home/alice", "Pictures")]
    [InlineData("/home/alice/Documents/My shop/Pictures/", "/home/alice/", "Documents/My shop/Pictures")]
    [InlineData("/home/alice/../alice/Images", "/home/alice", "Images")]
    [InlineData("/home/alicia/Pictures", "/home/alice", "/home/alicia/Pictures")]
    [InlineData("/srv/shop data/Pictures", "/home/alice", "/srv/shop data/Pictures")]
    [InlineData("/home/alice", "/home/alice", "/home/alice")]
    [InlineData("/home/alice/Pictures", "", "/home/alice/Pictures")]
    [InlineData("/srv/shop data/Pictures", "/", "/srv/shop data/Pictures")]
    public void The_place_of_a_shared_copy_is_named_from_the_player_s_own_folder(string folder, string home, string place) =>
        Assert.Equal(place, new FolderPhotoShare(folder, home).Place);
}
