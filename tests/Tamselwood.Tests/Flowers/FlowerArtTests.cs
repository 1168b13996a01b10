/*
 * Checks which sprite and tint FlowerArt gives for a flower head, and how it paints and discards
 * the heads of bred varieties. FlowerArt is static, so the constructor forgets earlier heads and
 * sets a catalogue and a painter of its own for each test, and Dispose takes the painter away
 * again. That painter returns blank pixels and notes the dye it was given in lastDye.
 */
using Tamselwood.Gardening;

namespace Tamselwood.Tests.Flowers;

public sealed class FlowerArtTests : IDisposable
{
    readonly FlowerColor red = new() { id = "red", tint = new(1, 0, 0) };
    readonly FlowerDefinition rose = new() { id = "rose", petals = new(new Texture(new Pixels(8, 6)), 50) { Pivot = new(0.5f, 0.1f) } };
    PetalDye lastDye;

    public FlowerArtTests()
    {
        FlowerArt.Forget();
        FlowerArt.Catalog = new() { colors = [red, new() { id = "blue", tint = new(0, 0, 1) }] };
        FlowerArt.Use((_, dye, _) =>
        {
            lastDye = dye;
            return new(8, 6);
        });
    }

    public void Dispose() => FlowerArt.Use(null);

    [Fact]
    public void A_plain_head_is_the_flowers_petals_in_the_fresh_or_the_dried_tint()
    {
        var dried = FlowerColor.ForDried(red);

        Assert.Equal((rose.petals, red.tint), FlowerArt.Head(rose, red));
        Assert.Equal((rose.petals, dried.tint), FlowerArt.Head(rose, dried));
        // Without a flower there is no sprite, and the tint falls back to white.
        Assert.Equal((null, Color.White), FlowerArt.Head(null, null));
        Assert.Equal((Color.White, FlowerArt.DriedDetails), (FlowerArt.DetailTint(red), FlowerArt.DetailTint(dried)));
    }

    [Fact]
    public void A_variety_is_painted_once_in_the_shape_of_the_petals_and_dries_from_white()
    {
        var variety = Variety(1, PetalPattern.Starlight);

        var (sprite, tint) = FlowerArt.Head(rose, variety);
        // Reading the pixels makes sure that the head has been painted before lastDye is looked
        // at.
        _ = sprite!.Texture.Pixels;

        Assert.Equal((Color.White, rose.petals!.Rect), (tint, sprite.Rect));
        // The accent is not the catalogue's pure blue but a paler one, its red and green raised
        // from 0 to 0.72.
        Assert.Equal((red.tint, new Color(0.72f, 0.72f, 1), PetalPattern.Starlight), (lastDye.Base, lastDye.Accent, lastDye.Pattern));
        // The dried variety shares the fresh one's sprite. Its colours are in the picture already,
        // so the tint is what white dries to, not what red dries to.
        Assert.Equal((sprite, FlowerColor.Dry(Color.White)), FlowerArt.Head(rose, FlowerColor.ForDried(variety)));
    }

    [Fact]
    public void Without_a_painter_a_variety_shows_its_base_colour()
    {
        FlowerArt.Use(null);

        Assert.Equal((rose.petals, red.tint), FlowerArt.Head(rose, Variety(1)));
    }

    [Fact]
    public void One_head_too_many_destroys_the_oldest_which_is_painted_anew_when_asked_for()
    {
        // Each number makes an id of its own and so a head of its own; one more than Keep pushes
        // out the first.
        var heads = Enumerable.Range(0, FlowerArt.Keep + 1).Select(number => FlowerArt.Petals(rose, Variety(number))).ToArray();

        Assert.Same(heads[0], Assert.Single(heads, head => !head.IsAlive()));
        Assert.True(FlowerArt.Petals(rose, Variety(0)).IsAlive());

        FlowerArt.Forget();
        // Forget destroys the sprites that are still held, so one obtained earlier must not be
        // used after it.
        Assert.DoesNotContain(heads, head => head.IsAlive());
    }

    FlowerColor Variety(int number, PetalPattern pattern = PetalPattern.Stripes) =>
        FlowerColor.ForVariety(new() { id = $"var_{number}", accent = "blue", pattern = (int)pattern }, red);
}
