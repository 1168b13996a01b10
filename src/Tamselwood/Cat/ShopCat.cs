using System.Collections;
using Ferrow.App;
using Ferrow.Effects;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.UI;
using Tamselwood.Bouquet;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Light;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Shipping;
using Tamselwood.Sound;
using Tamselwood.Street;

namespace Tamselwood.Cat;

/// <summary>The cat that lives in the shop. It naps on its perches, follows the player about, and likes to be noticed.</summary>
public sealed partial class ShopCat : Component, IAmbientTap, IAmbientDrag
{
    /// <summary>The first that suits is chosen, so those for certain hours belong before the others.</summary>
    public required CatPerch[] perches;

    public required CatRig rig;
    public required HitBox hit;
    public required Voice voice, loop;
    public required Node shadow;
    public required Emitter zzz;
    public required ShopAmbience ambience;
    public required StreetLife street;
    public required BouquetStation bouquet;
    public required ShippingStation shipping;

    /// <summary>The face that peeks in at the edge of the screen while a customer waits: the cat rests clear of it, and it makes room for the cat walking in.</summary>
    public EdgeHint? edgeHint;

    TamselSounds sounds = null!;
    IFxService fx = null!;
    IHapticService haptics = null!;
    IUserSettings settings = null!;
    IUIService ui = null!;
    HouseCamera houseCamera = null!;
    DayLight day = null!;
    GameFlow flow = null!;
    TamselStats stats = null!;
    Progression progression = null!;
    OrderBook orders = null!;
    CatCare care = null!;
    CatCorner? corner;

    /// <summary>The one routine that may change the posture. Hops, meals and delayed calls run beside it.</summary>
    Routine? routine;

    /// <summary>Whether that routine only passes the time, and gives way to anything that happens.</summary>
    bool idling;

    bool lying;

    public bool Alive { get; private set; }

    /// <summary>The perch on which it rests; null on the way.</summary>
    public CatPerch? At { get; private set; }

    /// <summary>Whether it rests on a perch, lying or sitting, as on the pots' step or behind the can in the garden's window.</summary>
    bool Resting => Alive && Node.IsLive && !Moving && At is not null;

    public bool Asleep { get; private set; }

    public bool CanTap => Interactive;

    public bool CanDrag => Interactive;

    public bool Interactive =>
        Alive && flow.State == GameState.Playing && !Moving && !Hopping && !Eating && !houseCamera.Input.Capturing
        && (PlayerLooksAtBowl || !houseCamera.InIntro && !PlayerIsBusy);

    bool PlayerLooksAtBowl => corner is not null && houseCamera.CloseUpPose == corner.pose;

    bool PlayerIsBusy => houseCamera.InCloseUp || AtTheWorkTables;

    /// <summary>The player works at the bench or the packing table, with the whole table for their hands.</summary>
    bool AtTheWorkTables => houseCamera is { InFocus: true, CurrentStation.id: StationId.Bouquet or StationId.Packing };

    /// <summary>
    /// Whether the cat keeps off the work at the station shown: at the bench and the packing table, and at the workshop, where the
    /// rack's hooks, the press, the easel and the shelf of frames fill the table but for its right end.
    /// </summary>
    bool KeepsOffTheWork => houseCamera is { InFocus: true, CurrentStation.id: StationId.Bouquet or StationId.Packing or StationId.Workshop };

    bool Occupied => routine is { IsRunning: true };

    [Inject]
    public void Construct(
        TamselSounds sounds, IFxService fx, IHapticService haptics, IUserSettings settings, IUIService ui, HouseCamera houseCamera,
        DayLight day, GameFlow flow, TamselStats stats, Progression progression, OrderBook orders, CatCare care)
    {
        (this.sounds, this.fx, this.haptics, this.settings, this.ui, this.houseCamera) = (sounds, fx, haptics, settings, ui, houseCamera);
        (this.day, this.flow, this.stats, this.progression, this.orders, this.care) = (day, flow, stats, progression, orders, care);
    }

