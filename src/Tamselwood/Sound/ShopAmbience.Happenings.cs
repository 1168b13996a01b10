/*
 * Plays single sounds through a few outside voices and one inside voice. RingBells watches the
 * hour, PlayHappenings runs the timers for sweeteners and flocks and watches the door, and OnSpoke
 * answers a passer-by's line. They all end in Play, some by way of a queue of delayed sounds that
 * PlayHappenings empties as they fall due. CreateOneShots must run first, since Play needs its
 * voices.
 */
using Ferrow.Levels;
using Tamselwood.Street;
using static Tamselwood.Sound.TamselAmbience;

namespace Tamselwood.Sound;

// What is heard once: the bells, the sweeteners, passing flocks, the door's chime and the voices of passers-by.
public sealed partial class ShopAmbience
{
    const float VoiceLevel = 0.11f;
    const float FlutterLevel = 0.09f;
    const float ChirpLevel = 0.06f;
    const float BellLevel = 0.12f;
    /// <summary>
    /// Seconds for which a sweetener just heard weighs nothing in the draw.
    /// </summary>
    const float NoRepeat = 10;
    const float Noon = 12;
    const float Sundown = 18.9f;
    const float SwallowSeconds = 20;
    const float FlockRange = 5;
    const float FlockLookGap = 0.25f;

    /// <summary>
    /// Shortest and longest wait in seconds; a further shift of up to 2 either way makes it 5 to
    /// 16.
    /// </summary>
    static readonly Vector2 SweetGap = new(7, 14);

    /// <summary>When each sweetener and bell was last heard.</summary>
    readonly Dictionary<string, float> played = [];
    /// <summary>
    /// Kept in order of adding, not of time, so the whole list is looked through on each call.
    /// </summary>
    readonly List<Scheduled> queue = [];
    Voice[] laneVoices = [];
    Voice shopVoice = null!;
    float nextSweet, nextBirds, swallowsUntil;
    float? lastHour;
    /// <summary>
    /// Remembers the last flock, so that one lingering nearby is heard once.
    /// </summary>
    int heardFlock = -1;
    bool rangNoon, rangSunset, doorWasOpen;

    /// <summary>A flock was heard to fly past, at that position.</summary>
    public event Action<Vector3>? BirdPassed;

    public string? LastSweetener { get; private set; }

    /// <summary>How often a passer-by has been heard.</summary>
    public int Voices { get; private set; }

    public int FlocksHeard { get; private set; }

    /// <summary>Whether a sweetener or a bell has played.</summary>
    public bool Heard(string id) => played.ContainsKey(id);

    void CreateOneShots()
    {
        laneVoices = [.. "ABC".Select(letter => AddVoice($"Lane {letter}", asset.outsideGroup, loops: false))];
        shopVoice = AddVoice("Shop", asset.roomGroup, loops: false);
        nextSweet = Chance.Between(3, 7);
    }

    /// <summary>
    /// With lastHour null the next RingBells call cannot ring, so a jump of the hour across a reset
    /// sets off no bell.
    /// </summary>
    void ResetBells() => (rangNoon, rangSunset, lastHour) = (false, false, null);

    void RingBells()
    {
        if (flow.State == GameState.Playing && !rangNoon && Passed(Noon))
        {
            rangNoon = true;
            Ring("bell_noon", asset.bellNoon);
        }

        if (flow.State is GameState.Playing or GameState.Won && !rangSunset && Passed(Sundown))
        {
            (rangSunset, swallowsUntil) = (true, Clock.UnscaledTime + SwallowSeconds);
            Ring("bell_sunset", asset.bellSunset);
        }

        // Stored after both tests and in every game state, so an hour passed while the game is in
        // another state does not ring late.
        lastHour = Hour;

        // True only on the call that crosses the hour: from 11.98 to 12.01 passes noon, from 12.01
        // to 12.05 does not. A null lastHour compares as false.
        bool Passed(float hour) => lastHour < hour && Hour >= hour;
    }

    void Ring(string id, SoundClip? bell)
    {
        // Noted before playing, so a bell counts as heard even when Play drops it.
        Remember(id);
        Play(new(bell, BellLevel, Pan: 0.35f));
    }

    void Remember(string id) => (played[id], LastSweetener) = (Clock.UnscaledTime, id);

