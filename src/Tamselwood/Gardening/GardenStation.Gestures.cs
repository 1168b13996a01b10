using Ferrow.Haptics;
using Tamselwood.House;

namespace Tamselwood.Gardening;

// The three ways to ask for a ripe flower: pull it up, sweep across it, or tap it. Distances are pixels of a screen 1080 high.
public sealed partial class GardenStation
{
    /// <summary>The upward travel that pulls out a whole plant, and one head.</summary>
    const float PullPixels = 170, HeadPullPixels = 120;

    const float ReferenceHeight = 1080;
    const float DeadZone = 10;

    /// <summary>How much more sideways than upright a drag must go to be a sweep.</summary>
    const float SweepSlope = 1.5f;

    const int WholePlant = -1;

    /// <summary>The phases of a drag on a pot.</summary>
    public const int DragBegins = 0, DragMoves = 1, DragEnds = 2;

    /// <summary>For each pot, one bit for each head that this gesture has set about, and for each that is on its way out.</summary>
    readonly Dictionary<PotView, int> swept = [], picking = [];

    PotView? pulling;
    PullMode pullMode;
    int pullHead = WholePlant;
    Vector2 pullFrom, sweepLast;

    /// <summary>Each stage of a pull's strain, and the soil's crumbling, is heard and seen once.</summary>
    bool strained50, strained80, crumbled;

    bool sweepDenied;

    enum PullMode { Undecided, Pull, Sweep, Denied }

    int RipeHeads => pots.Where(pot => IsFree(pot, PotState.Ready)).Sum(static pot => pot.HeadsOn);

    float RefPixels => ReferenceHeight / MathF.Max(1, ViewCamera.PixelSize.Y);

    public bool CanPull(PotView pot) => HouseCamera.InFocus && IsCurrent && IsFree(pot, PotState.Ready);

    /// <summary>A drag on a ripe pot, as its view passes it on.</summary>
    /// <param name="phase">0 as the drag begins, 1 as it moves, and 2 as it ends.</param>
    public void PotDrag(PotView pot, Vector2 screen, int phase)
    {
        switch (phase)
        {
            case DragBegins:
                PotDragBegin(pot, screen);
                break;
            case DragMoves:
                PotDragMove(screen);
                break;
            default:
                PotDragEnd();
                break;
        }
    }

    void PotDragBegin(PotView pot, Vector2 screen)
    {
        PullReset();
        (pulling, pullFrom, sweepLast) = (pot, screen, screen);
        if (!garden.HasRoom(pot.index))
        {
            pullMode = PullMode.Denied;
            Deny(pot);
            return;
        }

        pullHead = LastHead(pot) ? WholePlant : pot.NearestHead(ViewCamera, screen);
        Stretch(pot, pullHead, 0.04f);
        Haptics.Play(HapticType.Selection);
        Coach?.Withdraw();
    }

    void PotDragMove(Vector2 screen)
    {
        if (pulling is not { } pot)
            return;

        var travel = (screen - pullFrom) * RefPixels;
        if (pullMode == PullMode.Undecided && travel.Length() >= DeadZone)
            Decide(pot, travel);

        if (pullMode == PullMode.Pull)
            Pull(pot, travel);
        else if (pullMode == PullMode.Sweep)
            Sweep(screen);
    }

    /// <summary>A sweep may begin beside the plants too, at the height of their heads, where no pot is under the press.</summary>
    public bool CanDragAt(Vector2 screen) =>
        HouseCamera.InFocus && IsCurrent && RipeHeads >= 2 && pots.Any(pot => IsFree(pot, PotState.Ready) && InHeadBand(pot, screen)
            && MathF.Abs(screen.X - pot.PlantScreenRect(ViewCamera).Center.X) <= 1.5f * pot.PlantScreenRect(ViewCamera).Width);

    bool IDragTarget.CanDrag => false;

    void IDragTarget.OnDragBegin(Vector2 screen)
    {
        PullReset();
        (pullFrom, sweepLast) = (screen, screen);
        Coach?.Withdraw();
    }

    void IDragTarget.OnDrag(Vector2 screen)
    {
        var travel = (screen - pullFrom) * RefPixels;
        if (pullMode == PullMode.Undecided && travel.Length() >= DeadZone)
            pullMode = MathF.Abs(travel.X) > SweepSlope * MathF.Abs(travel.Y) ? PullMode.Sweep : PullMode.Denied;
        if (pullMode == PullMode.Sweep)
            Sweep(screen);
    }

    void IDragTarget.OnDragEnd(Vector2 screen) => PotDragEnd();

    bool InHeadBand(PotView pot, Vector2 screen) => HeadBand(pot) is var band && screen.Y >= band.Bottom && screen.Y <= band.Top;

    /// <summary>The plant's box on the screen, grown by half a head, whose height is the band in which its heads stand.</summary>
    Rect HeadBand(PotView pot) => pot.PlantScreenRect(ViewCamera).Grown(0.45f * pot.HeadScreenSize(ViewCamera));

    void PotDragEnd()
    {
        PullReset();
        offerKey = null;
    }

    static void Stretch(PotView pot, int head, float amount, float lean = 0)
    {
        if (head == WholePlant)
            pot.Stretch(amount, lean);
        else
            pot.StretchHead(head, amount, lean);
    }

    static void LetGo(PotView pot, int head)
    {
        if (head != WholePlant)
            pot.SpringBackHead(head);
        else if (!pot.Busy)
            pot.SpringBack();
    }

