/*
 * Builds the bar's plaques once, in the constructor, and exposes them as properties for others to
 * fill and wire up. Plaque gives the shared shape, Counter adds an icon and a number, and Reach
 * lets other layouts, such as the notebook and the order panel, keep below the bar.
 */
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.Hud;

/// <summary>The counters along the top. The day and the pause button, between and beside them, are the gameplay screen's.</summary>
sealed class TopBar
{
    const float Height = 76;
    const float Lip = Height * Plates.LipShare;
    /// <summary>
    /// Negative because offsets count upwards; Reach turns it round, giving the margin plus 82.
    /// </summary>
    const float Drop = -HudCanvas.Margin - 6;

    /// <summary>How far down from the top of the screen its counters reach.</summary>
    public const float Reach = -Drop + Height;

    public TopBar()
    {
        var heart = Pictures.Icon(Icons.Heart, 108)
            .Holding(Labels.Outlined(size: 40, rim: Tone.Rose.Lip).Fitting().Fill(22, 30, 22, 20));
        // LevelBar can be used here because property initializers run before the constructor's
        // body.
        Level = Plaque("Level", 256)
            .Holding(LevelBar.Track.Pin(Align.Right, -22, Lip / 2), heart.CenteredOn(Align.Left, 26))
            .Pin(Align.TopLeft, 46, Drop).Pivoted(Align.Center).Pressable(0.96f);
        Boosters = Counter("PlantFood", Icons.PlantFood, 148).Pin(Align.TopLeft, 334, Drop).Pivoted(Align.Center);
        Bucket = Counter("Bucket", Icons.Bucket, 190).Pin(Align.TopRight, -398, Drop).Pivoted(Align.Center).Pressable(0.96f);

        var pill = Indicators.Pill(withPlus: false, width: 246, Height);
        // The right inset of 68 clears the store button, whose left edge lies 37 + 27 = 64 in.
        pill.Label.Fill(Height + 2, Lip, 68).FontSize = 34;
        Store = Buttons.Round(Glyphs.Plus, 54, Tone.Green).CenteredOn(Align.Right, -37, Lip / 2);
        Coins = pill.Holding(Store).Pin(Align.TopRight, -134, Drop).Pivoted(Align.Center).Pressable(0.96f);
        Layer = HudCanvas.Layer("TopBar").Holding(Level, Boosters, Bucket, Coins);
    }

    public Widget Layer { get; }

    public BarParts LevelBar { get; } = Meters.Bar(148, 28, filled: 0);

    public Button Level { get; }

    public Picture Boosters { get; }

    public Button Bucket { get; }

    public Button Coins { get; }

    public Button Store { get; }

    static Picture Plaque(string name, float width) => Cards.Plaque(width, Height).Named(name);

    /// <summary>
    /// The icon overhangs the plaque by 20 on the left and ends at 72, where the number begins.
    /// </summary>
    static Picture Counter(string name, Sprite icon, float width) => Plaque(name, width).Holding(
        Pictures.Icon(icon, 92).CenteredOn(Align.Left, 26, Lip + 2),
        Labels.Number(34).Fitting().Fill(72, Lip, 16));
}
