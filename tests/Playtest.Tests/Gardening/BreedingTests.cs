using Ferrow.Saving;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.Flowers;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Saves;

namespace Playtest.Tests.Gardening;

public sealed class BreedingTests : GardenStage
{
    Varieties Varieties => Get<Varieties>();

    [Fact]
    public void Two_hybrids_in_a_row_are_each_named_and_reach_the_rack()
    {
        Begin(
            save => save.WithRipe("rose/red", 0).WithRipe("rose/white", 1).WithRipe("tulip/yellow", 2).WithRipe("tulip/red", 3),
            level: 3);
        Garden.ForceHybrid = true;
        Garden.HybridFound += (_, _, _) => Garden.ForceHybrid = true;
        UprootTogether(0, 2);

        WaitToRead("toast.hybrid", NameOf("rose", "blush"));
        WaitToRead("toast.hybrid", NameOf("tulip", "sunset"));
        Assert.NotNull(Hud.seedRack.CardOf(new StemKey("rose", "blush")));
    }

    [Fact]
    public void Two_new_varieties_in_a_row_are_named_in_turn_and_each_earns_its_reward()
    {
        Begin(save => save.WithRipe("tulip/pink", 0, 3).WithRipe("tulip/white", 1).WithRipe("tulip/purple", 2).WithCoins(0), level: 6);
        var dialog = Hud.variety;
        Garden.ForceVariety = true;
        Garden.VarietyFound += (_, _, _, _, _) => Garden.ForceVariety = true;
        UprootTogether(0, 3);
        WaitToRead("float.variety_new");
        Assert.False(dialog.IsOpen);

        Play(2);
        foreach (var (earlier, variety) in Varieties.All.Index())
        {
            PlayUntil(() => dialog.IsOpen);
            Assert.Equal(120L * earlier, Coins);
            Player.NameVariety($"Dawn {earlier}");
            Play(1);
            Assert.Equal($"Dawn {earlier}", variety.name);
        }

        Assert.Equal((240, 2, false), (Coins, Stock.PlantFood, dialog.IsOpen));
    }

