using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.Cat;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Packing;

namespace Playtest.Tests.Cat;

/// <summary>
/// Words that rise in the shop keep off the cat lying where they rise, as they keep off a customer's face: they are not written
/// across its face, nor fade over its head; and whole, they stand out from what lies behind them.
/// </summary>
public sealed class WordsOffTheCatTests : DrawingDriver
{
    /// <summary>Any text more opaque than this shows, on its way in or out as much as whole.</summary>
    const float Seen = 0.15f;

    /// <summary>Pixels by which a text may graze the round of the cat's outline, which is a little fuller than the cat.</summary>
    const float Touch = 2;

    /// <summary>Frames after it rises in which a text has popped up and settled to its size.</summary>
    const int Settled = 18;

    /// <summary>
    /// On a new game's first day the cat follows the player to the garden's window and sleeps on the sill behind the pots; the
    /// plant food blooms the pot that stands before it, and "In bloom!" rises from that pot.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void In_bloom_rises_clear_of_the_cat_on_the_garden_sill(int width, int height, string language)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        var robot = new Robot(this);
        robot.StartDay();
        robot.TendGarden();
        robot.WaitForCat();
        var cat = robot.Cat;
        Assert.Equal(StationId.Garden, cat.At?.station);

        // The growing pot nearest under the cat's head, as the player's red roses were.
        var head = OnScreen(cat.Head);
        var here = robot.Garden.Pots().Where(index => Robot.GardenStationOf(index).IsCurrent).ToList();
        Assert.True(here.Count > 0, $"no pot at {robot.HouseCamera.CurrentStation?.id}: {string.Join(", ", robot.Garden.Pots().Select(robot.Garden.State))}");
        var pot = here.Where(index => robot.Garden.State(index) == PotState.Growing)
            .MinBy(index => MathF.Abs(OnScreen(Robot.Pot(index).Top).X - head.X));
        Click(OnScreen(Robot.Pot(pot).Soil + Vector3.Up * 0.06f));
        Play(0.3f);
        Click(robot.Hud.actions.secondary);

        var over = Watch(cat, Loc.Get("float.bloom"), 2.5f, out var frames);
        Assert.True(frames >= 20, $"\"{Loc.Get("float.bloom")}\" showed for {frames} frames.");
        Assert.True(over.Count == 0, string.Join("\n", over.Take(2)));
    }

    /// <summary>
    /// At the packing table the cat lies on its plate beside the parcel; the label's "Nice and straight!" rises beside the label,
    /// and not across the cat's face.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_label_s_praise_keeps_off_the_cat_beside_the_parcel(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 1));
        Get<ILocalization>().SetLanguage(language);
        robot.TakeOrder();
        robot.MakeBouquet();
        robot.SendToPacking();
        robot.GoTo(StationId.Packing);
        robot.WaitForCat();
        var cat = robot.Cat;
        Assert.Equal(StationId.Packing, cat.At?.station);
        robot.WaitForPacking(PackingStation.Step.Insert);
        robot.InsertBouquet();
        robot.TapeParcel();
        robot.HoldLabel();
        LetGo();

        var over = Watch(cat, Loc.Get("float.label_neat"), 3, out var frames);
        Assert.True(frames >= 20, $"\"{Loc.Get("float.label_neat")}\" showed for {frames} frames.");
        Assert.True(over.Count == 0, string.Join("\n", over.Take(2)));
    }

    /// <summary>
    /// Plays on, and tells each frame in which the words' ink lies over the cat's outline while they show at all, and the check's
    /// finding where the words, risen whole to their size, are too faint against what lies behind them.
    /// </summary>
    List<string> Watch(ShopCat cat, string words, float seconds, out int frames)
    {
        int? first = null;
        var (layer, over, balls) = (Find<FloatingText>(), new List<string>(), new List<(Vector2 Centre, float Radius)>());
        frames = 0;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Play(1 / 60f);
            cat.FindScreenBalls(Camera.Main!, balls);
            foreach (var text in World.FindAll<Label>(activeOnly: true))
            {
                if (!text.Node.IsWithin(layer.Node) || text.Text != words || text.Alpha * text.Widget.Opacity < Seen || text.Ink.Width <= 0)
                    continue;

                frames++;
                first ??= frame;
                // It has popped up and settled to its size, and not yet begun to fade.
                if (frame == first + Settled)
                {
                    Assert.True(text.Alpha > 0.99f, $"\"{words}\" already fading {Settled} frames after it rose");
                    over.AddRange(new TextCheck().Examine("shop", DrawnFrame.Gather(Screen.Capture))
                        .Where(finding => finding.Text == words && finding.Kind == TextCheck.Faint).Select(finding => finding.ToString()));
                }

                var ink = Rect.Between(text.Widget.ToScreen(text.Ink.Min), text.Widget.ToScreen(text.Ink.Max));
                foreach (var (centre, radius) in balls)
                {
                    if (Vector2.Distance(Vector2.Clamp(centre, ink.Min, ink.Max), centre) < radius - Touch)
                    {
                        over.Add($"{frame}: \"{words}\" at {ink.Min:0}..{ink.Max:0} ({text.Alpha * text.Widget.Opacity:0.00} opaque) over the cat's ball at {centre:0} r {radius:0}");
                        break;
                    }
                }
            }
        }

        return over;
    }
}
