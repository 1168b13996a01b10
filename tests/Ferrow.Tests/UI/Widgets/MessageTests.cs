using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI.Widgets;

public sealed class MessageTests : WidgetStage
{
    readonly FloatingText texts;

    public MessageTests()
    {
        var word = new Label();
        texts = Put(new FloatingText { labelTemplate = () => new(), praise = word.Widget, praiseLabel = word }.Fill().Holding(word));
        texts.Construct(Felt, Felt, uiService: null);
    }

    [Fact]
    public void Toasts_hurry_the_first_queue_four_and_drop_repeats_and_the_rest()
    {
        foreach (var message in "a a b b c d e f".Split())
            Toast.Show(message);

        List<string> frames = [];
        for (; Toast.Node.Active; Step())
            frames.Add(Toast.label.Text);
        Assert.Equal(
            [("a", 1.1), ("b", 2.4), ("c", 2.4), ("d", 2.4), ("e", 2.4)],
            frames.CountBy(text => text).Select(shown => (shown.Key, Math.Round(shown.Value * FrameSeconds, 1))));
    }

    /// <summary>
    /// The messages on the screen and in the queue were written in the language that the player leaves: they go with it, and the
    /// next message, written in the new one, shows at once.
    /// </summary>
    [Fact]
    public void Messages_written_before_the_language_changes_go_with_it()
    {
        foreach (var message in "a b c".Split())
            Toast.Show(message);
        Step();
        Assert.True(Toast.Node.Active);

        Loc.NotifyChanged();
        Step();
        Assert.False(Toast.Node.Active);

        Toast.Show("d");
        List<string> frames = [];
        for (; Toast.Node.Active; Step())
            frames.Add(Toast.label.Text);
        Assert.Equal(["d"], frames.Distinct());
    }

    /// <summary>
    /// A message that does not belong to what the screen shows waits, and what comes after it goes first; it shows once it
    /// belongs, and if it stops belonging while it shows, it goes back to wait and is told again in full.
    /// </summary>
    [Fact]
    public void A_message_waits_while_it_does_not_belong_and_the_next_go_first()
    {
        var (ui, belongs, runs) = (Get<Ferrow.UI.IUIService>(), false, new List<(string, int)>());
        ui.ShowToast("The bakery is in bloom!", belongs: () => belongs);
        ui.ShowToast("later");
        Watch(runs, 4);
        belongs = true;
        Watch(runs, 0.5f);
        belongs = false;
        Watch(runs, 1);
        belongs = true;
        Watch(runs, 4);

        Assert.Equal(["later", "-", "The bakery is in bloom!", "-", "The bakery is in bloom!", "-"], runs.Select(run => run.Item1));
        // Told again for as long as a message that nothing hurries.
        Assert.InRange(runs[4].Item2, runs[0].Item2 - 1, runs[0].Item2 + 1);
    }

    /// <summary>
    /// News that stops being so while it waits, behind another message or under a panel that puts news off, is not told when its
    /// turn comes, nor does the toast stay busy for it; what still holds is told as ever, in its order.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_message_that_no_longer_holds_when_its_turn_comes_is_not_shown(bool underPanel)
    {
        var (ui, claimed, runs) = (Get<Ferrow.UI.IUIService>(), false, new List<(string, int)>());
        var panel = Put(new Picture().Sized(300, 200).Pin(Align.Bottom, 0, 40).Inactive());
        ui.CoverWith(panel.Widget, putsOffNews: true);
        ui.ShowToast("Goal reached: 2 parcels packed!");
        panel.Node.Active = underPanel;
        ui.ShowToast("A reward waits in the notebook.", holds: () => !claimed);
        ui.ShowToast("The lane is talking.", holds: () => true);
        Watch(runs, 0.5f);
        claimed = true;
        panel.Node.Active = false;
        Watch(runs, 10);

        // The one on the screen when the panel came, put off before it was read, is told again in full.
        string[] told = underPanel ? ["Goal reached: 2 parcels packed!", "-", "Goal reached: 2 parcels packed!", "-"] : ["Goal reached: 2 parcels packed!", "-"];
        Assert.Equal([.. told, "The lane is talking.", "-"], runs.Select(run => run.Item1));
        Assert.False(Toast.IsBusy);
        ui.ShowToast("Stale at once.", holds: () => false);
        Assert.False(Toast.IsBusy || Toast.Node.Active);
    }

