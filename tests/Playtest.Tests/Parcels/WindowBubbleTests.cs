using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Shipping;
using Tamselwood.Shipping;

namespace Playtest.Tests.Parcels;

public sealed class WindowBubbleTests : Driver
{
    readonly WindowBubble bubble;
    readonly Node speaker;
    readonly Camera camera;

    public WindowBubbleTests() =>
        (bubble, speaker, camera) = (World.Add(SpeechClouds.Bubble()), World.Add(new Node().At(2, 0, 6)), World.Add(new Camera().At(0, 1.6f)));

    [Fact]
    public void A_second_line_puts_off_the_hiding()
    {
        bubble.Say(speaker, "One", 2);
        Play(1);
        bubble.Say(speaker, "Two", 2);

        Play(1.9f);
        Assert.True(bubble.Node.Active);
        Play(0.4f);
        Assert.False(bubble.Node.Active);
    }

    /// <summary>
    /// A cloud that opens from nothing pops up from a little of its size; one that is open already, as a wish is when the
    /// customer says their thanks, says its new words at a size that reads from its first frame.
    /// </summary>
    [Fact]
    public void A_line_said_in_a_cloud_already_open_reads_from_its_first_frame()
    {
        bubble.Ask(speaker, null, null, 3);
        Play(1 / 60f);
        var popped = bubble.ScreenHeight(camera);
        Play(1);
        popped /= bubble.ScreenHeight(camera);

        bubble.Say(speaker, "Just what I wanted. Thank you!", 2);
        var least = float.MaxValue;
        for (var frame = 0; frame < 30; frame++)
        {
            Play(1 / 60f);
            least = MathF.Min(least, bubble.ScreenHeight(camera));
        }

        Play(0.5f);
        least /= bubble.ScreenHeight(camera);
        Assert.InRange(popped, 0.3f, 0.6f);
        Assert.True(least >= 0.8f, $"the thanks drawn at {least:0.00} of its size");
    }

    [Fact]
    public void A_far_speakers_bubble_grows_to_the_least_height()
    {
        (bubble.MinScreenHeight, bubble.MinLetterHeight) = (44, 0);

        bubble.Say(speaker.At(0, 0, 60), "Hello", 2);
        Play(0.5f);

        Assert.Equal(44, bubble.ScreenHeight(camera), 0.5f);
    }

