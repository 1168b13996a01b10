namespace Ferrow.Audio;

/// <summary>The music and the cues that the framework's own screens play. Whatever is missing stays silent.</summary>
public sealed class AudioConfig
{
    public SoundClip? menuMusic;
    public SoundClip? gameplayMusic;
    public float musicVolume = 0.5f;

    /// <summary>The seconds of every fade in or out.</summary>
    public float musicFade = 0.6f;

    public MixGroup? musicGroup;
    public MixGroup? sfxGroup;

    public AudioCue? buttonClick;
    public AudioCue? popupOpen;
    public AudioCue? popupClose;
    public AudioCue? toggle;
    public AudioCue? coinCollect;
    public AudioCue? reward;
    public AudioCue? levelStart;
    public AudioCue? levelWin;
    public AudioCue? levelLose;
    public AudioCue? starEarn;
    public AudioCue? starLand;
    public AudioCue? praise;
}