    protected override void OnStart()
    {
        corner = World.Find<CatCorner>();
        houseCamera.StationChanged += OnStationChanged;
        flow.StateChanged += OnStateChanged;
        DayLevel.Started += OnDayStarted;
        care.Dressed += Dress;
        edgeHint?.MakeRoomFor(AddWherePassing);
        StartListening();
        Dress();
        // Lying on the pots' step, or sitting behind the can, it is at the end of their row, where somebody outside who looks in
        // would stand: a face behind the cat is not in sight, and a line said from it would seem to come from the cat. Sitting,
        // its head comes up to the chin of whoever stands there, and a chin under its head is as much a face hidden; the body
        // below it stays under the faces. On its last strides to such a seat it is there already for somebody choosing where to stand:
        // they would have the cat before their face a moment after stopping.
        World.Find<StreetLife>()?.SeenBefore(view => (Resting, At?.kind) switch
        {
            (true, CatPerch.Kind.Loaf) => (ScreenRect(view), Node.Position.Z),
            (true, _) => (HeadOnScreen(view), Node.Position.Z),
            _ when Arriving is { } seat => (SeatedOnScreen(view, seat), seat.Seat.Z),
            _ => default,
        });

        Alive = true;
        Place(Perch(StationId.Bouquet), asleep: true);
        if (flow.State is GameState.None or GameState.Menu)
            WakeForTheMenu();
    }

    protected override void OnFrame()
    {
        hit.Enabled = Interactive;
        if (Moving)
            KeepGoing();
        else if (Petting)
            Stroking();
        else
            Perched();

        KeepLow();
        Watch();
        Sounds(Clock.Delta);
        Shadow();
        zzz.Rate = Asleep && !Moving && flow.State != GameState.None ? LettersASecond : 0;
        KeepLettersInScale();
    }

    protected override void OnDisable() => CancelMeal();

    protected override void OnDestroy()
    {
        if (!Alive)
            return;

        houseCamera.StationChanged -= OnStationChanged;
        flow.StateChanged -= OnStateChanged;
        DayLevel.Started -= OnDayStarted;
        care.Dressed -= Dress;
        StopListening();
    }

    /// <summary>Calls a setter every frame with the seconds that have passed, and at last with all of them.</summary>
    static IEnumerator During(float seconds, Action<float> step)
    {
        for (var t = 0f; t < seconds; t += Clock.Delta)
        {
            step(t);
            yield return null;
        }

        step(seconds);
    }

    static IEnumerator Fade(Action<float> set, float from, float to, float seconds) =>
        During(seconds, t => set(Num.Mix(from, to, t / seconds)));

    static IEnumerator After(float seconds, Action action)
    {
        yield return seconds;
        action();
    }

    void OnStateChanged(GameState before, GameState state)
    {
        if (state == GameState.Won && At is not null)
        {
            Sleep();
        }
        else if (state == GameState.Won)
        {
            Place(PerchInView, asleep: true);
        }
        else if (state == GameState.Menu)
        {
            Place(Perch(StationId.Bouquet), asleep: true);
            WakeForTheMenu();
        }
    }

    void WakeForTheMenu() => Later(1.5f, () => Wake(stretch: true));

    void OnDayStarted(DayLevel level)
    {
        StopRoutine();

        // A frame later, when the director has put the camera in its place.
        Later(0, () =>
        {
            Place(PerchInView, asleep: true);
            (lastStation, stationSince) = (houseCamera.Current, Clock.Time);
            Later(houseCamera.InIntro ? 7.2f : 2.5f, () => Wake(stretch: true));
        });
    }

    /// <summary>Keeps out of the picture while the bench is seen from close by, and lies down on the desk before the board.</summary>
    void KeepLow()
    {
        // Not before it has turned on its seat, which it would otherwise leave facing the way it came.
        var low = !Moving && !Petting && !Hopping && !Eating && !settling && (LowView(At) || UnderTheBoard(At));
        if (low == lying)
            return;

        // At the bench a reaction under way stops; before the board the cat only lies down, and goes on with what it was doing.
        lying = low;
        if (low && LowView(At))
            StopRoutine();
        if (!Eating)
            Rest();
    }

    void Later(float seconds, Action action) => Run(After(seconds, action));

    void Perform(IEnumerator steps, bool idle = false)
    {
        StopRoutine();
        (routine, idling) = (Run(steps), idle);
    }

    void StopRoutine()
    {
        if (idling && Occupied)
            rig.Mood = CatRig.UsualMood;

        routine?.Stop();
        (routine, idling, settling) = (null, false, false);
        (rig.Mouth, rig.SlowBlink, rig.TailUp, rig.EarsBack) = (0, 0, 0, 0);
        EndBounce();
        if (answering)
            EndAnswer();
    }

    void StopEverything()
    {
        StopRoutines();
        StopRoutine();
        CancelMeal();
        StopHop();
        if (Petting)
            EndStroke();
    }
}
