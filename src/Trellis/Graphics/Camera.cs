namespace Trellis.Graphics;

/// <summary>
/// Looks along its node's +z. While it is enabled and has no <see cref="Target"/> it draws the screen; a camera for pictures
/// stays disabled and is asked to <see cref="Render"/>. Screen points are pixels from the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public const int AllLayers = ~0;

    /// <summary>The height of the screen in the units by which <see cref="SeenLength"/> measures, as the interface lays out its words.</summary>
    public const float CanvasHeight = 1080;

    /// <summary>Raised just before this camera's picture is gathered.</summary>
    public event Action? Rendering;

    public event Action? Rendered;

    /// <summary>The camera that draws the screen: of those that could, the last enabled.</summary>
    public static Camera? Main => Renderer.Current.MainCamera;

    /// <summary>The vertical angle of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float HalfHeight { get; set; } = 5;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 200;

    /// <summary>One bit for each <see cref="Node.Layer"/> that it draws.</summary>
    public int Layers { get; set; } = AllLayers;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The picture that it measures by and renders into, in place of the screen.</summary>
    public RenderTarget? Target
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                Renderer.Current.Retarget(this);
        }
    }

    public Vector2 PixelSize => Target?.Size ?? Display.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    public Viewpoint View => ViewAt(Aspect);

    /// <summary>The ray through a screen point, from the near plane, with a direction of length 1.</summary>
    public Ray RayThrough(Vector2 screenPoint)
    {
        var start = ScreenToWorld(screenPoint, Near);
        var inView = ((screenPoint / PixelSize * 2 - Vector2.One) * HalfSizeAt(1)).WithZ(1);
        return new(start, IsOrthographic ? Node.Forward : Node.Rotation * inView.Unit);
    }

    /// <summary>The point that shows at a screen point and lies at a depth in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint, float depth) => ViewportToWorld(ScreenToViewport(screenPoint), depth);

    public Vector3 ViewportToWorld(Vector2 viewportPoint, float depth) =>
        Node.Position + Node.Rotation * ((viewportPoint * 2 - Vector2.One) * HalfSizeAt(depth)).WithZ(depth);

    public Vector2 ScreenToViewport(Vector2 screenPoint) => screenPoint / PixelSize;

    /// <summary>Pixels in x and y; in z the depth, which is negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * PixelSize.WithZ(1);

    /// <summary>0..1 across the picture in x and y; in z the depth, which is negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point) => Lens.WorldToViewport(point);

    /// <summary>The camera as it stands now, to place many points on its picture without asking its node for each.</summary>
    public CameraLens Lens => new(
        Quaternion.Conjugate(Node.Rotation),
        Node.Position,
        new(Aspect, 1),
        IsOrthographic ? HalfHeight : MathF.Tan(FieldOfView * Num.DegToRad / 2),
        IsOrthographic);

    public bool Sees(Bounds box) => View.Sees(box);

    /// <summary>The upright box of screen pixels round a box of the world; of no size where some of it lies behind the camera.</summary>
    public Rect ScreenRect(Bounds box)
    {
        // The lens is read once for all eight corners: reading it walks up the camera's nodes.
        var (lens, pixels) = (Lens, PixelSize.WithZ(1));
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = lens.WorldToViewport(new(
                (corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z)) * pixels;
            if (point.Z <= 0)
                return default;
            (least, most) = (Vector2.Min(least, point.XY), Vector2.Max(most, point.XY));
        }

        return Rect.Between(least, most);
    }

    /// <summary>
    /// How long the line between two points of the world looks on the screen, in units of a screen <see cref="CanvasHeight"/>
    /// high: the measure by which a word in the room is held against the interface's least size of lettering.
    /// </summary>
    public float SeenLength(Vector3 from, Vector3 to) =>
        Vector2.Distance(WorldToScreen(from).XY, WorldToScreen(to).XY) * CanvasHeight / MathF.Max(1, PixelSize.Y);

    /// <summary>Draws the world as it is this instant into a target (its own, by default), whether enabled or not.</summary>
    public void Render(RenderTarget? target = null) =>
        Renderer.Current.Render(this, target ?? Target ?? throw new InvalidOperationException($"{this} has no target to render into."));

    internal bool Draws(Node node) => (Layers >> node.Layer & 1) != 0;

    internal Viewpoint ViewAt(float aspect)
    {
        var (position, rotation) = (Node.Position, Node.Rotation);
        var lens = IsOrthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2 * HalfHeight * aspect, 2 * HalfHeight, Near, Far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Num.DegToRad, aspect, Near, Far);
        var toView = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        return new(position, rotation, toView * lens);
    }

    internal void RaiseRendering() => Log.Guard(Rendering);

    internal void RaiseRendered() => Log.Guard(Rendered);

    protected override void OnEnable() => Renderer.Current.Enable(this);

    protected override void OnDisable() => Renderer.Current.Disable(this);

    Vector2 HalfSizeAt(float depth) =>
        new Vector2(Aspect, 1) * (IsOrthographic ? HalfHeight : depth * MathF.Tan(FieldOfView * Num.DegToRad / 2));
}

/// <summary>Where a camera stood and how wide it saw at one moment.</summary>
/// <param name="Spread">Half the picture's height at a depth of 1 in perspective; half its height in an orthographic view.</param>
public readonly record struct CameraLens(Quaternion ToView, Vector3 Eye, Vector2 Shape, float Spread, bool IsOrthographic)
{
    /// <summary>0..1 across the picture in x and y; in z the depth, which is negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var inView = ToView * (point - Eye);
        var half = Shape * (IsOrthographic ? Spread : inView.Z * Spread);
        return half.Y == 0 ? Vector3.Zero : (inView.XY / half / 2 + new Vector2(0.5f)).WithZ(inView.Z);
    }
}