    /// <summary>
    /// While news is put off, only a message told for what the screen shows then comes; one on the screen steps back, and every one
    /// put off is told in full, in the order it came, once nothing puts news off any more.
    /// </summary>
    [Fact]
    public void While_news_is_put_off_only_a_message_that_belongs_shows_and_the_rest_are_told_in_full_afterwards()
    {
        var (ui, away, runs) = (Get<Ferrow.UI.IUIService>(), false, new List<(string, int)>());
        ui.PutOffNewsWhile(this, () => away);
        ui.ShowToast("Meadow day: daisies earn more.");
        Watch(runs, 0.8f);
        away = true;
        Watch(runs, 0.5f);
        ui.ShowToast("The bakery is in bloom!", belongs: () => true);
        ui.ShowToast("A parcel is ready.");
        Watch(runs, 4);
        away = false;
        Watch(runs, 8);

        Assert.Equal(["Meadow day: daisies earn more.", "-", "The bakery is in bloom!", "-", "Meadow day: daisies earn more.", "-", "A parcel is ready.", "-"],
            runs.Select(run => run.Item1));
        // Told again in full, slide and rest, as is the one that waited behind it.
        Assert.InRange(runs[4].Item2, 2 / FrameSeconds, float.MaxValue);
        Assert.InRange(runs[6].Item2, 2 / FrameSeconds, float.MaxValue);
    }

    /// <summary>
    /// News held back while the view is away is not yet in line for the screen: however much of it the game holds, none is
    /// turned away for the queue's length, and all of it is told once the view is back. Messages that belong to the view meanwhile,
    /// coming faster than they can be told, still lose what goes past the queue.
    /// </summary>
    [Fact]
    public void News_held_back_takes_no_place_in_the_queue_and_is_all_told_while_a_run_that_shows_still_loses_its_tail()
    {
        var (ui, away, runs) = (Get<Ferrow.UI.IUIService>(), true, new List<(string, int)>());
        ui.PutOffNewsWhile(this, () => away);
        string[] held = ["held 1", "held 2", "held 3", "held 4", "held 5", "held 6"];
        foreach (var message in held)
            ui.ShowToast(message);
        foreach (var message in "a b c d e f".Split())
            ui.ShowToast(message, belongs: () => true);
        Watch(runs, 12);
        away = false;
        Watch(runs, 20);

        Assert.Equal(["a", "b", "c", "d", "e", .. held], runs.Select(run => run.Item1).Where(seen => seen != "-"));
    }

    /// <summary>
    /// Whoever keeps a record that a message was told hears of it once the message has been read, and only then: not while it is
    /// on its way in, nor when it is taken off the screen to wait, and never for one turned away for the queue's length. A repeat
    /// that waits is told with the first.
    /// </summary>
    [Fact]
    public void A_message_is_told_once_it_has_been_read_and_not_when_it_is_taken_away_or_turned_away()
    {
        var (ui, away, told) = (Get<Ferrow.UI.IUIService>(), false, new List<string>());
        ui.PutOffNewsWhile(this, () => away);
        ui.ShowToast("a", told: () => told.Add("a"));
        Step(20);
        away = true;
        foreach (var message in "b b c d e f g".Split())
            ui.ShowToast(message, belongs: () => true, told: () => told.Add(message));
        for (var frames = 0; told.Count < 6 && frames < 3000; frames++)
            Step();
        Step(120);
        Assert.Equal(["b", "b", "c", "d", "e", "f"], told);

        away = false;
        var read = 0;
        for (var frames = 0; Toast.IsBusy && frames < 3000; Step(), frames++)
            read = told.Count == 6 && Toast.label.Text == "a" && Toast.Widget.Opacity > 0.99f ? read + 1 : read;
        Assert.Equal(["b", "b", "c", "d", "e", "f", "a"], told);
        Assert.True(read * FrameSeconds >= 0.75f, $"\"a\" was told after {read * FrameSeconds:0.00} s on the screen");
    }

