namespace Tamselwood.Bouquet;

/// <summary>The scent bottle in the player's hand, under a row of pips that count its puffs. Points are in its parent's plane.</summary>
public sealed class ScentSpray : Component
{
    const float Height = 0.24f, Lift = 0.09f;
    const float PipPitch = 0.04f, PipWidth = 0.036f;
    const int SortingOrder = 300;

    /// <summary>From the target to the nozzle, for a bottle that stands to the right.</summary>
    static readonly Vector2 Reach = new(0.12f, 0.035f);

    readonly Node bottle = new("Bottle"), meter = new("Meter");
    readonly SpriteVisual body = new() { Order = SortingOrder }, bulb = new() { Order = SortingOrder - 1 };
    readonly List<SpriteVisual> pips = [];
    float scale = 1;

    /// <summary>1 while it stands to the right of its target, -1 to the left.</summary>
    int side = 1;

    public ScentDefinition? Scent { get; private set; }

    public bool Shown => Node.Active && Scent is not null;

    public Vector3 NozzleWorld => bottle.ToWorld(Nozzle.WithZ(0));

    Vector2 Nozzle => Scent?.nozzle ?? default;

    public static ScentSpray Create(Node parent, Sprite pip, int pips) => parent.Add(new ScentSpray().Inactive().Build(pip, pips));

    public void Show(ScentDefinition scent, Vector2 rest)
    {
        StopMoving();
        (Scent, body.Sprite, bulb.Sprite, side) = (scent, scent.body, scent.bulb, 1);
        scale = Height / (scent.bottle?.Size.Y ?? Height);
        bottle.Scaled(scale).Turned(z: -8);
        bulb.At(scent.neck.WithZ(0.001f));
        Node.At(rest.WithZ(-Lift)).Scaled(0).Active = true;
        Node.ScaleTo(1, 0.3f).Eased(Ease.OutBack);
        Fill(0);
    }

    public void Hide(bool instant)
    {
        StopMoving();
        if (instant || !Node.Active)
            (Scent, Node.Active) = (null, false);
        else
            Node.ScaleTo(0, 0.22f).Eased(Ease.InBack).OnComplete(() => Hide(instant: true));
    }

    /// <summary>
    /// Moves beside a target and points the nozzle at it: on the target's outer side, unless only its inner side leaves the bottle and
    /// its pips seen whole, as <paramref name="seenWhole"/> finds them with the prop set where it would come to rest.
    /// </summary>
    public void Aim(Vector2 target, float seconds, Func<bool> seenWhole)
    {
        if (MathF.Abs(target.X) > 0.06f)
            side = Math.Sign(target.X);

        StopMoving();
        if (!SeenWholeAt(target, side, seenWhole) && SeenWholeAt(target, -side, seenWhole))
            side = -side;

        var (place, turn) = RestBeside(target, side);
        Node.Scaled(1).MoveTo(place, seconds).Eased(Ease.OutCubic);
        bottle.Scaled(scale * side, scale, scale).TurnTo(turn, seconds).Eased(Ease.OutCubic);
    }

    /// <summary>Where the prop comes to rest beside a target on one side, and how its bottle is turned there.</summary>
    (Vector3 Place, Quaternion Turn) RestBeside(Vector2 target, int on)
    {
        var mirror = new Vector2(on, 1);
        var angle = Reach.Angle * on;
        var place = target + Reach * mirror - (Nozzle * mirror * scale).Turned(angle);
        return (place.WithZ(-Lift), Quaternion.FromAngles(0, 0, angle));
    }

    bool SeenWholeAt(Vector2 target, int on, Func<bool> seenWhole)
    {
        var (place, size, turn, flip) = (Node.LocalPosition, Node.LocalScale, bottle.LocalRotation, bottle.LocalScale);
        var (rest, turned) = RestBeside(target, on);
        (Node.LocalPosition, Node.LocalScale) = (rest, Vector3.One);
        (bottle.LocalRotation, bottle.LocalScale) = (turned, new(scale * on, scale, scale));
        var whole = seenWhole();
        (Node.LocalPosition, Node.LocalScale, bottle.LocalRotation, bottle.LocalScale) = (place, size, turn, flip);
        return whole;
    }

    public void Squeeze()
    {
        Tween.CompleteAll(bulb.Node);
        new Timeline()
            .Then(bulb.Node.ScaleTo(new Vector3(1.22f, 0.72f, 1), 0.06f).Eased(Ease.OutQuad))
            .Then(bulb.Node.ScaleTo(1, 0.22f).Eased(Ease.OutBack))
            .For(bulb.Node);
        Tween.CompleteAll(body.Node);
        body.Node.PunchPosition(new(0.012f, 0, 0), 0.2f, vibrato: 6);
    }

    /// <summary>Colours so many pips, and pops the last of them.</summary>
    public void Fill(int filled)
    {
        for (var i = 0; i < pips.Count; i++)
            pips[i].Tint = i < filled ? Scent?.mist ?? Color.White : Color.White.WithAlpha(0.9f);
        if (pips.ElementAtOrDefault(filled - 1)?.Node is not { } last)
            return;

        Tween.CompleteAll(last);
        last.PunchScale(0.6f * last.LocalScale, 0.3f, vibrato: 6);
    }

    public void Ripple()
    {
        foreach (var (i, pip) in pips.Index())
            pip.Node.PunchPosition(new(0, 0.012f, 0), 0.3f, vibrato: 4).Delayed(0.04f * i);
    }

    ScentSpray Build(Sprite pip, int count)
    {
        pips.AddRange(Enumerable.Range(0, count).Select(i => new SpriteVisual(pip) { Order = SortingOrder + 2 }
            .Named($"Pip{i}").At((i - (count - 1) / 2f) * PipPitch, 0).Scaled(PipWidth / pip.Size.X)));
        return this.Holding(bottle.Holding(body, bulb), meter.At(0, 0.66f * Height, -0.01f).Holding(pips));
    }

    void StopMoving()
    {
        Tween.StopAll(Node);
        Tween.StopAll(bottle);
    }
}
