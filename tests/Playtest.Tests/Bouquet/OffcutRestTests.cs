using Ferrow.Localization;
using Ferrow.UI;
using Tamselwood.Bouquet;
using Tamselwood.Hud;
using Tamselwood.Setup;

namespace Playtest.Tests.Bouquet;

/// <summary>Where the pieces cut from the stems come to rest on the bench, as the screen shows them.</summary>
public sealed class OffcutRestTests : BenchDriver
{
    TamselHud Hud => Find<TamselHud>();

    /// <summary>
    /// Every piece cut across the stems comes to rest lying on the mat, where it is seen whole on the screen, clear of the vessel's
    /// stand and of the buttons, the hint, the book and the HUD: in the trimming close-up, and once the shears are put down and the
    /// camera has gone back to the bouquet, on a wide screen and a squarer one.
    /// </summary>
    [Theory]
    [InlineData("allotment_shed", "jar", 1280, 720)]
    [InlineData("allotment_shed", "jar", 1024, 768)]
    [InlineData("allotment_shed", "jar", 1024, 768, "fr")]
    [InlineData("new_twins", "basket", 1280, 720)]
    [InlineData("new_twins", "basket", 1024, 768)]
    [InlineData("new_flat", "round", 1280, 720)]
    [InlineData("new_flat", "round", 1024, 768, "fr")]
    [InlineData("new_flat", "round", 1280, 720, "fr", 1)]
    [InlineData("new_flat", "round", 1024, 768, "en", 1)]
    public void The_cut_pieces_come_to_rest_in_sight_and_clear_of_the_stand_and_the_interface(
        string template, string form, int width, int height, string language = "en", int level = 8)
    {
        Resize(width, height);
        Begin(template, form, day: level == 1 ? 1 : 3, level: level);
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Robot.ClickBenchTool(ToolIcon.Shears);
        var depth = -Bench.CurrentForm!.StemBelowBinding;
        Robot.CutAcross(new(0.3f, depth), new(-0.3f, depth));
        Play(0.9f);
        AssertLying();
        AssertResting("in the close-up", Stems.Count);

        Robot.ClickBenchTool(ToolIcon.Hand);
        Robot.WaitForCamera();
        AssertResting("after the close-up", Stems.Count);
    }

    /// <summary>
    /// The pieces of a cut that is undone, or of all the cuts once the bench is started over, go as the stems come back whole or
    /// leave, whether they are still falling or lying, and so do the low leaves of an undone pluck; the pieces of a cut that
    /// stands lie on as before.
    /// </summary>
    [Theory]
    [InlineData("allotment_shed", "jar", "undo")]
    [InlineData("allotment_shed", "jar", "start over")]
    [InlineData("new_twins", "basket", "undo")]
    [InlineData("new_flat", "round", "undo a pluck")]
    public void What_an_undo_or_a_start_over_puts_back_on_the_stems_is_no_longer_seen_beside_them(string template, string form, string then)
    {
        Begin(template, form, level: 8);
        Robot.OpenBouquet();
        foreach (var stem in new[] { Rose, Daisy, Rose, Daisy })
            Robot.AddStem(stem);
        Robot.ClickBenchTool(ToolIcon.Shears);
        // The first stroke goes halfway down what shows of the stems: in a basket they stand on its floor.
        var cut = Bench.CurrentForm!;
        var shows = form == "basket" ? BouquetView.BasketFloor : cut.freshCut;
        var first = -(shows + cut.StemBelowBinding) / 2;
        Robot.CutAcross(new(0.3f, first), new(-0.3f, first));
        Play(0.2f);
        var standing = Pieces();
        Assert.Equal(Stems.Count, standing.Count);

        var depth = then == "undo a pluck" ? -0.06f : -cut.StemBelowBinding;
        Robot.CutAcross(new(0.3f, depth), new(-0.3f, depth));
        Play(0.1f);
        Assert.True(then == "undo a pluck" ? Leaves() > 0 : Pieces().Count > standing.Count, "The second stroke dropped nothing.");

        if (then == "start over")
            Robot.StartBouquetOver();
        else
            Robot.ClickBenchTool(ToolIcon.Undo);
        Play(0.2f);
        Assert.Equal((then == "start over" ? 0 : Stems.Count, 0), (Pieces().Count, Leaves()));
    }

