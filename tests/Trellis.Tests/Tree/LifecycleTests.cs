/*
 * Tests how nodes and components live in the world: the order of their callbacks, scene loading,
 * the lists of running labels and the keeping of a world pose. Most callback tests put a Probe in
 * the tree, which reports each callback by name to the heard list through Listener. Heard then
 * joins that list and empties it, so an assertion covers only what came since the previous call.
 */
namespace Trellis.Tests.Tree;

public sealed class LifecycleTests : TestStage
{
    readonly List<string> heard = [];

    [Fact]
    public void A_tree_sleeps_until_it_joins_a_scene_and_then_wakes_from_the_top()
    {
        var shelf = Listener("shelf").Holding(Listener("jar"));
        Step();
        Assert.Equal("", Heard());

        World.Add(shelf);
        Assert.Equal("shelf create, shelf enable, jar create, jar enable", Heard());

        // Start, frame and late callbacks go phase by phase through the whole tree, whereas on
        // joining, a parent was both created and enabled before its child.
        Step();
        Assert.Equal("shelf start, jar start, shelf frame, jar frame, shelf late, jar late", Heard());
    }

    [Fact]
    public void Creation_waits_for_the_first_activation_and_is_not_repeated()
    {
        // The first step is silent because the node is inactive. Activation then brings create and
        // enable, switching off and on brings disable and enable without a second create, and
        // Enabled = false brings the last disable. No start is heard, as the jar is disabled again
        // before a frame runs.
        var jar = World.Add(Listener("jar").Inactive());
        Step();
        jar.Node.Active = true;
        jar.Node.Active = false;
        jar.Node.Active = true;
        jar.Enabled = false;
        Step();

        Assert.Equal("jar create, jar enable, jar disable, jar enable, jar disable", Heard());
    }

