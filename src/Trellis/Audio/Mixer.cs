namespace Trellis.Audio;

/// <summary>Groups of voices whose levels move together from one snapshot to another.</summary>
public sealed class Mixer(params MixGroup[] groups)
{
    public MixGroup? Find(string name) => Array.Find(groups, group => group.Name == name);

    /// <summary>Moves every group to its level in the snapshot, in unscaled seconds.</summary>
    public void BlendTo(MixSnapshot snapshot, float seconds)
    {
        foreach (var group in groups)
            group.BlendTo(snapshot.DecibelsOf(group), seconds);
    }
}

/// <summary>A named set of levels. A group that it leaves out stands at 0 dB.</summary>
public sealed class MixSnapshot(string name, params (MixGroup Group, float Decibels)[] levels)
{
    public string Name => name;

    internal float DecibelsOf(MixGroup group) => Array.Find(levels, level => level.Group == group).Decibels;
}
