/*
 * Flies coins from the canvas to a currency pill and checks what the player sees on the way: the
 * count on the label, the pitches and haptics, and where the coins and trails pass. Each test gets
 * a fresh pill and coin layer from the constructor, and most start a flight through Grant, which
 * pays the economy before the coins leave. The balance is therefore true from the start while the
 * pill lags behind it. Tests that watch the way there sample the screen inside the PlayUntil
 * condition, which also says when the flight's task is done.
 */
using Ferrow.Economy;
using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI.Widgets;

public sealed class CoinFlyTests : WidgetStage
{
    readonly IEconomyService economy;
    readonly CurrencyPill pill;
    readonly CoinFly fly;

    public CoinFlyTests()
    {
        economy = Get<IEconomyService>();
        pill = NewPill();
        var trails = new UITrails().Fill();
        // The trails are both handed to the layer and held as its child, so the same object is
        // drawn and can be read back through fly.trails.
        fly = Put(new CoinFly { coinTemplate = () => new(), trails = trails }.Fill().Holding(trails));
        fly.Construct(Felt, Felt);
    }

    string Shown => pill.amountLabel!.Text;

    /// <summary>
    /// Coins that have landed stay under the node but inactive, so only those still flying are
    /// found here.
    /// </summary>
    List<SpriteSheetPlayer> CoinsInAir => fly.Node.FindAll<SpriteSheetPlayer>(activeOnly: true);

    /// <summary>
    /// Each coin carries the whole-number share and the last takes the remainder: 100 over 12 coins
    /// is 8 each, so eleven bring 88 and the last brings 12. With 3 over 20 coins the share is 0,
    /// and the label stays at 0 until the last coin pays all 3. An asked count of 0 leaves the
    /// number of coins to the layer.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, "0 1")]
    [InlineData(7, 0, 5, "0 1 2 3 4 7")]
    [InlineData(100, 0, 12, "0 8 16 24 32 40 48 56 64 72 80 88 100")]
    [InlineData(3, 20, 20, "0 3")]
    public void The_pill_counts_each_coins_share_as_it_lands(long amount, int asked, int coins, string counted)
    {
        var flight = Grant(amount, asked);
        Assert.Equal(coins, CoinsInAir.Count);

        List<string> seen = [];
        PlayUntil(() =>
        {
            seen.Add(Shown);
            return flight.IsCompleted;
        });
        // Many frames show the same figure, so repeats are dropped before the sequence is
        // compared.
        Assert.Equal(counted, string.Join(' ', seen.Distinct()));
        Assert.Empty(CoinsInAir);
    }

    [Fact]
    public void Coins_ring_ever_higher_and_are_used_again()
    {
        Finish(Grant(1));
        // Four coins fly for an amount of 1, each 0.035 higher than the one before. There are only
        // three haptics for the four landings, and the last is the stronger one.
        Assert.Equal([1, 1.035f, 1.07f, 1.105f], Felt.Pitches);
        Assert.Equal([HapticType.Light, HapticType.Light, HapticType.Medium], Felt.Haptics);

        Finish(Grant(1));
        // This search includes inactive coins, so a second flight that made new ones would give 8
        // rather than 4.
        Assert.Equal(4, fly.Node.FindAll<SpriteSheetPlayer>().Count);
    }

    [Fact]
    public void Coins_follow_a_pill_that_moves()
    {
        var flight = Grant(1, coins: 1);
        var coin = CoinsInAir[0];
        Play(0.7f);
        // The pill moves to the opposite corner in mid-flight, so a coin that kept the target it
        // started with would land in the wrong place.
        pill.Pin(Align.BottomRight);
        Finish(flight);
        AssertNear(pill.Widget.ScreenCenter, coin.Widget.ScreenCenter);
    }

    [Fact]
    public void Overlapping_flights_and_a_purchase_between_settle_on_the_true_balance()
    {
        var first = Grant(100);
        // The balance goes 100, 70, then 120 with the second grant, but the label follows the
        // landings alone: 0 + 100 + 50 = 150. The 30 spent shows only after both flights are over,
        // when the pill settles on 120.
        economy.TrySpend(economy.Soft, 30, "test");
        Play(0.5f);
        Assert.Equal("0", Shown);

        Finish(Task.WhenAll(first, Grant(50)));
        Assert.Equal("150", Shown);
        Play(0.5f);
        Assert.Equal("120", Shown);
    }