    /// <summary>
    /// A toast that tells what a new level brought, hurried by the goal that the same parcel met, stays until its words have been
    /// read; a short one still makes way as quickly as before.
    /// </summary>
    [Theory]
    [InlineData("Carnations, cosmos, jars and ornaments", 1.7)]
    [InlineData("Œillets, cosmos, bocaux et ornements", 1.7)]
    [InlineData("a", 0.8)]
    public void A_toast_hurried_by_the_next_one_stays_until_it_has_been_read(string message, double readable)
    {
        Toast.Show(message);
        Step();
        Toast.Show("Goal met! Parcels to pack: 2");

        var (whole, frames) = (0, 0);
        for (; Toast.Node.Active && Toast.label.Text == message && frames < 600; Step(), frames++)
            whole += Toast.Widget.Opacity > 0.99f ? 1 : 0;
        Assert.InRange(whole * FrameSeconds, readable - 0.05, readable + 0.3);
        Assert.Equal("Goal met! Parcels to pack: 2", Toast.label.Text);
    }

    /// <summary>
    /// Two long messages told one after the other, as the day's first words of the cat and of a buyer: the first stays until its
    /// words have been read, though the second waits, and the second as long again, rather than each going after the short while
    /// that suits a few words.
    /// </summary>
    [Theory]
    [InlineData("Le chat a son coin près du bureau. La gamelle a l'air bien vide.", "Capitaine Brannock est en ville et a laissé une commande.", 3.55, 2.8)]
    [InlineData("The cat has a corner by the desk. The bowl looks quite empty.", "Captain Brannock is in town today and has left an order.", 3.3, 3.05)]
    [InlineData("a", "b", 0.95, 1.9)]
    public void Long_messages_told_one_after_another_each_stay_until_they_have_been_read(string first, string second, double firstFor, double secondFor)
    {
        Toast.Show(first);
        for (var frame = 0; frame * FrameSeconds < 0.1f; frame++)
            Step();
        Toast.Show(second);

        var shown = new Dictionary<string, int> { [first] = 0, [second] = 0 };
        for (var frames = 0; Toast.Node.Active && frames < 1200; Step(), frames++)
        {
            if (Toast.Widget.Opacity > 0.99f)
                shown[Toast.label.Text]++;
        }

        Assert.InRange(shown[first] * FrameSeconds, firstFor - 0.05, firstFor + 0.3);
        Assert.InRange(shown[second] * FrameSeconds, secondFor - 0.05, secondFor + 0.3);
    }

    /// <summary>
    /// A panel that comes in over the screen while a message is still being read takes it away, and it comes again in full,
    /// before what came meanwhile, once the panel has gone; what comes while the panel stands shows as before. A message that
    /// has been read through is not told twice.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { "In the Pink · Bouquets with pink earn more", "beside", "after" })]
    [InlineData(3.4f, new[] { "ok", "beside", "after" })]
    public void A_message_that_a_panel_comes_in_over_before_it_is_read_is_told_again_once_the_panel_goes(float before, string[] messages)
    {
        var ui = Get<Ferrow.UI.IUIService>();
        var panel = Put(new Picture().Sized(300, 200).Pin(Align.Bottom, 0, 40).Inactive());
        ui.CoverWith(panel.Widget, putsOffNews: true);
        var (news, beside, after) = (messages[0], messages[1], messages[2]);
        List<string> shown = [];
        ui.ShowToast(news);
        For(before);
        panel.Node.Active = true;
        For(0.1f);
        ui.ShowToast(beside);
        For(3);
        panel.Node.Active = false;
        For(0.1f);
        ui.ShowToast(after);
        For(15);

        var expected = before < 1 ? new[] { news, beside, news, after } : [news, beside, after];
        Assert.Equal(expected, shown);

        void For(float seconds)
        {
            for (var end = Clock.UnscaledTime + seconds; Clock.UnscaledTime < end; Step())
            {
                if (Toast.Message is { } message && Toast.Widget.Opacity > 0.99f && (shown.Count == 0 || shown[^1] != message))
                    shown.Add(message);
            }
        }
    }

