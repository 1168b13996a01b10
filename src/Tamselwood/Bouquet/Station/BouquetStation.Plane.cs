namespace Tamselwood.Bouquet;

// Between the screen and the bouquet's plane, and the areas in it that take a press.
public sealed partial class BouquetStation
{
    /// <summary>How far in front of the bouquet an effect plays.</summary>
    const float EffectLift = 0.08f;

    const float TextLift = 0.1f;

    static readonly Rect StandArea = Rect.Between(new(-0.5f, -0.46f), new(0.5f, 0.64f));
    static readonly Rect BundleArea = Rect.Between(new(-0.2f, -0.24f), new(0.2f, 0.36f));

    /// <summary>From the bouquet towards the viewer.</summary>
    Vector3 Toward => -view.Node.Forward;

    /// <summary>Screen pixels for each unit of the canvas.</summary>
    float PixelScale => HouseCamera.View.PixelSize.Y / BenchFraming.CanvasHeight;

    /// <summary>Where a point of the bouquet's plane shows on the screen.</summary>
    public Vector2 ScreenOf(Vector2 local) => ScreenOf(InWorld(local));

    static bool Within(Rect area, Vector2? point) =>
        point is { } at && at.X > area.Left && at.X < area.Right && at.Y > area.Bottom && at.Y < area.Top;

    Vector2 ScreenOf(Vector3 world) => HouseCamera.View.WorldToScreen(world).XY;

    /// <param name="lift">How far towards the viewer.</param>
    Vector3 InWorld(Vector2 local, float lift = 0) => view.ToWorld(local) + Toward * lift;

    Vector3? PlaneWorld(Vector2 screen) => HouseCamera.View.RayThrough(screen).OnPlane(view.Node.Position, view.Node.Forward);

    Vector2? PlaneLocal(Vector2 screen) => PlaneWorld(screen) is { } world ? view.ToPlane(world) : null;

    /// <summary>The point of the plane that a point in the world hides from the camera.</summary>
    Vector2 PlaneLocalOf(Vector3 world) => PlaneLocal(ScreenOf(world)) ?? view.ToPlane(world);

    bool OverBook(Vector2 screen)
    {
        var (point, book) = (screen / PixelScale, Hud.book.ShownCanvasRect);
        return Hud.book.IsOpen && point.X <= book.Right && point.Y >= book.Bottom && point.Y <= book.Top;
    }

    bool OverStand(Vector2 screen) => !OverBook(screen) && Within(StandArea, PlaneLocal(screen));

    bool OnBundle(Vector2 screen) => Within(BundleArea, PlaneLocal(screen));
}
