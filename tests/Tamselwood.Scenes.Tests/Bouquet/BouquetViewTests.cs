/*
 * Drives a BouquetView directly and checks what it reports and which sprites and lines run in the
 * World. The stage is created first, then the view, which the constructor hangs under a node named
 * Binding. Many tests start from Lay, which sets up a round bouquet on open paper with stems made
 * by Rose, and then lift, cut, fold or tie it. Motions advance when a test calls Play or Step on
 * the stage, so a check made before that sees the state at the moment of the call.
 */
using Ferrow.Audio;
using Tamselwood.Bouquet;
using Tamselwood.Scenes.Bouquet;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Bouquet;

public sealed class BouquetViewTests : IDisposable
{
    readonly ContentStage stage = new();
    readonly BouquetView view = BouquetLook.View();

    /// <summary>
    /// The node stands at height 1, so world heights differ from the view's own. It is also the
    /// parent to which the tests of clippings add their Clippings.
    /// </summary>
    public BouquetViewTests() => World.Add(new Node("Binding").At(0, 1).Holding(view));

    FlowerCatalog Catalog => stage.Shop.catalog;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_view_that_is_used_again_shows_only_the_new_bouquet()
    {
        // The expected strings below must name their parts in this order, as the drawn names are
        // joined in it.
        string[] parts = ["WrapBack", "FlapLeft", "Container", "Handle", "WreathBase", "Bow", "RibbonBand"];
        (string Form, string? Wrap, string Shown)[] cases =
        [
            ("round", "blush", "WrapBack FlapLeft Bow RibbonBand"),
            ("basket", "mint", "WrapBack Container Handle Bow"),
            ("jar", "mint", "Container Bow"),
            ("wreath", null, "WreathBase Bow"),
            ("round", null, ""),
        ];
        // One view goes through the cases in turn, so a part left over from the case before would
        // show up. The last case, with no wrap, must clear everything that is listed.
        foreach (var (form, wrap, shown) in cases)
        {
            view.Show(BouquetData.Sample(form, wrap, ["rose/red", "no_such_flower/red", "daisy/white"]), Catalog);
            Assert.Equal(shown, string.Join(' ', parts.Where(part => Drawn(part).Any())));
            // Three stems go in and two are drawn: the flower that the catalog does not know is
            // skipped.
            Assert.Equal(2, Drawn("Petals").Count());
        }

        // A form that is not in the catalog leaves the view empty, without the petals of the last
        // case.
        view.Show(new() { form = "no_such_form" }, Catalog);
        Assert.Empty(Drawn("Petals"));
    }

    [Fact]
    public void Heads_are_drawn_and_found_by_layer_but_one_that_trails_or_is_lifted_comes_before_the_paper()
    {
        Lay(Rose(0, 0.2f, layer: 20), Rose(0.02f, 0.2f, layer: 1), Rose(0.2f, 0.029f), Rose(-0.2f, 0.029f));

        // Layer 20 gives 56 and layer 1 gives 14. The two roses at height 0.029 trail, and take 65
        // and 67, above the 60 of a folded flap.
        Assert.Equal([56, 14, 65, 67], Enumerable.Range(0, 4).Select(view.HeadOrder));
        Assert.Equal(0, view.HeadAt(new(0.02f, 0.2f)));
        // Both roses cover this point and the one on layer 20 wins; passing its index as below
        // finds the next one under it.
        Assert.Equal(1, view.HeadAt(new(0.02f, 0.2f), below: 0));
        Assert.Equal(BouquetView.None, view.HeadAt(new(0, 0.4f)));

        view.Lift(1, up: true);
        view.MoveHead(2, new(0.2f, 0.03f));
        // The lifted head goes from 14 to 77. At height 0.03 head 2 no longer trails and gets 11
        // for its layer 0, so head 3, now the only one that trails, moves from 67 to 65.
        Assert.Equal([56, 77, 11, 65], Enumerable.Range(0, 4).Select(view.HeadOrder));
    }

