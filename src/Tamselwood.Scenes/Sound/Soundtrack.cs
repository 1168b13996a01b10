using Ferrow.Audio;
using Tamselwood.Scenes.Sound.Effects;
using Tamselwood.Scenes.Sound.Music;
using Tamselwood.Sound;

namespace Tamselwood.Scenes.Sound;

/// <summary>All the sound of one running game: the framework's, the shop's and the street's, on one mixer.</summary>
public sealed partial class Soundtrack
{
    readonly MixGroup music = new("Music");
    readonly MixGroup sfx = new("Sfx");

    public Soundtrack()
    {
        Framework = NewFramework();
        Ambience = NewAmbience();
    }

    public AudioConfig Framework { get; }

    public TamselSounds Sounds { get; } = NewSounds();

    public TamselAmbience Ambience { get; }

    /// <summary>Every clip, once.</summary>
    public IEnumerable<SoundClip> Clips => ClipsIn(new object[] { Framework, Sounds, Ambience }).Distinct();

    /// <summary>
    /// Has the menu's music and every short sound made in the background, the music first. The long ones, songs, beds and
    /// bells, take much memory and are let go of once unheard for a while, so they are made when first played, as they would be
    /// after a while at the menu anyway: a song or a bed fades in, and a bell rings at its hour.
    /// </summary>
    public void Prepare()
    {
        Themes.Morning.Prepare();
        foreach (var clip in Clips.Where(clip => !clip.IsLong))
            clip.Prepare();
    }

    static IEnumerable<SoundClip> ClipsIn(object? holder) => holder switch
    {
        SoundClip clip => [clip],
        IEnumerable<object> list => list.SelectMany(ClipsIn),
        AudioConfig or AudioCue or TamselSounds or TamselAmbience or TamselAmbience.Sweetener or TamselAmbience.Song =>
            holder.GetType().GetFields().SelectMany(field => ClipsIn(field.GetValue(holder))),
        _ => [],
    };

    AudioConfig NewFramework() => new()
    {
        menuMusic = Themes.Morning,
        gameplayMusic = Themes.Waltz,
        musicGroup = music,
        sfxGroup = sfx,
        buttonClick = InterfaceSounds.ButtonClick,
        popupOpen = InterfaceSounds.PopupOpen,
        popupClose = InterfaceSounds.PopupClose,
        toggle = InterfaceSounds.Toggle,
        coinCollect = RewardSounds.CoinCollect,
        reward = RewardSounds.Reward,
        levelStart = RewardSounds.LevelStart,
        levelWin = RewardSounds.LevelWin,
        levelLose = RewardSounds.LevelLose,
        starEarn = RewardSounds.StarEarn,
        starLand = RewardSounds.StarLand,
        praise = RewardSounds.Praise,
    };
}
