/*
 * Lends looping voices to the nearest active cars and shapes volume, pan and pitch as they pass.
 * FollowCars looks for cars on a short timer but calls Follow for each voice on every call, so the
 * motion stays smooth. A voice keeps its car until that car is inactive or out of range and the
 * sound has faded; then Follow frees it for another. NearestUnheardCar reads the first two voices
 * by index, so the array must not hold just one.
 */
using Tamselwood.Street;

namespace Tamselwood.Sound;

// Two voices that follow the nearest cars across the stereo picture.
public sealed partial class ShopAmbience
{
    const float CarSmoothing = 0.2f;
    const float CarLevel = 0.16f;
    /// <summary>
    /// Both the reach of the search and the distance at which a car's level gets to zero, so a car
    /// taken at the edge comes in softly.
    /// </summary>
    const float CarRange = 14;
    const float CarLookGap = 0.25f;

    CarVoice[] cars = [];
    float nextCars;

    /// <summary>What a car voice plays while it follows a car.</summary>
    public SoundClip? CarClip(int index) => cars.ElementAtOrDefault(index) is { Car: not null } voice ? voice.Source.Clip : null;

    void CreateCarVoices() =>
        cars = [new(AddVoice("Car A", asset.outsideGroup, loops: true)), new(AddVoice("Car B", asset.outsideGroup, loops: true))];

    void FollowCars(float dt)
    {
        nextCars -= dt;
        var assign = nextCars <= 0;
        if (assign)
            nextCars = CarLookGap;
        foreach (var voice in cars)
        {
            // The first voice's car is stored before the second voice searches, so the two cannot
            // take the same one.
            if (assign && voice.Car is null && NearestUnheardCar() is { } car)
            {
                (voice.Car, voice.Level, voice.Begun) = (car, 0, false);
                // Chosen once per car: rain that starts during a pass does not swap the loop.
                voice.Source.Clip = Rain > 0.5f ? asset.carWet ?? asset.carHum : asset.carHum;
            }

            Follow(voice, dt);
        }
    }

    StreetCar? NearestUnheardCar()
    {
        // The reach shrinks to the best distance so far, so only a strictly nearer car replaces
        // the one found.
        var (nearest, reach) = ((StreetCar?)null, CarRange);
        for (var i = 0; i < street.Cars.Count; i++)
        {
            var car = street.Cars[i];
            if (car.Node.Active && car != cars[0].Car && car != cars[1].Car && MathF.Abs(car.X - Ear.X) < reach)
                (nearest, reach) = (car, MathF.Abs(car.X - Ear.X));
        }

        return nearest;
    }

    void Follow(CarVoice voice, float dt)
    {
        var (source, level) = (voice.Source, 0f);
        if (voice.Car is { Node.Active: true } car)
        {
            // A depth of at least 4 lets the direction swing gradually as a car goes by: 3 to the
            // side gives a unit X of 0.6, and level with the ear gives 0.
            var (offset, pace) = (new Vector2(car.X - Ear.X, MathF.Max(car.Lane - Ear.Z, 4)), Num.Clamp01(car.Speed / 6));
            var (nearness, receding) = (Num.Clamp01(1 - MathF.Abs(offset.X) / CarRange), offset.Unit.X * car.Direction);
            // Nearness is squared: a car 7 away, half the range, gets a quarter of its level.
            level = CarLevel * (0.45f + 0.55f * pace) * (1 + 0.5f * Terrace) * nearness * nearness * (car.Lane > roadZ ? 0.75f : 1);
            source.Pan = PanOf(car.X, 7, limit: 0.75f);
            // Pitch drops when the car moves away and rises when it comes nearer, and it glides
            // there so that the pass has no sudden step.
            source.Pitch = Num.Approach(source.Pitch, (0.9f + 0.1f * pace) * (1 - 0.045f * pace * receding), 0.3f * dt);
        }

        voice.Level += (level - voice.Level) * Settling(dt, CarSmoothing);
        source.Volume = VolumeOf(voice.Level, outside: true);
        if (source.Volume > Silent && source.Clip is not null)
        {
            if (voice.Begun)
                source.Resume();
            else
                StartAnywhere(source);
            voice.Begun = true;
        }
        else if (level == 0)
        {
            // Reached with a zero target only once the fade is inaudible or there is no clip, so a
            // car that leaves is not cut off.
            source.Stop();
            (voice.Car, voice.Begun) = (null, false);
        }
    }

    sealed record CarVoice(Voice Source)
    {
        public StreetCar? Car { get; set; }

        public float Level { get; set; }

        public bool Begun { get; set; }
    }
}
