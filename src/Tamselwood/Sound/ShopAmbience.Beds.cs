/*
 * Builds a set of looping layers, each pairing a voice with a function that works out its wanted
 * level from the hour, the rain, the camera and the door. CreateBeds fills the array, and until
 * then PlayBeds has no layers to move. Each call of PlayBeds eases the layers that have a clip
 * towards their targets, then starts, resumes or pauses their voices. The targets are read afresh
 * on each call, so a change in the weather or the camera needs no notice here.
 */
using Tamselwood.House;

namespace Tamselwood.Sound;

// The loops that lie under everything, whose levels follow the hour, the weather and the camera.
public sealed partial class ShopAmbience
{
    const float Smoothing = 1.2f;
    /// <summary>
    /// Seconds a layer stays inaudible before its voice is paused, so that a level hovering about
    /// the threshold does not pause and resume it again and again.
    /// </summary>
    const float PauseAfter = 2;
    const float RoomLevel = 0.1f;
    const float ClockLevel = 0.07f;
    const float StreetLevel = 0.16f;
    const float OpenLevel = 0.24f;
    const float BirdLevel = 0.14f;
    const float CricketLevel = 0.1f;
    const float WindLevel = 0.12f;
    const float RainOpenLevel = 0.25f;

    /// <summary>
    /// X is the hour and Y the share of full level. Points must stand in rising order of hour,
    /// because LevelAt takes the first one that is not before the hour asked for.
    /// </summary>
    static readonly Vector2[] BirdCurve =
        [new(6, 0.6f), new(7, 1), new(10, 0.7f), new(13, 0.45f), new(17, 0.55f), new(19, 0.3f), new(19.8f, 0)];
    static readonly Vector2[] CricketCurve = [new(19.2f, 0), new(20, 0.6f), new(20.6f, 1)];

    Layer[] beds = [];

    float Inside => 1 - Terrace;

    /// <summary>How much of the street comes in at the door.</summary>
    float ThroughDoor => Inside * door.Openness * Num.Clamp01(1 - MathF.Abs(Ear.X - doorX) / 8);

    float StationFactor => houseCamera.CurrentStation?.id switch
    {
        StationId.Orders or StationId.Terrace => 1,
        StationId.Shipping => 1.25f,
        _ => 0.9f,
    };

    float BirdsWanted => BirdLevel * LevelAt(BirdCurve, Hour) * (1 + 0.6f * Terrace) * (1 - Rain) * (1 - 0.3f * dayLight.Overcast)
        * (houseCamera.CurrentStation?.id == StationId.Garden ? 1.2f : 1);

    /// <summary>
    /// Mixes between the two points around the hour. For 8.5 on BirdCurve the pair is (7, 1) and
    /// (10, 0.7), halfway along, which gives 0.85. Past the last point its value holds.
    /// </summary>
    static float LevelAt(Vector2[] curve, float hour)
    {
        for (var i = 1; i < curve.Length; i++)
        {
            if (hour <= curve[i].X)
                return Num.Mix(curve[i - 1].Y, curve[i].Y, Num.Fraction(curve[i - 1].X, curve[i].X, hour));
        }

        return curve[^1].Y;
    }

    void CreateBeds()
    {
        // The clock's Fraction runs backwards, from 5 to 1.5, so its level grows as the ear comes
        // closer: nothing at 5 away, half at 3.25, full at 1.5.
        beds =
        [
            Bed("Room", "room", asset.room, () => RoomLevel * (1 - 0.75f * Terrace), outside: false),
            Bed("Clock", "clock", asset.clock, () =>
                ClockLevel * Inside * Num.Fraction(5, 1.5f, MathF.Abs(Ear.X - clockX)), outside: false),
            Bed("StreetGlass", "glass", asset.streetGlass, () => StreetLevel * StationFactor * (1 - 0.4f * Rain) * Inside * Busy),
            Bed("StreetOpen", "open", asset.streetOpen, () => OpenLevel * (1 - 0.3f * Rain) * (Terrace + 0.8f * ThroughDoor) * Busy),
            Bed("Birds", "birds", asset.birds, () => BirdsWanted),
            Bed("Crickets", "crickets", asset.crickets, () => CricketLevel * (1 - 0.6f * Rain) * LevelAt(CricketCurve, Hour)),
            Bed("Wind", "wind", asset.wind, () => WindLevel * (1 + 0.3f * Terrace) * (1 - 0.5f * Rain) * dayLight.Overcast),
            Bed("RainOpen", "rain", asset.rainOpen, () => RainOpenLevel * Rain * (Terrace + 0.6f * ThroughDoor)),
        ];

        Layer Bed(string name, string id, SoundClip? clip, Func<float> target, bool outside = true)
        {
            var source = AddVoice(name, outside ? asset.outsideGroup : asset.roomGroup, loops: true);
            // A layer without a clip stays in the array, where its id can still be looked up, but
            // PlayBeds passes over it.
            source.Clip = clip;
            return new(id, source, target, outside);
        }
    }

    void PlayBeds(float dt)
    {
        // Falls from 1 to 0.3 as Terrace goes from 0 to 1, while the target of RainOpen rises.
        weather.HushScale = 1 - 0.7f * Terrace;
        foreach (var bed in beds)
        {
            if (bed.Source.Clip is not null)
                PlayBed(bed, dt);
        }
    }

    void PlayBed(Layer bed, float dt)
    {
        var source = bed.Source;
        // The easing works on the level before VolumeOf, so whatever VolumeOf applies is heard at
        // once rather than eased.
        bed.Level += (bed.Target() - bed.Level) * Settling(dt, Smoothing);
        source.Volume = VolumeOf(bed.Level, bed.Outside);
        if (source.Volume > Silent)
        {
            // Only the first start picks a position; later the loop goes on from where it was
            // paused. Resume is called on each audible tick, so it must do no harm to a voice
            // already playing.
            if (bed.Begun)
                source.Resume();
            else
                StartAnywhere(source);
            (bed.Quiet, bed.Begun) = (0, true);
        }
        else if (source.IsPlaying)
        {
            bed.Quiet += dt;
            // With the sound off there is no wait: the voice is paused on the first silent tick.
            if (!SoundOn || bed.Quiet > PauseAfter)
                source.Pause();
        }
    }

    sealed record Layer(string Id, Voice Source, Func<float> Target, bool Outside)
    {
        public float Level { get; set; }

        /// <summary>The seconds for which it has played too softly to be heard.</summary>
        public float Quiet { get; set; }

        public bool Begun { get; set; }
    }
}
