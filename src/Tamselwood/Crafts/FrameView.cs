namespace Tamselwood.Crafts;

/// <summary>A frame of pressed flowers under glass. Places on its mount run from -1 to 1, across and up.</summary>
public sealed class FrameView : Component
{
    const float GlassAlpha = 0.28f;
    const int GlassLayer = 30;

    /// <summary>How much nearer an older piece must be to be picked before a newer one.</summary>
    const float NewerPieceLead = 0.02f;

    public static readonly Color PressedDetails = new(0.86f, 0.78f, 0.64f, 0.9f);

    /// <summary>The scale of a head that has been through the press.</summary>
    public static readonly Vector3 Squash = new(1.08f, 0.94f, 1);

    static readonly Color OldPaper = new(0.93f, 0.84f, 0.7f);

    public required Node mount;
    public required SpriteVisual glass;

    /// <summary>Half the mount's width and height, in metres.</summary>
    public Vector2 half = new(0.09f, 0.115f);

    readonly List<FlowerHead> pieces = [];
    WorkshopLook look = null!;
    int sortBase;

    public int Count => pieces.Count;

    /// <summary>What the press makes of a colour.</summary>
    public static Color Pressed(Color tint)
    {
        var (hue, saturation, value) = tint.ToHsv();
        return Color.Mix(Color.FromHsv(hue, 0.55f * saturation, 0.94f * Num.Mix(value, 1, 0.12f)), OldPaper, 0.24f).WithAlpha(0.9f);
    }

    /// <summary>The width of a pressed piece, in metres.</summary>
    public static float PieceSize(FlowerDefinition? flower) => flower is null ? 0.05f : Num.Clamp(0.36f * flower.headSize, 0.035f, 0.07f);

    public void Bind(WorkshopLook look, int sortBase)
    {
        (this.look, this.sortBase, glass.Order) = (look, sortBase, sortBase + GlassLayer);
        Glazed(on: false);
    }

    public void Show(IEnumerable<PressedPiece> laid, FlowerCatalog catalog)
    {
        Clear();
        foreach (var piece in laid)
            Add(piece, catalog);
    }

    public void Clear()
    {
        pieces.ForEach(piece => piece.Node.Destroy());
        pieces.Clear();
    }

    /// <summary>Lays a piece over the others, and gives its index.</summary>
    public int Add(PressedPiece piece, FlowerCatalog catalog)
    {
        var (index, flower) = (Count, catalog.Flower(piece.flower));
        var head = look.PressedHead(flower, catalog.Color(piece.color), PieceSize(flower), OrderOf(index), PressedDetails);
        pieces.Add(mount.Add(head.Named($"Pressed_{index}")));
        Place(index, piece.x, piece.y, piece.turn);
        return index;
    }

    public void Place(int index, float x, float y, float turn) =>
        Piece(index)?.At(x * half.X, y * half.Y, -0.002f - 0.0004f * index).Turned(z: turn);

    public void Remove(int index)
    {
        pieces[index].Node.Destroy();
        pieces.RemoveAt(index);
        for (var i = index; i < Count; i++)
            (pieces[i].petals.Order, pieces[i].details.Order) = (OrderOf(i), OrderOf(i) + 1);
    }

    public Node? Piece(int index) => pieces.ElementAtOrDefault(index)?.Node;

    /// <summary>Where a ray meets the plane of the mount, if it does.</summary>
    public Vector2? ToMount(Ray ray) => ray.OnPlane(mount.Position, -mount.Forward) is { } hit ? mount.ToLocal(hit).XY / half : null;

    public Vector3 WorldAt(Vector2 place) => mount.ToWorld((place * half).WithZ(-0.003f));

    /// <summary>The index of the piece that lies at a place, or -1.</summary>
    public int PieceAt(Vector2 place, float reach)
    {
        var picked = -1;
        for (var i = Count - 1; i >= 0; i--)
        {
            var distance = Vector2.Distance(pieces[i].Node.LocalPosition.XY / half, place);
            if (distance < reach - NewerPieceLead)
                (picked, reach) = (i, distance);
        }

        return picked;
    }

    /// <summary>The glass goes on with a flash.</summary>
    public void Gleam()
    {
        Glazed(on: false);
        new Timeline().For(glass).Then(glass.FadeTo(0.9f, 0.18f)).Then(glass.FadeTo(GlassAlpha, 0.5f));
    }

    public void Glazed(bool on)
    {
        Tween.StopAll(glass);
        glass.Tint = glass.Tint.WithAlpha(on ? GlassAlpha : 0);
    }

    int OrderOf(int index) => sortBase + 2 + 2 * index;
}
