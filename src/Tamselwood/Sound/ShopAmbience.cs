/*
 * Keeps the shop's ambient mix going. OnStart makes the voices, subscribes to the events and only
 * then sets ready, without which OnFrame and OnDestroy do nothing; Construct must have supplied
 * the services by then. Each frame eases three shared factors, master, lift and duck, before the
 * beds, cars, bells, happenings, mixer snapshot and music take their turns. VolumeOf turns those
 * factors into a voice's volume. Between frames, events reset the bells and the music or silence
 * the voices.
 */
using Ferrow.App;
using Ferrow.Audio;
using Ferrow.Levels;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Light;
using Tamselwood.Live;
using Tamselwood.Shipping;
using Tamselwood.Street;

namespace Tamselwood.Sound;

/// <summary>Directs the shop's ambient sound and its playlist. It runs on unscaled time, so a pause does not silence it.</summary>
public sealed partial class ShopAmbience : Component
{
    const float FadeIn = 2.5f;
    const float DuckSeconds = 0.4f;
    const float Silent = 0.003f;
    const float FocusBlend = 0.6f;
    const float SceneBlend = 1.5f;

    public required StreetLife street;
    public required WeatherView weather;
    public required Critters critters;
    public required ShopDoor door;

    /// <summary>Where the wall clock hangs.</summary>
    public float clockX;
    public float kettleX = 6.8f;
    public float doorX = 25.9f;
    public float pergolaX = -6.6f;
    public float terraceX = -6.6f;

    /// <summary>The middle of the road. What is beyond it is quieter.</summary>
    public float roadZ = 5.6f;

    TamselAmbience asset = null!;
    IUserSettings settings = null!;
    IAudioService audio = null!;
    GameFlow flow = null!;
    HouseCamera houseCamera = null!;
    DayLight dayLight = null!;
    TamselHud hud = null!;
    ShippingStation? shipping;
    MixSnapshot? snapshot;
    bool ready;
    float master;
    /// <summary>
    /// duckUntil is a moment on the unscaled clock, not a length of time.
    /// </summary>
    float duck = 1, duckTarget = 1, duckUntil;

    /// <summary>How loud all of the ambience is, as it fades in and as it swells between songs.</summary>
    public float Gain => master * lift;

    public string Snapshot => snapshot?.Name ?? "";

    bool SoundOn => settings.Sound;

    float Hour => dayLight.Hour;

    float Rain => weather.Amount;

    float Busy => Num.Clamp01(street.Busyness);

    Vector3 Ear => houseCamera.View.Node.Position;

    /// <summary>How far the camera is out on the terrace, in 0..1.</summary>
    float Terrace => Num.Smooth(Num.Fraction(terraceX + 4, terraceX + 2, Ear.X));

    /// <summary>
    /// The first match wins: a closing shipping station outranks an open tablet. Null if the asset
    /// lacks the snapshot for the case.
    /// </summary>
    MixSnapshot? WantedSnapshot => flow.State switch
    {
        GameState.Won => asset.evening,
        not GameState.Playing => asset.roam,
        _ when shipping is { Closing: true } => asset.closing,
        _ => hud.tablet.IsOpen || !houseCamera.StreetVisible ? asset.focus : asset.roam,
    };

    [Inject]
    public void Construct(
        TamselAmbience asset, IUserSettings settings, IAudioService audio, GameFlow flow, HouseCamera houseCamera, DayLight dayLight,
        TamselHud hud)
    {
        (this.asset, this.settings, this.audio, this.flow) = (asset, settings, audio, flow);
        (this.houseCamera, this.dayLight, this.hud) = (houseCamera, dayLight, hud);
    }

    /// <summary>Lowers the sounds from outside to a share of their level for a while.</summary>
    public void Duck(float factor, float seconds) => (duckTarget, duckUntil) = (Num.Clamp01(factor), Clock.UnscaledTime + seconds);