    [Fact]
    public void Coins_and_their_trails_go_faint_over_the_words_under_them_and_land_whole_in_the_pill()
    {
        var under = Put(new Label("Open the shop today", 140).Sized(1300, 260));
        // At the back, these words are drawn beneath the coins, which is the case where coins must
        // fade.
        under.Node.SendToBack();
        // Words drawn over the pill, which every coin passes under as it lands.
        var over = Put(new Label("Gift", 140).Sized(300, 200).Pin(Align.TopLeft));
        Step();
        var (word, above) = (InkOnScreen(under), InkOnScreen(over));
        var trails = fly.trails!;

        var flight = Grant(100);
        var (faint, whole) = (0, 0);
        PlayUntil(() =>
        {
            foreach (var coin in CoinsInAir)
            {
                var box = coin.Widget.ScreenRect;
                // The two bounds leave a gap on purpose: an overlap of over 10 pixels each way
                // must be faint, and a box clear of the words by a fifth of its shorter side must
                // be whole. Anything between may be part-way through its fade and is not judged.
                if (box.Intersect(word) is { Width: > 10, Height: > 10 })
                    Assert.True(coin.Widget.Opacity <= UIFlight.OverWords, $"A coin at {box} over the words shows at {coin.Widget.Opacity}.");
                else if (!box.Grown(MathF.Min(box.Width, box.Height) / 5).Overlaps(word))
                    Assert.Equal(1, coin.Widget.Opacity);
                if (box.Overlaps(word))
                    faint++;
                else if (box.Overlaps(above))
                    whole++;
            }

            // Trails are judged by the alpha of each corner, since one trail can lie partly over
            // the words and partly beside them.
            foreach (var corner in trails.Corners)
            {
                if (word.Contains(trails.Widget.ToScreen(corner.Position.XY)))
                    Assert.True(corner.Color.A <= UIFlight.OverWords, $"The trail shows at {corner.Color.A} over the words.");
            }

            return flight.IsCompleted;
        });

        // Without this the test would pass even if no coin ever came near either label.
        Assert.True(faint > 0 && whole > 0, $"{faint} coins were seen over the words under them and {whole} under those over them.");
        Assert.Equal("100", Shown);
    }

    /// <summary>
    /// A sign's words in the room, or a bubble's, that lie across the way from where the coins burst out to the pill are flown
    /// round rather than across, so that they read all the while; bursts near them keep off them as well.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 360, 90)]
    [InlineData(0.5f, 0, 120, 240)]
    [InlineData(0.15f, 0.2f, 420, 70)]
    public void Coins_fly_round_words_of_the_room_that_lie_across_their_way_to_the_pill(float along, float aside, float width, float height)
    {
        // A camera that shows a metre of the room as 50 pixels, and a sign in the room as large on the screen as asked.
        var camera = World.Add(new Camera { IsOrthographic = true, HalfHeight = Display.Height / 100f }.At(0, 0, -10));
        var to = UIFlight.LocalCenter(fly.Widget, pill.Widget);
        // The sign's place is measured along the line from the layer's centre to the pill: 0.5 is
        // halfway, and aside shifts it off that line.
        var at = fly.Widget.ToScreen(fly.Widget.Rect.Center + to * along + to.Perpendicular * aside);
        var sign = World.Add(new Label("The Cold Spoon", 60).Sized(width, height));
        // The camera stands at z -10, so a depth of 10 puts the sign on the plane z = 0.
        sign.Node.Position = camera.ScreenToWorld(at, 10);
        // One unit of the sign then covers as many pixels as one canvas unit, which makes the
        // sizes in the cases comparable with the coins.
        sign.Node.LocalScale = new(1 / 50f * fly.Widget.WorldScale.X);
        Step();
        var words = RoomInkOnScreen(sign, camera);

        // Several flights in turn give a stray path more chances to show, and 4 × 100 makes the
        // 400 checked at the end.
        for (var reward = 0; reward < 4; reward++)
        {
            var flight = Grant(100);
            PlayUntil(() =>
            {
                foreach (var coin in CoinsInAir)
                {
                    var box = coin.Widget.ScreenRect;
                    Assert.False(box.Intersect(words) is { Width: > 1, Height: > 1 },
                        $"A coin at {box} passes over the words at {words}, {Clock.Time:0.00} s into the flights.");
                }

                return flight.IsCompleted;
            });
        }

        Assert.Equal("400", Shown);
    }

