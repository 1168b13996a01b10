namespace Tamselwood.Bouquet;

// Places the camera so that the bouquet stands in the part of the screen that the HUD leaves free.
public sealed partial class BouquetStation
{
    const float WideCanvas = 1800;
    const float ScreenMargin = 24;
    const float BookGap = 26;

    /// <summary>What the book's top keeps clear under the lowest row of wish chips, in its own units.</summary>
    const float BookBelowChips = 14;
    const float ToolRailWidth = 156;
    const float AreaTop = 948;

    /// <summary>What the two action buttons keep of the canvas's lower right corner, with a gap beside and above them.</summary>
    const float ActionsRoom = ScreenMargin + 400 + 12, ActionsHeight = ScreenMargin + 102 + 14 + 84 + 12;

    /// <summary>
    /// What the finished bouquet leaves of the free area's right side on a narrower screen, for the cat's cushion beside it: a wider
    /// screen has room to spare there.
    /// </summary>
    const float CatRoom = 100;

    /// <summary>What a centerpiece leaves besides: its trough reaches out beyond the frame on either side.</summary>
    const float TroughRoom = 60;

    /// <summary>The docked ticket's scale, at which its note is still 21 units high.</summary>
    const float TicketScale = 0.82f;

    static readonly Rect MakeFrame = new(-0.42f, -0.05f, 0.84f, 0.61f);
    static readonly Rect TrimFrame = new(-0.32f, -0.45f, 0.64f, 0.63f);
    static readonly Rect ShowFrame = new(-0.42f, -0.3f, 0.84f, 0.86f);

    /// <summary>The close-ups for trimming and for the finished bouquet. The station moves them.</summary>
    public required Node trimPose, showPose;

    /// <summary>
    /// How far the recipe book may come in along the bench from its own place, towards the bouquet, and how thin a thing drawn of it is
    /// that lies flat on the bench.
    /// </summary>
    const float BookSlide = 0.3f, FlatShadow = 0.01f;

    /// <summary>Where the recipe book stands on a screen whose tray book leaves it room there.</summary>
    Vector3? bookHome;

    Visual[]? bookVisuals;

    float fitWidth;
    int fitColumns;
    FormContainer fitContainer;

    /// <summary>Where on the canvas the bouquet is made.</summary>
    Rect area;

    float CanvasWidth => MathF.Max(HouseCamera.View.Aspect, 0.5f) * BenchFraming.CanvasHeight;

    /// <summary>What the docked ticket and the wish chips under it cover, with what the card has grown for a long note.</summary>
    Rect TicketCanvasRect
    {
        get
        {
            var (top, height) = (BenchFraming.CanvasHeight - 153 * TicketScale, 110 + (150 + Hud.ticket.Growth) * TicketScale);
            return new(ScreenMargin, top - height, 720 * TicketScale, height);
        }
    }

    void KeepFitted()
    {
        if (MathF.Abs(CanvasWidth - fitWidth) <= 1 && Hud.book.Columns == fitColumns && fitContainer == Container)
            return;

        Fit();
        PlaceHint();
    }

    void Fit()
    {
        fitWidth = CanvasWidth;
        Hud.book.SetColumns(fitWidth >= WideCanvas ? 3 : 2);
        (fitColumns, fitContainer) = (Hud.book.Columns, Container);
        // A vessel that stands on the bench is framed down to its foot, as the finished bouquet is, so that it and the top of its stand
        // stay above the hint and the buttons; paper hangs from the binding and needs no more than the heads' frame.
        area = !stands.ContainsKey(fitContainer) ? FramePose(Station.workPose, MakeFrame, FreeArea(bottom: 264), TicketCanvasRect)
            : fitContainer is FormContainer.Jar or FormContainer.Basket ? FrameOnStand(FreeArea(bottom: 205))
            : FramePose(Station.workPose, ShowFrame, FreeArea(bottom: 205), TicketCanvasRect);
        FramePose(trimPose, TrimFrame, FreeArea(bottom: 150), cover: null);
        var catRoom = fitWidth >= WideCanvas ? 0 : IsCenterpiece ? CatRoom + TroughRoom : CatRoom;
        FramePose(showPose, ShowFrame, FreeArea(bottom: 205, spared: catRoom), TicketCanvasRect);
        Hud.ticket.DockAt(side: true, TicketScale, ScreenMargin);
        PlaceRecipeBook();
    }

    /// <summary>
    /// Sets the recipe book at the back of the bench left of the bouquet, where the player sees the whole of it beside the tray book
    /// as the bench is shown at work and once the bouquet is done: at its own place, or, where the tray book reaches further across
    /// the screen, along the bench towards the bouquet until it stands clear of it. The cat's cushion and the scents keep the
    /// bench's right side.
    /// </summary>
    void PlaceRecipeBook()
    {
        bookHome ??= recipeBook.LocalPosition;
        var home = bookHome.Value;
        var (edge, x) = (FreeArea(bottom: 0).X, home.X);
        foreach (var pose in (ReadOnlySpan<Node>)[Station.workPose, showPose])
            x = MathF.Max(x, BookClearOf(pose, edge, x));
        recipeBook.LocalPosition = home with { X = MathF.Min(x, home.X + BookSlide) };
    }