    void PlayHappenings(float dt)
    {
        nextSweet -= dt;
        if (nextSweet <= 0)
        {
            nextSweet = Chance.Between(SweetGap.X, SweetGap.Y) + Chance.Between(-2, 2);
            // Half of the turns stay silent, which makes the real gaps longer and less regular.
            if (Chance.Roll(0.5f))
                Sweeten(DrawByWeight(asset.sweeteners, WeightOf));
        }

        nextBirds -= dt;
        if (nextBirds <= 0)
            ListenForFlock();
        ListenToDoor();
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = queue.Count - 1; i >= 0; i--)
        {
            if (queue[i].At > Clock.UnscaledTime)
                continue;

            Play(queue[i].Sound);
            queue.RemoveAt(i);
        }
    }

    /// <summary>
    /// Gives 0 to a sweetener that does not suit the moment. Both ends of its hours are included,
    /// and they cannot span midnight: a start later than the end fits no hour. Swallows weigh four
    /// times as much for a while after the sunset bell.
    /// </summary>
    float WeightOf(Sweetener sweet)
    {
        var unfit = sweet.clips.Count == 0 || Hour < sweet.hours.X || Hour > sweet.hours.Y
            || sweet.dry && Rain > RainyAbove
            || sweet.day && Lighting.Current.Night > 0.5f
            || sweet.terrace && Terrace < 0.5f
            || Nearness(sweet.place) < 0.15f
            || played.TryGetValue(sweet.id, out var at) && Clock.UnscaledTime - at < NoRepeat;
        return unfit ? 0 : sweet.weight * (sweet.id == "swallows" && Clock.UnscaledTime < swallowsUntil ? 4 : 1);
    }

    float XOf(Place place) => place switch { Place.Kettle => kettleX, Place.Door => doorX, _ => pergolaX };

    /// <summary>
    /// Full at 2 away, half at 5.5 and nothing at 9; the lane counts as near from anywhere. The
    /// limit of 0.15 in WeightOf falls at about 7.95.
    /// </summary>
    float Nearness(Place place) => place == Place.Lane ? 1 : Num.Fraction(9, 2, MathF.Abs(XOf(place) - Ear.X));

    void Sweeten(Sweetener? sweet)
    {
        // Leaves before Remember, so an empty draw does not count as heard.
        if (sweet?.Pick() is not { } clip)
            return;

        Remember(sweet.id);
        // Detunes by up to 60 cents, 1200 to the octave, so the factor lies between about 0.966
        // and 1.035.
        var pitch = MathF.Pow(2, Chance.Between(-60, 60) / 1200);
        var pan = sweet.place == Place.Lane ? Chance.Between(-0.6f, 0.6f) : PanOf(XOf(sweet.place), 5);
        Play(new(clip, Nearness(sweet.place) * sweet.volume, pan, pitch, sweet.inside));
    }

    void ListenForFlock()
    {
        nextBirds = FlockLookGap;
        if (critters.NearestBird(Ear.X) is not var (position, flock)
            || flock == heardFlock || MathF.Abs(position.X - Ear.X) > FlockRange)
            return;

        // Set only once the flock is within range, so one still too far off is tried again at the
        // next look.
        heardFlock = flock;
        FlocksHeard++;
        var pan = PanOf(position.X, 6);
        Play(new(asset.flutter, FlutterLevel, pan, Chance.Between(0.92f, 1.08f)));
        if (asset.Find("sparrow") is { } sparrow)
        {
            // The fixed steps are longer than the random part, so chirps keep their order: the
            // first comes after 0.18 to 0.28 seconds, the second after 0.42 to 0.52.
            for (int i = 0, chirps = Chance.Int(2, 4); i < chirps; i++)
                Schedule(0.18f + 0.24f * i + Chance.Between(0, 0.1f),
                    new(sparrow.Pick(), ChirpLevel, pan, Chance.Between(0.95f, 1.12f)));
        }

        BirdPassed?.Invoke(position);
    }

    void ListenToDoor()
    {
        var open = door.Openness > 0.25f;
        // Chimes only on the call where the door passes a quarter open; it must drop back to that
        // or below before it can chime again.
        if (open && !doorWasOpen && asset.Find("chime") is { } chime)
            Schedule(0.3f, new(chime.Pick(), chime.volume * Nearness(Place.Door), PanOf(doorX, 5), Inside: true));
        doorWasOpen = open;
    }

    void OnSpoke(Pedestrian speaker, string line)
    {
        var at = speaker.Node.Position;
        // Full within 2.4 of the ear and zero from 14.4 on, halved for speakers beyond roadZ.
        var volume = VoiceLevel * (at.Z > roadZ ? 0.5f : 1) * Num.Clamp01(1.2f - MathF.Abs(at.X - Ear.X) / 12);
        if (volume <= 0 || asset.voices.Count == 0 || !SoundOn)
            return;

        // The same look always speaks with the same voice.
        var hash = Math.Abs(speaker.Look * 7919 + 17);
        // Clip and pitch both come from the hash. A Look of 0 gives 17, whose fraction of about
        // 0.507 makes a pitch near 1.05; the range is 0.85 to 1.25.
        Play(new(asset.voices[hash % asset.voices.Count], volume, PanOf(at.X, 7), 0.85f + 0.4f * (float)(hash * 0.618034 % 1)));
        Voices++;
    }

    /// <summary>
    /// Level and pan are fixed now, while VolumeOf is applied when the sound is played.
    /// </summary>
    void Schedule(float delay, OneShot sound) => queue.Add(new(Clock.UnscaledTime + delay, sound));

    void Play(OneShot sound)
    {
        if (sound.Volume <= 0 || sound.Clip is null || !SoundOn)
            return;

        // An inside sound takes over the one shop voice even if it is busy. An outside one takes
        // the first idle lane, or else the lane with the most time elapsed.
        var voice = sound.Inside ? shopVoice
            : Array.Find(laneVoices, lane => !lane.IsPlaying) ?? laneVoices.MaxBy(lane => lane.Elapsed)!;
        (voice.Clip, voice.Volume, voice.Pan, voice.Pitch) =
            (sound.Clip, VolumeOf(sound.Volume, !sound.Inside), sound.Pan, sound.Pitch);
        voice.Play();
    }

    readonly record struct OneShot(SoundClip? Clip, float Volume, float Pan, float Pitch = 1, bool Inside = false);

    // A class rather than a tuple, so that the queue runs the code that every list of classes shares: the first flock heard need
    // not wait for a list of its own kind to be compiled.
    sealed record Scheduled(float At, OneShot Sound);
}