    /// <summary>
    /// A panel that puts off news, as an offer's card, comes in while a message is read and others wait their turn: those waiting
    /// step back with it, as under a popup, rather than come in beside the panel and run out there while the player reads it; and
    /// however many stepped back, every one is told in full, in order, once the panel has gone.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_messages_waiting_when_a_panel_puts_off_news_step_back_with_it_and_are_all_told_afterwards(int waiting)
    {
        var ui = Get<Ferrow.UI.IUIService>();
        var panel = Put(new Picture().Sized(300, 200).Pin(Align.Bottom, 0, 40).Inactive());
        ui.CoverWith(panel.Widget, putsOffNews: true);
        string[] messages = ["Meadow Day · Daisies, cosmos and poppies earn extra today.", .. Enumerable.Range(1, waiting).Select(n => $"news {n}")];
        foreach (var message in messages)
            ui.ShowToast(message);
        List<(string Message, float Seconds, bool Panel)> shown = [];
        string? whole = null;
        For(1);
        panel.Node.Active = true;
        For(6);
        panel.Node.Active = false;
        For(8 + 3 * waiting);

        Assert.Equal([messages[0], .. messages], shown.Select(run => run.Message));
        Assert.DoesNotContain(shown, run => run.Panel);
        Assert.All(shown.Skip(1), run => Assert.InRange(run.Seconds, 1.5f, float.MaxValue));

        // Each time a message comes in whole, for how long it stays so.
        void For(float seconds)
        {
            for (var end = Clock.UnscaledTime + seconds; Clock.UnscaledTime < end; Step())
            {
                var message = Toast.Message is { } text && Toast.Widget.Opacity >= 0.99f ? text : null;
                if (message is not null && message == whole)
                    shown[^1] = (message, shown[^1].Seconds + FrameSeconds, shown[^1].Panel);
                else if (message is not null)
                    shown.Add((message, FrameSeconds, panel.Node.Active));
                whole = message;
            }
        }
    }

    /// <summary>
    /// A toast on its way in or out is faded on purpose, and says so by a tween on its node, as anything that fades does; held on
    /// the screen it is whole.
    /// </summary>
    [Fact]
    public void A_toast_fading_in_or_out_is_seen_to_fade_by_its_node()
    {
        Toast.Show("A ribbon! One of Each: Bronze");
        var (pale, paleAndFading) = (0, 0);
        for (var frames = 0; Toast.Node.Active && frames < 600; Step(), frames++)
        {
            if (Toast.Widget.Opacity is > 0 and < 0.99f)
                (pale, paleAndFading) = (pale + 1, paleAndFading + (Tween.IsAnyOn(Toast.Node) ? 1 : 0));
        }

        Assert.True(pale > 10, $"only {pale} frames faded in or out");
        Assert.Equal(pale, paleAndFading);
    }

    [Fact]
    public void A_toast_that_is_fitted_under_a_line_as_it_slides_in_ends_there()
    {
        Toast.Show("a");
        Step(3);
        Get<Ferrow.UI.IUIService>().FitToastsBelow(Display.Size.Y - 200 * Canvas.Scale);
        Play(0.6f);

        // Its top edge stands the clearance under the line.
        AssertNear(new(0, -212), Toast.Widget.Offset);
        Assert.Equal((new Vector2(0, -100), 1f), (Toast.Home, Toast.Node.LocalScale.X));
    }