    /// <summary>
    /// What flies from a cut inside the jar, the snip's leaf bits and the neat cut's petals, settles on the floor of its glass: no
    /// part of any of them is drawn below it, through the jar's foot and onto its stand, while some come down to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void What_flies_from_a_cut_inside_the_jar_settles_on_its_glass_floor(int width, int height)
    {
        var floor = InALushJar(width, height);
        var (reaches, lowest, through) = (new List<(Vector3 Middle, float Radius)>(), float.MaxValue, new List<string>());
        World.Add(new EachFrame(() =>
        {
            reaches.Clear();
            foreach (var emitter in World.FindAll<Emitter>())
            {
                if (emitter.IsRunning && FromTheCut(emitter.Node))
                    emitter.ListReaches(reaches);
            }

            foreach (var (middle, radius) in reaches)
            {
                lowest = MathF.Min(lowest, middle.Y - radius);
                if (middle.Y - radius < floor - 1e-4f)
                    through.Add($"{middle.Y - radius - floor:+0.000;-0.000} m");
            }
        }));

        Robot.TrimStems(shearsDown: false);
        Play(1.5f);

        Assert.True(through.Count == 0, $"Particles were drawn below the jar's glass floor: {string.Join(", ", through.Distinct().Take(12))}.");
        Assert.InRange(lowest - floor, -1e-4f, 0.01f);
    }

    /// <summary>
    /// A low leaf plucked inside the jar sinks to the floor of its glass and lies there, rather than fall on through the jar's
    /// foot onto its stand or the mat: no leaf is drawn with its middle below that floor, and each plucked comes down to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_leaf_plucked_inside_the_jar_comes_to_rest_on_its_glass_floor(int width, int height)
    {
        var floor = InALushJar(width, height);
        var (lowest, through) = (new Dictionary<Node, float>(), new List<string>());
        World.Add(new EachFrame(() =>
        {
            foreach (var leaf in World.FindAll<SpriteVisual>())
            {
                if (leaf.Node.Name != "FallingLeaf" || !leaf.Node.Active)
                    continue;
                var y = leaf.Node.Position.Y;
                lowest[leaf.Node] = MathF.Min(lowest.GetValueOrDefault(leaf.Node, float.MaxValue), y);
                if (y < floor - 1e-3f)
                    through.Add($"{y - floor:+0.000;-0.000} m");
            }
        }));

        Robot.ClickBenchTool(ToolIcon.Shears);
        var plucked = 0;
        for (var i = 0; i < Stems.Count; i++)
        {
            for (var tries = 0; tries < 4 && Bench.view.HasLowLeaf(i); tries++)
            {
                Click(OnScreen(Bench.view.LowLeafWorld(i)));
                plucked++;
                Play(0.3f);
            }
        }

        Play(1.5f);
        Assert.True(plucked > 0 && lowest.Count > 0, "No low leaf was plucked.");
        Assert.True(through.Count == 0, $"Plucked leaves were drawn below the jar's glass floor: {string.Join(", ", through.Distinct().Take(12))}.");
        Assert.All(lowest.Values, y => Assert.InRange(y - floor, -1e-3f, 0.01f));
    }

    /// <summary>A lush jar on the bench at that size, before a cut or a pluck; the height of its glass's floor.</summary>
    float InALushJar(int width, int height)
    {
        Resize(width, height);
        Begin("allotment_shed", "jar", level: 8);
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        return Bench.view.GlassFloor!.Value;
    }

    static bool FromTheCut(Node? node) =>
        node is not null && (node.Name is TamselFx.Snip or TamselFx.Stem || FromTheCut(node.Parent));

    int Leaves() => World.FindAll<SpriteVisual>().Count(sprite => sprite.Node.Name == "FallingLeaf" && sprite.Node.Active);

