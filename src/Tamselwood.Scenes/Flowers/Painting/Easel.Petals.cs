/*
 * Turns a petal's outline into a Blade on the canvas and paints what the current layer needs of
 * it. Petal and Shape ruffle the sampled outline, place it through the pose and hand it to Paint,
 * which chooses between modelling, gloss, stain and dye. Both take their random numbers before the
 * layer is looked at, so the passes over a flower stay in step. Details such as veins draw from
 * the blade's own seed instead, and may therefore differ in number between layers.
 */
using SkiaSharp;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Flowers.Painting;

// Petals and leaves: where they lie, and how they are shaded.
sealed partial class Easel
{
    /// <summary>
    /// Measured on the canvas after posing, so a flower drawn small loses its veins and the blur of
    /// its shadows.
    /// </summary>
    const float LeastVeined = 16;

    /// <summary>
    /// Points towards the light, up and to the left; shadows are shifted the opposite way.
    /// </summary>
    static readonly Vector2 Light = new Vector2(-0.5f, -1).Unit;
    static readonly Color Sheen = Color.Hex(0xFFF4EC);
    static readonly Color Freckle = Color.Hex(0x7A2E3E, 0.85f);

    /// <summary>One petal from a point. Bend sweeps its tip aside, and dusk dims the whole of it.</summary>
    public void Petal(Petal petal, Vector2 at, float angle, float length, float width = 1, float bend = 0, float dusk = 0)
    {
        var ruffled = Ruffled(petal, default, 100);
        var edge = Array.ConvertAll(ruffled, Lay);
        var (foot, tip) = (Lay(default), Lay(new(0, -100)));
        // Taken at y 0, where the bend adds nothing, so this is the outline's widest reach scaled
        // by width, length and pose.
        var halfWidth = Vector2.Distance(foot, Lay(new(ruffled.Max(point => point.X), 0)));
        // A mirrored pose has a negative determinant and flips the bend, so that the markings
        // curve the same way as the edge.
        Paint(petal, new(edge, foot, tip, halfWidth, bend * MathF.Sign(pose.GetDeterminant()), luck.Next()), dusk);

        // The sideways shift grows with the square of the height: a bend of 0.2 moves the tip 20
        // units but the middle only 5, before scaling to length.
        Vector2 Lay(Vector2 point) =>
            Place(at + new Vector2(point.X * width + bend * point.Y * point.Y / 100, point.Y).Turned(angle) * length / 100);
    }

    /// <summary>A petal whose outline is drawn in place, shaded from its foot to its tip.</summary>
    public void Shape(Petal finish, string outline, Vector2 foot, Vector2 tip, float dusk = 0)
    {
        // Foot and tip must differ, since their distance divides the ruffle and sets the shading
        // axis. The finish can go to Paint with its old outline, because the painting reads the
        // edge from the blade.
        var edge = Array.ConvertAll(Ruffled(finish with { Outline = outline }, foot, Vector2.Distance(foot, tip)), Place);
        var (from, to) = (Place(foot), Place(tip));
        var halfWidth = edge.Max(point => MathF.Abs(Vector2.Dot(point - from, (to - from).Unit.Perpendicular)));
        Paint(finish, new(edge, from, to, halfWidth, 0, luck.Next()), dusk);
    }

    /// <summary>A whorl of petals round the origin, every other one first, each a little out of true.</summary>
    public void Ring(Petal petal, int count, float length, float width = 1, float turn = 0, float dusk = 0, float loose = 1)
    {
        // Even petals go down first and odd ones over them: five are drawn as 0, 2, 4, 1, 3.
        foreach (var i in Enumerable.Range(0, count).OrderBy(i => i % 2))
        {
            // The looseness is a share of one step, so five petals stray by up to 7.2 degrees
            // either way.
            var angle = turn + 360f / count * (i + About(0.1f * loose));
            Petal(petal, default, angle, length * (1 - Between(0, 0.07f * loose)), width, About(0.05f * loose), dusk);
        }
    }

    Vector2[] Ruffled(Petal petal, Vector2 foot, float length)
    {
        // The points are a cached array shared by all petals of this outline, so the result goes
        // into a new one.
        var (points, drift) = (petal.Points, Between(0, 200));
        var ruffled = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var ray = points[i] - foot;
            var outwards = ray.Length() / length;
            // Subtracting 0.5 lets the edge move both ways: noise of 0.75 with a Ruffle of 2 lifts
            // it by 2 hundredths of the length.
            var wave = (Noise.At(drift + petal.Waves * i / points.Length, drift) - 0.5f) * 4 * petal.Ruffle;
            // Teeth repeat every four points, uncut at the first and deepest at the third. The
            // random depth is drawn even when Fringe is zero.
            var tooth = i % 4 == 0 ? 0 : petal.Fringe * (i % 4 == 2 ? Between(0.6f, 1.3f) : 0.45f);
            // Both effects set in with distance from the foot, so the base keeps its shape; teeth
            // start at 0.7 of the length.
            var lift = wave * Num.Fraction(0.25f, 0.8f, outwards) - tooth * Num.Fraction(0.7f, 0.88f, outwards);
            ruffled[i] = points[i] + ray.Unit * lift * length / 100;
        }