    [Fact]
    public void Only_a_toast_too_long_for_one_line_wraps()
    {
        Toast.Show("The coin shop opens on the fourth day of trade");
        Assert.Equal(2, Toast.label.LineCount);
        Play(3.5f);
        Toast.Show("The coin shop opens soon");
        Assert.Equal((1, 30), (Toast.label.LineCount, Toast.label.MinFontSize));
    }

    [Fact]
    public void A_text_rises_from_its_point_its_label_serves_again_and_it_sends_on_its_way_one_where_it_rises()
    {
        World.Add(new Camera().At(0, 0, -10));
        texts.Show("behind", new Vector3(0, 0, -20));
        texts.Show("+5", Vector3.Zero);
        var label = Assert.Single(texts.Node.FindAll<Label>(activeOnly: true));
        Play(1);
        Assert.Equal((150, false), (label.Widget.Offset.Y, label.Node.Active));

        texts.Show("+6", Canvas.Widget);
        texts.Show("+7", new Vector3(3, 3, 0));
        Assert.Equal(["+6", "+7"], texts.Node.FindAll<Label>(activeOnly: true).Select(shown => shown.Text));
        Assert.Equal(("+6", 1), (label.Text, label.Alpha));

        // One that would rise where another shows waits until that one has been read, then sends it on its way, so that neither
        // is written over the other and neither goes unread.
        texts.Show("+8", Canvas.Widget);
        Play(0.2f);
        Assert.Equal(["+6", "+7"], texts.Node.FindAll<Label>(activeOnly: true).Select(shown => shown.Text).Order());
        Play(0.5f);
        Assert.Equal(["+7", "+8"], texts.Node.FindAll<Label>(activeOnly: true).Select(shown => shown.Text).Order());
    }

    /// <summary>
    /// Texts that come quickly one after the other at one place, as coins earned in quick succession at the purse or a hook
    /// tapped again and again, each show whole for as long as it takes to read, in the order they came; the same words again
    /// are never shown twice at once.
    /// </summary>
    [Theory]
    [InlineData(true, "+5 coins", "+7 coins", "+9 coins")]
    [InlineData(false, "+5 coins", "+7 coins", "+9 coins")]
    [InlineData(true, "2 min left", "2 min left", "2 min left")]
    [InlineData(false, "2 min left", "2 min left", "2 min left")]
    public void Texts_that_come_quickly_at_one_place_are_each_read_in_the_order_they_came(bool fromWidget, params string[] words)
    {
        World.Add(new Camera().At(0, 0, -10));
        var (read, order, faults) = (new Dictionary<string, float>(), new List<string>(), new List<string>());
        for (var frame = 0; frame * FrameSeconds < 3; frame++)
        {
            if (frame % 6 == 0 && frame / 6 < words.Length)
            {
                if (fromWidget)
                    texts.Show(words[frame / 6], Canvas.Widget);
                else
                    texts.Show(words[frame / 6], Vector3.Zero);
            }

            Step();
            var seen = texts.Node.FindAll<Label>(activeOnly: true).Where(label => label.Alpha >= 0.5f).ToList();
            foreach (var label in seen)
            {
                read[label.Text!] = read.GetValueOrDefault(label.Text!) + FrameSeconds;
                if (order.LastOrDefault() != label.Text && !order.Contains(label.Text!))
                    order.Add(label.Text!);
            }

            if (seen.GroupBy(label => label.Text).FirstOrDefault(same => same.Count() > 1) is { } twice)
                faults.Add($"\"{twice.Key}\" shown twice at once at {frame * FrameSeconds:0.00} s.");
        }

        Assert.Empty(faults.Take(3));
        Assert.Equal(words.Distinct(), order);
        foreach (var (text, seconds) in read)
            Assert.True(seconds >= 0.45f, $"\"{text}\" was read for only {seconds:0.00} s.");
    }

