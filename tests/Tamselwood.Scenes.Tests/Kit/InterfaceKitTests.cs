/*
 * Checks the interface kit by building its pieces and reading back what they show: pixels,
 * particle counts, ink, scale and screen rectangles. The widget tests put their pieces in a Canvas
 * in World, then run Step or Play before they measure. The effects test needs the catalogue that
 * the constructor puts in the config, and looks each effect up there by its id.
 */
using System.Reflection;
using Ferrow.Testing;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Tests.Kit;

public sealed class InterfaceKitTests() : AppStage(config => config.fx = Effects.Catalog())
{
    [Fact]
    public void Every_icon_glyph_and_speck_has_a_picture()
    {
        // The cast fails the test if one of these classes gains a public static property that is
        // not a Sprite.
        Sprite[] sprites =
        [
            .. from type in new[] { typeof(Icons), typeof(Glyphs), typeof(Specks) }
               from property in type.GetProperties(BindingFlags.Public | BindingFlags.Static)
               select (Sprite)property.GetValue(null)!,
            .. Enum.GetValues<StationId>().Select(Icons.Of),
            .. Enum.GetValues<Season>().Select(Icons.Of),
        ];

        // Samples a 16 by 16 grid, column i % 16 and row i / 16, so i = 37 reads (5/16, 2/16). At
        // least nine samples must be more than half opaque.
        Assert.All(sprites, sprite => Assert.True(
            Enumerable.Range(0, 256).Count(i => sprite.Texture.Pixels.Sample(i % 16 / 16f, i / 16 / 16f).A > 0.5f) > 8, sprite.Name));
    }

    [Fact]
    public void Every_effect_of_the_game_shows_and_is_over_within_four_seconds()
    {
        foreach (var id in typeof(TamselFx).GetFields().Select(field => (string)field.GetValue(null)!))
        {
            var effect = World.Add(Config.fx!.Find(id)!.template());
            var first = effect.Get<Emitter>()!;
            first.Play();
            Play(0.25f);
            // All layers are checked at this one moment, so one that shows nothing at 0.25 seconds
            // fails.
            Assert.All(effect.FindAll<Emitter>(), layer => Assert.True(layer.Count > 0, id));
            PlayUntil(() => !first.IsBusy, maxSeconds: 4);
        }
    }

    [Fact]
    public void A_long_text_stays_on_its_pill_with_an_icon_or_without()
    {
        Button[] pills = [Buttons.Pill("", Tone.Gold, 260), Buttons.Pill("", Tone.Gold, 260, icon: Icons.Coin)];
        World.Add(new Canvas().Holding(pills));
        foreach (var pill in pills)
            pill.Label.Text = "Take the lot, twice over";
        Step(3);

        Assert.All(pills, pill => Assert.True(pill.Widget.Contains(pill.Label.Widget.ToScreen(pill.Label.Ink.Max))));
    }

    [Theory]
    [InlineData("Cette semaine")]
    [InlineData("Rubans")]
    [InlineData("This week's ribbons")]
    public void A_tabs_words_keep_clear_of_the_dot_on_its_corner_however_long(string text)
    {
        var tab = Buttons.Tab("", 204, dot: 28);
        World.Add(new Canvas().Holding(tab));
        tab.Label.Text = text;
        Step(3);

        var (label, dot) = (tab.Label, ((Widget)tab.Node.FindNamed("Dot")!).ScreenRect);
        var ink = Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
        // Empty ink would overlap nothing and pass, so its width is checked too.
        Assert.True(ink.Width > 0 && !ink.Overlaps(dot), $"{ink} meets {dot}");
        Assert.Equal(tab.Widget.ScreenRect.Center.X, ink.Center.X, tolerance: 2f);
    }

    [Fact]
    public void A_pill_squashes_and_answers_until_it_is_switched_off()
    {
        var clicks = 0;
        var pill = Buttons.Pill("", Tone.Green);
        // The first click switches the pill off, so the second press neither shrinks it nor
        // counts: 0.92, then 1, and one click.
        pill.Clicked += () => (clicks, pill.Interactable) = (clicks + 1, false);
        World.Add(new Canvas().Holding(pill));
        Step();

        Assert.Equal([0.92f, 1], [ScaleWhilePressed(), ScaleWhilePressed()]);
        Assert.Equal((1, Vector3.One), (clicks, pill.Node.LocalScale));
        Assert.NotSame(Plates.Pill(Tone.Green).Texture, pill.Picture.Sprite!.Texture);

        float ScaleWhilePressed()
        {
            Engine.Input.Press(pill.Widget.ScreenCenter);
            Play(0.2f);
            // Read while the press is held, and rounded below so that it can equal 0.92.
            var scale = pill.Node.LocalScale.X;
            Engine.Input.Release(pill.Widget.ScreenCenter);
            Play(0.3f);
            return MathF.Round(scale, 2);
        }
    }

    [Fact]
    public void A_popup_too_tall_for_the_screen_shrinks_until_its_ribbon_shows()
    {
        var frame = new PopupFrame("");
        frame.Body.Holding(new Widget().Tall(1400));
        World.Add(new Canvas().Holding(frame.Root));
        Step(3);

        // Screen Y grows upwards: the title's top must lie in the highest tenth, the panel's
        // bottom above zero.
        Assert.InRange(frame.Title.Widget.ScreenRect.Top, Display.Size.Y * 0.9f, Display.Size.Y);
        Assert.True(frame.Panel.ScreenRect.Bottom > 0);
    }
}