    /// <returns>Where along the bench, from <paramref name="from"/> on, the book's left side shows right of a line on the canvas.</returns>
    float BookClearOf(Node pose, float edge, float from)
    {
        var at = recipeBook.LocalPosition;
        var x = from;
        for (var tries = 0; tries < 4; tries++)
        {
            recipeBook.LocalPosition = at with { X = x };
            var shortBy = edge - BookOnCanvas(pose).Left;
            if (shortBy <= 0)
                break;

            // The pixels that a step of the book along the bench moves it by, where it stands: the way is not quite straight.
            recipeBook.LocalPosition = at with { X = x + 0.1f };
            var perUnit = (BookOnCanvas(pose).Left + shortBy - edge) / 0.1f;
            x = perUnit > 0 ? x + shortBy / perUnit + 0.005f : x + BookSlide;
        }

        recipeBook.LocalPosition = at;
        return x;
    }

    /// <summary>The box on the canvas round the recipe book and its stand, seen from a pose of the camera.</summary>
    Rect BookOnCanvas(Node pose)
    {
        var viewpoint = Binding.ToLocal(pose.Position);
        var pixels = BenchFraming.CanvasHeight / 2 / MathF.Tan(HouseCamera.FieldOfView(HouseCamera.View.Aspect) / 2 * Num.DegToRad);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var visual in BookVisuals())
        {
            var bounds = visual.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var world = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var seen = Binding.ToLocal(world) - viewpoint;
                var point = new Vector2(fitWidth, BenchFraming.CanvasHeight) / 2 + seen.XY / MathF.Max(seen.Z, 0.01f) * pixels;
                (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
            }
        }

        return low.X <= high.X ? Rect.Between(low, high) : default;
    }

    /// <summary>The recipe book and its stand as a camera shows them.</summary>
    Rect RecipeBookOnScreen(Camera camera)
    {
        if (!recipeBook.IsLive || !recipeBook.Active)
            return default;

        var seen = default(Rect);
        foreach (var visual in BookVisuals())
            seen = Enclosing(seen, camera.ScreenRect(visual.Bounds));
        return seen;
    }

    /// <summary>What is drawn of the recipe book and its stand: not the soft shadow that it casts, flat on the bench. Found once.</summary>
    Visual[] BookVisuals() =>
        bookVisuals ??= [.. recipeBook.FindAll<Visual>(activeOnly: true).Where(visual => visual.Enabled && visual.Bounds.Size.Y > FlatShadow)];

    /// <summary>
    /// Frames a jar or a basket with its stand, which stands below the frame down to the bench top: on a narrow screen the stand
    /// would reach in under the action buttons, and the vessel is framed smaller, about its middle, until it is clear of them.
    /// </summary>
    Rect FrameOnStand(Rect free)
    {
        var buttons = new Rect(fitWidth - ActionsRoom, 0, ActionsRoom, ActionsHeight);
        var placed = FramePose(Station.workPose, ShowFrame, free, TicketCanvasRect);
        for (var tries = 0; tries < 4; tries++)
        {
            var overlap = StandCanvasRect(placed).Right - buttons.Left;
            if (StandCanvasRect(placed).Bottom >= buttons.Top || overlap <= 0)
                break;

            // Narrowed on both sides, the vessel keeps its middle and so the room beside it, where the cat's cushion stands.
            free = free with { X = free.X + overlap + 1, Width = free.Width - 2 * (overlap + 1) };
            placed = FramePose(Station.workPose, ShowFrame, free, TicketCanvasRect);
        }

        return placed;
    }

    /// <summary>Where on the canvas the stand under a vessel shows, for the frame placed there.</summary>
    Rect StandCanvasRect(Rect placed)
    {
        var scale = placed.Width / ShowFrame.Width;
        var binding = placed.Center - ShowFrame.Center * scale;
        var radius = fitContainer == FormContainer.Basket ? Clippings.BasketStandRadius : Clippings.JarStandRadius;
        return Rect.Between(binding + new Vector2(-radius, -Clippings.BindingHeight) * scale, binding + new Vector2(radius, ShowFrame.Y) * scale);
    }

    /// <param name="spared">What is left free on the right besides the tool rail.</param>
    Rect FreeArea(float bottom, float spared = 0)
    {
        var bookEdge = Hud.book.ShownCanvasRect.Right is > 100 and var laidOut ? laidOut : Hud.book.panel.Width + ScreenMargin;
        var left = bookEdge + BookGap;
        return new(left, bottom, fitWidth - ToolRailWidth - spared - left, AreaTop - bottom);
    }

    /// <returns>Where on the canvas the pose shows the frame.</returns>
    Rect FramePose(Node pose, Rect frame, Rect free, Rect? cover)
    {
        var placed = BenchFraming.Place(frame, free, fitWidth, cover);
        var viewpoint = BenchFraming.Viewpoint(frame, placed, fitWidth, HouseCamera.FieldOfView(HouseCamera.View.Aspect));
        (pose.Position, pose.Rotation) = (Binding.ToWorld(viewpoint), Binding.Rotation);
        return placed;
    }
}
