namespace Tamselwood.Gardening;

/// <summary>How a bred variety wears its accent colour.</summary>
public enum PetalPattern
{
    None,
    Picotee,
    Tipped,
    Ombre,
    Stripes,
    Speckles,
    Starlight,
}
