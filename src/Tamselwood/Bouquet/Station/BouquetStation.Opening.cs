using Ferrow.Haptics;

namespace Tamselwood.Bouquet;

// Opening the paper or setting the container, and the crinkle that follows moving paper.
public sealed partial class BouquetStation
{
    /// <summary>The upward drag that opens the paper fully, in canvas units.</summary>
    const float OpeningStroke = 220;

    const float OpenEnough = 0.6f;
    const float LoudestRustle = 3;
    const float RustleDecay = 0.1f;
    const float LongestCrinkleStep = 0.05f;

    static readonly Color Kraft = new(0.85f, 0.71f, 0.53f);

    /// <summary>A looping voice.</summary>
    public required Voice crinkle;

    Tween? paperTween;
    float openFrom;

    /// <summary>How fast the paper has lately moved.</summary>
    float rustle;

    Color PaperTint => Catalog.Wrap(bouquet?.wrap)?.paper ?? Kraft;

    bool IsAvailable(WrapStyle wrap) => wrap.Open(progression.Level, orders.Day);

    Grip BeginOpenDrag()
    {
        openFrom = view.OpenAmount;
        StopPaper();
        view.Breathe(false);
        StartCrinkle();
        return Grip.Open;
    }

    void OpenDrag(Vector2 screen)
    {
        // Once something else has opened the paper, the drag that began at the bundle has nothing left to move.
        if (step != Step.Open)
            return;

        var amount = Num.Clamp01(openFrom + (screen.Y - pressScreen.Y) / (OpeningStroke * PixelScale));
        Rustle(MathF.Abs(amount - view.OpenAmount));
        view.SetOpen(amount);
    }

    void EndOpenDrag()
    {
        StopCrinkle();
        if (step != Step.Open)
            return;

        if (view.OpenAmount >= OpenEnough)
            OpenNow();
        else
            SlidePaper(0, 0.3f, Ease.OutCubic).OnComplete(() => view.Breathe(step == Step.Open));
    }

    /// <param name="quick">At once, for a caller that goes on to change the bouquet and refreshes the bench itself.</param>
    void OpenNow(bool quick = false)
    {
        if (step != Step.Open)
            return;

        if (!IsPaper)
        {
            SetContainer(Container);
            return;
        }

        StopPaper();
        view.Breathe(false);
        if (quick)
            view.SetOpen(1);
        else
            SlidePaper(1, view.OpenAmount < 0.1f ? 0.45f : 0.22f, Ease.OutBack);

        Cue(Sounds.unfurl, HapticType.Light);
        Burst(TamselFx.Wrap, InWorld(new(0, 0.12f), EffectLift), 0.7f);
        Hud.coach?.Done(OpenTip);
        step = Step.Make;
        Keep();
        if (quick)
            return;

        TurnToFlowers();
        Refresh();
    }

    Tween SlidePaper(float to, float seconds, Ease ease)
    {
        StopPaper();
        return paperTween = Tween.Value(view.OpenAmount, to, seconds, view.SetOpen).Eased(ease).LinkedTo(this);
    }

    /// <summary>Leaves the sheet and its flaps where they are.</summary>
    void StopPaper()
    {
        paperTween?.Stop();
        foreach (var tween in foldTweens)
            tween?.Stop();
    }

    void SetContainer(FormContainer container)
    {
        if (step != Step.Open)
            return;

        if (container == FormContainer.Centerpiece)
        {
            SetTrough();
            return;
        }

        view.Breathe(false);
        view.SetContainer(container, animate: true);
        Cue(container == FormContainer.Jar ? Sounds.clink : Sounds.creak, HapticType.Medium);
        Hud.coach?.Done(ContainerTip);
        step = Step.Make;
        Keep();
        TurnToFlowers();
        Refresh();
    }

    void SwapPaper(WrapStyle wrap)
    {
        if (bouquet is null || !TakesStems || !IsAvailable(wrap) || bouquet.wrap == wrap.id)
            return;

        Push();
        bouquet.wrap = lastPaper = wrap.id;
        view.SetPaper(wrap, animate: true);
        Cue(Sounds.paper, HapticType.Selection, 1.1f);
        Changed();
    }

    void StartCrinkle()
    {
        crinkle.Volume = 0;
        if (!crinkle.IsPlaying)
            crinkle.Play();
    }

    /// <param name="amount">How far the paper moved in this frame.</param>
    void Rustle(float amount) => rustle = MathF.Max(rustle, amount / MathF.Max(0.001f, Clock.UnscaledDelta));

    void TickCrinkle(float dt)
    {
        if (!crinkle.IsPlaying)
            return;

        var level = Num.Clamp01(rustle / LoudestRustle);
        crinkle.Volume = Num.Approach(crinkle.Volume, settings.Sound ? 0.8f * level : 0, 8 * dt);
        crinkle.Pitch = 0.9f + 0.25f * level;
        rustle *= MathF.Exp(-dt / RustleDecay);
    }

    void StopCrinkle()
    {
        rustle = 0;
        crinkle.Stop();
    }
}
