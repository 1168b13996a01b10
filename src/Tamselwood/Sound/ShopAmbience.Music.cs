using Ferrow.Levels;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Orders;

namespace Tamselwood.Sound;

// The playlist: a song that suits the day, a rest in which the street is heard, and another song.
public sealed partial class ShopAmbience
{
    const string Waltz = "waltz";
    const int LoopsBeforeRest = 2;
    const int LastDayThatOpensWithWaltz = 2;
    const float PlayFor = 100;
    const float RestLift = 1.4f;
    const float LiftSpeed = 0.1f;
    const float EveningDelay = 2.8f;
    const float RainyAbove = 0.3f;

    static readonly Vector2 RestSeconds = new(50, 80);

    readonly List<string> songsPlayed = [];
    OrderBook orders = null!;
    Tween? eveningDelay;
    string? lastSongId;
    float musicClock, restLeft;
    float lift = 1;

    public bool MusicResting { get; private set; }

    /// <summary>The id of the song that was begun last.</summary>
    public string? Song { get; private set; }

    public SoundClip? SongClip { get; private set; }

    /// <summary>The songs begun since the shop opened.</summary>
    public IReadOnlyList<string> SongsPlayed => songsPlayed;

    bool RainyMood => Rain > RainyAbove || dayLight.Overcast > 0.8f;

    bool GardenMood => Terrace > 0.5f || houseCamera is { InFocus: true, CurrentStation.id: StationId.Garden or StationId.Terrace };

    [Inject]
    public void InjectOrders(OrderBook orders) => this.orders = orders;

    /// <summary>One of those that weigh anything, the heavier the likelier; null if none does.</summary>
    /// <remarks>
    /// Plain loops over the choices, twice: the library's queries over pairs of a choice and its weight would be compiled the
    /// first time a song or a sweetener is drawn, in the middle of play.
    /// </remarks>
    static T? DrawByWeight<T>(IEnumerable<T> choices, Func<T, float> weightOf) where T : class
    {
        // Summed as the library sums floats, in doubles, so that the draw is what it was.
        var total = 0d;
        foreach (var choice in choices)
        {
            if (weightOf(choice) is var weight and > 0)
                total += weight;
        }

        var (left, last) = (Chance.Between(0, (float)total), default(T));
        foreach (var choice in choices)
        {
            if (weightOf(choice) is not (var weight and > 0))
                continue;

            left -= weight;
            if (left <= 0)
                return choice;
            last = choice;
        }

        return last;
    }

    void ResetMusic(GameState state)
    {
        (MusicResting, musicClock, Song, SongClip) = (false, 0, null, null);
        if (state != GameState.Playing)
            songsPlayed.Clear();
        eveningDelay?.Stop();
        eveningDelay = state == GameState.Won && asset.eveningSong is not null
            ? Tween.AfterUnscaled(EveningDelay, PlayEveningSong) : null;
    }

    void PlayEveningSong() => audio.PlayMusic(asset.eveningSong);

    void PlayMusic(float dt)
    {
        if (audio.Config.gameplayMusic is null || flow.State != GameState.Playing)
            return;

        if (Song is null)
            Begin(PickSong(first: true));
        if (hud.letters.IsOpen || hud.story.IsOpen)
            return;

        if (MusicResting)
            Rest(dt);
        else if (settings.Music)
            PlayOn(dt);
    }

    void Rest(float dt)
    {
        restLeft -= dt;
        if (restLeft <= 0)
            Begin(PickSong(first: false));
    }

    void PlayOn(float dt)
    {
        musicClock += dt;
        var length = SongClip!.Length;
        var loops = Song == Waltz ? LoopsBeforeRest : MathF.Max(1, MathF.Round(PlayFor / MathF.Max(length, 1)));
        if (musicClock < length * loops)
            return;

        audio.StopMusic();
        (MusicResting, lastSongId, restLeft) = (true, Song, Chance.Between(RestSeconds.X, RestSeconds.Y));
    }

    TamselAmbience.Song PickSong(bool first)
    {
        var waltz = new TamselAmbience.Song { id = Waltz, clip = audio.Config.gameplayMusic, weight = RainyMood ? 1.5f : 3 };
        if (first && orders.Day <= LastDayThatOpensWithWaltz)
            return waltz;

        var candidates = asset.songs.Where(Suits).Prepend(waltz);
        return DrawByWeight(candidates, song => song.id == lastSongId ? 0 : WeightOf(song, first)) ?? waltz;
    }

    bool InSeason(TamselAmbience.Song song) => song.season == (int)Seasons.Of(orders.Day);

    bool Suits(TamselAmbience.Song song) => song.clip is not null
        && (!song.rainy || RainyMood)
        && (song.garden || Hour >= song.hours.X && Hour < song.hours.Y)
        && (song.season < 0 || !song.seasonOnly || InSeason(song));

    float WeightOf(TamselAmbience.Song song, bool first) => song.weight
        * (song.season < 0 ? 1 : InSeason(song) ? 2.5f : 0.6f)
        * (song.rainy && first ? 10 : 1)
        * (!song.garden ? 1 : GardenMood ? 2.5f : 0.35f);

    void Begin(TamselAmbience.Song song)
    {
        (MusicResting, musicClock, Song, SongClip) = (false, 0, song.id, song.clip);
        songsPlayed.Add(song.id);
        audio.PlayMusic(song.clip);
        Log.Info(FormattableString.Invariant($"[Tamsel] Music: {song.id} ({song.clip!.Length:0}s) at {Hour:0.0} h, rain {Rain:0.00}"));
    }
}