    /// <summary>Its words read at the reading floor however far off the speaker is, and a near speaker's keep their own size.</summary>
    [Theory]
    [InlineData(14, "How's the knee?")]
    [InlineData(40, "How's the knee?")]
    [InlineData(14, "Lovely to see you, and the little one is walking already!")]
    public void A_far_speaker_s_words_open_at_the_reading_floor(float distance, string words)
    {
        bubble.Size = 1.25f;
        bubble.Say(speaker.At(0, 0, distance), words, 2);
        Play(0.5f);
        var em = Vector2.Distance(OnScreen(bubble.line.Node.Position), OnScreen(bubble.line.Node.ToWorld(Vector3.Up * bubble.line.ShownEmSize)));
        Assert.InRange(em * 1080 / Engine.DisplaySize.Height, Labels.SmallestSize - 0.01f, Labels.SmallestSize + 0.5f);

        bubble.Say(speaker.At(0, 0, 4), words, 2);
        Play(0.5f);
        Assert.Equal(1.25f, bubble.Node.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_line_said_aside_has_its_tail_at_the_mouth_and_a_narrower_box()
    {
        bubble.Offset = new(-0.8f, 1.45f, -1);
        bubble.TailTo(null, Vector3.Up * 1.25f);
        bubble.Say(speaker, "Hello", 2);
        Play(0.5f);
        var narrow = bubble.line.Widget.Width;
        Assert.InRange(Vector2.Distance(OnScreen(bubble.Mouth), OnScreen(bubble.TailTip)), 0, 4);

        bubble.TailDown();
        bubble.Say(speaker, "Hello", 2);
        Assert.Equal(narrow / 0.8f, bubble.line.Widget.Width, 0.001f);
    }

    /// <summary>
    /// A line or a wish whose cloud over the speaker would cover words that it keeps off is said beside the mouth, on the side
    /// that the speaker faces, else on the other, else a little lower, clear of those words each time, with what it says inside
    /// it, a wish in a cloud of the size that it has over the speaker; where every place covers them, it is said over the
    /// speaker after all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_or_a_wish_over_words_kept_off_is_said_beside_the_mouth_or_lower_and_else_over_the_speaker(bool wish)
    {
        bubble.Size = 1.25f;
        var mouth = speaker.Turned(y: -90).Add(new Node().At(0, 1.25f, 0));
        var kept = new List<Rect>();
        bubble.KeepOff((_, areas) => areas.AddRange(kept), _ => mouth, static (_, _) => default);
        var over = Said();
        var lips = OnScreen(mouth.Position).X;

        // A strip of words across the middle of the cloud over the speaker, then across that beside them on the left.
        kept.Add(Strip(over, over.Center.Y));
        var left = Said();
        Assert.True(left.Center.X < lips && !bubble.CoversKeptWords(camera), $"{left} for a mouth at {lips}");
        Assert.InRange(Vector2.Distance(OnScreen(bubble.Mouth), OnScreen(bubble.TailTip)), 0, 4);
        // A wish beside the mouth holds the same flower and count as over the speaker, in a cloud no larger.
        Assert.True(!wish || left.Width < over.Width * 1.15f && left.Height <= over.Height, $"the wish beside the mouth at {left}, over the speaker at {over}");
        kept.Add(Strip(left, left.Center.Y));
        var right = Said();
        Assert.True(right.Center.X > lips && !bubble.CoversKeptWords(camera), $"{right} for a mouth at {lips}");

        // Words just above both clouds beside the mouth: the cloud stands lower, on the side that the speaker faces.
        kept[1] = Strip(left, left.Top + 1);
        kept.Add(Strip(right, right.Top + 1));
        var lower = Said();
        Assert.True(lower.Center.X < lips && lower.Top < left.Top - 1 && !bubble.CoversKeptWords(camera), $"{lower} under {left}");

        kept.Add(new Rect(default, Display.Size));
        Assert.InRange(MathF.Abs(over.Center.X - Said().Center.X), 0, 1);

        Rect Said()
        {
            if (wish)
                bubble.Ask(speaker, null, null, 2);
            else
                bubble.Say(speaker, "Lovely morning, isn't it?", 2);
            Play(0.5f);
            var cloud = bubble.ScreenRect(camera);
            Node[] words = wish ? [bubble.flower.Node, bubble.count.Node] : [bubble.line.Node];
            Assert.All(words, said => Assert.True(said.IsLive && cloud.Contains(OnScreen(said.Position)), $"{said.Name} at {OnScreen(said.Position)} outside {cloud}"));
            return cloud;
        }

        static Rect Strip(Rect cloud, float y) => new(cloud.X, y, cloud.Width, 2);
    }

    /// <summary>
    /// Where no place is clear, a search tries every size, everything that it may give way to and every place, but it weighs them
    /// all against what it keeps off as that stood when it began, gathered once; the next search gathers afresh, and goes beside
    /// the mouth for words laid over the speaker since.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_search_for_a_place_gathers_what_it_keeps_off_once_and_the_next_search_afresh(bool wish)
    {
        var mouth = speaker.Turned(y: -90).Add(new Node().At(0, 1.25f, 0));
        var (kept, gathered) = (new List<Rect> { new(default, Display.Size) }, new int[3]);
        bubble.KeepOff((_, areas) =>
        {
            gathered[0]++;
            areas.AddRange(kept);
        }, _ => mouth, static (_, _) => default, (_, _) => gathered[1]++, (_, _) => gathered[2]++);

        var (over, counted) = Said();
        Assert.Equal([1, 1, 1], counted);

        kept[0] = new(over.X, over.Center.Y, over.Width, 2);
        var (beside, _) = Said();
        Assert.True(beside.Center.X < OnScreen(mouth.Position).X && !bubble.CoversKeptWords(camera), $"{beside} over the words laid at {kept[0]}");

        (Rect Cloud, int[] Gathered) Said()
        {
            Array.Clear(gathered);
            if (wish)
                bubble.Ask(speaker, null, null, 2);
            else
                bubble.Say(speaker, "Lovely morning, isn't it?", 2);
            var counted = (int[])gathered.Clone();
            Play(0.5f);
            return (bubble.ScreenRect(camera), counted);
        }
    }

    /// <summary>
    /// A search that recalls the places and sizes that it has tried chooses just what one that opens the cloud afresh at each
    /// place chooses, over many layouts of words strewn over the screen, some that it always keeps off and some that it may
    /// give way to, in turn: the same cloud, where it stands and at its size, for a wish and for a line, which where no place is
    /// clear opens over the speaker after all.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_search_that_recalls_the_places_tried_chooses_as_one_that_opens_each_afresh(bool wish)
    {
        var mouth = speaker.Turned(y: -90).Add(new Node().At(0, 1.25f, 0));
        var tiers = new[] { new List<Rect>(), new List<Rect>(), new List<Rect>() };
        bubble.KeepOff((_, areas) => areas.AddRange(tiers[0]), _ => mouth, static (_, _) => default, null,
            (_, areas) => areas.AddRange(tiers[1]), (_, areas) => areas.AddRange(tiers[2]));
        var random = new Random(7);
        var (compared, gaveWay) = (0, 0);
        try
        {
            for (var layout = 0; layout < 200; layout++)
            {
                foreach (var tier in tiers)
                    tier.Clear();
                var over = OnScreen(speaker.Position + Vector3.Up * 2.3f);
                for (var strip = random.Next(3, 20); strip > 0; strip--)
                {
                    var (x, y) = (over.X + random.Next(-500, 400), over.Y + random.Next(-250, 250));
                    tiers[random.Next(3)].Add(new(x, y, random.Next(20, 300), random.Next(2, 60)));
                }

                WindowBubble.RecallsTriedPlaces = false;
                var (afresh, before) = (Said(), default(string));
                for (var again = 0; again < 3 && afresh != before; again++)
                    (before, afresh) = (afresh, Said());
                WindowBubble.RecallsTriedPlaces = true;
                Assert.Equal(afresh, Said());
                compared++;
                var cloud = bubble.ScreenRect(camera);
                gaveWay += tiers[0].Concat(tiers[2]).All(words => !words.Overlaps(cloud)) && tiers[1].Any(words => words.Overlaps(cloud)) ? 1 : 0;
            }
        }
        finally
        {
            WindowBubble.RecallsTriedPlaces = true;
        }

        Assert.True(gaveWay > 0, $"none of {compared} searches had to give way to the first of what it may stand over");

        string Said()
        {
            if (wish)
                bubble.Ask(speaker, null, null, 2);
            else
                bubble.Say(speaker, "Lovely morning, isn't it?", 2);
            var node = bubble.Node;
            static string Exact(Vector3 v) => $"({v.X:R}, {v.Y:R}, {v.Z:R})";
            return $"{bubble.background.Sprite?.Name} flipped {bubble.background.FlipX} at {Exact(node.Position)} scaled {Exact(node.LocalScale)} on screen {bubble.ScreenRect(camera)}";
        }
    }
}
