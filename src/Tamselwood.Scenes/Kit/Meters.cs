namespace Tamselwood.Scenes.Kit;

/// <summary>A bar: place and add the track. The fill spans its parent, so its anchors say how full the bar is.</summary>
public sealed record BarParts(Picture Track, Picture Fill);

/// <summary>A switch: place and add the track. The handle hangs on its centre and travels 38 to either side.</summary>
public sealed record SwitchParts(Picture Track, Picture Handle);

/// <summary>Things that slide in a groove.</summary>
public static class Meters
{
    public static readonly Color SwitchOn = Tone.Green.Face;
    public static readonly Color SwitchOff = Color.Hex(0xE2CFC2);

    /// <param name="color">The fill's, rose unless told.</param>
    public static BarParts Bar(float width, float height = 30, Color? color = null, float filled = 1)
    {
        var fill = new Picture(Plates.Bead, color ?? Tone.Rose.Face).Spanning(new(0, 0, filled, 1)).Named("Fill");
        var sheen = Cards.Capsule(Color.White.WithAlpha(0.35f)).Spanning(new(0, 0.6f, 1, 0.22f), new(height * 0.3f, 0));
        var room = new Widget("Room").Fill(height * 0.1f).Holding(fill.Holding(sheen));
        return new(new Picture(Plates.Groove, Cards.Sand).Sized(width, height).Holding(room).Named("Bar"), fill);
    }

    public static SwitchParts Switch(bool isOn = true)
    {
        var handle = new Picture(Plates.Disc(Tone.Cream)).Sized(58).CenteredOn(Align.Center, isOn ? 38 : -38).Named("Handle");
        return new(new Picture(Plates.Groove, isOn ? SwitchOn : SwitchOff).Sized(144, 68).Holding(handle).Named("Switch"), handle);
    }
}
