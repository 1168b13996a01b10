using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Setup;
using Tamselwood.Shipping;
using Tamselwood.Stock;

namespace Playtest.Tests.Hud;

/// <summary>
/// A click on a station's button in the bar, pressed in the frame before the shop's state changes what lies behind the button and
/// let go after, does what the button showed as it was pressed, or nothing: never a job the player did not see.
/// </summary>
public sealed class StationBarClickTests : Driver
{
    Robot Player => field ??= new(this);

    ShippingStation Shop => Player.Shipping;

    TamselConfig Config => Get<TamselConfig>();

    /// <summary>
    /// The window's customer gives up and leaves, or one comes up to it, while the van is held down: the release takes the player to
    /// the front of the shop, where what the window now holds is shown, and nothing is sold or turned away by it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_the_van_held_across_a_customer_leaving_or_coming_enters_the_front_of_the_shop_and_does_no_more(bool leaves)
    {
        Launch(save => save.Settled(level: 6).WithCoins(50).WithStems(6, "rose/pink"));
        Player.StartDay();
        Config.windowPatience = float.MaxValue;
        PlayUntil(() => Shop.Customer is not null && (leaves ? Shop.CustomerWaiting : !Shop.CustomerWaiting), 120, "a customer on the way");
        var van = Player.Hud.stations.ButtonRect(StationId.Shipping)!;
        var badge = Player.Hud.stations.entries.Single(static entry => entry.station == StationId.Shipping).badge!;
        PlayUntil(() => CanReach(van) && badge.Active == leaves, 30, "the van's badge");
        var (coins, stems, sold) = (Coins, Get<Inventory>().StemCount, Get<TamselStats>().Get(StatKeys.WindowServed));

        Press(OnScreen(van));
        if (leaves)
            Config.windowPatience = 0;
        PlayUntil(() => badge.Active != leaves && Shop.CustomerWaiting != leaves, 60, "the window's change under the held van");
        Play(0.1f);
        LetGo();
        Play(1.5f);

        Assert.Equal(StationId.Shipping, Player.Station);
        Assert.Equal((coins, stems, sold), (Coins, Get<Inventory>().StemCount, Get<TamselStats>().Get(StatKeys.WindowServed)));
        Assert.Equal(!leaves, Shop.CustomerWaiting);
        var serving = Player.Hud.actions.PrimaryShown && Player.Hud.actions.primaryLabel.Text == Loc.Get("action.serve");
        Assert.True(serving == !leaves, $"The front of the shop offers \"{Player.Hud.actions.primaryLabel.Text}\" with {(leaves ? "nobody" : "a customer")} at the window.");
    }

    /// <summary>
    /// A level that opens the workshop comes while a station's button is held: the bar makes room for the workshop's button, and the
    /// row moves under the pointer, held towards one side of its button, so that another button comes under it. The release enters
    /// the station pressed, or none, and never the one that has slid under it.
    /// </summary>
    [Theory]
    [InlineData(StationId.Bouquet, 0.2f)]
    [InlineData(StationId.Orders, 0.8f)]
    [InlineData(StationId.Garden, 0.8f)]
    public void A_click_held_while_the_bar_makes_room_for_a_new_station_never_enters_another(StationId pressed, float across)
    {
        Launch(save => save.Settled(level: Tamselwood.Crafts.Workshop.UnlockLevel - 1).WithCoins(50));
        Player.StartDay();
        var bar = Player.Hud.stations;
        var (button, workshop) = (bar.ButtonRect(pressed)!, bar.ButtonRect(StationId.Workshop)!);
        PlayUntil(() => CanReach(button), 10, $"the {pressed} button");
        Assert.False(workshop.Node.IsLive, "The workshop's button is in the bar before its level.");
        var at = new Vector2(button.ScreenRect.PointAt(new(across, 0.5f)).X, OnScreen(button).Y);

        Press(at);
        var progression = Get<Progression>();
        for (var level = progression.Level; progression.Level == level;)
            progression.AddHearts(1);
        Play(0.2f);
        Assert.True(workshop.Node.IsLive, "The workshop's button did not come into the bar.");
        var under = bar.entries.Where(entry => entry.button.Widget.Node.IsLive && entry.button.Widget.ScreenRect.Contains(at)).Select(static entry => entry.station);
        var underNow = string.Join(", ", under);
        Assert.True(under.Any(station => station != pressed), $"At {at} only {underNow} lies under the pointer held on {pressed}.");
        LetGo();

        // The new level may send the camera to show off the workshop of itself, later: only what the click did in its own moment counts.
        var entered = new HashSet<StationId>();
        for (var frame = 0; frame < 20; frame++, Step())
        {
            if (Player.Station is { } station)
                entered.Add(station);
        }

        Assert.True(entered.Count == 0 || entered.SetEquals([pressed]), $"A click pressed on {pressed}, let go over {underNow}, entered {string.Join(", ", entered)}.");
    }
}
