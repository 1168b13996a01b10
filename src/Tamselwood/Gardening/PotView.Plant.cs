/*
 * Moves the plant: pulls, wiggles, hops, the harvest flight and the quick bloom from plant food.
 * Most motions only store a value or a start time, and Pose combines these into the stage's
 * transform, so a tween on the stage would be overwritten. PopOut gets round this with popping,
 * which leaves Pose only the rotation. PopOut and TimeLapse each call Hold first and end by
 * clearing holdUntil and calling Release. ResetStage brings the shared pieces back to rest.
 */
namespace Tamselwood.Gardening;

// How the plant moves. All of it stands on the stage, which is posed anew late in every frame.
public sealed partial class PotView
{
    const float JiggleSeconds = 0.3f;

    /// <summary>How far flat things lean back towards a camera that looks down on them.</summary>
    const float FacingShare = 0.85f;

    readonly Tension pull = new();
    /// <summary>
    /// So far in the past that ShareOfJiggle gives 1, which means no movement before the first
    /// call.
    /// </summary>
    float wiggleAt = float.MinValue, hopAt = float.MinValue;
    float nextHop, twinkleAt, popSpin;
    /// <summary>
    /// Set during the harvest flight: tweens then own the stage's position and scale, and the pull
    /// stalk stays hidden.
    /// </summary>
    bool popping;

    // Plant food ripens the plant at once: while it bursts into bloom it has no growing left to count down.
    bool ripening;

    public void Stretch(float amount, float lean = 0) => pull.Set(amount, lean);

    public void SpringBack() => pull.LetGo();

    public void Wiggle() => wiggleAt = Clock.Time;

    /// <summary>The plant springs up after its watering.</summary>
    public void SproutPop()
    {
        if (plant.Enabled)
        {
            // Only the Y scale is animated here, so X still holds the resting size even if an
            // earlier pop was cut short.
            var height = plant.Node.LocalScale.X;
            Tween.StopAll(plant.Node);
            new Timeline().For(plant.Scaled(height, 0).Node)
                .Then(plant.Node.ScaleYTo(1.15f * height, 0.2f))
                .Then(plant.Node.ScaleYTo(height, 0.15f).Eased(Ease.OutBack));
        }

        for (var i = 0; i < sparkles.Length; i++)
            Flash(i);
        // Ends a swing still under way, or the new one would start from a slanted label and settle
        // there.
        Tween.CompleteAll(sway);
        sway.PunchAngles(new(0, 0, 14), 0.45f, vibrato: 7);
    }

    /// <summary>After a moment the harvested plant is lifted out, roots and all, and fades. Returns what it stands on.</summary>
    public Node PopOut(float holdSeconds)
    {
        // Worked out before the pull is set to 0 below: a plant pulled to 1 rises 0.28, an
        // unpulled one 0.24.
        var rise = new Vector3(0, 0.24f + 0.04f * pull.Amount, -0.05f);
        pull.Set(pull.Amount, pull.Lean);
        // The flight ends 0.38 seconds after the pause, so this hold outlasts it, and EndPopOut
        // clears what is left.
        Hold(holdSeconds + 0.5f);
        (roots.Enabled, roots.Tint) = (true, Color.White);
        // Taken after the roots are switched on, so they fade too. The heads are meshes and not in
        // this list; FadeHeads dims them.
        var fading = stage.FindAll<SpriteVisual>().FindAll(static piece => piece.Enabled);

        var flight = new Timeline().For(stage)
            .Pause(holdSeconds)
            .Then(() =>
            {
                // Until popping is set, Pose keeps rewriting the roots from the pull and may have
                // hidden them, so they are switched on again.
                pull.Set(0);
                (popping, roots.Enabled, roots.Tint) = (true, true, Color.White);
            })
            .Alongside(Tween.From(() => stage.LocalPosition, (from, t) => stage.At(from + t * rise), 0.35f))
            .Alongside(Tween.Value(0, 360, 0.35f, angle => popSpin = angle))
            .Alongside(stage.ScaleTo(new Vector3(1.05f, 1.12f, 1), 0.12f))
            .At(holdSeconds + 0.2f, Tween.Value(1, 0, 0.18f, FadeHeads));
        foreach (var piece in fading)
            flight.At(holdSeconds + 0.2f, FadeOut(piece, 0.18f));
        flight.OnComplete(() => EndPopOut(fading));

        Swell(1.08f, holdSeconds, rise: 0.08f, settle: 0.25f, Ease.OutBack);
        return stage;
    }

    /// <summary>Plant food at work: leaves, bud and flowers in little more than a second.</summary>
    public void TimeLapse(FlowerDefinition? flower, FlowerColor? color, Action? done)
    {
        Hold(1.4f);
        // Must come before ApplyLook, which reads it to hide the bar and the count-down.
        ripening = true;
        ApplyLook();
        ShowLeaves(art.youngPlant, YoungScale);
        plant.Node.ScaleTo(GrownScale, 0.25f).Eased(Ease.OutBack);
        new Timeline().For(stage)
            .At(0.25f, () => SwellBud(color))
            .At(0.5f, () => OpenHeads(flower, color))
            .Pause(0.8f)
            .OnComplete(() =>
            {
                (holdUntil, shown, ripening) = (0, null, false);
                // Runs once the hold and ripening are cleared; the caller's callback comes last.
                Release();
                done?.Invoke();
            });
    }