    void AssertResting(string when, int cut)
    {
        var pieces = Pieces();
        Assert.Equal(cut, pieces.Count);
        Play(0.1f);
        Assert.Equal(pieces, Pieces());

        var screen = new Rect(Vector2.Zero, Camera.Main!.PixelSize).Grown(-2);
        var stand = Bench.stands.TryGetValue(Bench.view.Container, out var node) && node.Active ? Outline(node) : default;
        var kept = Get<IUIService>().KeptClearWidgets.Select(rect => ("the interface", rect))
            .Concat(Hud.ShownHint is not null ? [("the hint", Hud.hint.ScreenRect)] : [])
            .Concat(stand.Width > 0 ? [("the stand", stand)] : []);
        foreach (var piece in pieces)
        {
            Assert.True(screen.Contains(piece.Min) && screen.Contains(piece.Max), $"A piece at {piece} {when} is cut by the screen's edge.");
            foreach (var (what, rect) in kept)
                Assert.False(rect.Overlaps(piece), $"A piece at {piece} {when} lies under {what} at {rect}.");
        }
    }

    /// <summary>
    /// Each piece lies along the mat, both its ends on it or all but touching it, and reads on the screen as a stem lying across
    /// the bench rather than standing on end; together they lie a little askew of each other.
    /// </summary>
    void AssertLying()
    {
        var lines = World.FindAll<LineVisual>().Where(line => line.Node.Name == "Offcut" && line.Node.Active).ToList();
        var mat = Find<Clippings>().MatTop;
        var slants = new List<float>();
        foreach (var line in lines)
        {
            var (a, b) = (line.Points[0], line.Points[^1]);
            var length = Vector3.Distance(a, b);
            Assert.True(MathF.Abs(a.Y - b.Y) <= length * 0.1f, $"A piece {length:0.000} m long rests with its ends at heights {a.Y:0.000} and {b.Y:0.000}: it stands on the mat.");
            Assert.InRange(MathF.Min(a.Y, b.Y) - mat, 0, line.Width);

            var across = Camera.Main!.WorldToScreen(a).XY - Camera.Main!.WorldToScreen(b).XY;
            var slant = MathF.Atan(across.Y / (MathF.Abs(across.X) < 1e-3f ? 1e-3f : across.X)) / Num.DegToRad;
            Assert.True(MathF.Abs(slant) < 35, $"A piece on the screen from {Camera.Main!.WorldToScreen(a).XY} to {Camera.Main!.WorldToScreen(b).XY} stands {MathF.Abs(slant):0} degrees from lying across the bench.");
            slants.Add(slant);
        }

        Assert.True(lines.Count < 3 || slants.Max() - slants.Min() > 3, "The cut pieces all lie the same way, laid in line rather than fallen.");
    }

    /// <summary>The box on the screen round each piece that is shown.</summary>
    List<Rect> Pieces() => [.. World.FindAll<LineVisual>().Where(line => line.Node.Name == "Offcut" && line.Node.Active)
        .Select(line => line.Points.Select(point => Camera.Main!.WorldToScreen(point).XY))
        .Select(ends => Rect.Between(ends.Aggregate(Vector2.Min), ends.Aggregate(Vector2.Max)))];

    /// <summary>The box on the screen round the stand's round top and its foot, as the camera sees them.</summary>
    Rect Outline(Node stand)
    {
        var top = stand.FindAll<Visual>(activeOnly: true).Max(visual => visual.Bounds.Max.Y);
        var radius = Bench.view.Container == FormContainer.Jar ? Clippings.JarStandRadius : Clippings.BasketStandRadius;
        var rim = Enumerable.Range(0, 24).Select(i => i * MathF.Tau / 24)
            .SelectMany(angle => new[] { stand.Position.Y, top }.Select(y => stand.Position + new Vector3(radius * MathF.Cos(angle), y - stand.Position.Y, radius * MathF.Sin(angle))))
            .Select(point => Camera.Main!.WorldToScreen(point).XY).ToList();
        return Rect.Between(rim.Aggregate(Vector2.Min), rim.Aggregate(Vector2.Max));
    }
}
