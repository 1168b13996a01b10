using Ferrow.Haptics;
using Tamselwood.Gardening;
using Tamselwood.Hud;

namespace Tamselwood.Crafts;

// The bed of the press with the stems laid on it, its label and its glow.
public sealed partial class WorkshopStation
{
    const int PressSort = 70, LabelSort = 90, GlowSort = 95;

    /// <summary>How near a slot a card must be dropped, as a share of the screen's height.</summary>
    const float SlotCatch = 0.16f;

    /// <summary>How near a tap on the press must be, in metres.</summary>
    const float SlotReach = 0.07f, NutReach = 0.12f;

    static readonly Color GlowTint = new(1, 0.93f, 0.7f, 0.55f);
    static readonly Color SlotDetails = new(0.9f, 0.84f, 0.74f, 0.94f);

    public required Node[] slots;
    public required Node pressTag;

    readonly FlowerHead?[] slotHeads = new FlowerHead?[Workshop.PressSlots];
    readonly (StemKey? Key, bool Pressed)[] slotShown = new (StemKey?, bool)[Workshop.PressSlots];
    WorldText pressText = null!;
    SpriteVisual pressGlow = null!;

    /// <summary>How far the plaque's board reaches beyond the label's box, in metres.</summary>
    const float PlaqueRim = 0.022f;

    public string PressLabel => pressText.Text;

    /// <summary>The upright box on the screen round the plaque that bears the label, while it says anything; else empty.</summary>
    public Rect PlaqueOnScreen(Camera camera)
    {
        if (pressText.Text == "" || !pressText.Node.IsLive || camera.WorldToViewport(pressTag.Position) is not { Z: > 0 })
            return default;

        var (board, seen) = (pressText.Widget.Rect.Grown(PlaqueRim), default(Rect));
        foreach (var corner in (ReadOnlySpan<Vector2>)[board.Min, board.Max, new(board.Left, board.Top), new(board.Right, board.Bottom)])
        {
            var point = camera.WorldToScreen(pressText.Node.ToWorld(corner.WithZ(0))).XY;
            seen = seen.Width > 0 ? seen.Union(Rect.Around(point, default)) : Rect.Around(point, new(0.001f));
        }

        return seen;
    }

    public bool PressGlows => pressGlow.Node.Active;

    /// <summary>Whether the lid is off and at rest.</summary>
    bool BedIsOpen => !workshop.PressClosed && !screwing && !pressMoving;

    bool PressTakesStems => BedIsOpen && workshop.FreePressSlot is >= 0 and < Workshop.PressSlots;

    /// <summary>The distance between two points as seen from above.</summary>
    static float Flat(Vector3 a, Vector3 b) => (a - b).WithY(0).Length();

    void PreparePress()
    {
        nutHome = [.. nuts.Select(nut => nut.LocalPosition)];
        pressText = pressTag.Add(new WorldText("", 0.52f, WorkshopLook.Ink) { MinFontSize = 0.05f, Bold = true, Wraps = false, Order = LabelSort }
            .Named("PressTime").Sized(0.145f, 0.052f).At(0, 0, -0.004f));
        pressGlow = Node.Add(look.Picture(look.glint, 0.5f, GlowSort).Named("PressGlow").Turned(x: 90).Inactive());
    }

    void RefreshPress()
    {
        if (!pressMoving && !screwing)
        {
            RestLid(workshop.PressClosed);
            for (var slot = 0; slot < slots.Length; slot++)
                ShowSlot(slot, workshop.PressClosed ? null : workshop.PressSlot(slot));
        }

        TickPress();
    }

    void TickPress()
    {
        pressText.Text = workshop switch
        {
            { PressReady: true } => Loc.Get("press.tag.ready"),
            { PressClosed: true } => PotView.TimeLeft(workshop.PressLeft),
            // While the nuts are tightened, a count of the flowers would read as a count of the nuts.
            _ when screwing => "",
            { PressCount: > 0 and var laid } => $"{laid}/{Workshop.PressSlots}",
            _ => "",
        };
        Glow(on: workshop.PressReady && !pressMoving);
    }

