using Ferrow.Haptics;
using Tamselwood.Gardening;
using Tamselwood.House;
using static Tamselwood.Crafts.WorkshopSpot;

namespace Tamselwood.Crafts;

// Shutting the press, screwing it down and opening it again. The pressing starts only with the last nut.
public sealed partial class WorkshopStation
{
    /// <summary>How far a loose nut stands above its home.</summary>
    const float NutRaise = 0.035f;

    /// <summary>In degrees: the twist that tightens a nut, the twist between two clicks, and the spin with which it runs down.</summary>
    const float FullTwist = 180, ClickTwist = 45, NutSpin = 540;

    /// <summary>Within so many pixels of a nut's middle, the pointer has no direction from it.</summary>
    const float DeadCentre = 2;

    public required Node pressLid, lidOpen, lidClosed;
    public required Node[] nuts;

    bool[] nutDown = [];
    Vector3[] nutHome = [];
    bool screwing, pressMoving;
    int nutDragging = -1;
    float nutTurn;
    Vector2 nutLast;

    /// <summary>The first nut that waits to be screwed down, or -1.</summary>
    public int NextNut => screwing ? Array.IndexOf(nutDown, false) : -1;

    bool CanShutPress => BedIsOpen && workshop.PressCount > 0;

    void RestLid(bool closed)
    {
        var pose = closed ? lidClosed : lidOpen;
        Tween.StopAll(pressLid);
        (pressLid.Position, pressLid.Rotation) = (pose.Position, pose.Rotation);
        nutDown = [.. nuts.Select(_ => closed)];
        foreach (var (nut, home) in nuts.Zip(nutHome))
        {
            Tween.StopAll(nut);
            nut.At(home).Scaled(closed ? 1 : 0).Active = closed;
        }
    }

    /// <summary>The first half of the lid's way, in either direction.</summary>
    Timeline LiftLid(float seconds) => new Timeline()
        .Then(pressLid.MoveInWorldTo((lidOpen.Position + lidClosed.Position) / 2 + Vector3.Up * 0.16f, seconds).Eased(Ease.OutSine))
        .Alongside(pressLid.TurnInWorldTo(Quaternion.Slerp(lidOpen.Rotation, lidClosed.Rotation, 0.6f), seconds));

    /// <summary>The end of a flight: a fall into a pose.</summary>
    static Timeline Land(Node thing, Node pose, float seconds) => new Timeline()
        .Then(thing.MoveInWorldTo(pose.Position, seconds).Eased(Ease.InQuad))
        .Alongside(thing.TurnInWorldTo(pose.Rotation, seconds));

    void ShutPress()
    {
        if (!CanShutPress)
            return;

        pressMoving = true;
        Drawer.Hide();
        Play(Sounds.paper, 0.85f);
        new Timeline().For(pressLid).Then(LiftLid(0.24f)).Then(Land(pressLid, lidClosed, 0.2f)).Then(CoverSlots)
            .Pause(0.12f).OnComplete(RaiseNuts);
    }

    void CoverSlots()
    {
        Play(Sounds.lid);
        Haptics.Play(HapticType.Medium);
        for (var slot = 0; slot < slots.Length; slot++)
            ShowSlot(slot, null);
        Burst(TamselFx.Puff, lidClosed.Position, 0.5f);
    }

    void RaiseNuts()
    {
        foreach (var (i, nut) in nuts.Index())
        {
            var raised = nutHome[i] + Vector3.Up * NutRaise;
            nutDown[i] = false;
            nut.At(raised).Scaled(0).Active = true;
            nut.ScaleTo(1, 0.25f).Eased(Ease.OutBack).Delayed(0.06f * i);
            nut.MoveYTo(raised.Y + 0.01f, 0.45f).Eased(Ease.InOutSine).Delayed(0.3f + 0.11f * i).Forever(yoyo: true);
        }

        Play(Sounds.pop, 1.2f);
        (screwing, pressMoving) = (true, false);
    }

    void TapNut(int nut)
    {
        if (screwing && !nutDown[nut])
            Tighten(nut);
        else
            Play(Sounds.tick);
    }

    void DragNut(int nut, Phase phase, Vector2 screen)
    {
        if (!screwing || nutDown[nut])
            return;

        var finger = screen - OnScreen(nuts[nut].Position);
        if (phase == Phase.Begin)
            (nutDragging, nutTurn, nutLast) = (nut, 0, finger);
        if (nut != nutDragging)
            return;

        if (finger.Length() > DeadCentre && nutLast.Length() > DeadCentre)
            Twist(nuts[nut], Num.Turn(nutLast.Angle, finger.Angle));
        nutLast = finger;
        if (nutTurn >= FullTwist || phase == Phase.End)
            Tighten(nut);
    }

    void Twist(Node nut, float degrees)
    {
        var clicks = Num.Floor(nutTurn / ClickTwist);
        nutTurn += MathF.Abs(degrees);
        nut.LocalAngles -= Vector3.Up * degrees;
        if (Num.Floor(nutTurn / ClickTwist) == clicks)
            return;

        Play(Sounds.tick, 1.3f + nutTurn / 900);
        HapticPace.Tick(Haptics, "nut", HapticType.Selection, 0.08f);
    }