    bool LastHead(PotView pot) => garden.HeadsLeft(pot.index) < 2;

    void PullReset()
    {
        if (pulling is not null && pullMode is PullMode.Undecided or PullMode.Pull)
            LetGo(pulling, pullHead);
        (pulling, pullHead, pullMode) = (null, WholePlant, PullMode.Undecided);
        (strained50, strained80, crumbled, sweepDenied) = (false, false, false, false);
        swept.Clear();
    }

    void Decide(PotView pot, Vector2 travel)
    {
        pullMode = RipeHeads >= 2 && MathF.Abs(travel.X) > SweepSlope * MathF.Abs(travel.Y) ? PullMode.Sweep : PullMode.Pull;
        if (pullMode == PullMode.Pull)
            return;

        LetGo(pot, pullHead);
        if (pot.NearestHead(ViewCamera, pullFrom) is >= 0 and var head)
            AutoPick(pot, head);
    }

    void Pull(PotView pot, Vector2 travel)
    {
        var whole = pullHead == WholePlant;
        var tension = MathF.Max(travel.Y, 0) / (whole ? PullPixels : HeadPullPixels);
        Stretch(pot, pullHead, tension, lean: travel.X / 200);
        if (Reaches(0.5f, ref strained50))
            Strain(whole ? 0.9f : 1.2f);
        if (Reaches(0.8f, ref strained80))
            Strain(whole ? 1.15f : 1.4f);
        if (whole && Reaches(0.6f, ref crumbled))
            Burst(TamselFx.Soil, pot.Soil, 0.35f);
        if (tension < 1)
            return;

        pulling = null;
        Pick(pot, pullHead);

        bool Reaches(float mark, ref bool reached)
        {
            var first = !reached && tension >= mark;
            reached |= first;
            return first;
        }
    }

    void Strain(float pitch)
    {
        Play(Sounds.strain, pitch);
        Haptics.Play(HapticType.Selection);
    }

    /// <summary>
    /// A sweep that meets a plant's heads takes them all, not only those it passed over: one that turns in the middle of a pot, as
    /// from one row to the next, would otherwise leave the heads beyond the turn.
    /// </summary>
    void Sweep(Vector2 screen)
    {
        var from = sweepLast;
        sweepLast = screen;
        foreach (var pot in pots)
        {
            if (!IsFree(pot, PotState.Ready) || !Meets(from, screen, HeadsArea(pot)))
                continue;

            for (var head = 0; head < pot.HeadCount; head++)
                if (pot.OnPlant(head))
                    AutoPick(pot, head);
        }
    }

    /// <summary>The screen box that a sweep must touch to take a plant's heads: across them, and up and down the band they stand in.</summary>
    Rect HeadsArea(PotView pot)
    {
        var (margin, band) = (0.45f * pot.HeadScreenSize(ViewCamera), HeadBand(pot));
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var head = 0; head < pot.HeadCount; head++)
        {
            if (pot.OnPlant(head) && OnScreen(pot.HeadPoint(head)).X is var x)
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
        }

        return left > right ? default : Rect.Between(new(left - margin, band.Bottom), new(right + margin, band.Top));
    }

    /// <summary>Whether the stretch of the pointer's way from one point to another touches a box, ends included.</summary>
    static bool Meets(Vector2 from, Vector2 to, Rect box)
    {
        if (box.Width <= 0)
            return false;

        // The share of the way at which it is within the box's sides, and within its top and bottom, must overlap.
        var (enter, leave) = (0f, 1f);
        return Within(from.X, to.X - from.X, box.Left, box.Right) && Within(from.Y, to.Y - from.Y, box.Bottom, box.Top);

        bool Within(float start, float along, float low, float high)
        {
            if (MathF.Abs(along) < 1e-4f)
                return start >= low && start <= high;

            var (a, b) = ((low - start) / along, (high - start) / along);
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            return enter <= leave;
        }
    }

    void Tap(PotView pot, Vector2 screen)
    {
        if (!garden.HasRoom(pot.index))
        {
            Deny(pot);
            return;
        }

        var head = pot.NearestHead(ViewCamera, screen, excluded: picking.GetValueOrDefault(pot));
        if (head < 0)
            return;

        Strain(1.25f);
        AutoPick(pot, head);
        swept.Clear();
    }

    /// <summary>Draws a head out as a hand would, after those of its pot that the same gesture has set about.</summary>
    void AutoPick(PotView pot, int head)
    {
        var (bit, earlier) = (1 << head, swept.GetValueOrDefault(pot));
        if ((earlier & bit) != 0)
            return;

        swept[pot] = earlier | bit;
        if (!garden.HasRoom(pot.index))
        {
            if (!sweepDenied)
                Deny(pot);
            sweepDenied = true;
            return;
        }

        picking[pot] = picking.GetValueOrDefault(pot) | bit;
        var part = LastHead(pot) || pot.HeadsOn < 2 ? WholePlant : head;
        Tween.Value(0, 1, part == WholePlant ? 0.15f : 0.12f, amount => Stretch(pot, part, amount))
            .Eased(Ease.InQuad).Delayed(0.07f * int.PopCount(earlier)).LinkedTo(pot)
            .OnComplete(() =>
            {
                picking[pot] &= ~bit;
                if (IsCurrent && StateOf(pot) == PotState.Ready)
                    Pick(pot, head);
                else
                    LetGo(pot, part);
            });
    }
}
