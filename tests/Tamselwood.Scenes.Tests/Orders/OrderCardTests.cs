using Tamselwood.Orders;
using Tamselwood.Scenes.Orders;
using Tamselwood.Scenes.Setup;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Orders;

public sealed class OrderCardTests
{
    /// <summary>The lower edge of the pin painted on the card, the top of the handwriting's highest stroke and the portrait's right edge.</summary>
    const float UnderPin = 0.362f, OverScribbles = 0.09f, BesidePortrait = -0.225f;

    /// <summary>The least gap between the portrait and a name: on the board at 4:3 a card is some 130 pixels wide, so about 3 pixels.</summary>
    const float LeastGap = 0.025f;

    /// <summary>
    /// Every name that a card can be given and every stamp, in both languages: each is written whole, at no less than the card's least
    /// size, under the pin, a clear gap right of the portrait, clear of the handwriting and the wished flower, and inside the paper.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_name_and_stamp_shows_whole_at_the_least_size_or_above_in_its_place(string language)
    {
        using var stage = ContentStage.In(language);
        var card = OrdersBay.Build().Node.Find<OrdersStation>()!.cardTemplate();
        World.Add(card.Node);
        stage.Step();

        var keys = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key).ToList();
        var names = ContentStage.NamesOnCards();
        var stamps = keys.Where(static key => key.StartsWith("card.")).Select(Loc.Get).ToList();
        var faults = new List<string>();
        foreach (var (i, name) in names.Index())
        {
            card.Show(new OrderData { id = "order" }, name, null, stage.Shop.catalog, false, new());
            card.stamp.Text = stamps[i % stamps.Count];
            stage.Step();
            Check(card.title, BesidePortrait + LeastGap, 0.47f, OverScribbles, UnderPin, faults);
        }