    [Fact]
    public void What_is_destroyed_is_gone_at_once_and_freed_at_the_frames_end()
    {
        // The lid is never active, so it is never created, and its destruction must be silent too:
        // neither a disable nor a destroy is heard from it.
        var (jar, neverShown) = (Listener("jar"), Listener("lid").Inactive());
        var shelf = World.Add(new Node("Shelf").Holding(jar, neverShown));
        // Empties the list of the create and enable from joining, which would otherwise show in
        // the next assertion.
        Heard();

        shelf.Destroy();
        Assert.Equal("jar disable", Heard());
        Assert.False(jar.IsAlive());
        Assert.Null(World.Find<Probe>());

        Step();
        Assert.Equal("jar destroy", Heard());
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_frame_goes_on()
    {
        // Throws at the frame callback only. The 0 merely gives the conditional a type, since a
        // throw expression needs another branch beside it.
        World.Add(new Probe(moment => _ = moment == "frame" ? throw new InvalidOperationException("cracked") : 0));
        World.Add(Listener("jar"));
        Step();

        Assert.Contains("jar frame", Heard());
        Assert.Contains("cracked", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_loaded_scene_is_held_back_until_it_may_activate_and_a_reload_spares_only_what_is_kept()
    {
        // Defined before the Shop so that LoadFirst, further down, goes to the Hall.
        World.Define("Hall", _ => { });
        World.Define("Shop", scene => scene.Add(Listener("jar")));
        var kept = World.Keep(new Node());
        var load = World.Load("Shop")!;
        load.MayActivate = false;
        Step(5);
        // The build is finished, yet the jar has heard nothing: its callbacks wait for the scene
        // to open, not for the build.
        Assert.Equal((SceneLoad.Built, ""), (load.Progress, Heard()));

        load.MayActivate = true;
        Finish(load.WhenDone);
        Assert.StartsWith("jar create", Heard());

        Finish(World.LoadFirst().WhenDone);
        Assert.EndsWith("jar disable, jar destroy", Heard());
        Assert.Equal(("Hall", true), (World.ActiveScene.Name, kept.IsLive));
        // A name that was never defined gives null and not a load that fails later.
        Assert.Null(World.Load("Cellar"));
    }

    /// <summary>
    /// The build is a long frame that draws nothing: a window that shows a picture of its old size waits to show the new one
    /// first, but not for ever, and a window that is up to date waits for nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(50, 5)]
    public void A_scene_is_built_once_the_window_shows_its_new_size(int laggingFrames, int framesToBuild)
    {
        World.Define("Shop", _ => { });
        var load = World.Load("Shop")!;
        load.MayActivate = false;
        var frames = 0;
        // The build takes one frame, plus one for each lagging frame up to four: 0 lagging gives
        // 1, 2 gives 3, and 50 gives 5. The limit of 60 turns a load that never gets built into a
        // failed assertion instead of an endless loop.
        for (; load.Progress < SceneLoad.Built && frames < 60; frames++)
        {
            Engine.ScreenLags = frames < laggingFrames;
            Step();
        }

        Assert.Equal(framesToBuild, frames);
    }

    /// <summary>
    /// Bringing a scene to life, and drawing it for the first time, is another long frame. A window resized during the build
    /// shows the frame after it cut to its old size until one more has been put on it, so the scene waits for that, as the
    /// build does, but not for ever.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(50, 4)]
    public void A_built_scene_opens_once_the_window_shows_its_new_size(int laggingFrames, int framesHeld)
    {
        World.Define("Shop", _ => { });
        var load = World.Load("Shop")!;
        while (load.Progress < SceneLoad.Built)
            Step();

        // Counted only from the end of the build, which ran without any lag. The wait has the same
        // limit of four frames, and the frame that opens the scene adds one, so 50 lagging frames
        // give 5.
        var frames = 0;
        for (; !load.IsDone && frames < 60; frames++)
        {
            Engine.ScreenLags = frames < laggingFrames;
            Step();
        }

        Assert.Equal(framesHeld + 1, frames);
    }

    [Fact]
    public void The_running_labels_and_words_of_the_world_are_those_that_a_search_of_the_tree_finds_enabled_under_active_nodes()
    {
        var shelf = World.Add(new Node("Shelf"));
        var (price, name, note) = (shelf.Add(new Label("3 coins")), shelf.Add(new WorldText("Tulip")), new Label("Sold"));
        var sign = shelf.Add(new WorldText("Open"));
        var drawer = new Node("Drawer").Holding(note);
        // Each step acts on the state left by those before it, so their order matters. For
        // instance, when the shelf is active again its drawer is still inactive, and "Sold" must
        // stay out of the running labels.
        var steps = new (string Step, Action Take)[]
        {
            ("at first", () => { }),
            ("a label disabled", () => price.Enabled = false),
            ("one under a node that joins later", () => shelf.Add(drawer)),
            ("its node made inactive", () => drawer.Active = false),
            ("the shelf made inactive", () => shelf.Active = false),
            ("the shelf active again", () => shelf.Active = true),
            ("the label enabled again", () => price.Enabled = true),
            ("a word of the world disabled", () => sign.Enabled = false),
            ("a label taken off", () => name.Remove()),
            ("the drawer taken out of the scene", () => drawer.MoveUnder(null)),
            ("a label in a scene loaded later", () => Finish(World.Load("Cellar")!.WhenDone)),
            ("the shelf destroyed", () => shelf.Destroy()),
        };
        World.Define("Cellar", scene => scene.Add(new Label("Bulbs")));
        foreach (var (step, take) in steps)
        {
            take();
            Step();
            // The search is told to skip inactive nodes, and disabled components are filtered out
            // here. Both sides are sorted, so the test fixes which labels run but not their order
            // in the running list.
            var found = World.FindAll<Label>(activeOnly: true).Where(label => label.Enabled).Select(label => label.Text).Order();
            var running = new List<string>();
            foreach (var label in Label.Running)
                running.Add(label.Text);
            Assert.True(found.SequenceEqual(running.Order()), $"{step}: running [{string.Join(", ", running)}], found [{string.Join(", ", found)}]");

            var words = new List<string>();
            foreach (var word in WorldText.Running)
                words.Add(word.Text);
            Assert.Equal(World.FindAll<WorldText>(activeOnly: true).Where(word => word.Enabled).Select(word => word.Text).Order(), words.Order());
        }
    }

    [Fact]
    public void A_node_can_keep_its_place_in_the_world_under_a_new_parent()
    {
        // The pot's local (0, 0, 1) is doubled to (0, 0, 2), turned by 90 degrees onto the x axis
        // to (2, 0, 0), and moved by (1, 2, 3) to reach (3, 2, 3).
        var table = new Node().At(1, 2, 3).Turned(y: 90).Scaled(2);
        var pot = table.Add(new Node().At(0, 0, 1));
        Assert.Equal(0, Vector3.Distance(new(3, 2, 3), pot.Position), 1e-5f);

        // The new parent differs in place, turn and scale, so the pot's local values must all
        // change for its world pose to stay. Its local scale, for one, has to become 4, since 4
        // times 0.5 is 2.
        pot.MoveUnder(new Node().At(-4, 0).Turned(z: 30).Scaled(0.5f), keepWorldPose: true);

        Assert.Equal(0, Vector3.Distance(new(3, 2, 3), pot.Position), 1e-4f);
        Assert.Equal(0, Vector3.Distance(Vector3.Right, pot.Forward), 1e-4f);
        Assert.Equal(new Vector3(2), pot.WorldScale);
    }

    Probe Listener(string name) => new(moment => heard.Add($"{name} {moment}"));

    string Heard()
    {
        var all = string.Join(", ", heard);
        heard.Clear();
        return all;
    }

    sealed class Probe(Action<string> tell) : Component
    {
        protected override void OnCreate() => tell("create");

        protected override void OnEnable() => tell("enable");

        protected override void OnStart() => tell("start");

        protected override void OnFrame() => tell("frame");

        protected override void OnLateFrame() => tell("late");

        protected override void OnDisable() => tell("disable");

        protected override void OnDestroy() => tell("destroy");
    }
}
