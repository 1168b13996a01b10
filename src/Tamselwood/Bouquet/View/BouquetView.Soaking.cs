/*
 * Plays the soaking of a foam brick, from the dry brick beside the bowl to the foam in the trough.
 * ShowSoakKit sets out bowl and brick; HoldBrick and MoveBrick carry the brick, and then either
 * BrickBack returns it or Soak runs the whole show and ends in LandFoam. Brick moves first go
 * through StilledBrick, which ends the idle breathing and sets the drawing order. The running show
 * is kept in soakShow, and while it is active the brick does not count as waiting.
 */
namespace Tamselwood.Bouquet;

/// <summary>The moments of a soak: the brick meets the water, bubbles, jumps out, and lands in the trough.</summary>
public enum SoakBeat { Plop, Glug, Hop, Landed }

// The dry brick of foam, the bowl of water, and the brick's way through the one into the trough. Its place is that of its foot.
public sealed partial class BouquetView
{
    /// <summary>
    /// The brick's order lies between water and surface, so a floating brick covers the water
    /// behind it and is itself covered by the surface and the bowl's front.
    /// </summary>
    const int WaterOrder = 6, BrickOrder = 7, SurfaceOrder = 8, BowlOrder = 9, BubbleOrder = 9, BubbleCount = 7;
    /// <summary>
    /// BrickMiddle is the height from the brick's foot, which is its position, to its middle; hit
    /// tests need the middle.
    /// </summary>
    const float BrickMiddle = 0.048f, BrickDepth = -0.006f, HeldBrickDepth = -0.012f;

    static readonly Vector2 BrickRest = new(-0.215f, -0.022f), BowlRim = new(0.215f, 0.06f);

    /// <summary>Drawn at their own size. The brick's pivot is at its foot, the others' at the bowl's rim.</summary>
    public required Sprite foamBrick, soakBowl, soakWater, soakSurface;

    public required Sprite soakBubble;

    Tween? soakShow;

    public static Vector2 BowlWater => BowlRim + new Vector2(0, 0.012f);

    /// <summary>
    /// False before the first soak too, when soakShow is still null.
    /// </summary>
    public bool Soaking => soakShow is { IsActive: true };

    public bool BrickWaiting => Brick.Node.Active && !Soaking;

    public Vector2 BrickAt => Brick.Node.LocalPosition.XY;

    public Vector2 BrickCentre => BrickAt + new Vector2(0, BrickMiddle);

    static Vector2 BowlFloat => BowlRim - new Vector2(0, 0.03f);

    SpriteVisual Brick => field ??= AddSprite(Paper, "FoamBrick", foamBrick, BrickOrder).Inactive();

    Node Surface => field ??= AddBowlPart("SoakSurface", soakSurface, SurfaceOrder);

    /// <summary>
    /// Takes Surface from its own property, so that Splash punches the same node that is shown and
    /// hidden here.
    /// </summary>
    Node[] BowlParts => field ??= [AddBowlPart("SoakWater", soakWater, WaterOrder), Surface, AddBowlPart("SoakBowl", soakBowl, BowlOrder)];

    SpriteVisual[] Bubbles => field ??=
        [.. Enumerable.Range(0, BubbleCount).Select(_ => AddSprite(Paper, "Bubble", soakBubble, BubbleOrder).Inactive())];

    /// <summary>
    /// Tests a bare point, while OverBowl takes the brick's foot. With the rim at (0.215, 0.06) it
    /// accepts x between 0.075 and 0.355 and y between -0.05 and 0.12.
    /// </summary>
    public static bool NearBowl(Vector2 point) => MathF.Abs(point.X - BowlRim.X) < 0.14f && point.Y - BowlRim.Y is > -0.11f and < 0.06f;

    /// <summary>
    /// Adds BrickMiddle so that the brick's middle is judged, not its foot: the foot may be between
    /// -0.058 and 0.192 high.
    /// </summary>
    public static bool OverBowl(Vector2 foot) =>
        MathF.Abs(foot.X - BowlRim.X) < 0.16f && foot.Y + BrickMiddle - BowlRim.Y is > -0.07f and < 0.18f;

