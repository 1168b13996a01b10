/*
 * Puts together the shop's ambience: its mixer and the levels for each mood, the beds of
 * background sound, the occasional noises and the songs to choose from. The constructor calls
 * NewAmbience after the field initialisers have run, so all four mix groups exist by then. Clips
 * later finds the sounds by walking the public fields of what is built here, down through the
 * lists of sweeteners and songs.
 */
using Tamselwood.Live;
using Tamselwood.Scenes.Sound.Ambience;
using Tamselwood.Scenes.Sound.Music;
using Tamselwood.Sound;
using static Tamselwood.Sound.TamselAmbience;

namespace Tamselwood.Scenes.Sound;

public sealed partial class Soundtrack
{
    /// <summary>
    /// A group apart from the room, so that a mood can turn the street down and leave the indoors
    /// nearly as it was.
    /// </summary>
    readonly MixGroup outside = new("Outside");
    /// <summary>
    /// Inside the initialiser below, "room" left of an equals sign is the ambience's own bed of
    /// sound, and only on the right is it this group.
    /// </summary>
    readonly MixGroup room = new("Room");

    /// <summary>
    /// The mixer, the group settings and the moods must share the same MixGroup objects, as a new
    /// one with an equal name would be another group. A mood lists only the groups it shifts: Roam
    /// shifts none, and none of them touches sfx.
    /// </summary>
    TamselAmbience NewAmbience() => new()
    {
        mixer = new Mixer(music, sfx, outside, room),
        musicGroup = music,
        sfxGroup = sfx,
        outsideGroup = outside,
        roomGroup = room,

        roam = new("Roam"),
        focus = new("Focus", (outside, -7), (room, -2), (music, -1.5f)),
        closing = new("Closing", (outside, 2), (music, -6)),
        evening = new("Evening", (outside, -2), (room, -3), (music, -1)),

        room = Beds.Room,
        clock = Beds.WallClock,
        streetGlass = Beds.StreetGlass,
        streetOpen = Beds.StreetOpen,
        birds = Beds.Birds,
        crickets = Beds.Crickets,
        wind = Beds.Wind,
        rainGlass = Beds.RainGlass,
        rainOpen = Beds.RainOpen,
        carHum = Beds.CarHum,
        carWet = Beds.CarWet,

        voices = [.. Passers.Voices],
        flutter = Happenings.Flutter,
        bellNoon = Happenings.BellNoon,
        bellSunset = Happenings.BellSunset,
        sweeteners = NewSweeteners(),
        eveningSong = Themes.Lamplight,
        songs = NewSongs(),
    };

    /// <summary>
    /// What an entry leaves out keeps the default of Sweetener, so a missing volume or weight is
    /// not a zero written here. Hours may be fractions: the owl starts at 19.5, half past seven,
    /// while the swallows still have until 20.
    /// </summary>
    static List<Sweetener> NewSweeteners() =>
    [
        new() { id = "sparrow", clips = [.. Happenings.Sparrow], hours = new(6, 19), weight = 3, dry = true, day = true },
        new() { id = "swallows", clips = [.. Happenings.Swallows], volume = 0.07f, hours = new(16, 20), dry = true },
        new() { id = "dove", clips = [.. Happenings.Dove], hours = new(6, 12), weight = 1.5f, dry = true },
        new() { id = "owl", clips = [.. Happenings.Owl], hours = new(19.5f, 24), weight = 2, dry = true },
        new() { id = "dog", clips = [.. Happenings.Dog], volume = 0.06f },
        new() { id = "bicycle", clips = [.. Happenings.Bicycle], volume = 0.08f, hours = new(7, 19), dry = true },
        new() { id = "floorboard", clips = [.. Happenings.Floorboard], volume = 0.07f, weight = 0.6f, inside = true },
        new() { id = "chime", clips = [.. Happenings.Chime], volume = 0.12f, inside = true, place = Place.Door },
        new() { id = "kettle", clips = [.. Happenings.Kettle], weight = 0.8f, inside = true, place = Place.Kettle },
        new() { id = "teacup", clips = [.. Happenings.Teacup], volume = 0.08f, weight = 0.8f, inside = true, place = Place.Kettle },
        new() { id = "bee", clips = [.. Happenings.Bee], weight = 2, dry = true, day = true, terrace = true, place = Place.Pergola },
        new() { id = "leaves", clips = [.. Happenings.Leaves], weight = 2, terrace = true, place = Place.Pergola },
    ];

    /// <summary>
    /// The season is stored as a plain number, hence the casts, and entries without one keep the
    /// default of Song. Lamplight is not listed because the ambience has it as eveningSong, and
    /// Morning and Waltz belong to the framework.
    /// </summary>
    static List<Song> NewSongs() =>
    [
        new() { id = "potting", clip = DaySongs.Potting, weight = 2, garden = true },
        new() { id = "drizzle", clip = DaySongs.Drizzle, weight = 3, rainy = true },
        new() { id = "teatime", clip = DaySongs.Teatime, weight = 2, hours = new(12, 24) },
        new() { id = "blossom", clip = SeasonSongs.Blossom, season = (int)Season.Spring },
        new() { id = "lemonade", clip = SeasonSongs.Lemonade, season = (int)Season.Summer, hours = new(9, 18) },
        new() { id = "amber", clip = SeasonSongs.Amber, season = (int)Season.Autumn },
        new() { id = "snowfall", clip = SeasonSongs.Snowfall, season = (int)Season.Winter, seasonOnly = true },
    ];
}