    void Glow(bool on)
    {
        if (on == PressGlows)
            return;

        Tween.StopAll(pressGlow);
        (pressGlow.Node.Active, pressGlow.Node.Position, pressGlow.Tint) = (on, pressLid.Position + Vector3.Up * 0.03f, GlowTint);
        if (on)
            pressGlow.FadeTo(0.2f, 0.9f).Eased(Ease.InOutSine).Forever(yoyo: true);
    }

    void ShowSlot(int slot, StemKey? key, bool pressed = false)
    {
        if (slotShown[slot] == (key, pressed))
            return;

        slotHeads[slot]?.Node.Destroy();
        (slotHeads[slot], slotShown[slot]) = (null, (key, pressed));
        if (Catalog.Flower(key?.Flower) is not { } flower)
            return;

        var (color, order) = (Catalog.Color(key?.Color), PressSort + 2 * slot);
        var head = pressed
            ? look.PressedHead(flower, color, 1.7f * FrameView.PieceSize(flower), order, SlotDetails)
            : look.LaidHead(flower, color, Num.Clamp(0.55f * flower.headSize, 0.06f, 0.11f), order);
        slotHeads[slot] = slots[slot].Add(head.Named($"Head_{slot}").At(0, 0, -0.002f).Turned(z: slot * 47 % 40 - 20));
    }

    /// <summary>The free slot that is nearest a screen point and within reach of it, or -1.</summary>
    int SlotAt(Vector2 screen) => Nearest(
        slots.Length, slot => workshop.PressSlot(slot) is null, slot => Vector2.Distance(OnScreen(slots[slot].Position), screen),
        SlotCatch * ViewCamera.PixelSize.Y);

    void TapPress(StemKey key)
    {
        var slot = workshop.FreePressSlot;
        if (PressTakesStems)
            Fly(key, slots[slot].Position, () => Lay(slot, key));
    }

    bool DropPress(StemKey key, Vector2 screen) => Lay(SlotAt(screen) is >= 0 and var slot ? slot : workshop.FreePressSlot, key);

    bool Lay(int slot, StemKey key)
    {
        if (!PressTakesStems)
            return false;

        if (!workshop.PutInPress(slot, key))
        {
            if (workshop.Bought(key))
                Toast("toast.not_enough_coins");
            return false;
        }

        RefreshPress();
        slotHeads[slot]?.Node.PopIn(1.25f, 0.25f);
        Play(Sounds.stemIn, 1.1f);
        Play(Sounds.paper, 1.25f);
        Haptics.Play(HapticType.Light);
        Done(LayTip);
        return true;
    }

    void TapPressBody(Vector3 point)
    {
        if (screwing)
        {
            if (Nearest(nuts.Length, nut => !nutDown[nut], nut => Flat(nuts[nut].Position, point), NutReach) is >= 0 and var near)
                Tighten(near);
        }
        else if (workshop.PressReady)
        {
            OpenPress();
        }
        else if (workshop.PressClosed)
        {
            NudgePlaque();
        }
        else
        {
            TakeBack(Nearest(slots.Length, slot => workshop.PressSlot(slot) is not null, slot => Flat(slots[slot].Position, point), SlotReach));
        }
    }

    /// <summary>The press, shut, answers what would open it or add to it with a throb of the plaque that bears its time.</summary>
    void NudgePlaque()
    {
        pressTag.Throb(0.25f, 0.3f);
        Play(Sounds.tick);
    }

    /// <summary>Whether a screen point lies on the press as it is seen, or on the plaque at its foot.</summary>
    bool OnPress(Vector2 screen) => PressOnScreen(ViewCamera).Contains(screen) || PlaqueOnScreen(ViewCamera).Contains(screen);

    void TakeBack(int slot)
    {
        if (workshop.PressSlot(slot) is not { } key)
        {
            Drawer.Wiggle();
            return;
        }

        if (!workshop.TakeFromPress(slot, out var refunded))
        {
            Toast("toast.bucket_full");
            return;
        }

        RefreshPress();
        Play(refunded ? Sounds.coin : Sounds.toBucket);
        if (!refunded)
            FlyToBucket(key, 1, slots[slot].Position, headShare: 0.5f);
    }
}
