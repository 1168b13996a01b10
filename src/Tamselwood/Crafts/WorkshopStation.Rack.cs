using Ferrow.Haptics;
using Tamselwood.Gardening;
using static Tamselwood.Crafts.WorkshopSpot;

namespace Tamselwood.Crafts;

// Hanging bunches up, and taking them down when they are dry.
public sealed partial class WorkshopStation
{
    const int RackSort = 40;

    /// <summary>The pulls, in metres, that take a dry bunch down: once it is let go, and while it is still held.</summary>
    const float PullOff = 0.12f, TearOff = 0.156f;

    /// <summary>How far a bunch that is still drying gives.</summary>
    const float DampStretch = 0.04f;

    /// <summary>How near a hook a card must be dropped, as a share of the screen's height.</summary>
    const float HookCatch = 0.14f;

    public required Node[] hooks;

    BunchView[] bunches = [];
    int pulling = -1;
    Vector2 pullFrom;
    float pullAmount;

    public IReadOnlyList<BunchView> Bunches => bunches;

    /// <summary>Where a card is brought to be hung on a hook.</summary>
    public Vector3 HangPoint(int hook) => hooks[hook].Position - Vector3.Up * 0.18f;

    void PrepareRack() => bunches = [.. hooks.Select(hook => hook.Attach(new BunchView(look)))];

    void RefreshRack()
    {
        for (var hook = 0; hook < bunches.Length; hook++)
        {
            if (workshop.Bunch(hook) is { } bunch)
                bunches[hook].Show(Catalog.Flower(bunch.flower), Catalog.Color(bunch.color), bunch.count, RackSort);
            else
                bunches[hook].Clear();
        }

        TickRack();
    }

    void TickRack()
    {
        for (var hook = 0; hook < bunches.Length; hook++)
        {
            if (bunches[hook] is not { Shown: not null } bunch)
                continue;

            var dry = workshop.IsDry(hook);
            bunch.SetDry(workshop.Progress(hook));
            bunch.SetTag(dry ? Loc.Get("workshop.tag.dry") : PotView.TimeLeft(workshop.Left(hook)), dry);
        }
    }

    // The tags and the press's plaque are read at the station, as the pots' count-downs are in the garden; from further off their
    // words would be too small to read, and they show plain.
    void ShowTagWords(bool near)
    {
        foreach (var bunch in bunches)
            bunch.WordsShown = near;
        pressText.Node.Active = near;
    }

    void TapHook(int hook)
    {
        if (workshop.IsDry(hook))
        {
            TakeDown(hook);
        }
        else if (workshop.Free(hook))
        {
            Drawer.Wiggle();
        }
        else
        {
            bunches[hook].Swing(1.2f);
            Play(Sounds.paper, 1.4f);
            SayTimeLeft(hook);
        }
    }

    void SayTimeLeft(int hook) => FloatingText.Show(
        Loc.Format("workshop.dry_in", PotView.TimeLeft(workshop.Left(hook))), bunches[hook].TagPoint + Vector3.Up * 0.05f, WaitingTint, 0.7f);

    void DragHook(int hook, Phase phase, Vector2 screen)
    {
        if (phase == Phase.Begin)
        {
            (pulling, pullFrom, pullAmount) = (hook, screen, 0);
            Play(Sounds.paper, 1.2f);
        }
        else if (hook == pulling && phase == Phase.Move)
        {
            PullTo(hook, screen);
        }
        else if (hook == pulling)
        {
            LetGoOf(hook);
        }
    }

    void PullTo(int hook, Vector2 screen)
    {
        pullAmount = MathF.Max(0, pullFrom.Y - screen.Y) / ScreenSize(ViewCamera, hooks[hook].Position, 1);
        if (!workshop.IsDry(hook))
            bunches[hook].Pull(DampStretch * (1 - MathF.Exp(-pullAmount / DampStretch)));
        else if (pullAmount < TearOff)
            bunches[hook].Pull(MathF.Min(pullAmount, PullOff + (pullAmount - PullOff) / 5));
        else
            LetGoOf(hook);
    }

    void LetGoOf(int hook)
    {
        var (dry, farEnough) = (workshop.IsDry(hook), pullAmount >= PullOff);
        EndPull();
        if (dry && farEnough)
            TakeDown(hook);
        else
            bunches[hook].Swing(0.8f);
        if (!dry)
            SayTimeLeft(hook);
    }

    void EndPull()
    {
        if (pulling >= 0)
            bunches[pulling].Pull(0);
        (pulling, pullAmount) = (-1, 0);
    }

    /// <summary>The free hook that a card dropped at a screen point goes to, or -1.</summary>
    int HookAt(Vector2 screen) =>
        Nearest(hooks.Length, workshop.Free, hook => Vector2.Distance(OnScreen(HangPoint(hook)), screen), HookCatch * ViewCamera.PixelSize.Y);

    void TapHang(StemKey key)
    {
        if (workshop.FreeHook is >= 0 and < Workshop.Hooks and var hook)
            Fly(key, HangPoint(hook), () => Hang(hook, key));
        else
            Toast("workshop.rack_full");
    }

    bool DropHang(StemKey key, Vector2 screen)
    {
        if (HookAt(screen) is >= 0 and var hook)
            return Hang(hook, key);

        // The card goes back to the drawer; one let go on the shut press is told why, beside the plaque that bears its time.
        if (workshop.PressClosed && OnPress(screen))
        {
            NudgePlaque();
            Toast(workshop.PressReady ? "press.hint.ready" : "press.hint.wait");
        }

        return false;
    }

    bool Hang(int hook, StemKey key)
    {
        if (workshop.Hang(hook, key) == 0)
        {
            if (workshop.Bought(key))
                Toast("toast.not_enough_coins");
            return false;
        }

        Tween.CompleteAll(hooks[hook]);
        hooks[hook].PunchPosition(Vector3.Up * -0.04f, 0.4f, vibrato: 4, elasticity: 0.6f);
        bunches[hook].Swing(Chance.Roll(0.5f) ? -1 : 1);
        Play(Sounds.stemIn, Chance.Between(0.92f, 1.06f));
        Play(Sounds.creak, 1.3f);
        Haptics.Play(HapticType.Light);
        Done(HangTip);
        return true;
    }

    void TakeAllDry()
    {
        foreach (var (turn, hook) in Enumerable.Range(0, hooks.Length).Where(workshop.IsDry).Index())
            IfCurrentAfter(0.14f * turn, () => TakeDown(hook));
    }

    void TakeDown(int hook)
    {
        if (!workshop.IsDry(hook))
            return;

        var middle = bunches[hook].Middle;
        if (!workshop.TakeDown(hook, out var dried, out var count))
        {
            bunches[hook].Swing(2);
            Play(Sounds.denied);
            Haptics.Play(HapticType.Warning);
            Toast("toast.bucket_full");
            return;
        }

        Burst(TamselFx.Stick, middle, 0.6f);
        Play(Sounds.harvest, Chance.Between(0.95f, 1.08f));
        Play(Sounds.paper, 0.9f);
        Haptics.Play(HapticType.Light);
        FlyToBucket(dried, count, middle, headShare: 0.62f);
        var name = FlowerCatalog.StemName(Catalog.Flower(dried.Flower), Catalog.Color(dried.Color));
        FloatingText.Show(Loc.Format("workshop.dried", count, name), middle + Vector3.Up * 0.12f, YieldTint, 0.85f);
        Done(TakeTip);
    }
}
