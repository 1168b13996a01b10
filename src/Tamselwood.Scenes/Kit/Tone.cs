namespace Tamselwood.Scenes.Kit;

/// <summary>The colours of a button or a chip: its face, and the lip below it, which also rims its white lettering.</summary>
public readonly record struct Tone(Color Face, Color Lip)
{
    /// <summary>Goes on.</summary>
    public static readonly Tone Green = new(Color.Hex(0x74C286), Color.Hex(0x44895C));

    /// <summary>Rewards and buys.</summary>
    public static readonly Tone Gold = new(Color.Hex(0xF6B73C), Color.Hex(0xB8761F));

    /// <summary>Closes, and marks what is chosen.</summary>
    public static readonly Tone Rose = new(Color.Hex(0xEC7491), Color.Hex(0xB04766));

    /// <summary>The quiet choice beside a coloured one.</summary>
    public static readonly Tone Cream = new(Color.Hex(0xFFF3E2), Color.Hex(0xDFBE9B));

    public static readonly Tone Sky = new(Color.Hex(0x74BCE2), Color.Hex(0x447FA9));
    public static readonly Tone Lilac = new(Color.Hex(0xAE94E0), Color.Hex(0x765AAA));

    /// <summary>For a face that is tinted while the game runs.</summary>
    public static readonly Tone White = new(Color.White, Color.Hex(0xC9B2B6));

    /// <summary>Whether white would not show on it, so that lettering and glyphs are dark.</summary>
    public bool IsPale => Face.Luminance > 0.85f;

    /// <summary>The colour of a glyph on it.</summary>
    public Color Mark => IsPale ? Palette.Walnut : Color.White;

    public static Tone Of(Color face) => new(face, face.Darker(0.42f));
}
