/*
 * Reports what the ambience is doing, as single volumes or as one line of text, and changes
 * nothing. Volume tests ready before it takes the louder car, because Max throws on an empty
 * array; an unknown name gives 0.
 */
using static System.FormattableString;

namespace Tamselwood.Sound;

public sealed partial class ShopAmbience
{
    /// <summary>
    /// Looked up in the mixer by name; a missing mixer or fader is dropped from the line by OfType.
    /// </summary>
    static readonly string[] FaderNames = ["Music", "Sfx", "Outside", "Room"];

    /// <summary>The volume of "room", "clock", "glass", "open", "birds", "crickets", "wind", "rain", or the "cars".</summary>
    public float Volume(string name) => name == "cars" && ready
        ? cars.Max(car => car.Source.Volume)
        : Array.Find(beds, bed => bed.Id == name)?.Source.Volume ?? 0;

    /// <summary>All that is sounding, in one line.</summary>
    public string Describe()
    {
        if (!ready)
            return "[Tamsel] Ambience off";

        var music = MusicResting ? Invariant($"resting (lift x{lift:0.00})") : Song ?? "on";
        // A dash after a bed's volume means that its voice is not playing.
        return string.Join(' ', (IEnumerable<string>)
        [
            Invariant($"[Tamsel] Ambience h={Hour:0.00} {Snapshot} rain={Rain:0.00} overcast={dayLight.Overcast:0.00}"),
            Invariant($"busy={Busy:0.00} terrace={Terrace:0.00}"),
            .. beds.Select(bed => Invariant($"{bed.Source.Node.Name} {bed.Source.Volume:0.000}{(bed.Source.IsPlaying ? "" : "-")}")),
            .. cars.Select((voice, i) => Invariant($"car{i} {voice.Source.Volume:0.000}{Following(voice)}")),
            Invariant($"rainGlass x{weather.HushScale:0.00} music={music} last={LastSweetener}"),
            .. FaderNames.Select(name => asset.mixer?.Find(name)).OfType<MixGroup>()
                .Select(fader => Invariant($"{fader.Name} {fader.Decibels:0.0}dB")),
        ]);
    }

    /// <summary>
    /// The offset is signed: a car at 12 with the ear at 15 reads "@-3m". A free voice adds
    /// nothing.
    /// </summary>
    string Following(CarVoice voice) => voice.Car is { } car ? Invariant($"@{car.X - Ear.X:0}m {voice.Source.Clip?.Name}") : "";
}
