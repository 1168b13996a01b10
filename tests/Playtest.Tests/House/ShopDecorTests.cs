/*
 * Checks that a decor option reaches the scene, whether it is bought through ShopUpgrades, read
 * from the save or applied directly to HouseDecor. Places counts the spots of a slot and Wearing
 * those that show a given option, so equal numbers mean that the whole slot has changed. The last
 * test builds a furnished interior and measures its meshes instead.
 */
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Scenes.House;

namespace Playtest.Tests.House;

public sealed class ShopDecorTests : Driver
{
    HouseDecor Decor => Find<HouseDecor>();

    [Fact]
    public void Every_option_has_a_look_of_its_own_in_all_the_places_of_its_slot()
    {
        // Level and coins are high enough for Choose to accept each option in turn, all in one
        // game, so each must also clear away the one before it.
        Launch(save => save.Settled(level: 20).WithCoins(100_000));

        foreach (var option in ShopUpgrades.Decor)
        {
            Assert.True(Get<ShopUpgrades>().Choose(option));

            var worn = ShopUpgrades.Decor.Where(other => other.Slot == option.Slot && Decor.Wearing(other.Slot, other.Id) > 0);
            Assert.Equal([option], worn);
            Assert.Equal(Decor.Places(option.Slot), Decor.Wearing(option.Slot, option.Id));
        }
    }

    [Fact]
    public void The_shop_opens_in_the_saved_decor_and_an_unknown_option_shows_the_first()
    {
        Launch(save => save.WithDecor(choice: 2));
        // Choice 2 puts the checker on the floor's single place and leaves honey, the first
        // option, with none.
        Assert.Equal((0, 1), (Decor.Wearing(DecorSlot.Floor, "honey"), Decor.Wearing(DecorSlot.Floor, "checker")));

        // Neither id belongs to its slot, so the floor falls back to honey and the lamps to
        // classic.
        Decor.Apply(DecorSlot.Floor, "marble", animate: false);
        Decor.Apply(DecorSlot.Lamps, "neon", animate: false);

        Assert.Equal(1, Decor.Wearing(DecorSlot.Floor, "honey"));
        Assert.Equal(Decor.Places(DecorSlot.Lamps), Decor.Wearing(DecorSlot.Lamps, "classic"));
    }

    [Theory]
    [InlineData(DecorSlot.Wallpaper, "mint", true)]
    [InlineData(DecorSlot.Shelves, "books", true)]
    [InlineData(DecorSlot.Floor, "checker", false)]
    public void All_but_the_floor_bounces_when_it_changes(DecorSlot slot, string id, bool bounces)
    {
        Launch();
        var changed = Decor.parts.First(part => part.slot == slot).renderers[0].Node;

        Decor.Apply(slot, id, animate: true);
        // A tenth of a second falls within the bounce, when the scale is off 1; half a second
        // after the second change it must be back.
        Play(0.1f);
        Assert.Equal(bounces, changed.LocalScale != Vector3.One);

        Decor.Apply(slot, id, animate: true);
        Play(0.5f);
        Assert.Equal(1, changed.LocalScale.Y, 0.0001f);
    }

    [Fact]
    public void The_furnishings_have_their_texts_and_leave_the_cats_walk_clear()
    {
        const float Underfoot = 0.03f, CatHeight = 0.4f, CatHalfWidth = 0.1f;
        Launch();

        var shop = World.Add(ShopInterior.Build(Camera.Main!, furnished: true));
        Step(2);

        // Lists each corner of an opaque mesh, walls aside, that lies between 0.03 and 0.4 high
        // and within 0.1 of the cat's line. A corner 0.2 high and 0.05 off the line fails the
        // test; a rug 0.02 high does not.
        Assert.Empty(
            from shape in shop.FindAll<MeshVisual>()
            where shape is { Mesh: not null, Material.Blend: Blend.Opaque } && shape.Node.Parent!.Name is not ("Wall" or "Outer wall")
            from corner in shape.Mesh!.Vertices.ToArray()
            let point = shape.Node.ToWorld(corner.Position)
            where point.Y is > Underfoot and < CatHeight && MathF.Abs(point.Z - Room.CatWalkZ) < CatHalfWidth
            select $"{shape.Node} at {point}");
    }
}
