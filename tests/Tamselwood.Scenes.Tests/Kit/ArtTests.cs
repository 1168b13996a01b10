/*
 * Calls Art.Painted repeatedly with one name and size: calls share a texture until it is
 * destroyed, then the next makes a replacement, shared in turn.
 */
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Tests.Kit;

public sealed class ArtTests
{
    [Fact]
    public void A_picture_is_shared_until_it_is_destroyed_and_then_made_anew()
    {
        static Texture Blank() => Art.Painted("blank made anew", 4, 4, _ => { });

        var first = Blank();
        Assert.Same(first, Blank());

        first.Destroy();
        var second = Blank();
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Same(second, Blank());
    }
}