        return ruffled;
    }

    void Paint(Petal petal, Blade blade, float dusk)
    {
        // Thinning the points would break the four-point rhythm of the teeth, so a fringed petal
        // keeps them all.
        using var path = Polygon(petal.Fringe > 0 ? blade.Edge : blade.Sketch);
        if (layer == Layer.Petals)
            CastShadow(path, blade, petal.Shadow);

        // A petal with its own colour leaves just its shadow on the Petals layer and nothing on
        // the Dye layer.
        switch (layer, petal.Color)
        {
            case (Layer.Petals, null):
                Model(petal, blade, path, Color.White, Shade, dusk);
                break;
            case (Layer.Details, null):
                Gloss(petal, blade, path, dusk);
                break;
            case (Layer.Details, { } own):
                Model(petal, blade, path, own, own.Shaded(0.62f).Darker(0.2f), dusk);
                Stain(petal, blade, path);
                break;
            case (Layer.Dye, null):
                Dye(blade, path);
                break;
        }
    }

    void CastShadow(SKPath path, Blade blade, float strength)
    {
        var softness = Num.Clamp(blade.Length * 0.055f, 1, 3.4f);
        // Small petals skip the blur and get a fainter, hard shadow. Above the limit it
        // strengthens with size: length 30 gives 0.725 of the petal's Shadow.
        using var blur = blade.Length > LeastVeined ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness) : null;
        using var shadow = Fill(CastShade.WithAlpha(strength * (blur is null ? 0.4f : Num.Mix(0.55f, 0.9f, blade.Length / 60))));
        (shadow.MaskFilter, shadow.BlendMode) = (blur, SKBlendMode.SrcATop);
        canvas.Save();
        canvas.Translate(-Light * softness * 0.5f);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
    }

    /// <summary>The petal's body: dark at the base, veined, and edged with a thin line.</summary>
    void Model(Petal petal, Blade blade, SKPath path, Color lit, Color dark, float dusk)
    {
        // Dusk sets a floor that the base shade builds on: dusk 0.1 and Depth 0.6 mix in 0.64 of
        // the dark at the base and 0.1 at the end of the reach.
        using var body = Glow(blade.Base, blade.Length * petal.Reach, Tone(1), Tone(0.66f), Tone(0.28f), Tone(0.07f), Tone(0));
        canvas.DrawPath(path, body);
        if (blade.Length > LeastVeined && (petal.Veins > 0 || petal.Crease > 0))
            Within(path, () => Vein(petal, blade, dark));
        if (petal.Lip > 0)
            TurnLip(petal, blade, path, Tone(0), dark);

        using var edge = Pen(dark.Shaded(0.9f).WithAlpha(0.75f), Num.Mix(0.4f, EdgeWidth, blade.Length / 50));
        canvas.DrawPath(path, edge);

        Color Tone(float depth) => Color.Mix(lit, dark, dusk + depth * petal.Depth * (1 - dusk));
    }

    void Vein(Petal petal, Blade blade, Color dark)
    {
        var own = new Random(blade.Seed);
        for (var i = 0; i < petal.Veins; i++)
        {
            // One jittered slot per vein, drawn in by 0.85 to stay off the rim. Each vein is a
            // broad faint pleat with a thin darker line over it.
            var across = ((i + 0.3f + own.NextSingle() * 0.4f) / petal.Veins * 2 - 1) * 0.85f;
            var pleat = blade.HalfWidth / petal.Veins * (0.5f + own.NextSingle() * 0.6f);
            Mark(blade.Streak(across, 0.1f, 1.05f, pleat), dark.WithAlpha(0.05f));
            Mark(blade.Streak(across, 0.05f, 0.65f + own.NextSingle() * 0.3f, 0.7f), dark.WithAlpha(0.22f));
        }

        if (petal.Crease <= 0)
            return;

        // Finds the side of the midrib turned away from the light. The shaded polygon runs to
        // twice the half-width there, so this must be called inside the petal's clip.
        var lee = Num.Side(Vector2.Dot(blade.At(0, 0) - blade.At(1, 0), Light));
        var midrib = Enumerable.Range(0, 9).Select(i => blade.At(0, i / 8f));
        Mark([.. midrib, blade.At(lee * 2, 1), blade.At(lee * 2, 0)], dark.WithAlpha(petal.Crease * 0.17f));
        Mark(blade.Streak(0, 0, 1, 1.3f), dark.WithAlpha(petal.Crease * 0.45f));
    }

    void TurnLip(Petal petal, Blade blade, SKPath path, Color lit, Color dark)
    {
        // The middle half of the edge, points 30 to 89 of 120, lies round the tip. The fold leaves
        // it by nothing at the ends and by Lip of the way to the base in the middle.
        var rim = blade.Edge[(blade.Edge.Length / 4)..(blade.Edge.Length * 3 / 4)];
        var fold = rim.Select((point, i) => Vector2.Lerp(point, blade.Base, petal.Lip * MathF.Sin(MathF.PI * i / (rim.Length - 1))));
        using var lip = Polygon([.. rim, .. fold.Reverse()]);
        using var fill = Fill(lit);
        using var edge = Pen(dark.WithAlpha(0.4f), EdgeWidth * 0.7f);
        Within(path, () => CastShadow(lip, blade, 0.55f));
        canvas.DrawPath(lip, fill);
        canvas.DrawPath(lip, edge);
    }

    /// <summary>Hides the details behind a petal, and gives it the light that a tint would otherwise swallow.</summary>
    void Gloss(Petal petal, Blade blade, SKPath path, float dusk)
    {
        // Petals towards the light shine more: a point at (0, -80) gives 1.38 and one at (0, 80)
        // gives 0.62, before dusk.
        var (clear, strength) = (Sheen.WithAlpha(0), (1 - dusk) * (1 + Vector2.Dot(blade.At(0, 0.8f), Light) / 190));
        var (faint, full) = (Sheen.WithAlpha(0.1f * strength), Sheen.WithAlpha(0.3f * strength));
        using var bloom = Glow(blade.Base, blade.Length * MathF.Max(1.05f, petal.Reach), clear, clear, clear, faint, full);
        // Src replaces what is there, even with transparent colour, and so clears the details
        // drawn earlier under this petal.
        bloom.BlendMode = SKBlendMode.Src;
        canvas.DrawPath(path, bloom);
        Stain(petal, blade, path);

        var own = new Random(blade.Seed);
        for (var i = 0; i < petal.Freckles; i++)
        {
            var along = 0.25f + 0.42f * i / petal.Freckles;
            Mark(blade.Streak(own.NextSingle() * 1.2f - 0.6f, along, along + 0.05f + own.NextSingle() * 0.04f, 1.6f), Freckle);
        }

        if (blade.Length <= LeastVeined * 2 || petal.Fringe > 0)
            return;

        using var rim = Glow(blade.Base, blade.Length, clear, clear, Sheen.WithAlpha(0.24f * strength));
        (rim.IsStroke, rim.StrokeWidth) = (true, 1.1f);
        var heart = blade.At(0, 0.5f);
        // Pulling the outline towards the petal's heart sets the highlight just inside the edge,
        // and its gradient keeps it to the outer half.
        using var inset = Polygon(blade.Sketch.Select(point => point.Approach(heart, 1)));
        canvas.DrawPath(inset, rim);
    }

    /// <summary>The stain at the base, which bleeds out along the veins.</summary>
    void Stain(Petal petal, Blade blade, SKPath path)
    {
        if (petal.Stain is not { } stain)
            return;

        var (thin, gone) = (stain.WithAlpha(stain.A * 0.55f), stain.WithAlpha(0));
        // Four even stops hold the full stain for a third of its reach, then let it fade to
        // nothing.
        using var spread = Glow(blade.Base, blade.Length * petal.StainReach, stain, stain, thin, gone);
        canvas.DrawPath(path, spread);
        var own = new Random(blade.Seed);
        Within(path, () =>
        {
            for (var i = 0; i < petal.Veins; i++)
            {
                // The streaks run to between 0.95 and 1.35 of the stain's reach, so most outrun
                // the glow. Without veins the glow stands alone.
                var reach = petal.StainReach * (0.95f + own.NextSingle() * 0.4f);
                Mark(blade.Streak(((i + 0.5f) / petal.Veins * 2 - 1) * 0.8f, 0, reach, 2), stain.WithAlpha(stain.A * 0.45f));
            }
        });
    }

    void Mark(IEnumerable<Vector2> outline, Color color)
    {
        using var path = Polygon(outline);
        using var fill = Fill(color);
        canvas.DrawPath(path, fill);
    }

    /// <summary>
    /// Runs the drawing at once, so paths and paints it captures are still undisposed. Save and
    /// Restore keep the clip from reaching later drawing.
    /// </summary>
    void Within(SKPath path, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(path);
        draw();
        canvas.Restore();
    }
}
