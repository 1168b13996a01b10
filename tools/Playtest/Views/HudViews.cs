/*
 * Stages the shop's HUD for views and benchmarks, mostly with sample content written straight into
 * its widgets. Apart from Roaming, which shows what the game itself puts up, the views start with
 * Sample: it opens a shop, goes to a station if asked, silences the code that would overwrite the
 * samples, and returns the HUD with the flower catalog. The view then fills the widgets and plays
 * some time on, and how long it plays decides which moment of the animations it ends on. Cards
 * turns catalog flowers into the tray items that the book, the rack and the picker share.
 */
using Playtest.Playing;
using Tamselwood.Bouquet;
using Tamselwood.Day;
using Tamselwood.Flowers;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Setup;

namespace Playtest.Views;

/// <summary>The HUD as the player meets it, and its widgets filled with samples of everything that they can show.</summary>
static class HudViews
{
    const float MorningNewsSeconds = 12;

    /// <summary>
    /// Skips Sample, so the director stays enabled and the HUD's content comes from the save alone.
    /// </summary>
    [View("hud")]
    static void Roaming(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(day: 6, level: 4).WithCoins(1240).WithStems(6, "rose/pink", "tulip/yellow"))
            .GoBack();
        driver.Play(MorningNewsSeconds);
    }

    [View("hud-news")]
    [Benchmark("hud-news")]
    static void News(Driver driver)
    {
        var (hud, catalog) = Sample(driver, station: null);
        hud.eventBadge!.ShowKey("graduation_day", "event.graduation_day.short");
        hud.storyButton.Show(met: 3, total: 3, ready: true);
        hud.shopButton.SetNews(offer: true, news: false);
        hud.tabletButton.SetShown(true);
        hud.tabletButton.Show(orders: 2, quiet: false);
        hud.stations.SetBadge(StationId.Orders, 3);
        hud.stations.SetBadge(StationId.Garden, 12);
        hud.pins.Set(StationId.Orders, PinPicture.Of(null, Color.White, Icons.Letter, 3));
        hud.pins.Set(StationId.Garden, PinPicture.Of(catalog.flowers[0].petals, Palette.Rose, catalog.flowers[0].details, 2));
        hud.pins.Set(StationId.Packing, PinPicture.Of(null, Color.White, Icons.Gift, 1));
        hud.pins.Set(StationId.Shipping, PinPicture.Of(null, Color.White, Icons.Parcel, 1, quiet: true));
        hud.NavHint("hint.roam");
        // Two ages are staged at once: what is set above is a full second old when the view ends,
        // while the announcement and the echo below are only 0.2 s into their animations.
        driver.Play(0.8f);
        hud.stations.Announce();
        hud.echo.Play(new(0.68f, 0.45f), Icons.Of(StationId.Workshop), Color.White, Loc.Get("station.workshop"));
        driver.Play(0.2f);
    }

    [View("hud-book")]
    [Benchmark("hud-book")]
    static void Book(Driver driver)
    {
        var (hud, catalog) = Sample(driver, StationId.Bouquet);
        // The cards at 0, 1 and 3 are changed below, so the catalog must hold at least four
        // flowers; the card at 2 stays plain for comparison.
        var cards = Cards(catalog, 14);
        cards[0] = cards[0] with { fits = true };
        cards[1] = cards[1] with { on = true, sub = Loc.Format("gift.cost.coins", 12) };
        cards[3] = cards[3] with { locked = true, lockText = Loc.Format("book.locked", 6) };
        hud.SetStoryAside(true);
        hud.ticket.Dock();
        hud.ticket.DockAt(side: true, 0.82f, left: 24);
        hud.ticket.Show(null, Loc.Get("person.achterberg"), Loc.Get("order.first_friend"), null, null, online: true, regular: true);
        hud.ticket.ShowEstimate(2, 1240);
        hud.ticket.ShowStyle(1);
        // At 16:9 the ratio is about 1.78 and gives three columns; 16:10, at 1.6, and 4:3 both
        // give two.
        hud.book.SetColumns(Display.Size.X / Display.Size.Y > 1.67f ? 3 : 2);
        hud.book.SetTabs(
            [
                Tab(Icons.Letter, Palette.Oak), Tab(Icons.Flower, Palette.Blush), Tab(Icons.Butterfly, Palette.Mint),
                Tab(Icons.Gift, Palette.Lilac), Tab(Icons.Scent, Palette.Sky),
            ],
            selected: 1);
        hud.book.Show(cards, Loc.Get("book.tab.flowers"));
        hud.tools.Show(
        [
            Tool(ToolIcon.Hand, "tool.hand") with { on = true },
            Tool(ToolIcon.Untie, "tool.untie"),
            Tool(ToolIcon.Undo, "tool.undo") with { enabled = false },
        ]);
        hud.headTools.Show([Tool(ToolIcon.Front, "tool.front"), Tool(ToolIcon.Back, "tool.back"), Tool(ToolIcon.Bucket, "tool.remove")]);
        hud.headTools.MoveTo(Display.Size * new Vector2(0.6f, 0.55f));
        // Whether a wish is met is set by hand and not worked out from the counts in its text, so
        // keep the two in step when changing either.
        hud.wish.Show(
        [
            new() { kind = WishChips.Kind.Stems, tint = Palette.Leaf, text = Loc.Format("wish.check.stems", 7, 11, 9), met = true },
            new() { kind = WishChips.Kind.Color, tint = Palette.Blush, text = Loc.Format("wish.check.color", WishCheck.LowerName("color.pink"), 3, 9) },
            new() { kind = WishChips.Kind.Meaning, tint = Palette.Rose, text = Loc.Format("wish.check.meaning", WishCheck.MeaningName(Meaning.Gratitude)) },
        ]);
        hud.wish.Say(Loc.Get("wish.react.met"));
        hud.actions.SetPrimary("tool.untie", null);
        hud.actions.SetSecondary("tool.undo", null);
        hud.Hint("hint.roam_back");
        driver.Play(1);
    }

    [View("hud-rack")]
    static void Rack(Driver driver)
    {
        var (hud, catalog) = Sample(driver, StationId.Garden);
        hud.seedRack.Show(Cards(catalog, 3), Loc.Get("picker.seeds"), extraText: Loc.Get("rack.more"));
        hud.edgeHint.Show(Icons.Teddy);
        hud.Hint("hint.roam_back");
        driver.Play(0.6f);
        // The index varies the samples: 3, 4 and 5 stems, with only the second marked as a first.
        foreach (var (i, flower) in catalog.flowers.Take(3).Index())
            hud.harvest.Show(flower, flower.DefaultColor, stems: 3 + i, inBucket: 8, first: i == 1);
        hud.FlyToBucket(catalog.flowers[0], catalog.flowers[0].DefaultColor, Display.Size * 0.45f, stems: 3, capacity: 30);
        // Needs the rack filled above, since FirstCard is taken to be there. Nothing lets go after
        // the move, so the view ends in the middle of a drag.
        driver.Press(hud.seedRack.FirstCard!.ScreenCenter);
        driver.MoveTo(Display.Size * new Vector2(0.38f, 0.5f), 0.7f);
    }

    [View("hud-flights")]
    static void Flights(Driver driver)
    {
        var (hud, _) = Sample(driver, StationId.Packing);
        hud.eventBadge!.ShowKey("wedding", "event.wedding.short");
        hud.FlyPhoto(Icons.App.Texture, Display.Size * new Vector2(0.35f, 0.5f), target: null);
        hud.FlyParcel(Icons.Parcel, Icons.Teddy, Display.Size * 0.5f, target: null);
        driver.Play(0.6f);
    }

    /// <summary>
    /// One method serves both views. Three cards are the fewest that show each variation: small
    /// print under the first label, a badge on the second, and the third disabled.
    /// </summary>
    [View("hud-picker", 12)]
    [View("hud-picker-short", 3)]
    static void Picker(Driver driver, int count)
    {
        var (hud, catalog) = Sample(driver, StationId.Packing);
        var choices = Cards(catalog, count).Select(static (card, i) => new PickerItem
        {
            tinted = card.tinted,
            tint = card.tint,
            details = card.details,
            label = i == 0 ? card.label + SmallPrint.Line(Loc.Get("package.wished"), 80, SmallPrint.Wished) : card.label,
            badge = i == 1 ? "+20%" : null,
            enabled = i != 2,
            value = card.value,
        });
        hud.picker.Show(Loc.Get("picker.seeds"), [.. choices], pick: null);
        // The drawer gets no items, so that its empty state is seen with the text for it.
        hud.packDrawer.Show([], Loc.Get("workshop.drawer.pressed"), Loc.Get("workshop.drawer.no_pressed"));
        driver.Play(0.8f);
    }

    // The director and the stations are switched off, or they would put their own content back.
    static (TamselHud, FlowerCatalog) Sample(Driver driver, StationId? station)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 12, level: 10).WithCoins(12480).WithPlantFood(4));
        robot.GoBack();
        if (station is { } id)
            robot.GoTo(id);
        // The opening seconds play while the director still runs; only then is it switched off, so
        // the level set after it is not replaced.
        driver.Play(MorningNewsSeconds);
        driver.Find<TamselDirector>().Enabled = false;
        robot.Hud.ShowLevel(10, 0.6f);
        // With no current station, or none that carries a StationBehaviour, the assignment is
        // simply skipped.
        robot.HouseCamera.CurrentStation?.Node.Find<StationBehaviour>()?.Enabled = false;
        return (robot.Hud, driver.Get<TamselConfig>().catalog);
    }

    /// <summary>
    /// Colours go round by index: the flower at 4 with three colours takes the one at 1, and a
    /// flower without colours would divide by zero. Badges run from x2 to x14, as index 3 gives 15
    /// % 13 + 2, or x4; index 13 is back at x2. A catalog shorter than count gives fewer cards.
    /// </summary>
    static TrayItem[] Cards(FlowerCatalog catalog, int count) =>
    [
        .. catalog.flowers.Take(count).Select(static (flower, i) => new TrayItem
        {
            tinted = flower.petals,
            tint = flower.colors[i % flower.colors.Count].tint,
            details = flower.details,
            label = FlowerCatalog.StemName(flower, flower.colors[i % flower.colors.Count]),
            badge = $"x{2 + i * 5 % 13}",
            enabled = true,
            value = flower,
        }),
    ];

    static BookTab Tab(Sprite icon, Color tint) => new() { details = icon, tint = tint };

    /// <summary>
    /// The tools are only to be looked at, so they carry no action.
    /// </summary>
    static ToolRail.Tool Tool(ToolIcon icon, string key) => ToolRail.Tool.Of(icon, key, action: null);
}