    /// <summary>A text from a pill at the top, even in a corner, shows whole on the screen, clear of the figure it is about, for as long as it is held.</summary>
    [Theory]
    [InlineData(Align.Top, 0)]
    [InlineData(Align.TopRight, -20)]
    [InlineData(Align.TopLeft, 20)]
    public void A_text_from_a_pill_at_the_top_of_the_screen_shows_whole_under_it_for_as_long_as_it_is_held(Align corner, float x)
    {
        var purse = Put(new Label("1 240", 40).Sized(240, 80).Pin(corner, x, -10));
        texts.Show("Festival keepsake +150", purse.Widget, hold: 1.5f);
        var label = Assert.Single(texts.Node.FindAll<Label>(activeOnly: true));
        var screen = new Rect(default, Display.Size);
        for (var frame = 1; frame * FrameSeconds < 1.9f; frame++)
        {
            Step();
            var seen = label.Widget.ScreenRect;
            Assert.True(screen.Contains(seen.Min) && screen.Contains(seen.Max), $"Frame {frame}: the text at {seen} is cut by the screen's edge.");
            Assert.False(seen.Overlaps(purse.Widget.ScreenRect), $"Frame {frame}: the text at {seen} covers the purse at {purse.Widget.ScreenRect}.");
            Assert.Equal(1, label.Alpha);
        }

        Play(1);
        Assert.False(label.Node.Active);
    }

    /// <summary>What keeps off a rising text, as a toast does, keeps off the way that it has yet to rise, and is not met by it there.</summary>
    [Fact]
    public void A_rising_text_is_kept_clear_of_along_the_way_still_ahead_of_it()
    {
        texts.Show("A brand-new variety!", Canvas.Widget);
        Step();
        var ahead = Assert.Single(texts.ShownScreenRects);
        var label = Assert.Single(texts.Node.FindAll<Label>(activeOnly: true));
        for (var look = 0; look < 8; look++)
        {
            Play(0.06f);
            var seen = label.Widget.ScreenRect;
            Assert.True(ahead.Grown(1).Contains(seen.Min) && ahead.Grown(1).Contains(seen.Max), $"The text at {seen} is out of {ahead}, kept clear as it rose.");
        }

        Assert.True(label.Widget.ScreenRect.Center.Y > ahead.Center.Y, "The text did not rise.");
    }

    /// <summary>
    /// A text that would rise from just under a toast stops short of it, and one that would start over it shows clear of it: the
    /// toast's words are never under a text's, nor a text's under the toast.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.5f)]
    [InlineData(0)]
    public void A_rising_text_keeps_clear_of_a_toast_that_shows(float under)
    {
        texts.Construct(Felt, Felt, Get<Ferrow.UI.IUIService>());
        var camera = World.Add(new Camera().At(0, 0, -10));
        Toast.Show("Maren has left an order");
        Play(0.5f);
        var strip = Toast.Widget.ScreenRect;

        texts.Show("A brand-new variety!", camera.ScreenToWorld(new(strip.Center.X, strip.Center.Y - under * strip.Height), 10));
        var label = Assert.Single(texts.Node.FindAll<Label>(activeOnly: true));
        for (var frame = 1; label.Node.Active; frame++)
        {
            Step();
            var (seen, toast) = (label.Widget.ScreenRect, Toast.Widget.ScreenRect);
            Assert.False(label.Alpha >= 0.5f && seen.Overlaps(toast), $"Frame {frame}: the text at {seen} and the toast at {toast} overlap.");
        }
    }

