namespace Tamselwood.Bouquet;

// The jar, the basket and the wreath's ring.
public sealed partial class BouquetView
{
    const float LiningScale = WrapScale * 0.62f;

    /// <summary>The radius of the middle of the wreath's ring, and the share of its picture's width that this makes.</summary>
    const float WreathBand = 0.18f, WreathBandShare = 0.36f;

    public required Sprite jarFront, basketFront, basketHandle, wreathBase;

    SpriteVisual Front => field ??= AddSprite(Paper, "Container", null, FrontOrder).Scaled(WrapScale);

    Node Handle => field ??= AddSprite(Paper, "Handle", basketHandle, StemOrder).At(0, -0.01f, 0.005f).Node;

    Node WreathRing => field ??= AddSprite(Paper, "WreathBase", wreathBase, SheetOrder).Node;

    /// <summary>The stems stand in a glass jar, which shows what lies inside it.</summary>
    public bool InGlass => Container == FormContainer.Jar;

    /// <summary>
    /// Whether a point of the bouquet's plane lies on the vessel as it is drawn, where one shows: the jar's glass, the basket's
    /// weave, the wrapping paper and its cone, not the bare ground inside their boxes. Never for a form that stands in neither,
    /// or before anything is laid.
    /// </summary>
    public bool OnVessel(Vector2 point)
    {
        if (!Paper.IsLive)
            return false;

        var world = ToWorld(point);
        foreach (var part in (ReadOnlySpan<SpriteVisual>)[Front, Sheet.Ground, Flaps[0].Ground, Flaps[1].Ground])
        {
            // A flap turned out while the paper is open has faded into the sheet.
            if (part.Node.IsLive && part.Tint.A >= 0.5f && part.Shows(part.Node.ToLocal(world).XY))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a head drawn with its middle at a point of the bouquet's plane, of the given radius, would show over any of the vessel
    /// as it is drawn: its middle, or a point of its rim or halfway out to it.
    /// </summary>
    public bool OnVessel(Vector2 middle, float radius)
    {
        if (OnVessel(middle))
            return true;

        for (var i = 0; i < DiscSamples; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / DiscSamples);
            if (OnVessel(middle + new Vector2(cos, sin) * radius) || i % 2 == 0 && OnVessel(middle + new Vector2(cos, sin) * radius / 2))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a point of the bouquet's plane lies within the width of the vessel as it is drawn, from halfway down it to its top or
    /// up to a height above the binding: on its shoulder or rim, where the rounded outline leaves the corners bare, or just over its
    /// mouth.
    /// </summary>
    public bool OverVesselTop(Vector2 point, float above)
    {
        if (!Front.Node.IsLive || Front.Tint.A < 0.5f)
            return false;

        var box = Rect.Between(ToPlane(Front.Bounds.Min), ToPlane(Front.Bounds.Max));
        return point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Center.Y && point.Y <= MathF.Max(box.Max.Y, above);
    }

    /// <summary>How far to either side the jar's glass or the basket's weave reaches, as it is drawn; null where none shows.</summary>
    public (float Left, float Right)? VesselSides =>
        Front.Node.IsLive && Front.Tint.A >= 0.5f ? (ToPlane(Front.Bounds.Min).X, ToPlane(Front.Bounds.Max).X) : null;

    const int DiscSamples = 16;

    /// <summary>
    /// How much of a head drawn with its middle at a point of the bouquet's plane, of the given radius, would show over the vessel as
    /// it is drawn, from none to all, judged at points spread evenly over its disc.
    /// </summary>
    public float ShareOnVessel(Vector2 middle, float radius)
    {
        var on = 0;
        foreach (var sample in DiscSpread)
            on += OnVessel(middle + sample * radius) ? 1 : 0;
        return on / (float)DiscSpread.Length;
    }

    /// <summary>Points spread evenly over a disc of radius 1, at most 64 of them, so that a mask of bits can tell them apart.</summary>
    internal static readonly Vector2[] DiscSpread =
    [
        .. from row in Enumerable.Range(0, 8)
           from column in Enumerable.Range(0, 8)
           let point = new Vector2(column - 3.5f, row - 3.5f) / 4
           where point.Length() < 1
           select point,
    ];

    /// <summary>
    /// Whether a point of the bouquet's plane lies where the jar's glass or the basket's weave will be drawn once the vessel is set
    /// down on its stand, while it is not yet.
    /// </summary>
    public bool OnVesselToCome(Vector2 point) => Paper.IsLive && !Front.Node.IsLive && Container switch
    {
        FormContainer.Jar => jarFront.Shows(Paper.ToLocal(ToWorld(point)).XY / WrapScale),
        FormContainer.Basket => basketFront.Shows(Paper.ToLocal(ToWorld(point)).XY / WrapScale),
        _ => false,
    };

    /// <summary>
    /// The height in the world of the foot of a vessel that the bouquet stands in on its own: the jar's, the basket's, the
    /// trough's. None for paper, a ring or a buttonhole, which stand in nothing of their own.
    /// </summary>
    public float? FootHeight => Container switch
    {
        FormContainer.Jar or FormContainer.Basket when Front.Node.IsLive => Front.Bounds.Min.Y,
        FormContainer.Centerpiece when Trough.IsLive => TroughPicture.Bounds.Min.Y,
        _ => null,
    };

    /// <summary>How far below the binding the floor inside the jar's glass lies, as it is drawn.</summary>
    const float JarFloor = 0.292f;

    /// <summary>The height in the world of the floor inside the jar's glass, as it stands now; none for any other vessel.</summary>
    public float? GlassFloor => InGlass && Front.Node.IsLive ? Front.Node.ToWorld(new(0, -JarFloor / WrapScale, 0)).Y : null;

    /// <summary>The order that draws a thing in the world over the container's front.</summary>
    public int OverContainerOrder => sortingBase + FrontOrder + 1;

    /// <summary>The picture on a container's card.</summary>
    public Sprite ContainerIcon(FormContainer container) => container switch
    {
        FormContainer.Jar => jarFront,
        FormContainer.Wreath => wreathBase,
        FormContainer.Crown => crownBase,
        FormContainer.Boutonniere => boutIcon,
        FormContainer.Centerpiece => troughFront,
        _ => basketFront,
    };

    /// <summary>Lays a container, which counts as open and folded.</summary>
    public void SetContainer(FormContainer container, bool animate)
    {
        Container = container;
        Paper.Active = true;
        openT = 1;
        Array.Fill(folds, 1);
        ShowPaper(sheet: container == FormContainer.Basket, flaps: false);
        HideContainers();
        switch (container)
        {
            case FormContainer.Jar:
                SetFront(jarFront, animate);
                break;
            case FormContainer.Basket:
                SetFront(basketFront, animate);
                LineBasket(animate);
                break;
            case FormContainer.Wreath:
                SetRing(animate);
                break;
            case FormContainer.Crown:
                SetCrown(animate);
                break;
            case FormContainer.Centerpiece:
                SetSoakedTrough(animate);
                break;
        }
    }

    void HideContainers()
    {
        PutAway(Front.Node, Handle, WreathRing);
        HideCrownParts();
        HideTroughParts();
    }

    void SetFront(Sprite sprite, bool animate)
    {
        Front.Sprite = sprite;
        Front.At(0, animate ? 0.3f : 0, -0.003f).Node.Active = true;
        if (animate)
            Front.Node.MoveYTo(0, 0.35f).Eased(Ease.OutBounce);
    }

    void LineBasket(bool animate)
    {
        Sheet.Node.Turned().Scaled(animate ? 0.1f : LiningScale, LiningScale);
        Handle.Scaled(WrapScale, animate ? 0.05f : WrapScale).Active = true;
        if (!animate)
            return;

        Sheet.Node.ScaleXTo(LiningScale, 0.3f).Eased(Ease.OutBack).Delayed(0.2f);
        Handle.ScaleYTo(WrapScale, 0.35f).Eased(Ease.OutBack).Delayed(0.25f);
    }

    void SetRing(bool animate)
    {
        var scale = ScaleFor(wreathBase, WreathBand / WreathBandShare);
        WreathRing.At(FormArea.WreathCentre.WithZ(0.004f)).Turned().Scaled(scale).Active = true;
        if (animate)
            DropIn(WreathRing, height: 0.25f, turn: 90, squash: new(1.08f, 0.9f, 1));
    }

    /// <summary>Lets a part fall into its present pose.</summary>
    static void DropIn(Node part, float height, float turn, Vector3 squash)
    {
        var (place, scale) = (part.LocalPosition, part.LocalScale);
        part.At(place + Vector3.Up * height).Turned(z: turn);
        new Timeline()
            .Then(part.MoveTo(place, 0.3f).Eased(Ease.InQuad))
            .Alongside(part.TurnTo(0, 0.3f).Eased(Ease.OutCubic))
            .Then(part.ScaleTo(squash * scale, 0.07f))
            .Then(part.ScaleTo(scale, 0.24f).Eased(Ease.OutBack))
            .For(part);
    }

    static void PutAway(params ReadOnlySpan<Node> parts)
    {
        foreach (var part in parts)
        {
            Tween.StopAll(part);
            part.Active = false;
        }
    }
}