    public bool OnBrick(Vector2 point) => BrickWaiting && Vector2.Abs(point - BrickCentre) is { X: < 0.12f, Y: < 0.083f };

    public void HoldBrick() => StilledBrick(CarriedOrder).Scaled(1.08f);

    public void MoveBrick(Vector2 foot, bool overBowl) => Brick.At(foot.WithZ(HeldBrickDepth)).Turned(z: overBowl ? -9 : 0);

    public void BrickBack()
    {
        var brick = StilledBrick(BrickOrder);
        Righted(brick, brick.MoveTo(BrickRest.WithZ(BrickDepth), 0.28f).Eased(Ease.OutBack)).OnComplete(BreatheBrick);
    }

    public void WiggleBrick()
    {
        // RestedBrick puts the brick back in its exact resting pose first, so repeated wiggles
        // don't add up and breathing restarts from full size.
        if (BrickWaiting)
            RestedBrick().PunchAngles(new(0, 0, 12), 0.4f, vibrato: 7).OnComplete(BreatheBrick);
    }

    /// <param name="beat">Gets each moment, with the point in the world at which it happens.</param>
    public void Soak(Action<SoakBeat, Vector3> beat)
    {
        // A brick let go more than 0.05 from its floating place leaps there in front of everything
        // it passes; a nearer one just drops in, already behind the surface.
        var far = Vector2.Distance(BrickAt, BowlFloat) > 0.05f;
        var brick = StilledBrick(far ? CarriedOrder : BrickOrder);
        // The yoyo turns are timed to end upright with the move they accompany: 2 × 0.5 s for the
        // 1 s of sinking, 2 × 0.21 s for the 0.42 s hop. The order is raised just before the hop,
        // or the brick would leave the bowl behind its front.
        soakShow = Righted(brick, brick.JumpTo(BowlFloat.WithZ(BrickDepth), far ? 0.1f : 0.015f, far ? 0.36f : 0.14f).Eased(Ease.OutQuad))
            .Then(Splash)
            .Then(() => beat(SoakBeat.Plop, ToWorld(BowlWater)))
            .Then(brick.MoveYTo(BowlFloat.Y + 0.01f, 0.13f).Eased(Ease.OutSine))
            .Then(brick.MoveYTo(BowlFloat.Y - 0.003f, 0.15f).Eased(Ease.InOutSine))
            .Then(BlowBubbles)
            .Then(() => beat(SoakBeat.Glug, ToWorld(BowlWater)))
            .Then(brick.MoveYTo(BowlRim.Y - 0.078f, 1).Eased(Ease.InOutSine))
            .Alongside(Tween.To(() => Brick.Tint, tint => Brick.Tint = tint, FoamWet, 0.9f).Eased(Ease.InQuad))
            .Alongside(brick.TurnTo(3, 0.5f).Eased(Ease.InOutSine).Repeated(2, yoyo: true))
            .Pause(0.15f)
            .Then(() => Brick.Order = sortingBase + CarriedOrder)
            .Then(() => beat(SoakBeat.Hop, ToWorld(BowlWater)))
            .Then(brick.JumpTo(new(0, 0.125f, HeldBrickDepth), 0.2f, 0.42f).Eased(Ease.InOutSine))
            .Alongside(brick.TurnTo(14, 0.21f).Eased(Ease.OutSine).Repeated(2, yoyo: true))
            .OnComplete(() =>
            {
                LandFoam();
                beat(SoakBeat.Landed, ToWorld(new(0, FoamTop)));
            });
    }

    /// <summary>A move of the brick, during which it comes upright and to its own size.</summary>
    static Timeline Righted(Node brick, Tween move) =>
        new Timeline().Then(move).Alongside(brick.TurnTo(0, 0.2f)).Alongside(brick.ScaleTo(1, 0.2f)).For(brick);

    Node AddBowlPart(string name, Sprite sprite, int order) => AddSprite(Paper, name, sprite, order).At(BowlRim.WithZ(-0.005f)).Inactive().Node;

    /// <summary>
    /// Stops the tweens but leaves the scale and angle where they were, so callers must set them or
    /// ease them back, as Righted and RestedBrick do.
    /// </summary>
    Node StilledBrick(int order)
    {
        Tween.StopAll(Brick.Node);
        Brick.Order = sortingBase + order;
        return Brick.Node;
    }

