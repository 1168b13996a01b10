namespace Tamselwood.Street;

// Being left out of a view that would show a body without its head, and saying nothing while left out.
public sealed partial class Pedestrian
{
    Visual[]? headParts, bodyParts;
    MeshVisual? clothes;
    Visual[] parts = [];

    /// <summary>Whether the figure is left out of the view, which would cut off its head.</summary>
    public bool OutOfView { get; private set; }

    /// <summary>Where a visitor is bound; null for somebody on a stroll.</summary>
    public Vector3? Spot => IsVisitor ? route[^1] : null;

    /// <summary>The mouth of whoever a node is, if they are somebody in the street.</summary>
    public static Node? MouthOf(Node somebody) => somebody.Get<Pedestrian>()?.puppet.mouth;

    /// <summary>
    /// The upright box of screen pixels round the ball that the face of whoever a node is fills however their head turns, if they
    /// are somebody in the street: what a cloud said beside them keeps off as they glance about.
    /// </summary>
    public static Rect FaceOf(Camera view, Node somebody)
    {
        if (somebody.Get<Pedestrian>()?.puppet.face is not { } face)
            return default;

        var ball = face.LocalBounds.Size;
        var across = MathF.Max(ball.X, MathF.Max(ball.Y, ball.Z)) * face.Node.WorldScale.X;
        return view.ScreenRect(new Bounds(face.Bounds.Center, new Vector3(across)));
    }

    /// <summary>The highest that the head reaches on a camera's screen, as a share of its height from the bottom.</summary>
    public float HeadTopOnScreen(Camera view)
    {
        headParts ??= [.. puppet.head.FindAll<Visual>()];
        var top = float.MinValue;
        foreach (var part in headParts)
        {
            var box = part.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = box.Center + box.Size * new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2 & 1) - 0.5f);
                top = MathF.Max(top, view.WorldToViewport(point).Y);
            }
        }

        return top;
    }

    /// <summary>The box in the world round all that the figure draws; empty while it is left out of the view.</summary>
    public Bounds BodyBounds()
    {
        bodyParts ??= [.. Node.FindAll<Visual>()];
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var part in bodyParts)
        {
            if (part.Enabled && part.Node.IsLive)
                (low, high) = (Vector3.Min(low, part.Bounds.Min), Vector3.Max(high, part.Bounds.Max));
        }

        return OutOfView || low.X > high.X ? default : Bounds.Between(low, high);
    }

    /// <summary>The upright box of screen pixels round the head and what it wears, were the figure to stand at a place instead.</summary>
    public Rect HeadOnScreen(Camera view, Vector3 feet)
    {
        headParts ??= [.. puppet.head.FindAll<Visual>()];
        var (shift, low, high) = (feet - Node.Position, new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var part in headParts)
        {
            var box = part.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = box.Center + shift + box.Size * new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2 & 1) - 0.5f);
                var seen = view.WorldToScreen(point).XY;
                (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
            }
        }

        return Rect.Between(low, high);
    }

    /// <summary>The upright box of screen pixels round the face, were the figure to stand at a place instead.</summary>
    public Rect FaceOnScreen(Camera view, Vector3 feet) => view.ScreenRect(FaceBounds(feet));

    /// <summary>
    /// The upright box of screen pixels round the face as it is drawn, were the figure to stand at a place instead: round the
    /// points of its round as the head now turns. The box round the face's mesh stands wide of it once the head turns aside,
    /// by as much as the face is deep.
    /// </summary>
    public Rect DrawnFaceOnScreen(Camera view, Vector3 feet)
    {
        if (puppet.face.Mesh is not { } mesh)
            return default;

        var (lens, pixels, shift) = (view.Lens, view.PixelSize, feet - Node.Position);
        var (world, low, high) = (puppet.face.Node.WorldMatrix, new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in mesh.Vertices)
        {
            var seen = lens.WorldToViewport(Vector3.Transform(point.Position, world) + shift);
            if (seen.Z <= 0)
                return default;

            (low, high) = (Vector2.Min(low, seen.XY * pixels), Vector2.Max(high, seen.XY * pixels));
        }

        return low.X > high.X ? default : Rect.Between(low, high);
    }

    /// <summary>The box in the world round the clothes of the body below the head, were the figure to stand at a place instead.</summary>
    public Bounds BodyBelowFace(Vector3 feet)
    {
        clothes ??= puppet.trunk.FindNamed("Clothes")?.Get<MeshVisual>() ?? puppet.face;
        return clothes.Bounds with { Center = clothes.Bounds.Center + feet - Node.Position };
    }

    /// <summary>
    /// Stands the figure for a moment at a place, turned to somebody standing at another, with them as whom it talks to, so that
    /// what a line of theirs would cover there can be weighed as it would be said; it is back as it was once that is disposed of.
    /// </summary>
    public Moment StandFor(Vector3 feet, Pedestrian listener, Vector3 theirs)
    {
        var moment = new Moment(this, Node.Position, Node.Rotation, partner);
        (Node.Position, Node.Rotation, partner) = (feet, Quaternion.FromAngles(0, YawOf(theirs - feet), 0), listener);
        return moment;
    }

    public readonly struct Moment(Pedestrian person, Vector3 position, Quaternion rotation, Pedestrian? partner) : IDisposable
    {
        public void Dispose() => (person.Node.Position, person.Node.Rotation, person.partner) = (position, rotation, partner);
    }

    /// <summary>The box round the face in the world, were the figure to stand at a place instead.</summary>
    public Bounds FaceBounds(Vector3 feet) => puppet.face.Bounds with { Center = puppet.face.Bounds.Center + feet - Node.Position };

    protected override void OnLateFrame()
    {
        var leftOut = Busy && street?.LeavesOut(this, OutOfView) == true;
        if (leftOut == OutOfView)
            return;

        OutOfView = leftOut;
        if (leftOut)
        {
            parts = [.. Node.FindAll<Visual>().Where(static part => part.Enabled)];
            street?.Hush(this);
        }

        foreach (var part in parts)
            part.Enabled = !leftOut;
    }
}
