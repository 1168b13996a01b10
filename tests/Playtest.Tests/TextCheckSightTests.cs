using Playtest.Verbs;
using Trellis.Sdl;

namespace Playtest.Tests;

/// <summary>
/// The rules of the text check that read the drawn pixels, on a staged screen of 1280 by 720 with real pixels: what in the room
/// stands in front of a text, and how much its letters stand out from what lies behind them.
/// </summary>
public sealed class TextCheckSightTests : IDisposable
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    readonly Offscreen screen = new();
    readonly TestStage stage;

    public TextCheckSightTests()
    {
        stage = new(new() { Graphics = screen.Graphics });
        stage.Engine.DisplaySize = (1280, 720);
        World.Add(new Camera { Background = new(0.9f, 0.85f, 0.7f) }.At(0, 0, -10));
    }

    public void Dispose()
    {
        screen.Dispose();
        stage.Dispose();
    }

    /// <summary>A sign in the shop, with a card nearer the eye at some place across it, or none.</summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData(0.5f, new[] { "overlap: \"Bakery\" behind passer-by" })]
    [InlineData(0f, new string[0])]
    public void Something_in_the_room_in_front_of_a_sign_covers_it_unless_it_hides_it_wholly(float? cardX, string[] expected)
    {
        Sign("Bakery", depth: -1);
        if (cardX is { } x)
            World.Add(new SpriteVisual(Card(Color.White, wide: x == 0 ? 4f : 0.8f)).Named("passer-by").At(x, 0, -3));
        Assert.Equal(expected, Check());
    }

    /// <summary>
    /// A sign across the street behind the bars of the shop's window or the wall beside it, or behind somebody in the street;
    /// and the same under a popup's veil, where the room is not what the player reads.
    /// </summary>
    [Theory]
    [InlineData(new float[0], false, null, false, new string[0])]
    [InlineData(new float[0], true, null, false, new[] { "cut: \"The Warm Loaf\" by the shop's front, with a word hidden" })]
    [InlineData(new[] { 0.6f }, false, null, false, new[] { "cut: \"The Warm Loaf\" by the shop's front, through a word" })]
    [InlineData(new[] { -0.75f, -0.1f, 0.6f }, false, null, false, new[] { "cut: \"The Warm Loaf\" by the shop's front, with no word whole" })]
    [InlineData(new float[0], true, -0.4f, false, new[] { "overlap: \"The Warm Loaf\" behind passer-by" })]
    [InlineData(new[] { -0.75f, -0.1f, 0.6f }, false, null, true, new string[0])]
    [InlineData(new float[0], true, -0.4f, true, new string[0])]
    public void A_sign_across_the_street_may_be_framed_by_the_window_where_its_words_show_whole_or_not_at_all(
        float[] bars, bool wall, float? walkerX, bool veiled, string[] expected)
    {
        Sign("The Warm Loaf", depth: 6);
        Bars(bars);
        if (wall)
        {
            // From the gap before "Loaf" rightwards, so that the word is hidden whole.
            World.Add(new MeshVisual(Mesh.Rectangle(new(0, -1, 4, 2)), Material.Unlit) { Tint = Color.White }.Named("wall").At(0.32f, 0, 0));
        }

        if (walkerX is { } at)
            World.Add(new SpriteVisual(Card(Color.White, wide: 0.5f)).Named("passer-by").At(at, 0, 3));
        if (veiled)
            World.Add(new Canvas()).Holding(new Picture(Color.Black.WithAlpha(0.45f)).Fill());
        Assert.Equal(expected, Check());
    }

    /// <summary>
    /// A sign across the street behind the window's bars, and a scaffold in the street whose bounds span the whole sign: open in
    /// the middle, or with a pole before one of the letters.
    /// </summary>
    [Theory]
    [InlineData(new float[0], null, new string[0])]
    [InlineData(new[] { -0.75f, -0.1f, 0.6f }, null, new[] { "cut: \"The Warm Loaf\" by the shop's front, with no word whole" })]
    [InlineData(new float[0], -0.4f, new[] { "overlap: \"The Warm Loaf\" behind scaffold" })]
    public void Only_what_stands_over_a_sign_s_letters_covers_it_and_the_window_only_cuts_it(float[] bars, float? poleX, string[] expected)
    {
        Sign("The Warm Loaf", depth: 6);
        Bars(bars);
        // Eight units wide, with a post at either end, and one more where it is asked for.
        var pole = poleX is { } x ? (x + 4) / 8 : -1;
        var frame = Texture.Computed(64, 16, (u, _) => u is < 0.02f or > 0.98f || MathF.Abs(u - pole) < 0.02f ? Color.White : Color.Clear);
        World.Add(new SpriteVisual(new Sprite(frame, pixelsPerUnit: 8)).Named("scaffold").At(0, 0, 4));
        Assert.Equal(expected, Check());
    }

    /// <summary>
    /// A sign across the street whose last word something solid hides whole: the wall beside the window frames it, as the shop's
    /// front may, and what it leaves ("The Warm") reads as another name; the cat, or a pot on the table before the window, stands
    /// in the shop and covers it as a passer-by would.
    /// </summary>
    [Theory]
    [InlineData("wall", 0f, new[] { "cut: \"The Warm Loaf\" by the shop's front, with a word hidden" })]
    [InlineData("curtain", -0.11f, new[] { "cut: \"The Warm Loaf\" by the shop's front, with a word hidden" })]
    [InlineData("cat", -0.7f, new[] { "overlap: \"The Warm Loaf\" behind cat" })]
    [InlineData("pot", -0.5f, new[] { "overlap: \"The Warm Loaf\" behind pot" })]
    public void Only_the_shop_s_front_frames_a_sign_across_the_street_and_what_stands_in_the_shop_covers_it(
        string name, float depth, string[] expected)
    {
        Sign("The Warm Loaf", depth: 6);

        // From the gap before "Loaf" rightwards, as seen from the eye, whatever its depth.
        var left = 0.32f * (depth + 10) / 10;
        World.Add(new MeshVisual(Mesh.Rectangle(new(0, -1, 4, 2)), Material.Unlit) { Tint = Color.White }.Named(name).At(left, 0, depth));
        Assert.Equal(expected, Check());
    }

    void Bars(float[] bars)
    {
        foreach (var x in bars)
            World.Add(new MeshVisual(Mesh.Rectangle(new(-0.06f, -1, 0.12f, 2)), Material.Unlit) { Tint = Color.White }.Named("bar").At(x, 0, 0));
    }

    /// <summary>
    /// Words on a panel: grey on grey, ink on white, and grey on grey again on a button that is disabled and dimmed to say so, in
    /// a group that is dimmed and takes no input, and on a button that cannot be pressed but keeps its look, as the choice in
    /// force does: that one says nothing by its look, and its words must read.
    /// </summary>
    [Theory]
    [InlineData(0.62f, "enabled", new[] { "faint: \"Roses\" at 1.4:1" })]
    [InlineData(0.1f, "enabled", new string[0])]
    [InlineData(0.62f, "disabled", new string[0])]
    [InlineData(0.62f, "dimmed", new string[0])]
    [InlineData(0.62f, "in force", new[] { "faint: \"Roses\" at 1.4:1" })]
    public void Letters_that_stand_out_too_little_from_what_lies_behind_them_are_faint_unless_their_control_looks_disabled(
        float ink, string control, string[] expected)
    {
        var canvas = World.Add(new Canvas());
        var panel = new Picture(ink < 0.5f ? Color.White : Grey).Sized(400, 160).Holding(
            new Label("Roses", 64, new(ink, ink, ink)).CenteredOn(Align.Center));
        if (control == "disabled")
            panel.With(new Button { Interactable = false });
        if (control == "in force")
            panel.With(new Button { Interactable = false, DisabledTint = Color.White });
        if (control == "dimmed")
        {
            var group = panel.Widget.EnsureFader();
            (group.Alpha, group.Interactable) = (0.8f, false);
        }

        canvas.Holding(panel);
        Assert.Equal(expected, Check());
    }

    /// <summary>
    /// A price in dark ink over its word in small print, on a cream card: the pale word is faint though the dark price outweighs
    /// it in the text as a whole, and the same word in the soft ink of what is said in passing reads.
    /// </summary>
    [Theory]
    [InlineData("#9A8C98", new[] { "faint: \"85 coins A bargain\" at 2.6:1" })]
    [InlineData("#8A6A6A", new string[0])]
    public void A_pale_line_of_small_print_under_a_dark_line_is_faint_by_itself(string smallPrint, string[] expected)
    {
        var price = new Label($"85 coins\n<size=78%><color={smallPrint}>A bargain</color></size>", 40, Color.Hex(0x4A3440));
        World.Add(new Canvas()).Holding(new Picture(Color.Hex(0xFBEBD7)).Sized(400, 200).Holding(price.CenteredOn(Align.Center)));
        Assert.Equal(expected, Check());
    }

    /// <summary>
    /// Words gone pale on a white panel: held there, they are faint; caught on their way out by a fade of their own, as a sign
    /// across the street fades behind a customer's cloud, they are not meant to be read and are not.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "faint: \"Roses\" at 2.1:1" })]
    [InlineData(true, new string[0])]
    public void Words_that_a_fade_of_their_own_takes_away_are_not_faint_on_their_way_but_the_same_words_held_pale_are(
        bool fading, string[] expected)
    {
        var words = new Label("Roses", 64, Color.Black).CenteredOn(Align.Center);
        World.Add(new Canvas()).Holding(new Picture(Color.White).Sized(400, 160).Holding(words));
        words.Alpha = 0.3f;
        if (fading)
            words.FadeTo(0, 10);

        Assert.Equal(expected, Check());
    }

    /// <summary>A sign lettered in ink nearly black, which is hardly changed by being made black: alone, and with a card across it.</summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "overlap: \"Bakery\" behind passer-by" })]
    public void A_sign_in_dark_ink_is_covered_only_where_something_stands_before_it(bool card, string[] expected)
    {
        World.Add(new WorldText("Bakery", 4, new(0.03f, 0.03f, 0.03f)).At(0, 0, -1));
        if (card)
            World.Add(new SpriteVisual(Card(Color.White, wide: 0.8f)).Named("passer-by").At(0.5f, 0, -3));
        Assert.Equal(expected, Check());
    }

    void Sign(string words, float depth) =>
        World.Add(new WorldText(words, 4, new(0.2f, 0.3f, 0.5f)).At(0, 0, depth));

    static Sprite Card(Color color, float wide) => new(Texture.Computed(16, 16, (_, _) => color), pixelsPerUnit: 16 / wide);

    string[] Check()
    {
        stage.Step();
        return [.. new TextCheck().Examine("staged", DrawnFrame.Gather(screen.Capture)).Select(finding => $"{finding.Kind}: \"{finding.Text}\" {finding.Detail}")];
    }
}
