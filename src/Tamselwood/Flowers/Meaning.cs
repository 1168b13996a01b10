namespace Tamselwood.Flowers;

/// <summary>What a flower, a decor or a note card says.</summary>
[Flags]
public enum Meaning
{
    None = 0,
    Love = 1,
    Friendship = 2,
    Gratitude = 4,
    Apology = 8,
    Joy = 16,
    Calm = 32,
    Hope = 64,
    Admiration = 128,
    Celebration = 256,
    Comfort = 512,
    Innocence = 1024,
}