    [Fact]
    public void A_sprig_can_be_taken_by_its_tip()
    {
        Lay(new StemData { flower = "fern", color = "green", posed = true, y = 0.2f });
        // The point is 0.15 above the stem's own position, so a sprig must be found along its
        // length and not just around that position.
        Assert.Equal(0, view.HeadAt(new(0, 0.35f)));
    }

    [Fact]
    public void A_removed_stem_leaves_the_same_head_selected_and_then_disappears()
    {
        Lay(Rose(-0.1f, 0.2f), Rose(0, 0.3f), Rose(0.1f, 0.2f));
        view.Select(2);

        view.RemoveStem(0, to: Vector3.One);
        // Removing stem 0 moves the later indices down by one, so the selection must follow its
        // head from 2 to 1.
        Assert.Equal(new(0.1f, 0.2f), view.HeadLocal(view.Selected));
        view.RemoveStem(1);
        Assert.Equal(BouquetView.None, view.Selected);

        // A removed stem may still be drawn while it disappears, so petals are counted after the
        // motion has had time to end.
        stage.Play(0.5f);
        Assert.Single(Drawn("Petals"));
    }

    [Fact]
    public void Interrupted_motions_leave_the_head_the_bow_and_the_view_at_their_own_size()
    {
        Lay(Rose(0, 0.2f));
        // The scale of 1.7 makes a view that ends a motion at scale 1 fail the test.
        view.Scaled(1.7f).Tie(Color.White, RibbonBow.Classic, animate: false);
        var parts = new[] { Drawn("Petals").Single().Node, Drawn("Bow").Single().Node, view.Node };
        var sizes = parts.Select(part => part.WorldScale).ToArray();

        // Each round starts new motions over unfinished ones, after gaps of 0 to 24 steps. The
        // last round, with i at 8, puts the head down, so it must come back to its resting size.
        for (var i = 0; i < 9; i++)
        {
            view.Lift(0, up: i % 2 == 1);
            view.SetPose(0, tilt: 0, size: 1, bounce: true);
            view.Tie(Color.White, RibbonBow.Classic, animate: true);
            stage.Step(i * 3);
            view.SetRibbon(Color.White, RibbonBow.Double, animate: true);
            stage.Step(2);
        }

        stage.Play(1);
        Assert.All(parts.Zip(sizes), pair => Assert.Equal(0, Vector3.Distance(pair.First.WorldScale, pair.Second), 1e-4f));
    }

    [Fact]
    public void A_carried_stem_becomes_the_placed_one_and_a_cancelled_one_leaves_nothing()
    {
        Lay();
        view.BeginCarry(Catalog.Flower("rose")!, Catalog.Color("red"), 0.36f, new(0.3f, 0.3f));
        view.MoveCarry(new(0.4f, 0.4f), faded: true, returning: true);
        Assert.Single(Drawn("ReturnBadge"));

        // The stem takes index 0, as the bouquet was empty: a carried stem is not counted before
        // it is committed.
        Assert.Equal(0, view.CommitCarry(Rose(0, 0.2f)));
        Assert.Empty(Drawn("ReturnBadge"));
        view.BeginCarry(Catalog.Flower("daisy")!, null, 0.36f, new(0.1f, 0.3f));
        view.CancelCarry();
        stage.Play(0.5f);

        var petals = Assert.Single(Drawn("Petals"));
        // The stem was faded when it was committed, so an alpha of 1 shows that the fade does not
        // stay on the placed stem.
        Assert.Equal((1, new Vector2(0, 0.2f), 1), (petals.Tint.A, view.HeadLocal(0), view.StemCount));
        Assert.Equal(view.HeadRadius(0) * 2, petals.Bounds.Size.X, 1e-4f);
    }

