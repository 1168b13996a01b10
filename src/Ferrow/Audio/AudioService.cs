/*
 * Plays cues on a fixed ring of voices, and music on two looping voices that take turns. Construct
 * has to run first, as it makes the voices and subscribes to the settings. PlayMusic remembers the
 * wanted clip even while music is switched off, and OnSettingsChanged hands that clip back to it
 * once music is on again.
 */
using Ferrow.App;

namespace Ferrow.Audio;

/// <summary>A ring of voices for cues, in which the oldest gives way, and two for music that fade into each other.</summary>
public sealed class AudioService : Component, IAudioService
{
    const int SfxVoiceCount = 10;

    readonly Dictionary<AudioCue, float> lastPlayTime = [];
    IUserSettings settings = null!;
    Voice[] sfxVoices = [];
    Voice[] musicSources = [];
    int nextVoice;
    int activeMusic;
    /// <summary>
    /// The clip last asked for, which is not necessarily sounding.
    /// </summary>
    SoundClip? currentMusic;
    /// <summary>
    /// Set when all music fades out and cleared by the next cross-fade.
    /// </summary>
    bool musicFadesOut;

    public AudioConfig Config { get; private set; } = new();

    // A voice that is fading out still sounds, but is about to stop.
    bool IsMusicPlaying => musicSources[activeMusic].IsPlaying && !musicFadesOut;

    [Inject]
    public void Construct(IUserSettings userSettings, GameConfig gameConfig)
    {
        settings = userSettings;
        // A game without audio settings keeps the empty config, so the rest of the class needs no
        // null check for it.
        Config = gameConfig.audio ?? Config;
        sfxVoices = [.. Enumerable.Range(0, SfxVoiceCount).Select(i => CreateSource($"Sfx {i}", loops: false, Config.sfxGroup))];
        musicSources = [CreateSource("Music A", loops: true, Config.musicGroup), CreateSource("Music B", loops: true, Config.musicGroup)];
        settings.Changed += OnSettingsChanged;
    }

    public void Play(AudioCue? cue, float volumeScale = 1, float pitchScale = 1)
    {
        if (cue is not { HasClips: true } || !settings.Sound || IsCoolingDown(cue))
            return;

        // Only a cue that really plays is noted, so refused repeats do not prolong the cooldown.
        lastPlayTime[cue] = Clock.UnscaledTime;
        var voice = sfxVoices[nextVoice];
        // After voice 9 comes voice 0 again: the eleventh cue takes over the first one's voice,
        // whether or not that has finished.
        nextVoice = (nextVoice + 1) % SfxVoiceCount;
        voice.Clip = cue.PickClip();
        voice.Volume = cue.volume * volumeScale;
        voice.Pitch = cue.PickPitch() * pitchScale;
        voice.Play();
    }

    public void PlayMusic(SoundClip? clip)
    {
        // A clip that is fading out does not count as playing, so asking for it again brings it
        // back on the other voice.
        if (clip == currentMusic && IsMusicPlaying)
            return;

        currentMusic = clip;
        if (clip is null || !settings.Music)
            FadeOutMusic();
        else
            CrossFadeTo(clip);
    }

    public void StopMusic() => PlayMusic(null);

    protected override void OnDestroy() => settings.Changed -= OnSettingsChanged;

    Voice CreateSource(string name, bool loops, MixGroup? group) => Node.Add(new Voice { Loops = loops, Group = group }.Named(name));

    /// <summary>
    /// With a cooldown of 0.04, a cue played at 1.00 is refused at 1.03 and allowed at 1.05. One
    /// that has never played passes.
    /// </summary>
    bool IsCoolingDown(AudioCue cue) => lastPlayTime.TryGetValue(cue, out var last) && Clock.UnscaledTime - last < cue.cooldown;

    void CrossFadeTo(SoundClip clip)
    {
        FadeOut(musicSources[activeMusic]);
        activeMusic = 1 - activeMusic;
        musicFadesOut = false;

        var voice = musicSources[activeMusic];
        voice.Clip = clip;
        voice.Volume = 0;
        voice.Play();
        Fade(voice, Config.musicVolume);
    }

    void FadeOutMusic()
    {
        musicFadesOut = true;
        foreach (var voice in musicSources)
            FadeOut(voice);
    }

    void FadeOut(Voice voice)
    {
        if (voice.IsPlaying)
            Fade(voice, 0).OnComplete(voice.Stop);
    }

    Tween Fade(Voice voice, float to)
    {
        // Without this an earlier fade-out would go on lowering the volume, and at its end stop a
        // voice that has since been given a new clip.
        Tween.StopAll(voice);
        // Starts from the present volume, so a fade-in cut short at 0.2 sinks from 0.2 without a
        // jump.
        return Tween.Value(voice.Volume, to, Config.musicFade, volume => voice.Volume = volume).Unscaled().For(voice);
    }

    void OnSettingsChanged()
    {
        // Any switch leads here; music that is already playing is left alone by the check in
        // PlayMusic.
        if (settings.Music)
            PlayMusic(currentMusic);
        else
            FadeOutMusic();

        if (settings.Sound)
            return;

        foreach (var voice in sfxVoices)
            voice.Stop();
    }
}
