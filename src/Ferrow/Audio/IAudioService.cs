namespace Ferrow.Audio;

/// <summary>Plays cues and music, as far as the player's switches allow.</summary>
public interface IAudioService
{
    AudioConfig Config { get; }

    void Play(AudioCue? cue, float volumeScale = 1, float pitchScale = 1);

    /// <summary>Cross-fades to the clip, and loops it. While music is switched off, the clip waits.</summary>
    void PlayMusic(SoundClip? clip);

    void StopMusic();
}