    /// <summary>
    /// At 4:3 the seed rack stands beside the first pots, and the words that tell of a new variety bred there are wider in French
    /// than the room between the rack and where they rise from: they show aside, still over the pots that they tell of, rather
    /// than on the rack's title and packets.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1024, 768, "en")]
    [InlineData(1280, 720, "fr")]
    public void The_words_of_a_new_variety_bred_beside_the_seed_rack_keep_off_it(int width, int height, string language)
    {
        var (faults, seen) = (new List<string>(), false);
        (FloatingText layer, Widget rack, string bred) = (null!, null!, "");
        SweepANewVariety(width, height, language, () =>
        {
            (layer, rack, bred) = (Find<FloatingText>(), Hud.seedRack.panel, Loc.Get("float.variety_new"));
            return Look;
        });

        Assert.True(seen, $"\"{bred}\" never showed beside the open rack.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(6)));

        void Look()
        {
            if (rack is not { IsLive: true, Opacity: >= 0.5f })
                return;

            foreach (var label in layer.Node.FindAll<Label>(activeOnly: true).Where(label => label.Node.IsLive && label.Alpha * label.Widget.Opacity >= 0.5f && label.Ink.Width > 0))
            {
                seen |= label.Text == bred;
                var ink = Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
                if (ink.Overlaps(rack.ScreenRect))
                    faults.Add($"\"{label.Text}\" at {ink} over the seed rack at {rack.ScreenRect}");
            }
        }
    }

    /// <summary>
    /// Two new varieties bred in one sweep: the coins that the first one's name earns burst from the middle of the screen and fly
    /// to the coin pill, and the second one's naming waits until they have landed rather than open under them, with the coins
    /// crossing its flower, its title and the name being typed.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void The_next_naming_opens_once_the_coins_that_the_last_name_earned_have_landed(int width, int height, string language)
    {
        Resize(width, height);
        Begin(save => save.WithRipe("tulip/pink", 0).WithRipe("tulip/white", 1).WithRipe("tulip/purple", 2), level: 13);
        Get<Ferrow.Localization.ILocalization>().SetLanguage(language);
        var (dialog, coins) = (Hud.variety, Find<CoinFly>());
        Garden.ForceVariety = true;
        Garden.VarietyFound += (_, _, _, _, _) => Garden.ForceVariety = true;
        var from = OnScreen(Robot.Pot(0).HeadPoint(0));
        Drag(from, from.WithX(OnScreen(Robot.Pot(2).HeadsPoint + Vector3.Right * 0.17f).X), 0.8f);
        PlayUntil(() => dialog.IsOpen, 5, "the first naming");
        Play(1);
        Player.NameVariety("Dawn");

        var (faults, flown) = (new List<string>(), 0);
        Stepped += Look;
        PlayUntil(() => dialog.IsOpen && dialog.card.Opacity >= 1, 6, "the second naming");
        Play(1);
        Stepped -= Look;

        Assert.True(flown > 0, "No coin flew for the first name.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(6)));

        void Look()
        {
            var flying = coins.Node.FindAll<SpriteSheetPlayer>(activeOnly: true)
                .Where(coin => coin.Node.IsLive && coin.Widget.ScreenRect is { Width: > 1, Height: > 1 }).ToList();
            flown += flying.Count > 0 ? 1 : 0;
            if (!dialog.IsOpen || dialog.card.Opacity <= 0.05f)
                return;

            foreach (var coin in flying.Where(coin => coin.Widget.ScreenRect.Overlaps(dialog.card.ScreenRect)))
                faults.Add($"a coin at {coin.Widget.ScreenRect} over the naming's card at {dialog.card.ScreenRect}");
        }
    }

    /// <summary>
    /// The ribbon that a first variety earns comes as its naming opens: in every frame the toast keeps off the dialog's card, its
    /// title and its cross, and the words that rise from the pots keep off the toast.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void A_toast_that_comes_as_a_new_variety_is_named_keeps_off_the_dialog(int width, int height, string language)
    {
        Resize(width, height);
        Begin(save => save.WithRipe("tulip/pink", 0).WithRipe("tulip/white", 1), level: 13);
        Get<Ferrow.Localization.ILocalization>().SetLanguage(language);
        var (dialog, toast) = (Hud.variety, Find<Ferrow.UI.Widgets.Toast>());
        var (faults, asked) = (new List<string>(), 0);
        Garden.ForceVariety = true;
        Stepped += Look;
        while (Garden.State(0) == PotState.Ready)
            Player.PullHead(0, 175);
        PlayUntil(() => dialog.IsOpen, 3, "the naming");
        Play(3);
        Stepped -= Look;

        Assert.True(asked > 0, "No toast was asked for while the naming was open.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(8)));

        void Look()
        {
            if (!dialog.IsOpen || !toast.IsBusy)
                return;

            asked++;
            if (!toast.Node.IsLive || toast.Widget.Opacity <= 0)
                return;

            var seen = toast.Widget.ScreenRect;
            foreach (var part in new[] { dialog.card, dialog.title.Widget, dialog.close.Widget })
            {
                if (part.Opacity > 0 && part.ScreenRect.Overlaps(seen))
                    faults.Add($"\"{toast.label.Text}\" over {part.Node.Name} of the naming");
            }
        }
    }

    /// <summary>
    /// A new variety bred in one sweep with a kind that is new to the album: the album's words, which come a moment after the
    /// variety's, neither send those off unread nor are written over them.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_new_variety_bred_in_a_sweep_with_a_kind_new_to_the_album_is_read_before_the_album_words_come(
        int width, int height, string language)
    {
        var (faults, read, albumSeen) = (new List<string>(), 0f, false);
        (FloatingText layer, string bred, string album) = (null!, "", "");
        SweepANewVariety(width, height, language, () =>
        {
            (layer, bred, album) = (Find<FloatingText>(), Loc.Get("float.variety_new"), Loc.Get("album.new_here"));
            return Look;
        });

        Assert.True(albumSeen, $"\"{album}\" never showed.");
        Assert.True(read >= 0.45f, $"\"{bred}\" showed for only {read:0.00} s.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(8)));

        void Look()
        {
            var seen = layer.Node.FindAll<Label>(activeOnly: true).Where(label => label.Node.IsLive && label.Alpha * label.Widget.Opacity >= 0.5f).ToList();
            albumSeen |= seen.Any(label => label.Text == album);
            if (seen.FirstOrDefault(label => label.Text == bred) is not { } variety)
                return;

            read += TestStage.FrameSeconds;
            foreach (var other in seen.Where(label => label != variety && label.Ink.Width > 0))
            {
                if (InkOnScreen(other).Overlaps(InkOnScreen(variety)))
                    faults.Add($"\"{other.Text}\" over \"{bred}\"");
            }
        }
    }

    /// <summary>
    /// The words that tell of a new variety, where they still show as its naming opens (as when they waited their turn to rise),
    /// make way for the card rather than stand on it over its title and its name.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void Words_still_rising_where_the_naming_opens_make_way_for_its_card(int width, int height, string language)
    {
        Resize(width, height);
        Begin(save => save.WithRipe("tulip/pink", 0).WithRipe("tulip/white", 1), level: 13);
        Get<Ferrow.Localization.ILocalization>().SetLanguage(language);
        var (layer, dialog, bred) = (Find<FloatingText>(), Hud.variety, Loc.Get("float.variety_new"));
        var (faults, found) = (new List<string>(), float.NaN);
        Garden.ForceVariety = true;
        Garden.VarietyFound += (_, _, _, _, _) => found = Clock.UnscaledTime;
        var from = OnScreen(Robot.Pot(0).HeadPoint(0));
        Drag(from, from.WithX(OnScreen(Robot.Pot(1).HeadsPoint + Vector3.Right * 0.17f).X), 0.8f);
        PlayUntil(() => Clock.UnscaledTime - found >= 1.1f, 5, "the new variety");
        Assert.False(dialog.IsOpen);
        layer.Show(bred, (Robot.Pot(0).Top + Robot.Pot(1).Top) / 2 + Vector3.Up * 0.15f);
        PlayUntil(() => dialog.IsOpen, 2, "the naming");
        Stepped += Look;
        Play(1);
        Stepped -= Look;

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(8)));

        void Look()
        {
            var card = dialog.card.ScreenRect;
            faults.AddRange(layer.Node.FindAll<Label>(activeOnly: true)
                .Where(label => label.Node.IsLive && label.Alpha * label.Widget.Opacity >= 0.5f && label.Ink.Width > 0)
                .Where(label => Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max)).Overlaps(card))
                .Select(label => $"\"{label.Text}\" over the naming card"));
        }
    }

    public enum Stop
    {
        BeforeTheNamingOpens,
        WhileItIsOpen,
        AsItClosesUnsaved,
        OnceItClosed,
    }

    [Theory]
    [InlineData(Stop.BeforeTheNamingOpens, StationId.Garden)]
    [InlineData(Stop.WhileItIsOpen, StationId.Terrace)]
    [InlineData(Stop.AsItClosesUnsaved, StationId.Garden)]
    [InlineData(Stop.OnceItClosed, StationId.Terrace)]
    public void A_game_that_stops_about_a_new_varietys_naming_asks_again_in_the_garden_and_pays_for_its_pattern_once(
        Stop stop, StationId back)
    {
        Begin(save => save.WithRipe("tulip/pink", 0).WithRipe("tulip/white", 1).WithCoins(0), level: 10);
        Garden.ForceVariety = true;
        UprootTogether(0);
        WaitToRead("float.variety_new");
        if (stop != Stop.BeforeTheNamingOpens)
            PlayUntil(() => Hud.variety.IsOpen, 2, "the naming");
        Get<ISaveService>().SaveNow();
        if (stop == Stop.AsItClosesUnsaved)
            Click(Hud.variety.confirm);
        else if (stop == Stop.OnceItClosed)
        {
            Player.NameVariety("Dawn");
            Play(1);
        }

        Assert.Equal((stop >= Stop.AsItClosesUnsaved ? 120 : 0, stop == Stop.WhileItIsOpen), (Coins, Hud.variety.IsOpen));

        Abandon();
        Launch();
        Player.StartDay();
        Assert.False(Hud.variety.IsOpen);
        Player.GoTo(back);
        Play(1);
        Assert.Equal(stop != Stop.OnceItClosed, Hud.variety.IsOpen);
        if (Hud.variety.IsOpen)
        {
            Assert.Equal(0, Coins);
            Player.NameVariety("Dawn");
        }

        Relaunch();
        Player.StartDay();
        Player.GoTo(StationId.Garden);
        Play(1);
        Assert.Equal((120, 1, false, "Dawn"), (Coins, Stock.PlantFood, Hud.variety.IsOpen, Varieties.All.Single().name));
    }

    [Fact]
    public void A_known_varietys_seed_is_toasted_even_when_the_plant_also_keeps_one()
    {
        Begin(save =>
        {
            var bred = new VarietyData { id = "var_1", flower = "tulip", baseColor = "pink", accent = "white", pattern = 1, name = "Dawn" };
            save.Section<VarietiesSave>(SaveKeys.Varieties).list.Add(bred);
            save.WithRipe("tulip/var_1", 0).WithRipe("tulip/white", 1);
        }, level: 6);
        Garden.ForceVariety = Garden.ForceKeep = true;
        Player.PullHead(0, 125);
        WaitToRead("float.variety_bloomed", NameOf("tulip", "var_1"));

        Player.PullHead(0, 175);
        WaitToRead("float.seed_kept");
        WaitToRead("toast.variety_seed", NameOf("tulip", "var_1"));
        Assert.Equal(2, Stock.Seeds(new("tulip", "var_1")));
    }

    /// <summary>The stem's name as a toast says it after a colon.</summary>
    string NameOf(string flower, string color) => FlowerCatalog.StemInSentence(Varieties.Catalog.Flower(flower), Varieties.Catalog.Color(color));

    /// <summary>Picks the pots' last heads within a few frames of each other.</summary>
    void UprootTogether(params int[] pots)
    {
        foreach (var pot in pots)
            Player.PullHead(pot, 125);
        Play(0.5f);
        foreach (var pot in pots)
            Click(OnScreen(Robot.Pot(pot).HeadsPoint));
    }

    /// <summary>
    /// Sweeps the first two pots' ripe tulips into a new variety at a shape and in a language, looking at every frame with what a
    /// function gives once the language is set, until the naming opens.
    /// </summary>
    void SweepANewVariety(int width, int height, string language, Func<Action> looker)
    {
        Resize(width, height);
        Begin(save => save.WithRipe("tulip/pink", 0).WithRipe("tulip/white", 1), level: 13);
        Get<Ferrow.Localization.ILocalization>().SetLanguage(language);
        var look = looker();
        Garden.ForceVariety = true;
        Stepped += look;
        var from = OnScreen(Robot.Pot(0).HeadPoint(0));
        Drag(from, from.WithX(OnScreen(Robot.Pot(1).HeadsPoint + Vector3.Right * 0.17f).X), 0.8f);
        PlayUntil(() => Hud.variety.IsOpen, 5, "the naming");
        Stepped -= look;
    }
}
