using SkiaSharp;

namespace Tamselwood.Scenes.Kit;

/// <summary>The game's colours. There is no black and no neutral grey: what darkens goes towards plum or ink.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x4A3640);
    public static readonly Color Plum = Color.Hex(0x5A3345);
    public static readonly Color Cream = Color.Hex(0xFFF7EC);
    public static readonly Color Paper = Color.Hex(0xFBEBD7);
    public static readonly Color Blush = Color.Hex(0xF6B8C4);
    public static readonly Color Rose = Color.Hex(0xE8718D);
    public static readonly Color Coral = Color.Hex(0xF4937A);
    public static readonly Color Butter = Color.Hex(0xF7D377);
    public static readonly Color Gold = Color.Hex(0xF2B544);
    public static readonly Color Mint = Color.Hex(0xA9DCC0);
    public static readonly Color Leaf = Color.Hex(0x6FAE6B);
    public static readonly Color Pine = Color.Hex(0x3F7A5E);
    public static readonly Color Sky = Color.Hex(0xA9D8EE);
    public static readonly Color Lilac = Color.Hex(0xC3B0E6);
    public static readonly Color Oak = Color.Hex(0xD9A873);
    public static readonly Color Walnut = Color.Hex(0x9A6B4B);
    public static readonly Color Clay = Color.Hex(0xD9825B);

    extension(Color color)
    {
        /// <summary>The colour of the line round a fill.</summary>
        public Color Outline => Color.Mix(color, Ink.WithAlpha(color.A), 0.5f);

        /// <summary>The colour as a painter takes it.</summary>
        public SKColor Skia => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

        public Color Darker(float amount = 0.2f) => Color.Mix(color, Plum.WithAlpha(color.A), amount);

        public Color Lighter(float amount = 0.3f) => Color.Mix(color, Color.White.WithAlpha(color.A), amount);
    }
}