    /// <summary>
    /// The rose reaches 0.36 below the binding. A stroke at 0.25 leaves 0.25; one at 0.11 is just
    /// short of the minimum and is raised to 0.12; one at 0.1 is too short and cuts nothing; one at
    /// 0.357 would take off only 0.003 and is ignored.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.11f, 0.12f)]
    [InlineData(0.1f, null)]
    [InlineData(0.357f, null)]
    public void A_stroke_cuts_where_it_crosses_but_neither_too_short_nor_by_a_hair(float depth, float? length)
    {
        Lay(Rose(0.1f, 0.2f));
        List<(int Index, float Length)> hits = [];
        view.CutAcross(new(-0.2f, -depth), new(0.2f, -depth), minCut: 0.12f, hits);
        // The pattern matches exactly one hit, so two hits on the single stem would also read as
        // null.
        Assert.Equal(length, hits is [var hit] ? MathF.Round(hit.Length, 3) : null);
    }

    [Fact]
    public void Low_leaves_go_when_they_are_plucked_or_the_stem_is_cut_above_them()
    {
        Lay(Rose(0.1f, 0.2f));
        List<(int Index, int Slot)> hits = [];
        view.LeavesAcross(new(-0.2f, -0.062f), new(0.2f, -0.062f), hits);
        Assert.Contains((0, 3), hits);
        Assert.Equal((0, 3), view.LeafNear(view.ToPlane(view.LowLeafWorld(0)), upper: true, reach: 0.02f));

        view.SetCut(0, 0.11f);
        // The cut at 0.11 leaves one low leaf, the one in slot 3 that the stroke at 0.062 crossed.
        Assert.Equal(1, view.LeafCount(0, upper: false));
        Assert.NotNull(view.PluckLeaf(0, 3));
        view.MoveHead(0, new(0, 0.3f));
        // Moving the head lays the stem anew, but must not bring back a plucked leaf.
        Assert.Null(view.PluckLeaf(0, 3));
        Assert.False(view.HasLowLeaf(0));
    }

    /// <summary>
    /// A value that already contains 32 is kept, as 33 is, and so is -1. The older 2 becomes 47,
    /// which is 32 + 15, and 1 becomes 45, which is 32 + 13.
    /// </summary>
    [Theory]
    [InlineData(2, 47)]
    [InlineData(1, 45)]
    [InlineData(33, 33)]
    [InlineData(-1, -1)]
    public void Leaves_of_an_older_save_are_read_into_five_slots(int saved, int read) => Assert.Equal(read, LeafMask.NormalizeLeaves(saved));

    [Fact]
    public void A_flap_is_unseen_on_the_open_sheet_and_comes_round_from_behind_it_as_it_folds()
    {
        Lay();
        var flap = Drawn("FlapLeft").Single();
        Assert.Equal(0, flap.Tint.A);
        Assert.True(view.FlapGrip(0).X < -0.15f && view.FlapGrip(1).X > 0.15f);

        view.SetFold(0, 0.2f);
        // Early in the fold the flap is visible but still ordered behind, at -1; fully folded it
        // is in front, at 60. The other flap stays open, as each side folds by itself.
        Assert.Equal((1, -1), (flap.Tint.A, flap.Order));
        view.SetFold(0, 1);
        Assert.Equal((Catalog.Wrap("blush")!.paper, 60, true, false), (flap.Tint, flap.Order, view.Folded(0), view.Folded(1)));
    }

    [Fact]
    public void A_dragged_head_stretches_only_a_little_beyond_its_form()
    {
        var form = Catalog.Form("round");
        Assert.Equal(0.3f, FormArea.RubberBand(new(0, 0.3f), form).Y, 1e-5f);
        Assert.InRange(FormArea.RubberBand(new(0, 5), form).Y, 0.49f, 0.5f);
        // Being 0.1 outside at height 0.52 puts the form's edge at 0.42 there, so even a drag to 5
        // stretches less than 0.08 past it.
        Assert.Equal(0.1f, FormArea.Outside(new(0, 0.52f), form), 1e-5f);
    }