    /// <summary>
    /// How much of a jiggle has passed: 0.15 seconds after its start gives 0.5, and from 0.3
    /// seconds on it stays 1.
    /// </summary>
    static float ShareOfJiggle(float since) => Num.Clamp01((Clock.Time - since) / JiggleSeconds);

    void EndPopOut(List<SpriteVisual> faded)
    {
        (popping, popSpin, holdUntil) = (false, 0, 0);
        // The same pieces serve the next plant, so the alpha that the flight took to 0 must be put
        // back.
        FadeHeads(1);
        foreach (var piece in faded)
            piece.Tint = piece.Tint.WithAlpha(1);
        ResetStage();
        Release();
    }

    void SwellBud(FlowerColor? color)
    {
        ShowBud(color);
        budPetals.Scaled(0).Node.ScaleTo(BudScale, 0.22f).Eased(Ease.OutBack);
        budDetails.Scaled(0).Node.ScaleTo(BudScale, 0.22f).Eased(Ease.OutBack);
    }

    void Flash(int number)
    {
        var sparkle = sparkles[number];
        Tween.StopAll(sparkle.Node);
        sparkle.Scaled(0).Enabled = true;
        // The second sparkle starts 0.08 seconds after the first. At the end only the first may
        // stay on, as the idle twinkle uses it.
        new Timeline().For(sparkle.Node)
            .Pause(0.08f * number)
            .Then(sparkle.Node.ScaleTo(0.07f, 0.15f).Eased(Ease.OutBack))
            .Pause(0.2f)
            .Then(sparkle.Node.ScaleTo(0, 0.3f))
            .OnComplete(() => sparkle.Enabled = number == 0 && Twinkles);
    }

    void Squash(Vector3 kick, float seconds, int vibrato, float elasticity)
    {
        // The kick is a share of the current scale, so a squash still running is finished first;
        // otherwise its passing scale would become the new rest.
        Tween.CompleteAll(Node);
        Node.PunchScale(kick * Node.LocalScale, seconds, vibrato, elasticity);
    }

    void ResetStage()
    {
        Tween.StopAll(stage);
        stage.At(0, SoilY).Scaled(1);
        pull.Set(0);
        roots.Enabled = false;
        soil.At(0, SoilY);
    }

    void LiveIdly()
    {
        // Alpha swings between 0.35 and 0.6 every 1.6 seconds, shifted by index so that pots do
        // not pulse together.
        glow.Tint = glow.Tint.WithAlpha(0.35f + 0.25f * Wave((Clock.Time + 0.37f * index) / 1.6f));
        if (Twinkles && Clock.Time >= twinkleAt)
        {
            var sparkle = sparkles[0].Scaled(0).Node;
            // The twinkle takes 0.58 seconds, less than the shortest wait of 0.8, so it ends
            // before the next begins.
            twinkleAt = Clock.Time + Chance.Between(0.8f, 1.6f);
            new Timeline().For(sparkle).Then(sparkle.ScaleTo(0.07f, 0.18f).Eased(Ease.OutBack)).Then(sparkle.ScaleTo(0.035f, 0.4f));
        }

        // Hops come 4.4 to 5.6 seconds apart. One that falls due during a pull waits until the
        // plant is at rest.
        if (Clock.Time >= nextHop && pull.AtRest)
            (hopAt, nextHop) = (Clock.Time, Clock.Time + 5 + Chance.Between(-0.6f, 0.6f));
    }

    void Pose(Camera camera)
    {
        // The arcsine gives the camera's downward angle: a forward Y of -0.5 is 30 degrees, so
        // things lean 25.5. The clamp keeps rounding beyond 1 from yielding NaN.
        var tilt = FacingShare * MathF.Asin(Num.Clamp(-camera.Node.Forward.Y, -1, 1)) * Num.RadToDeg;
        marker.Turned(x: tilt);
        if (popping)
        {
            stage.Turned(x: tilt, z: popSpin);
            return;
        }

        var (pulled, stretch) = (MathF.Max(pull.Amount, -0.2f), Num.Clamp(pull.Amount, -0.2f, 1.2f));
        var hop = 0.024f * MathF.Sin(MathF.PI * ShareOfJiggle(hopAt));
        var wiggled = ShareOfJiggle(wiggleAt);
        // Two full swings that die away from 8 degrees; the first peak, an eighth of the way
        // through, is 7.
        var wiggle = (1 - wiggled) * 8 * MathF.Sin(2 * MathF.Tau * wiggled);
        var breeze = State == PotState.Ready ? 4 * MathF.Sin(MathF.PI * (Clock.Time + 0.61f * index)) : 0;
        // At a pull of 1 the plant is 0.94 as wide and 1.22 as tall.
        stage.At(0, SoilY + hop + 0.12f * pull.Give)
            .Scaled(1 - 0.06f * stretch, 1 + 0.22f * stretch)
            .Turned(x: tilt, z: breeze + wiggle - 12 * pull.Slant);
        // The soil bulges by 0.012 at most. The roots appear above a pull of 0.6 and are opaque
        // from 0.9.
        soil.At(0, SoilY + 0.012f * MathF.Min(pulled, 1));
        (roots.Enabled, roots.Tint) = (pulled > 0.6f, Color.White.WithAlpha(Num.Fraction(0.6f, 0.9f, pulled)));
    }
}