    void Tighten(int nut)
    {
        (nutDown[nut], nutDragging) = (true, -1);
        Tween.StopAll(nuts[nut]);
        nuts[nut].Scaled(1).MoveTo(nutHome[nut], 0.3f).Eased(Ease.OutQuad);
        nuts[nut].TurnBy(Vector3.Up * NutSpin, 0.3f).Eased(Ease.OutQuad);
        Play(Sounds.creak, 1.1f + 0.05f * nut);
        Play(Sounds.tick, 1.4f);
        Haptics.Play(HapticType.Light);
        Done(ScrewTip);
        if (NextNut < 0)
            StartPressing();
    }

    void StartPressing()
    {
        screwing = false;
        workshop.ClosePress();
        Haptics.Play(HapticType.Medium);
        Play(Sounds.lid, 0.8f);
        var text = Loc.Format("press.started", PotView.TimeLeft(workshop.PressLeft));
        FloatingText.Show(text, lidClosed.Position + Vector3.Up * 0.12f, WaitingTint, 0.8f);
        TickPress();
    }

    /// <summary>The pieces are in stock at once; all that follows only shows it.</summary>
    void OpenPress()
    {
        if (!workshop.PressReady || pressMoving)
            return;

        pressMoving = true;
        var laid = Enumerable.Range(0, slots.Length).Select(workshop.PressSlot).ToArray();
        var collected = workshop.CollectPress().Count;
        TickPress();
        Unscrew();
        new Timeline().For(pressLid).Pause(0.45f)
            .Then(LiftLid(0.22f)).Then(() => Reveal(laid))
            .Then(Land(pressLid, lidOpen, 0.22f)).Then(() => SayCollected(collected)).Pause(1.1f)
            .Then(LiftPiecesAway).Pause(0.6f)
            .OnComplete(SettlePress);
    }

    void Unscrew()
    {
        foreach (var (i, nut) in nuts.Index())
        {
            Tween.StopAll(nut);
            nut.MoveTo(nutHome[i] + Vector3.Up * (1.6f * NutRaise), 0.25f).Delayed(0.05f * i);
            nut.TurnBy(Vector3.Up * -NutSpin, 0.25f).Delayed(0.05f * i);
            nut.ScaleTo(0, 0.15f).Delayed(0.05f * i + 0.22f).OnComplete(() => nut.Active = false);
        }

        Play(Sounds.creak, 1.25f);
    }

    void Reveal(StemKey?[] laid)
    {
        foreach (var (slot, key) in laid.Index().Where(slot => slot.Item is not null))
        {
            ShowSlot(slot, key, pressed: true);
            Burst(TamselFx.Stick, slots[slot].Position + Vector3.Up * 0.02f, 0.45f);
        }

        Play(Sounds.unfurl, 1.1f);
        Play(Sounds.bloom, 1.15f);
        Haptics.Play(HapticType.Success);
    }

    void SayCollected(int count) =>
        FloatingText.Show(Loc.Format("press.collected", count), lidClosed.Position + Vector3.Up * 0.14f, YieldTint, 0.9f);

    /// <summary>
    /// The pressed pieces go to the frame on the easel, where they wait to be framed: risen into the air and gone, they would
    /// leave the player wondering where the press's work went.
    /// </summary>
    void LiftPiecesAway()
    {
        const float PieceLift = 0.05f, PieceArc = 0.12f, PieceFlight = 0.4f, PieceStagger = 0.06f;
        var frame = making.Node.Position + Vector3.Up * PieceLift;
        foreach (var (slot, head) in slotHeads.Index())
        {
            if (head is null)
                continue;

            var node = head.Node;
            Tween.From(() => node.Position, (start, t) => node.Position = Vector3.Lerp(start, frame, t) + Vector3.Up * (PieceArc * 4 * t * (1 - t)), PieceFlight)
                .Eased(Ease.InOutSine).Delayed(PieceStagger * slot).For(node);
            head.Node.ScaleTo(head.Node.LocalScale * 0.6f, PieceFlight).Eased(Ease.InQuad).Delayed(PieceStagger * slot);
            head.petals.FadeTo(0, 0.15f).Delayed(PieceStagger * slot + PieceFlight - 0.1f);
            head.details.FadeTo(0, 0.15f).Delayed(PieceStagger * slot + PieceFlight - 0.1f);
        }

        Play(Sounds.toBucket, 1.2f);
    }

    void CancelScrewing()
    {
        if (screwing || pressMoving)
            SettlePress();
    }

    /// <summary>Ends whatever the lid and the nuts are doing, and shows the press as it is saved.</summary>
    void SettlePress()
    {
        (screwing, pressMoving, nutDragging) = (false, false, -1);
        RefreshPress();
        MarkDrawer();
    }
}