    protected override void OnStart()
    {
        // Without a room clip the whole component stays off, its music included.
        if (asset?.room is null)
            return;

        shipping = World.Find<ShippingStation>();
        CreateBeds();
        CreateCarVoices();
        CreateOneShots();
        // Comes after the voices are made, so that those given no group are caught too. A group
        // already set is kept.
        foreach (var voice in Node.Scene!.FindAll<Voice>())
            voice.Group ??= asset.sfxGroup;

        settings.Changed += OnSettingsChanged;
        flow.StateChanged += OnStateChanged;
        street.Spoke += OnSpoke;
        DayLevel.Started += OnDayStarted;
        ready = true;
        // No change is announced for the state that the game is already in, so it is applied by
        // hand.
        OnStateChanged(flow.State, flow.State);
    }

    protected override void OnFrame()
    {
        if (!ready)
            return;

        var dt = Clock.UnscaledDelta;
        master = Num.Approach(master, 1, dt / FadeIn);
        // From 1 to 1.4 at 0.1 a second, the swell takes about 4 seconds. With music switched off
        // there is no swell.
        lift = Num.Approach(lift, MusicResting && settings.Music ? RestLift : 1, LiftSpeed * dt);
        duck = Num.Approach(duck, Clock.UnscaledTime > duckUntil ? 1 : duckTarget, dt / DuckSeconds);

        PlayBeds(dt);
        FollowCars(dt);
        RingBells();
        if (SoundOn)
            PlayHappenings(dt);
        BlendSnapshot();
        PlayMusic(dt);
    }

    protected override void OnDestroy()
    {
        if (!ready)
            return;

        settings.Changed -= OnSettingsChanged;
        flow.StateChanged -= OnStateChanged;
        street.Spoke -= OnSpoke;
        // The event belongs to the type and outlives this component, which it would otherwise keep
        // calling.
        DayLevel.Started -= OnDayStarted;
        // A delay still running would start the evening song after the component is gone.
        eveningDelay?.Stop();
    }

    /// <summary>The share of the way to its target that a level goes in one frame.</summary>
    static float Settling(float dt, float seconds) => 1 - MathF.Exp(-dt / seconds);

    /// <summary>
    /// The voice must have its clip by now.
    /// </summary>
    static void StartAnywhere(Voice voice) => voice.Play(from: Chance.Between(0, voice.Clip!.Length));

    Voice AddVoice(string name, MixGroup? group, bool loops) =>
        Node.Add(new Voice { Group = group, Loops = loops, Volume = 0 }.Named(name));

    /// <summary>
    /// Not capped at 1: in a full rest, a level of 0.5 gives 0.7, or 0.35 if it is outside and
    /// ducked to a half.
    /// </summary>
    float VolumeOf(float level, bool outside) => SoundOn ? level * Gain * (outside ? duck : 1) : 0;

    /// <summary>
    /// With a width of 10, a source 4 to the right of the camera gives 0.4; from 8 onwards it stays
    /// at 0.8.
    /// </summary>
    float PanOf(float x, float width, float limit = 0.8f) => Num.Clamp((x - Ear.X) / width, -limit, limit);

    void BlendSnapshot()
    {
        if (WantedSnapshot is not { } wanted || wanted == snapshot)
            return;

        // The first snapshot is set at once, as there is nothing to blend from. Moves into or out
        // of focus are the quicker ones.
        asset.mixer?.BlendTo(wanted, snapshot is null ? 0 : snapshot == asset.focus || wanted == asset.focus ? FocusBlend : SceneBlend);
        // Noted even without a mixer, so that the same blend is not asked for every frame.
        snapshot = wanted;
    }

    void OnDayStarted(DayLevel day) => ResetBells();

    void OnStateChanged(GameState from, GameState to)
    {
        if (to == GameState.Menu)
            ResetBells();
        ResetMusic(to);
    }

    void OnSettingsChanged()
    {
        // Raised for other settings too; there is only something to do while sound is off.
        if (SoundOn)
            return;

        foreach (var voice in beds.Select(bed => bed.Source).Concat(cars.Select(car => car.Source)))
            voice.Pause();
        foreach (var voice in laneVoices.Append(shopVoice))
            voice.Stop();
        // What still waits would otherwise be heard late, once sound is back on.
        queue.Clear();
    }
}