    [Fact]
    public void Clippings_strike_the_mat_once_each_and_fade_and_only_so_many_fall_at_a_time()
    {
        Lay(Rose(0.1f, 0.2f));
        var clippings = view.Node.Parent!.Add(new Clippings { view = view });
        clippings.Construct(stage.Get<IAudioService>(), new());
        List<Vector3> strikes = [];
        clippings.OffcutLanded += strikes.Add;

        var leaf = view.PluckLeaf(0, 3)!.Value;
        for (var i = 0; i < 9; i++)
            clippings.DropLeaf(leaf, 0, 3, side: -1);
        var (newEnd, oldEnd) = view.SetCut(0, 0.22f);
        clippings.DropOffcut(newEnd, oldEnd, 0, 0.22f);
        stage.Play(1.2f);

        // Nine leaves are dropped but only eight strike; the offcut adds one more and is not
        // crowded out by them.
        Assert.Equal(8 + 1, strikes.Count);
        Assert.All(strikes, point => Assert.InRange(point.Y - clippings.MatTop, 0, 0.08f));
        Assert.All(clippings.Node.Children, child => Assert.True(child.Active));
        stage.Play(1.5f);
        Assert.Equal(8 + 1, strikes.Count);
        Assert.DoesNotContain(clippings.Node.Children, child => child.Active);
    }

    /// <summary>
    /// In a tied jar only the stem above the jar's depth is drawn: a cut below it takes off nothing that shows, and a cut above it
    /// takes off only the drawn length, which falls from inside the jar and not from under its stand.
    /// </summary>
    [Fact]
    public void A_cut_in_a_tied_jar_takes_off_only_what_is_drawn_of_the_stem()
    {
        var stem = Rose(0.05f, 0.2f);
        stem.cut = 0.5f;
        view.SetContainer(FormContainer.Jar, animate: false);
        view.Rebuild([stem], Catalog, Catalog.Form("jar"), pop: false);
        view.Tie(Color.White, RibbonBow.Classic, animate: false);
        var binding = view.Node.ToWorld(Vector3.Zero);

        var (hiddenEnd, hiddenOld) = view.SetCut(0, 0.4f);
        Assert.Equal(0, Vector3.Distance(hiddenEnd, hiddenOld), 0.001f);

        // Of the jar's depth, 0.27 below the binding, the part below 0.1 comes off.
        var (newEnd, oldEnd) = view.SetCut(0, 0.1f);
        // That is 0.17 of 0.27, or about 0.63. Measured from the earlier cut at 0.4 it would be
        // 0.75, which is out of the range.
        Assert.InRange(Vector3.Distance(newEnd, oldEnd) / Vector3.Distance(binding, oldEnd), 0.55f, 0.72f);
    }

    /// <summary>
    /// In a basket the stems stand on its floor as in a real one, inside the weave: long from the drawer before the cut, or cut,
    /// and tied or not, none is drawn through the basket's foot, where it would show under the stand's top.
    /// </summary>
    [Fact]
    public void A_basket_s_stems_end_inside_it_before_and_after_the_cut()
    {
        var stems = new[] { Rose(-0.1f, 0.18f), Rose(0, 0.22f), Rose(0.12f, 0.16f) };
        foreach (var stem in stems)
            stem.cut = Catalog.Form("basket")!.freshCut;
        view.LayPaper(Catalog.Wrap("mint"), FormContainer.Basket);
        view.SetContainer(FormContainer.Basket, animate: false);
        view.Rebuild(stems, Catalog, Catalog.Form("basket"), pop: false);
        var foot = view.FootHeight!.Value;

        (string Step, Action Then)[] steps =
        [
            ("uncut", () => { }),
            ("cut", () => view.Trim(0.2f)),
            ("tied", () => view.Tie(Color.White, RibbonBow.Classic, animate: false)),
        ];
        // The steps build on each other: the bouquet that is tied is the one already trimmed.
        foreach (var (step, then) in steps)
        {
            then();
            var drawn = World.FindAll<LineVisual>().Where(line => line.IsRunning && line.Node.IsWithin(view.Node));
            var lowest = drawn.Min(line => line.Bounds.Min.Y);
            Assert.True(lowest > foot, $"{step}: a stem reaches down to {lowest:0.000}, the basket's foot being at {foot:0.000}");
        }
    }

