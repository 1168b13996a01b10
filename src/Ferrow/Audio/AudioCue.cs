namespace Ferrow.Audio;

/// <summary>A short sound, with some variety from one play to the next.</summary>
public sealed class AudioCue
{
    /// <summary>Takes of the same sound, of which one is picked.</summary>
    public List<SoundClip> clips = [];

    public float volume = 1;
    public (float Min, float Max) pitchRange = (1, 1);

    /// <summary>The least real time between two plays, so that quick repeats do not pile up.</summary>
    public float cooldown = 0.04f;

    public bool HasClips => clips.Count > 0;

    public SoundClip? PickClip() => clips switch
    {
        [] => null,
        [var only] => only,
        _ => Chance.Pick(clips),
    };

    public float PickPitch() => Chance.Between(pitchRange.Min, pitchRange.Max);
}