        foreach (var stamp in stamps)
        {
            card.stamp.Text = stamp;
            stage.Step();
            Check(card.stamp, -0.47f, 0.17f, -0.47f, -0.2f, faults);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A name's first stroke keeps the same clear gap from the portrait whatever letter it begins with: a J's hook reaches left of
    /// where the pen stands, a B's stem starts right of it, and an A's foot just on it.
    /// </summary>
    [Fact]
    public void Every_name_keeps_the_same_clear_gap_from_its_portrait()
    {
        const float Sameness = 0.001f;
        using var stage = new ContentStage();
        var card = OrdersBay.Build().Node.Find<OrdersStation>()!.cardTemplate();
        World.Add(card.Node);
        stage.Step();

        string[] names = ["Jonah", "Juniper", "Joaquin", "Anouk", "Amara", "Bettany", "Maud", "Noor", "Vorla", "Yuki", "Tante Nine",
            "M. Hobday", "Mme Juliette-Anne"];
        var gaps = new Dictionary<string, float>();
        foreach (var name in names)
        {
            card.Show(new OrderData { id = "order" }, name, null, stage.Shop.catalog, false, new());
            stage.Step();
            gaps[name] = card.title.Node.LocalPosition.X + card.title.Ink.Left - BesidePortrait;
        }

        var (least, most) = (gaps.Values.Min(), gaps.Values.Max());
        Assert.True(least >= LeastGap && most - least <= Sameness, string.Join(", ", gaps.Select(static gap => $"{gap.Key} {gap.Value:0.0000}")));
    }

    /// <summary>
    /// From across the room a card stands for its name and stamp by strokes of the pen: one for each line of a name and one for
    /// a stamp, and none for what the card does not write, such as the name of a customer that a damaged save has lost.
    /// </summary>
    [Theory]
    [InlineData("Ana", true, 2)]
    [InlineData("Ana", false, 1)]
    [InlineData("", true, 1)]
    [InlineData("", false, 0)]
    [InlineData("  ", false, 0)]
    public void From_afar_a_card_strokes_only_the_words_it_writes(string name, bool online, int strokes)
    {
        using var stage = new ContentStage();
        var card = OrdersBay.Build().Node.Find<OrdersStation>()!.cardTemplate();
        World.Add(card.Node);
        card.Show(new OrderData { id = "order", online = online }, name, null, stage.Shop.catalog, false, new());
        stage.Step();

        // A stroke is a strip of ribs of four vertices, its middle running rightwards: one that steps back left starts the next.
        var middles = card.glance.Mesh!.Vertices.ToArray().Chunk(4).Select(static rib => (rib[1].Position.X + rib[2].Position.X) / 2).ToList();
        var starts = middles.Count == 0 ? 0 : 1 + middles.Zip(middles.Skip(1)).Count(static pair => pair.Second < pair.First - 0.01f);
        Assert.Equal(strokes, starts);
    }

    /// <summary>
    /// A card's writing comes with coarser stand-ins for where it is small on screen: each lays its ribs at some of the points
    /// of the fine strokes, with fewer triangles than the one before, and strays from them no further than it says it may.
    /// </summary>
    [Fact]
    public void A_cards_writing_has_coarser_stand_ins_that_keep_to_its_strokes()
    {
        using var stage = new ContentStage();
        var card = OrdersBay.Build().Node.Find<OrdersStation>()!.cardTemplate();
        World.Add(card.Node);
        card.Show(new OrderData { id = "order", online = true }, "Ana Lind", null, stage.Shop.catalog, false, new());
        stage.Step();

        foreach (var visual in new[] { card.scribbles, card.glance })
        {
            var fine = Strokes(visual.Mesh!);
            var finePoints = fine.SelectMany(static stroke => stroke).ToList();
            var (triangles, error) = (visual.Mesh!.Indices.Length, 0f);
            Assert.Equal(3, visual.Coarser.Count);
            foreach (var level in visual.Coarser)
            {
                var coarse = Strokes(level.Mesh);
                Assert.True(level.Mesh.Indices.Length < triangles && level.Error > error, $"{level.Mesh.Indices.Length} {level.Error}");
                Assert.All(coarse.SelectMany(static stroke => stroke), point => Assert.Contains(finePoints, fine => Vector2.Distance(fine, point) < 1e-5f));
                var strayed = finePoints.Max(point => coarse.Min(stroke => Apart(point, stroke)));
                Assert.InRange(strayed, 0, level.Error + 1e-5f);
                (triangles, error) = (level.Mesh.Indices.Length, level.Error);
            }
        }

        // A stroke is a strip of ribs of four vertices, running rightwards; the middles of its ribs trace it.
        static List<List<Vector2>> Strokes(Mesh mesh)
        {
            var strokes = new List<List<Vector2>>();
            foreach (var rib in mesh.Vertices.ToArray().Chunk(4))
            {
                var middle = (rib[1].Position.XY + rib[2].Position.XY) / 2;
                if (strokes.Count == 0 || middle.X < strokes[^1][^1].X - 0.01f)
                    strokes.Add([]);
                strokes[^1].Add(middle);
            }

            return strokes;
        }

        static float Apart(Vector2 point, List<Vector2> stroke) => stroke.Count == 1
            ? Vector2.Distance(point, stroke[0])
            : stroke.Zip(stroke.Skip(1)).Min(pair =>
            {
                var (a, b) = pair;
                var t = Math.Clamp(Vector2.Dot(point - a, b - a) / MathF.Max((b - a).LengthSquared(), 1e-12f), 0, 1);
                return Vector2.Distance(point, a + (b - a) * t);
            });
    }

    static void Check(Label label, float left, float right, float bottom, float top, List<string> faults)
    {
        var at = label.Node.LocalPosition.XY;
        var ink = Rect.Between(at + label.Ink.Min.Turned(label.Node.LocalAngles.Z), at + label.Ink.Max.Turned(label.Node.LocalAngles.Z));
        var whole = Letters(label.ShownText) == Letters(label.Text);
        if (label.ShownFontSize < OrderCardView.TitleMin - 0.001f || !whole
            || ink.Left < left || ink.Right > right || ink.Bottom < bottom || ink.Top > top)
            faults.Add($"\"{label.Text}\" at {label.ShownFontSize:0.##} shows \"{label.ShownText}\" from {ink.Min} to {ink.Max}");

        static string Letters(string text) => string.Concat(text.Where(static letter => !char.IsWhiteSpace(letter)));
    }
}