    Node RestedBrick() => StilledBrick(BrickOrder).At(BrickRest.WithZ(BrickDepth)).Turned().Scaled(1);

    /// <summary>
    /// Runs until stopped, swinging between the scale it finds and the larger one; start it only
    /// with the brick at scale 1.
    /// </summary>
    void BreatheBrick() => Brick.Node.ScaleTo(new Vector3(1.03f, 1.04f, 1), 0.6f).Eased(Ease.InOutSine).Forever(yoyo: true);

    void ShowSoakKit()
    {
        foreach (var part in BowlParts)
        {
            // LandFoam leaves the parts shrunk to 0.6 by 0.1, so full size must be restored before
            // Spring.
            part.Scaled(1).Active = true;
            Spring(part, from: 0, 0.3f).Delayed(0.36f);
        }

        (Brick.Tint, Brick.Node.Active) = (FoamDry, true);
        Spring(RestedBrick(), from: 0, 0.3f).Delayed(0.48f).OnComplete(BreatheBrick);
    }

    void Splash()
    {
        // A brick that leapt from afar still has the carried order; from here it must lie between
        // water and surface.
        Brick.Order = sortingBase + BrickOrder;
        Tween.CompleteAll(Surface);
        Surface.PunchScale(new Vector3(0.05f, 0.35f, 0), 0.32f, vibrato: 4, elasticity: 0.5f);
    }

    void BlowBubbles()
    {
        foreach (var (i, bubble) in Bubbles.Index())
        {
            // Fractional parts scatter the bubbles without chance, alike in each soak. Size runs
            // from 0 to 1 and across from -0.5 to 0.5: bubble 1 gets 0.921 and 0.328, so its x is
            // 0.215 + 0.15 × 0.328 = 0.264.
            var (size, across) = ((0.371f * i + 0.55f) % 1, (0.618f * i + 0.21f) % 1 - 0.5f);
            var (node, x) = (bubble.Node, BowlRim.X + 0.15f * across);
            // The node becomes active before its delay is over, so it has to start transparent.
            bubble.Tint = Color.White.WithAlpha(0);
            node.At(x, BowlRim.Y - 0.002f, -0.008f).Scaled(ScaleFor(soakBubble, 0.011f + 0.01f * size)).Active = true;
            // The fade starts at 0.42 s and takes 0.18 s, ending with the rise at 0.6 s. The last
            // bubble, delayed by 0.05 + 0.13 × 6 = 0.83 s, is gone after 1.43 s.
            new Timeline()
                .Then(bubble.FadeTo(0.95f, 0.1f))
                .Alongside(Spring(node, from: 0.5f, 0.25f))
                .Alongside(node.MoveYTo(BowlRim.Y + 0.045f + 0.055f * size, 0.6f).Eased(Ease.OutSine))
                .Alongside(node.MoveXTo(x + 0.03f * across + 0.008f, 0.6f).Eased(Ease.InOutSine))
                .At(0.42f, bubble.FadeTo(0, 0.18f))
                .Delayed(0.05f + 0.13f * i)
                .OnComplete(() => node.Inactive())
                .For(node);
        }
    }

    void LandFoam()
    {
        Brick.Inactive();
        // The foam takes the brick's place at once, squashed, and swells to full size while the
        // trough gives under it.
        Foam.Scaled(0.3f, 0.35f).Active = true;
        Foam.ScaleTo(1, 0.34f).Eased(Ease.OutBack);
        Tween.CompleteAll(Trough);
        Trough.PunchScale(new Vector3(0.05f, -0.08f, 0), 0.3f, vibrato: 5, elasticity: 0.6f);
        foreach (var part in BowlParts)
            part.ScaleTo(new Vector3(0.6f, 0.1f, 1), 0.26f).Eased(Ease.InBack).Delayed(0.08f).OnComplete(() => part.Inactive());
    }

    void HideSoakKit() => PutAway([Brick.Node, .. BowlParts, .. Bubbles.Select(bubble => bubble.Node)]);
}
