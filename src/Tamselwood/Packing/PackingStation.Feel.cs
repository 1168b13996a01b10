/*
 * Moves and lights what is held, frame by frame. OnFrame reads grab, overBox, extraOver and
 * labelTarget, and eases the lean, swell and glow towards them; the eased values stay in fields,
 * so a frame goes on from the last. PlaceGlow and PlaceZoneGlow fit the lights to the package's
 * Shape.
 */
namespace Tamselwood.Packing;

// From frame to frame: what is held leans into its motion, and what it is held over swells and glows.
public sealed partial class PackingStation
{
    const float GlowFadeSpeed = 5;

    public required SpriteVisual glow, zoneGlow;
    public required Sprite squareGlow, roundGlow;

    float glowAlpha, zoneAlpha;
    float breathe = 1;

    protected override void OnFrame()
    {
        // Kept above zero because LeanBouquet and ChaseWithLabel divide by it to get a speed.
        var dt = MathF.Max(Clock.UnscaledDelta, 0.0001f);
        label.Carried = grab == Grab.Label;
        if (grab == Grab.Bouquet)
            LeanBouquet(dt);
        if (grab == Grab.Label)
            ChaseWithLabel(dt);
        else
            KeepRestSize();

        var over = grab == Grab.Bouquet && overBox || extraOver;
        Breathe(over, dt);
        Fade(glow, ref glowAlpha, over ? 0.85f : 0, dt);
        Fade(zoneGlow, ref zoneAlpha, grab != Grab.Label || peeling ? 0 : labelOver ? 0.9f : 0.45f, dt);
        inside.Enabled = Shape.Soft || Shape.Wooden || !lid.Shut;
        tape.SeamShown = CanTape;
        Crackle(dt);
    }

    /// <summary>The share of the way that something following at a rate covers in a frame, whatever the frame rate.</summary>
    static float Follow(float rate, float dt) => 1 - MathF.Exp(-rate * dt);

    static void Fade(SpriteVisual light, ref float alpha, float target, float dt)
    {
        alpha = Num.Approach(alpha, target, GlowFadeSpeed * dt);
        (light.Enabled, light.Tint) = (alpha > 0.01f, light.Tint.WithAlpha(alpha));
    }

    static void Cover(SpriteVisual picture, Vector3 middle, Vector2 size) =>
        picture.At(middle).Node.LocalScale = (size / picture.Sprite!.Size).WithZ(1);

    void LeanBouquet(float dt)
    {
        var speed = (carryAt.X - carryLast.X) / dt;
        carryLast = carryAt;
        // At 60 frames a second Follow(12, dt) is 1 - e^-0.2, about 0.18 of the remaining way. The
        // lean opposes the motion and reaches its limit of 6 at about 0.67 units a second.
        carryLean = Num.Mix(carryLean, Num.Clamp(-9 * speed, -6, 6), Follow(12, dt));
        holder.Turned(z: carryLean);
    }

    void ChaseWithLabel(float dt)
    {
        var step = (labelTarget - labelPos) * Follow(peeling ? 40 : 20, dt);
        labelPos += step;
        labelTilt = Num.Mix(labelTilt, Num.Clamp(-28 * step.X / dt, -12, 12), Follow(9, dt));
        label.At(labelPos.WithZ(peeling ? -0.012f : -CarryLift)).Turned(z: labelTilt);
        Ghost();
    }

    void Breathe(bool over, float dt)
    {
        breathe = Num.Mix(breathe, over ? 1.02f : 1, Follow(14, dt));
        // A running tween on the parcel keeps the scale to itself. With nothing held, writing
        // stops once the swell is within 0.0005 of rest.
        if ((grab == Grab.Bouquet || extraOver || MathF.Abs(breathe - 1) > 0.0005f) && !Tween.IsAnyOn(parcel))
            parcel.Scaled(breathe);
    }

    void PlaceGlow()
    {
        var size = Shape.Round ? new(2 * Shape.Radius) : Shape.Outer.Size;
        glow.Sprite = lid.shade.Sprite = Shape.Round ? roundGlow : squareGlow;
        var wall = new Vector2(0, Shape.Wall);
        // Unless the package is round, the height grows by the wall while the centre drops by half
        // of it, so the extra falls below and the top edge stays put.
        Cover(glow, (Shape.Middle - wall / 2).WithZ(0.001f), size + new Vector2(0.12f) + (Shape.Round ? default : wall));
        Cover(lid.shade, Shape.Middle.WithZ(-0.0042f), 0.95f * size);
    }

    void PlaceZoneGlow() => Cover(zoneGlow, Shape.ZoneCentre.WithZ(-0.0045f), Shape.LabelZone.Size + new Vector2(0.04f));
}
