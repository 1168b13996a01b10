using Ferrow.Localization;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Orders;

namespace Playtest.Tests.Hud;

public sealed class ActionBarTests : Driver
{
    /// <summary>Every word that the two buttons at the foot bear is set as large as on every other button of theirs, in either language.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Languages), MemberType = typeof(BothShapes))]
    public void Each_action_is_set_at_its_button_s_own_size(string language)
    {
        Robot.InShop(this, static save => save.Settled());
        Get<ILocalization>().SetLanguage(language);
        var actions = Find<TamselHud>().actions;
        (string Key, object? Argument)[] primaries = [("action.close_shop", null), ("action.serve", null), ("action.sell", 240)];
        (string Key, object? Argument)[] secondaries =
            [("action.decline", null), ("action.package", null), ("action.counter", 180), ("action.feed", 12)];

        List<string> shrunk = [];
        foreach (var (key, argument) in primaries)
            Look(() => actions.SetPrimary(key, null, argument), actions.primaryLabel);
        foreach (var (key, argument) in secondaries)
            Look(() => actions.SetSecondary(key, null, argument), actions.secondaryLabel);
        Assert.True(shrunk.Count == 0, string.Join("\n", shrunk));

        void Look(Action set, Label label)
        {
            set();
            Play(0.7f);
            if (label.ShownFontSize < label.FontSize - 0.01f)
                shrunk.Add($"\"{label.Text}\" at {label.ShownFontSize:0.#} of {label.FontSize:0.#}");
        }
    }
    /// <summary>
    /// Sent from one station to another (by the face at the screen's edge that calls to the window, or by a station's own send),
    /// the coming station's buttons do not stand over the one being left: in no frame while the view has come less than a third
    /// of its way do they show, and once it rests they show whole.
    /// </summary>
    [Theory]
    [InlineData(StationId.Orders, StationId.Shipping, true)]
    [InlineData(StationId.Orders, StationId.Bouquet, false)]
    [InlineData(StationId.Bouquet, StationId.Shipping, false)]
    [InlineData(StationId.Garden, StationId.Shipping, false)]
    [InlineData(StationId.Packing, StationId.Bouquet, false)]
    public void A_station_s_buttons_come_with_the_glide_that_brings_it(StationId from, StationId to, bool byTheFace)
    {
        var robot = Robot.InShop(this, static save => save.Settled(day: 11, level: 9).WithFlowersOfAllKinds().WithParcels(64));
        var actions = robot.Hud.actions;
        if (byTheFace)
            robot.WaitForCustomer();
        robot.GoTo(from);
        robot.WaitForCamera();
        Play(1);

        var camera = robot.HouseCamera;
        var start = camera.Node.Position;
        if (byTheFace)
        {
            var face = robot.Hud.edgeHint;
            PlayUntil(() => face.Shown && face.button.Widget is { IsLive: true }, 5, "the face at the edge");
            Click(face.button.Widget!.ScreenCenter);
        }
        else
        {
            camera.GoTo(to);
        }

        var frames = new List<(Vector3 At, float Primary, float Secondary)>();
        PlayUntil(() =>
        {
            frames.Add((camera.Node.Position, Shown(actions.primary), Shown(actions.secondary)));
            Play(FrameSeconds);
            return camera.Resting;
        }, 5, $"the view at rest at the {to} station");
        Assert.Equal(to, robot.Station);

        var way = Vector3.Distance(start, camera.Node.Position);
        var early = frames.Select((frame, index) => (frame, index))
            .Where(pair => Vector3.Distance(start, pair.frame.At) < way / 3 && (pair.frame.Primary > 0 || pair.frame.Secondary > 0))
            .Select(pair => $"frame {pair.index + 1}, {Vector3.Distance(start, pair.frame.At) / way:P0} of the way: the buttons at {pair.frame.Primary:0.00} and {pair.frame.Secondary:0.00}")
            .ToList();
        Assert.True(early.Count == 0, string.Join("\n", early.Take(6)));

        Play(0.5f);
        Assert.True(actions.PrimaryShown || actions.SecondaryShown, $"the {to} station shows no button");
        Assert.Equal((actions.PrimaryShown ? 1 : 0, actions.SecondaryShown ? 1 : 0), (Shown(actions.primary), Shown(actions.secondary)));

        static float Shown(Button button) => button.Node.Active ? button.Widget.Opacity : 0;
    }
    /// <summary>
    /// A double click on the bench's way to the orders takes the view there once: the other half of it, landing where the board's
    /// own button comes to stand while the glide still hides it, opens nothing.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1024, 768)]
    public void A_double_click_on_to_the_orders_goes_there_and_opens_nothing_more(string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, static save => save.Settled(day: 11, level: 9));
        Get<ILocalization>().SetLanguage(language);
        var orders = Get<OrderBook>();
        for (var i = 0; i < 12 && orders.OpenCount <= 6; i++)
            orders.AddOnline();
        Assert.True(orders.OpenCount > 6, "more orders than the board has room for, so that it offers to see them all");
        robot.GoTo(StationId.Bouquet);
        robot.WaitForCamera();
        Play(1);
        var actions = robot.Hud.actions;
        Assert.Equal(Loc.Get("action.to_orders"), actions.primaryLabel.Text);

        var point = actions.PrimaryRect.ScreenCenter;
        Click(point);
        Play(0.12f);
        Click(point);
        robot.WaitForCamera();
        Play(1);

        Assert.Equal(StationId.Orders, robot.Station);
        Assert.False(robot.Hud.tablet.IsOpen, "The second half of the double click on the way to the orders opened the tablet's orders.");
    }
}
