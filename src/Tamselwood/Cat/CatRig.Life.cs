/*
 * Lays walking, kneading, swaying, tail and ear flicks, head turns and breathing over the bone
 * angles in scratch. AddLife runs these parts in a fixed order, and most add to what scratch
 * already holds, so it needs a fresh pose before each call or the offsets would pile up. Phases
 * grow by rate times dt, so a change of mood or sleep alters the speed without a jump. Motions
 * that play once run on Gesture clocks, and StartHabits sets the first random times for blinks and
 * flicks.
 */
using static System.MathF;
using static Tamselwood.Cat.CatBone;

namespace Tamselwood.Cat;

// The small motions that are laid over any pose.
public sealed partial class CatRig
{
    const float LookFrequency = 8;
    const float LookDamping = 0.72f;

    readonly Ear[] ears = [new(EarL, 1), new(EarR, -1)];
    /// <summary>
    /// Gesture is a mutable struct, so these fields must not be readonly: Advance would then work
    /// on a copy and the motion would never progress.
    /// </summary>
    Gesture bat, tailFlick;
    float nextTailFlick, tailFlickSide = 1;
    float walkPhase, walkBlend, swayPhase, swaySeed, tailPhase, strokeRoll;
    float breathPhase, breathRate = 0.42f, breathDepth = 0.018f;

    /// <summary>The pitch and yaw with which the head follows <see cref="LookAt"/>.</summary>
    Vector3 look, lookVelocity;

    float WalkWeight => Num.Smooth(walkBlend);

    /// <summary>Swipes with the front right paw.</summary>
    public void Bat() => bat.Start(0.35f);

    /// <param name="side">Below 0 for the left ear.</param>
    public void FlickEar(float side) => Twitch(side < 0 ? 0 : 1, 25, 0.15f, twice: false);

    /// <param name="ear">0 for the left, 1 for the right.</param>
    public void Twitch(int ear, float degrees, float seconds, bool twice)
    {
        (ears[ear].amount, ears[ear].twice) = (degrees, twice);
        ears[ear].twitch.Start(twice ? 2 * seconds : seconds);
    }

    void StartHabits()
    {
        nextBlink = Clock.Time + Chance.Between(2, 5);
        ears[0].next = Clock.Time + Chance.Between(1.5f, 5);
        ears[1].next = Clock.Time + Chance.Between(3, 7);
        nextTailFlick = Clock.Time + Chance.Between(4, 9);
        (swaySeed, swayPhase) = (Chance.Between(0, 100), Chance.Between(0, Tau));
    }

    void AddLife(float dt)
    {
        Stride(dt);
        MovePaws(dt);
        Sway(dt);
        SwayTail(dt);
        FlickTail(dt);
        // Has to follow the tail's sway and flick, because it scales down the yaw that they have
        // added.
        RaiseTail();
        TurnHead(dt);
        for (var i = 0; i < ears.Length; i++)
            MoveEar(i, dt);
        Breathe(dt);
    }

    void Stride(float dt)
    {
        var walking = Walking > 0.01f;
        walkBlend = Num.Approach(walkBlend, walking ? 1 : 0, 4 * dt);
        // The phase stands still once walking stops, so the legs fade out from where they were.
        // The cadence is 2.4 strides a second at speed 0.45 and 3.6 at 0.9.
        if (walking)
            walkPhase += (2.4f + 1.2f * Num.Fraction(0.45f, 0.9f, Walking)) * dt * Tau;

        var swing = WalkWeight * Sin(walkPhase);
        foreach (var leg in Legs)
            scratch[leg].X += swing * (leg is LegFL or LegBR ? 25 : -25);
        scratch[Head] += new Vector3(WalkWeight * 3 * Sin(2 * walkPhase), 0, -1.5f * swing);
        scratch[Hips].Z += 3 * swing;
    }

    void MovePaws(float dt)
    {
        // The positive half of the sine presses the left leg, the negative half the right, twice a
        // second each. A bat peaks at 70 degrees halfway and adds nothing when idle, as Advance
        // then gives 0.
        var press = 16 * Knead * Sin(Clock.Time * 2 * Tau);
        scratch[LegFL].X -= Max(press, 0);
        scratch[LegFR].X += Min(press, 0) - 70 * Sin(PI * bat.Advance(dt));
    }

    void Sway(float dt)
    {
        swayPhase += dt * Tau * 0.11f;
        var (still, upright) = (1 - WalkWeight, Num.Clamp01(now.hips / -40));
        var wave = Sin(swayPhase) + 0.35f * Sin(2.3f * swayPhase + 1.7f);
        var lowness = 0.6f * Num.Clamp01(now.drop / 0.06f) * (1 - upright);
        // With a drop of 0.06 and hips at 0, lowness is 0.6, so an awake cat that isn't walking
        // sways by 0.4 * 0.5 = 0.2. A roll beyond 30 degrees stops the sway.
        var amount = Abs(now.roll) > 30 ? 0 : (1 - lowness) * still * (Asleep ? 0.25f : 1) * (0.5f + 0.5f * upright);
        scratch[Root].Z += amount * 1.6f * wave;
        scratch[Spine].Y += amount * 2.2f * Sin(swayPhase + 0.9f);
        scratch[Head].Z -= amount * 1.2f * wave;
        if (LookAt is not null || Asleep)
            return;

        scratch[Head].Y += still * 9 * (Noise.At(0.23f * Clock.Time, swaySeed) - 0.5f);
        scratch[Head].X += still * 5 * (Noise.At(swaySeed, 0.19f * Clock.Time) - 0.5f);
    }