    /// <summary>
    /// A label in the room reaches the screen through the world and the camera, unlike one on the
    /// canvas, so InkOnScreen would not do here.
    /// </summary>
    static Rect RoomInkOnScreen(Label label, Camera camera) =>
        Rect.Between(camera.WorldToScreen(label.Widget.ToWorld(label.Ink.Min.WithZ(0))).XY, camera.WorldToScreen(label.Widget.ToWorld(label.Ink.Max.WithZ(0))).XY);

    [Fact]
    public void A_pill_that_was_hidden_in_mid_flight_ends_on_the_balance()
    {
        var flight = Grant(100);
        // The pill is hidden and shown again within one frame, while coins are still on their way
        // to it.
        pill.Inactive().Node.Active = true;
        Finish(flight);
        Play(0.5f);
        Assert.Equal("100", Shown);
    }

    [Fact]
    public void A_flight_ends_when_its_canvas_is_destroyed()
    {
        var flight = Grant(100);
        Play(1.5f);
        Canvas.Node.Destroy();
        // The short limit is the point: the task has to complete soon after the canvas goes, or
        // whoever awaits it would hang.
        Finish(flight, maxSeconds: 0.1f);
    }

    [Fact]
    public void The_newest_pill_takes_the_coins_and_with_none_nothing_flies()
    {
        var newer = NewPill();
        Assert.Same(newer, CurrencyPill.FindActive(economy.Soft));
        newer.Inactive();
        Assert.Same(pill, CurrencyPill.FindActive(economy.Soft));
        // An amount of zero, a currency without a pill and a currency whose pills are all hidden
        // each give back a task that is already complete.
        Assert.True(Grant(0).IsCompleted);
        Assert.True(fly.Play(new(), 5, Canvas.Widget).IsCompleted);
        pill.Inactive();
        Assert.True(Grant(5).IsCompleted);
    }

    /// <summary>A pill left live on a page that has faded out, as a menu's purse can be, is no place for the shop's coins.</summary>
    [Fact]
    public void Coins_fly_to_the_pill_that_shows_and_pass_over_a_newer_one_that_has_faded_away()
    {
        var hidden = new CurrencyPill { amountLabel = new Label() }.Pin(Align.BottomRight);
        var faded = new Widget("Faded page").Fill().Holding(hidden);
        faded.EnsureFader().Alpha = 0;
        Put(faded);
        // The faded pill still counts as live, so being active is not enough to be chosen: its
        // page's alpha has to count too.
        Assert.True(hidden.Node.IsLive);
        Assert.Same(pill, CurrencyPill.FindActive(economy.Soft));

        var flight = Grant(1, coins: 1);
        var coin = CoinsInAir[0];
        Finish(flight);
        AssertNear(pill.Widget.ScreenCenter, coin.Widget.ScreenCenter);
    }

    [Fact]
    public void Only_the_soft_currency_has_a_plus_which_says_when_the_shop_is_still_locked()
    {
        Assert.True(pill.addButton!.Node.Active);
        pill.addButton.Click();
        // The toast shows the text's key itself here, not a translated sentence.
        Assert.Equal("feature.locked", Toast.label.Text);
        Assert.False(NewPill(new() { id = "gem" }).addButton!.Node.Active);
    }

    static Rect InkOnScreen(Label label) => Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));

    /// <summary>
    /// A pill given no currency serves the soft one, which is how the tests above find it through
    /// economy.Soft.
    /// </summary>
    CurrencyPill NewPill(CurrencyDefinition? currency = null)
    {
        var (label, plus) = (new Label(), new Button());
        return Put(new CurrencyPill { currency = currency, amountLabel = label, addButton = plus }.Pin(Align.TopLeft).Holding(label, plus));
    }

    Task Grant(long amount, int coins = 0)
    {
        // Paying comes first, so the coins only reveal money that the balance already has.
        economy.Add(economy.Soft, amount, "test");
        return fly.Play(economy.Soft, amount, Canvas.Widget, coins);
    }
}