    /// <summary>
    /// A piece cut inside a glass jar does not lie at the jar's bottom, seen through the glass: it falls in front of the glass and
    /// lands on the mat clear of the stand, its thickness resting on it. A piece cut below paper is drawn behind whatever is in front.
    /// </summary>
    [Theory]
    [InlineData("jar", true)]
    [InlineData("jar", false)]
    [InlineData("round", false)]
    public void A_piece_cut_inside_a_glass_jar_falls_out_of_it_to_the_mat(string form, bool tied)
    {
        var stem = Rose(0.05f, 0.2f);
        if (form == "jar")
        {
            view.SetContainer(FormContainer.Jar, animate: false);
            view.Rebuild([stem], Catalog, Catalog.Form(form), pop: false);
        }
        else
            Lay(stem);

        if (tied)
            view.Tie(Color.White, RibbonBow.Classic, animate: false);
        var clippings = view.Node.Parent!.Add(new Clippings { view = view });
        clippings.Construct(stage.Get<IAudioService>(), new());
        var foot = view.Node.Parent!.Position.WithY(clippings.MatTop);

        var (newEnd, oldEnd) = view.SetCut(0, 0.13f);
        clippings.DropOffcut(newEnd, oldEnd, 0, 0.13f);
        var offcut = World.FindAll<LineVisual>().Single(line => line.Node.Name == "Offcut");
        stage.Play(1);

        // The nearest point of the piece is measured level with the mat, so the check holds for
        // all its points and not just for one end.
        var landed = offcut.Points.Select(point => (point - foot).WithY(0).Length()).Min();
        var inGlass = form == "jar";
        Assert.Equal(inGlass ? view.OverContainerOrder : 1, offcut.Order);
        Assert.True(!inGlass || landed > Clippings.JarStandRadius, $"The piece lies {landed} from the middle of the jar's stand.");
        // The points run along the middle of the line, so a piece resting on the mat has its
        // lowest point half a width above it.
        Assert.Equal(clippings.MatTop + offcut.Width / 2, offcut.Points.Min(point => point.Y), 0.001f);
    }

    [Fact]
    public void The_photo_rig_is_as_before_after_a_close_up_and_keeps_one_picture()
    {
        var rig = World.Add(BouquetLook.PhotoRig());

        var picture = rig.Take(BouquetData.Sample("wreath", null, ["rose/red"]), Catalog, Color.White);

        Assert.Equal((0.98f, Vector3.Zero, false), (rig.FrameSize, rig.view.Node.LocalPosition, rig.view.Node.Active));
        // With no bouquet the rig still hands back the same picture object, so a caller that keeps
        // an earlier result shares it with later calls.
        Assert.Same(picture, rig.Take(null, Catalog, Color.White));
    }

    /// <summary>
    /// The cut of 0.36 is the length below the binding from which the cutting tests work out their
    /// numbers.
    /// </summary>
    StemData Rose(float x, float y, int layer = 0) => new()
    {
        flower = "rose",
        color = "red",
        posed = true,
        x = x,
        y = y,
        layer = layer,
        cut = 0.36f,
        leaves = LeafMask.LeavesFor(Catalog.Flower("rose")),
    };

    /// <summary>
    /// Replaces all stems; with none it leaves just the open sheet. Without the pop the heads need
    /// no time to grow before they are measured.
    /// </summary>
    void Lay(params StemData[] stems)
    {
        view.LayPaper(Catalog.Wrap("blush"), FormContainer.Wrap);
        view.SetOpen(1);
        view.Rebuild(stems, Catalog, Catalog.Form("round"), pop: false);
    }

    /// <summary>
    /// Searches the whole World by node name each time it is enumerated, so a stored result is not
    /// a snapshot.
    /// </summary>
    IEnumerable<SpriteVisual> Drawn(string name) =>
        World.FindAll<SpriteVisual>().Where(sprite => sprite.IsRunning && sprite.Node.Name == name);
}
