using System.Collections;
using Ferrow.Levels;
using Tamselwood.House;
using static Tamselwood.Cat.CatPerch;

namespace Tamselwood.Cat;

// Where the cat chooses to be, and how it passes the time there.
public sealed partial class ShopCat
{
    const float FollowMin = 4, FollowMax = 10;
    const float NapFollowMin = 6, NapFollowMax = 15;
    const float StayChance = 0.25f;
    const float StayLimit = 40;
    const float RoamSettle = 3;
    const float IdleMin = 3, IdleMax = 8;
    const float NapMin = 30, NapMax = 60;

    float? followAt;

    /// <summary>Whether the sleeping cat stays behind; null until it has made up its mind.</summary>
    bool? staying;

    int lastStation = -1;
    float stationSince, nextIdle, napAt;
    bool loafing;

    public bool Sits => At is { kind: not (Kind.Box or Kind.Bed) };

    public CatPose RestPose => RestFor(At);

    CatPerch? PerchInView => Perch(houseCamera.CurrentStation?.id ?? StationId.Bouquet);

    /// <summary>
    /// The first free perch of a station that suits the hour, or else the first free one. Where the camera shows none of them whole
    /// and uncovered, the nearest other haunt that it does not show cut or covered.
    /// </summary>
    public CatPerch? Perch(StationId station) =>
        FreePerch(station) ?? (station == StationId.Workshop ? FreePerch(StationId.Orders) : null) ?? Elsewhere();

    CatPerch? FreePerch(StationId station)
    {
        CatPerch? first = null;
        foreach (var perch in perches)
        {
            if (perch.station != station || !IsFree(perch))
                continue;
            if (perch.Favours(day.Hour))
                return perch;
            first ??= perch;
        }

        return first;
    }

    bool IsFree(CatPerch perch) => !perch.Blocked && perch.kind != Kind.Bowl && Fits(perch);

    /// <summary>Of the perches that the view does not show cut or covered, the nearest to where the player looks; none while none is.</summary>
    CatPerch? Elsewhere()
    {
        var (nearest, allFit) = (default(CatPerch), true);
        foreach (var perch in perches)
        {
            allFit &= Fits(perch);
            if (IsFree(perch) && (nearest is null || Distance(perch) < Distance(nearest)))
                nearest = perch;
        }

        return allFit ? null : nearest;

        float Distance(CatPerch perch) => MathF.Abs(perch.Seat.X - Viewer.X);
    }

    /// <summary>Sets the cat down at once, whatever it was doing.</summary>
    public void Place(CatPerch? perch, bool asleep)
    {
        if (perch is null)
            return;

        // Its sleep letters go with it: none hangs on over a seat it has left.
        if (perch != At)
            zzz.Clear();
        StopEverything();
        (loafing, followAt) = (IsForLying(perch), null);
        (rig.Happy, rig.Knead, rig.LookAt) = (false, 0, null);
        SnapTo(perch, asleep);
        Quiet();
    }

    public void Sleep()
    {
        if (Moving)
            return;

        StopRoutine();
        Asleep = rig.Asleep = true;
        (rig.Happy, rig.LookAt) = (false, null);
        Rest();
    }

    /// <summary>Wakes it at once.</summary>
    public void WakeUp(bool look)
    {
        if (!Asleep)
            return;

        Asleep = rig.Asleep = false;
        Rest();
        Quiet();
        if (look && OnScreen)
            Look(Viewer, 1.5f);
    }

    /// <summary>Lets it wake in its own time.</summary>
    public void Wake(bool stretch)
    {
        if (Asleep && !Moving)
            Perform(Waking(stretch));
    }

    static bool IsForLying(CatPerch perch) => perch.kind is Kind.Loaf or Kind.Bed;

    bool LowView(CatPerch? perch) => perch?.station == StationId.Bouquet && houseCamera is { InFocus: true, InCloseUp: true };

    /// <summary>
    /// Whether the perch is the desk before the order board, under the lower row of cards: the cat lies there, from wherever it is
    /// seen, and stretches lying, since sitting or standing up would hold its ears and head over the foot of the cards.
    /// </summary>
    static bool UnderTheBoard(CatPerch? perch) => perch is { station: StationId.Orders, kind: not (Kind.Bed or Kind.Bowl) };

    CatPose RestFor(CatPerch? perch) => perch?.kind switch
    {
        null => CatPose.Stand,
        Kind.Box when LowView(perch) => CatPose.Hidden,
        Kind.Box => Asleep ? CatPose.Box with { neck = CatPose.Box.neck + 10, ears = -8, eyes = 0 } : CatPose.Box,
        Kind.Bed when Asleep && perch.station == StationId.Packing => AsleepInTheBed,
        _ when Asleep => CatPose.Sleep,
        _ when LowView(perch) => CatPose.Low,
        _ when UnderTheBoard(perch) => UnderTheCards,
        var kind => kind == Kind.Bed || loafing ? CatPose.Loaf : CatPose.Sit,
    };

