namespace Tamselwood.Photos;

/// <summary>One place on the gallery board. It swings about its origin, where the tape holds the card.</summary>
public sealed class PhotoSlot : Component
{
    const float Stiffness = 158;
    const float Damping = 8;
    const float SwingFrom = 16;
    const float Drop = 0.22f;
    const float LongestStep = 0.05f;
    const float LiftDepth = 0.04f;

    static readonly Vector3[] Corners = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];

    /// <summary>A unit square, scaled to the shape of a photo.</summary>
    public required MeshVisual card;

    public required Node tape;

    /// <summary>An empty card, which hangs from its origin.</summary>
    public required Node placeholder;

    Quaternion rest;
    Vector3 home, cardHome, photoScale, tapeScale;
    float swing, swingSpeed;

    /// <summary>The photo that hangs here, if one does.</summary>
    public GalleryEntry? Showing { get; private set; }

    public void Show(GalleryEntry? entry, Texture? picture)
    {
        (Showing, card.Texture) = (picture is null ? null : entry, picture);
        card.Node.Active = tape.Active = picture is not null;
        placeholder.Active = false;
    }

    /// <summary>Folds away the photo that hangs here, and drops another in its place.</summary>
    public void PinIn(GalleryEntry entry, Texture picture, Action pinned)
    {
        Tween.StopAll(Node);
        Tween.StopAll(card.Node);
        Tween.StopAll(tape);
        var steps = new Timeline().For(Node);
        if (Showing is not null)
            steps.Then(card.Node.ScaleYTo(0, 0.12f).Eased(Ease.InQuad));
        steps.Then(Hang).Then(Tween.Value(Drop, 0, 0.32f, Raise).Eased(Ease.OutBack));

        void Raise(float height) => Node.LocalPosition = home + Vector3.Up * height;

        void Hang()
        {
            Show(entry, picture);
            Raise(Drop);
            (card.Node.LocalPosition, card.Node.LocalScale, tape.LocalScale) = (cardHome, photoScale, tapeScale * 1.25f);
            (swing, swingSpeed) = (SwingFrom, 0);
            tape.ScaleTo(tapeScale, 0.12f).Eased(Ease.OutQuad).Delayed(0.3f);
            pinned();
        }
    }

    public void Lift() => MoveCard(cardHome - Vector3.Forward * LiftDepth, photoScale * 1.08f, 0.12f);

    public void Settle() => MoveCard(cardHome, photoScale, 0.2f);

    /// <summary>The smallest rectangle on the screen round the card's four corners, however it hangs.</summary>
    public Rect ScreenRect(Camera view)
    {
        Vector2[] corners = [.. Corners.Select(corner => view.WorldToScreen(card.Node.ToWorld(corner)).XY)];
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    protected override void OnCreate()
    {
        (rest, home) = (Node.LocalRotation, Node.LocalPosition);
        (cardHome, photoScale, tapeScale) = (card.Node.LocalPosition, card.Node.LocalScale, tape.LocalScale);
    }

    protected override void OnFrame()
    {
        if (swing == 0 && swingSpeed == 0)
            return;

        var step = MathF.Min(Clock.Delta, LongestStep);
        swingSpeed -= step * (Stiffness * swing + Damping * swingSpeed);
        swing += step * swingSpeed;
        if (MathF.Abs(swing) < 0.05f && MathF.Abs(swingSpeed) < 0.5f)
            swing = swingSpeed = 0;
        Node.LocalRotation = rest * Quaternion.FromAngles(0, 0, swing);
    }

    void MoveCard(Vector3 place, Vector3 scale, float seconds)
    {
        Tween.StopAll(card.Node);
        card.Node.MoveTo(place, seconds).Eased(Ease.OutCubic);
        card.Node.ScaleTo(scale, seconds).Eased(Ease.OutCubic);
    }
}