    void SwayTail(float dt)
    {
        tailPhase += Num.Mix(0.4f, 1.2f, Mood) * dt * Tau;
        var amplitude = (Asleep ? 0.3f : 1) * Num.Mix(6, 25, Mood);
        // Each segment lags the one before it by 0.35 * PI and swings wider, from 0.4 at the base
        // to 1 at the tip, so the wave runs outwards.
        for (var i = 0; i < TailSegments; i++)
            scratch[Tail0 + i].Y += (0.4f + 0.15f * i) * amplitude * Sin(tailPhase - 0.35f * PI * i);
    }

    void FlickTail(float dt)
    {
        if (dt > 0 && !tailFlick.IsRunning && Clock.Time > nextTailFlick && TailUp < 0.1f)
        {
            tailFlick.Start(1.3f);
            tailFlickSide = Chance.Roll(0.5f) ? -1 : 1;
            nextTailFlick = Clock.Time + (Asleep ? Chance.Between(14, 26) : Chance.Between(5, 12));
        }

        var (progress, strength) = (tailFlick.Advance(dt), (1 - 0.7f * WalkWeight) * (Asleep ? 0.45f : 1));
        for (var i = 0; i < TailSegments; i++)
        {
            // Segment i starts 0.07 * i late, so the tip moves from 0.28 to 0.93 and is at rest
            // again before the gesture ends. This needs Num.Smooth to hold its end values outside
            // 0 to 1.
            var wave = strength * Sin(Num.Smooth((progress - 0.07f * i) / 0.65f) * PI);
            scratch[Tail0 + i] += wave * new Vector3(i switch { 3 => 18, 4 => 34, _ => 0 }, (0.35f + 0.2f * i) * 16 * tailFlickSide, 0);
        }
    }

    void RaiseTail()
    {
        var up = Num.Clamp01(TailUp);
        for (var i = 0; i < TailSegments; i++)
        {
            scratch[Tail0 + i].X += up * (i == 0 ? 55 : 9 * i);
            scratch[Tail0 + i].Y *= 1 - 0.7f * up;
        }
    }

    void TurnHead(float dt)
    {
        Spring(ref look, ref lookVelocity, LookGoal(), LookFrequency, LookDamping, dt);
        strokeRoll = Toward(strokeRoll, Lean, 6, dt);
        // Neck and head share the turn, and 0.35 + 0.65 = 1, so together they reach the full
        // angle.
        scratch[Neck] += 0.35f * look;
        scratch[Head] += 0.65f * look;
        scratch[Head].Z += 0.07f * look.Y + Within(0.06f * lookVelocity.Y, 11) + strokeRoll;
    }

    Vector3 LookGoal()
    {
        // Taken in the cat's own space, so the turn is relative to its body. A point 1 ahead and 1
        // along local X gives a yaw of 45 degrees; one within 0.01 of the head gives no direction,
        // and the head goes back to centre.
        var way = LookAt is { } point ? Node.ToLocal(point) - Node.ToLocal(Bone(Head).Position) : default;
        return way.LengthSquared() > 1e-4f
            ? new(Within(-Atan2(way.Y, way.WithY(0).Length()) * Num.RadToDeg, 30), Within(Atan2(way.X, way.Z) * Num.RadToDeg, 70), 0)
            : default;
    }

    void MoveEar(int index, float dt)
    {
        var ear = ears[index];
        if (dt > 0 && !ear.twitch.IsRunning && Clock.Time > ear.next)
        {
            Twitch(index, Chance.Between(10, 18), Chance.Between(0.12f, 0.18f), twice: Chance.Roll(0.3f));
            ear.next = Clock.Time + (Asleep ? Chance.Between(5, 13) : Chance.Between(2.5f, 7));
        }

        var (progress, back) = (ear.twitch.Advance(dt), Num.Clamp01(EarsBack));
        // A double twitch makes two humps, the second 0.6 as high; a single one makes one hump
        // that peaks halfway.
        var twitch = ear.amount * (ear.twice ? Abs(Sin(Tau * progress)) * (progress < 0.5f ? 1 : 0.6f) : Sin(PI * progress));
        scratch[ear.Bone] += new Vector3(-0.3f * twitch - 35 * back, 0, ear.Side * (twitch + 30 * back));
    }

    void Breathe(float dt)
    {
        breathRate = Toward(breathRate, Asleep ? 0.2f : Purring ? 0.5f : 0.42f, 0.8f, dt);
        breathDepth = Toward(breathDepth, Asleep ? 0.034f : 0.018f, 0.8f, dt);
        breathPhase += breathRate * dt * Tau;
        var breath = Sin(breathPhase);
        scratch[Spine].X += -30 * breathDepth * breath + (Purring ? 0.6f * Sin(Clock.Time * 26 * Tau) : 0);
        scratch[Head].X += Asleep ? 1.2f * breath : 0;
        Bone(Chest).LocalScale = Vector3.One + new Vector3(0.5f, 1, 0.3f) * (breath * breathDepth);
    }

    /// <summary>The clock of a motion that plays once.</summary>
    struct Gesture
    {
        float left, length;

        public readonly bool IsRunning => left > 0;

        public void Start(float seconds) => left = length = seconds;

        /// <summary>The share that has been played; 0 when none plays.</summary>
        public float Advance(float dt)
        {
            // Time is taken off before the test, so the final step gives 0, not 1, and a gesture
            // that never started does not divide by its zero length. After 0.14 s of 0.35 s the
            // share is 0.4.
            left = Max(0, left - dt);
            return IsRunning ? 1 - left / length : 0;
        }
    }

    sealed record Ear(CatBone Bone, float Side)
    {
        public Gesture twitch;
        public float next, amount;
        public bool twice;
    }
}