    /// <summary>
    /// Awake on the desk under the board, the cat lies a little lower than elsewhere, its ears a little back: seen from the room,
    /// which looks at it level, its ear tips stood at the very foot of the cards as it lay and rose into them as it turned its head.
    /// </summary>
    static readonly CatPose UnderTheCards = CatPose.Loaf with { drop = CatPose.Low.drop, ears = CatPose.Sleep.ears };

    /// <summary>Washing there as it lies: its head bowed and turned to a front paw raised to its mouth, its eyes almost shut.</summary>
    static readonly CatPose WashingUnderTheCards = UnderTheCards with
    {
        neck = UnderTheCards.neck + 10,
        head = UnderTheCards.head + 8,
        headRoll = CatPose.Groom.headRoll,
        eyes = CatPose.Groom.eyes,
        liftFR = -70,
    };

    /// <summary>
    /// Asleep in its bed on the packing table, which the player sees from above, the cat keeps its head up on its paws as it lay awake,
    /// its eyes shut: bowed and rolled in its sleep, the head lay over the bed's rim and the mat's edge, askew.
    /// </summary>
    static readonly CatPose AsleepInTheBed = CatPose.Loaf with { eyes = 0, ears = CatPose.Sleep.ears };

    void Rest() => rig.Set(RestPose);

    void Quiet() => (nextIdle, napAt) = (Clock.Time + Chance.Between(IdleMin, IdleMax), Clock.Time + Chance.Between(NapMin, NapMax));

    void OnStationChanged(Station station) => (staying, followAt) = (null, null);

    /// <summary>The perch by the player: at once at a station, and while roaming only when the camera has come to rest.</summary>
    CatPerch? Wanted()
    {
        if (houseCamera.Current != lastStation)
            (lastStation, stationSince) = (houseCamera.Current, Clock.Time);
        return houseCamera.InFocus || !houseCamera.IsMoving && Clock.Time - stationSince >= RoamSettle ? PerchInView : null;
    }

    void Perched()
    {
        if (flow.State != GameState.Playing || Eating || Follow())
            return;

        if (At is { Blocked: true } || LongOutOfPlace())
        {
            GoTo(Perch(At!.station));
        }
        else if (!Asleep && !Occupied)
        {
            if (Clock.Time >= napAt)
                Sleep();
            else if (Clock.Time >= nextIdle)
                Idle();
        }
    }

    /// <summary>True when the cat sets off after the player.</summary>
    bool Follow()
    {
        var target = Wanted();
        if (target is null || target == At || At is { } at && !Fits(at) && StaysOn(at, target))
        {
            followAt = null;
            return false;
        }

        if (Occupied)
            return false;

        if (followAt is null)
        {
            followAt = Clock.Time + (Asleep ? Chance.Between(NapFollowMin, NapFollowMax) : Chance.Between(FollowMin, FollowMax));
            staying = null;
        }

        // The bench's close-ups of a bouquet in the wrapping are its usual views, where the cat's seat is kept clear for it.
        if (Clock.Time < followAt || houseCamera.InCloseUp && !AtTheWorkTables)
            return false;

        if (Asleep)
            staying ??= Chance.Roll(StayChance);
        if (staying == true && Clock.Time - stationSince < StayLimit)
            return false;

        followAt = null;
        GoTo(target);
        return true;
    }

    void Idle()
    {
        nextIdle = Clock.Time + Chance.Between(IdleMin, IdleMax);
        switch (Chance.Value())
        {
            case < 0.22f:
                rig.Blink();
                break;
            case < 0.4f:
                rig.FlickEar(EitherSide());
                break;
            case < 0.66f:
                LookAround();
                break;
            // Lying low at the bench, it does not sit up to wash; under the board it washes as it lies.
            case < 0.8f when Sits && !LowView(At):
                Perform(Groom(), idle: true);
                break;
            case < 0.9f:
                Perform(Swish(), idle: true);
                break;
            default:
                Shift();
                break;
        }
    }

    IEnumerator Groom()
    {
        rig.Set(UnderTheBoard(At) ? WashingUnderTheCards : CatPose.Groom);
        yield return Lick(3, perSecond: 2, 0.25f);
        Rest();
    }

    IEnumerator Swish()
    {
        var mood = rig.Mood;
        rig.Mood = 0.9f;
        yield return 2f;
        rig.Mood = mood;
    }

    void Shift()
    {
        if (At is null or { kind: Kind.Box })
            return;

        loafing = !loafing;
        Rest();
    }

    IEnumerator Waking(bool stretch)
    {
        rig.FlickEar(1);
        yield return 0.3f;
        rig.Blink();
        Asleep = rig.Asleep = false;
        if (stretch)
        {
            rig.Set(RestPose with { eyes = 0.3f });
            yield return 0.35f;
            Say(sounds.catYawn);
            yield return OpenMouth(1, opening: 0.35f, held: 0.45f, closing: 0.3f);
            if (Sits)
            {
                rig.Set(UnderTheBoard(At) ? CatPose.LieStretch : CatPose.Stretch);
                yield return 1.2f;
            }
        }

        loafing = At?.kind == Kind.Bed;
        Rest();
        yield return 0.5f;
        yield return SlowBlinkAt(Viewer);
        Quiet();
    }
}