    /// <summary>
    /// A panel that comes over the screen where a text rises from a point in the world, as a popup's that opens, sends the text on
    /// its way: the text's words never stand on the panel. One that rises from a widget in the panel itself, as its own purse,
    /// stays to be read.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_that_comes_over_a_text_rising_in_the_world_sends_it_on_its_way(bool fromItsOwnWidget)
    {
        var ui = Get<Ferrow.UI.IUIService>();
        texts.Construct(Felt, Felt, ui);
        var camera = World.Add(new Camera().At(0, 0, -10));
        var purse = new Widget().Sized(120, 40);
        var panel = Put(new Picture().Sized(600, 400).Holding(purse).Inactive());
        ui.CoverWith(panel.Widget);
        if (fromItsOwnWidget)
        {
            panel.Node.Active = true;
            texts.Show("+120", purse);
        }
        else
        {
            texts.Show("Une toute nouvelle variété !", camera.ScreenToWorld(Display.Size / 2, 10));
        }

        var label = Assert.Single(texts.Node.FindAll<Label>(activeOnly: true));
        Play(0.2f);
        panel.Node.Active = true;
        var (start, frame) = (Clock.UnscaledTime, 0);
        for (; label.Node.Active; frame++)
        {
            Step();
            var (seen, under) = (label.Widget.ScreenRect, panel.Widget.ScreenRect);
            Assert.False(!fromItsOwnWidget && label.Alpha >= 0.5f && seen.Overlaps(under), $"Frame {frame}: the text at {seen} stands on the panel at {under}.");
        }

        Assert.InRange(Clock.UnscaledTime - start, fromItsOwnWidget ? 0.5f : 0, fromItsOwnWidget ? 1 : 0.2f);
    }

    [Theory]
    [InlineData(-1, "praise.good", 1, HapticType.Medium)]
    [InlineData(2, "praise.awesome", 1.12f, HapticType.Medium)]
    [InlineData(9, "praise.perfect", 1.18f, HapticType.Success)]
    public void Praise_restarts_the_banner_in_the_words_and_pitch_of_its_tier(int tier, string key, float pitch, HapticType haptic)
    {
        texts.Praise("Level 2", Color.White, Color.White);
        Play(1.1f);
        texts.Praise((PraiseTier)tier);
        Assert.Equal([1.06f, pitch], Felt.Pitches);
        Assert.Equal([HapticType.Medium, haptic], Felt.Haptics);

        Play(0.9f);
        Assert.Equal((key, 1, Vector2.Zero), (texts.praiseLabel.Text, texts.praiseLabel.Alpha, texts.praise.Offset));
        Play(0.4f);
        Assert.False(texts.praise.Active);
    }

    [Fact]
    public void A_praise_that_comes_while_the_banner_is_still_read_waits_for_it_and_only_the_last_waits()
    {
        // A level reached by a parcel is praised in the same frame as the parcel itself.
        texts.Praise("Level 2", Color.White, Color.White);
        texts.Praise(PraiseTier.Great);
        texts.Praise(PraiseTier.Perfect);

        List<string> frames = [];
        for (var frame = 0; frame < 200 && (texts.praise.Active || frames.Count == 0); frame++, Step())
        {
            if (texts.praise.Active && texts.praiseLabel.Alpha >= 1)
                frames.Add(texts.praiseLabel.Text);
        }

        var shown = frames.CountBy(text => text).Select(seen => (seen.Key, Math.Round(seen.Value * FrameSeconds, 1))).ToArray();
        Assert.Equal(["Level 2", "praise.perfect"], shown.Select(seen => seen.Key));
        Assert.All(shown, seen => Assert.True(seen.Item2 >= 0.9, $"\"{seen.Key}\" read for {seen.Item2} s"));
        Assert.Equal([1.06f, 1.18f], Felt.Pitches);
    }

    /// <summary>Plays on for a while, noting each message seen (or "-" for none) with the frames it stood on the screen for.</summary>
    void Watch(List<(string, int)> runs, float seconds)
    {
        for (var frame = 0; frame < seconds / FrameSeconds; frame++, Step())
        {
            var seen = Toast.Message ?? "-";
            if (runs.Count > 0 && runs[^1].Item1 == seen)
                runs[^1] = (seen, runs[^1].Item2 + 1);
            else
                runs.Add((seen, 1));
        }
    }
}
