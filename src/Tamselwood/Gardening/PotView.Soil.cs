/*
 * Shows sowing and watering on the soil: dimples where seeds land, a spreading wet patch, the ring
 * and the soil's swelling. SeedLanded takes dimples from a fixed set, and FadeDimples gives them
 * all back. SetWet drives watering, the flag by which ApplyLook swaps the chip for the bar.
 * ShowSoil then brings the soil into line with the pot's state.
 */
namespace Tamselwood.Gardening;

// What sowing and watering do to the soil.
public sealed partial class PotView
{
    static readonly Color WetSoil = new(0.66f, 0.6f, 0.6f);

    /// <summary>
    /// The first dimplesShown entries of dimples are in use; the rest are free.
    /// </summary>
    int dimplesShown;
    bool watering, ringBright;
    float ringPulse;

    /// <summary>A dim ring pulses on the pot that is chosen; a bright one marks the pot that seeds are falling into.</summary>
    public void Ring(bool on, bool bright = false) => (ring.Enabled, ringBright) = (on, bright);

    public void Pat()
    {
        Swell(1.06f, delay: 0, rise: 0.06f, settle: 0.24f, Ease.OutElastic);
        Squash(new(0.05f, -0.06f, 0.05f), 0.3f, vibrato: 5, elasticity: 0.6f);
    }

    public void SeedLanded(Vector3 worldPoint)
    {
        // With all eight dimples in use, further seeds leave no mark.
        if (dimplesShown == DimpleCount)
            return;

        var dimple = dimples[dimplesShown++];
        // The dimple may still be fading from an earlier sowing, and that fade would hide it when
        // done.
        Tween.StopAll(dimple.Node);
        (dimple.Enabled, dimple.Tint) = (true, Color.White.WithAlpha(0.9f));
        // Height is dropped before the limit, so only the sideways distance counts; then the
        // dimple is set just above the soil.
        dimple.At(Node.ToLocal(worldPoint).WithY(0).Limited(0.75f * SoilRadiusLocal).WithY(SoilY + 0.004f));
        SetWidth(dimple, 0.3f * DimpleWidth);
        dimple.Node.ScaleTo(ScaleFor(dimple, DimpleWidth), 0.12f).Eased(Ease.OutBack);

        // The last seeds of a sowing land when the pot is sown already.
        if (State != PotState.Empty)
            FadeDimples(delay: 1.2f, seconds: 0.6f);
    }

    public void ClearDimples() => FadeDimples(delay: 0, seconds: 0.25f);

    /// <summary>Shows how far the watering has got, in 0..1.</summary>
    public void SetWet(float amount)
    {
        amount = Num.Clamp01(amount);
        // At exactly 0 or 1 the patch is off. At 1 the soil's own tint is fully wet and takes its
        // place.
        wetSoil.Enabled = watering = amount is > 0 and < 1;
        // The root makes the patch spread fast at first: a quarter of the water already covers
        // 0.675 of the width.
        SetWidth(wetSoil, SoilWidth * (0.35f + 0.65f * MathF.Sqrt(amount)));
        wetSoil.Tint = Color.White.WithAlpha(0.2f + 0.8f * amount);
        drySoil.Tint = Color.White.WithAlpha(1 - amount);
        soil.Tint = Color.Mix(Color.White, WetSoil, amount);
        // Reads watering, so it must follow the assignment above.
        ApplyLook();
        if (amount > 0)
            SetBar(amount, WaterBlue, animated: false);
    }

    void ShowSoil(PotState state, bool justSown)
    {
        potModel.Active = state != PotState.Locked;
        coaster.Active = state == PotState.Locked;
        drySoil.Tint = Color.White;
        wetSoil.Enabled = watering;
        // A growing pot keeps its tint, which ShowProgress dries out as the plant grows.
        if (state != PotState.Growing)
            soil.Tint = Color.White;
        // An empty pot keeps its ring and dimples, since seeds may still be falling into it.
        if (state == PotState.Empty)
            return;

        Ring(on: false);
        if (justSown)
            FadeDimples(delay: 1.2f, seconds: 0.6f);
        else
            FadeDimples(delay: 0, seconds: 0);
    }

    void FadeDimples(float delay, float seconds)
    {
        foreach (var dimple in dimples.AsSpan(0, dimplesShown))
            FadeOut(dimple, seconds).Delayed(delay).For(dimple.Node).OnComplete(() => dimple.Enabled = false);
        // Freed at once, while the fades still run, so a new seed can take a dimple in mid-fade.
        dimplesShown = 0;
    }

    /// <summary>
    /// Only lowers the alpha; the piece stays enabled, and hiding it or restoring its tint is up to
    /// the caller.
    /// </summary>
    static Tween FadeOut(Visual piece, float seconds) =>
        Tween.To(() => piece.Tint.A, alpha => piece.Tint = piece.Tint.WithAlpha(alpha), 0, seconds);

    void Swell(float factor, float delay, float rise, float settle, Ease settling)
    {
        // Taken from the sprite and not from the current scale, so a swell cut short cannot alter
        // the resting size.
        var rest = ScaleFor(soil, SoilWidth);
        Tween.StopAll(soil.Node);
        soil.Node.LocalScale = rest;
        new Timeline().For(soil.Node)
            .Pause(delay)
            .Then(soil.Node.ScaleTo(rest * factor, rise))
            .Then(soil.Node.ScaleTo(rest, settle).Eased(settling));
    }

    void PulseRing()
    {
        if (!ring.Enabled)
            return;

        ringPulse += Clock.Delta;
        // The dim ring's alpha moves between 0.25 and 0.6 every 1.2 seconds; the bright one is
        // steady and a tenth wider.
        ring.Tint = Color.White.WithAlpha(ringBright ? 0.95f : 0.25f + 0.35f * Wave(ringPulse / 1.2f));
        SetWidth(ring, RingWidth * (ringBright ? 1.1f : 1));
    }

    /// <summary>From 0 to 1 and back, once in each cycle.</summary>
    static float Wave(float cycles) => 0.5f + 0.5f * MathF.Sin(MathF.Tau * cycles);
}
