using Ferrow.UI.Widgets;

namespace Tamselwood.Hud.Panels;

/// <summary>Counts up the day's takings as the parcels reach the courier, with coins that fly in from each.</summary>
public sealed class TakingsTicker : Element
{
    const int CoinsPerAdd = 3;

    public static readonly Color Butter = new(1, 0.89f, 0.6f, 0.85f);

    public required Widget panel, coin;
    public required Label amount;
    public Label? caption;

    /// <summary>The coins, hung on the ticker's centre and used in turn.</summary>
    public IReadOnlyList<Widget> flyers = [];

    /// <summary>Its ribbons and sparks go faint over words, as the coins do.</summary>
    public UITrails? trails;

    Vector2 home;
    Tween? count;
    int next;

    /// <summary>All that has been added, with the coins that are still in the air.</summary>
    public long Total { get; private set; }

    public long Shown { get; private set; }

    Vector2 Above => home + new Vector2(0, 220);

    public void Show(long start)
    {
        (Node.Active, Total) = (true, start);
        Settle();
        caption?.Text = Loc.Get("takings.today");
        foreach (var flyer in flyers)
            Tween.StopAll(flyer.Inactive());

        Tween.StopAll(panel);
        panel.Offset = Above;
        panel.SlideTo(home, 0.25f).Eased(Ease.OutBack);
    }

    /// <param name="fromScreen">Where the coins fly in from; with none, the amount counts up at once.</param>
    public void Add(long value, Vector2? fromScreen = null)
    {
        if (value <= 0)
            return;

        Total += value;
        if (fromScreen is not { } point || flyers.Count == 0)
        {
            CountUp();
            return;
        }

        for (var number = 0; number < CoinsPerAdd; number++)
            Fly(flyers[next++ % flyers.Count], UIFlight.FromScreen(Widget, point), number);
    }

    public void Settle()
    {
        count?.Stop();
        Write(Total);
    }

    public void Hide()
    {
        if (!Node.Active)
            return;

        count?.Stop();
        Tween.StopAll(panel);
        panel.SlideTo(Above, 0.2f).Eased(Ease.InCubic);
    }

    protected override void OnCreate()
    {
        home = panel.Offset;
        trails?.fadesOverWords = true;
    }

    void Write(long value)
    {
        Shown = value;
        amount.ShowAmount(value, NumberFormat.Whole);
    }

    void Fly(Widget flyer, Vector2 source, int number)
    {
        Tween.StopAll(flyer);
        flyer.Active = true;
        flyer.BringToFront();
        // It sets out clear of the prices of the parcels before, which rise over the courier beside the one that it leaves, and
        // flies round the words under it, such as the courier's as he takes the parcel, where a way round them is clear.
        var start = flyer.Scaled(0).Offset = UIFlight.ClearStart(flyer, source + Chance.InDisc() * 30, 1, panel);
        var bend = UIFlight.ClearBend(flyer, start, UIFlight.LocalCenter(Widget, coin), Chance.Between(90, 180) * (Chance.Roll(0.5f) ? -1 : 1),
            (1, 0.6f), panel);
        var trail = new Trail(trails, Butter, width: 40, life: 0.16f);
        new Timeline().For(flyer)
            .Pause(0.06f * number)
            .Then(flyer.ScaleTo(1, 0.12f).Eased(Ease.OutBack))
            .Then(Tween.Value(0, 1, 0.42f, Move))
            .OnUpdate(() => UIFlight.FadeOverWords(flyer, into: panel))
            .OnComplete(Land)
            .OnEnd(() =>
            {
                trail.End();
                flyer.Active = false;
            });

        void Move(float t)
        {
            var end = UIFlight.LocalCenter(Widget, coin);
            flyer.Offset = UIFlight.Bezier(start, UIFlight.Control(start, end, bend), end, UIFlight.Pull(t));
            trail.Push(flyer.Scaled(1 - 0.4f * t).Offset);
        }

        void Land()
        {
            trails?.Glint(flyer.Offset + Chance.InDisc() * 20, 40, Butter);
            if (number == 0)
                CountUp();
        }
    }

    void CountUp()
    {
        var from = Shown;
        count?.Stop();
        count = Tween.Value(0, 1, 0.25f, t => Write(from + (long)Math.Round((Total - from) * (double)t))).For(this);
        amount.Node.Throb(0.12f, 0.25f);
        coin.Throb(0.2f, 0.25f);
    }
}
