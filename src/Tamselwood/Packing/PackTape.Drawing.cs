namespace Tamselwood.Packing;

public sealed partial class PackTape
{
    const float LeastLaid = 0.002f;
    const float LeastAir = 0.012f;
    const float AirWidth = 0.92f;

    /// <summary>The dashes of the seam that the next strip follows: their length, the gap between, and their width beside the tape's.</summary>
    const float DashLength = 0.024f, DashGap = 0.016f, DashWidth = 0.24f;

    /// <summary>The tape that is laid, and the fainter band from its end to the roll.</summary>
    public required MeshVisual laid, air;

    /// <summary>For each strip, its folded start and its torn end. Both are drawn to the right of their pivot.</summary>
    public required SpriteVisual[] tabs, caps;

    public SpriteVisual? sheen;

    /// <summary>The dashed line of the seam that the tape is still to cover.</summary>
    public MeshVisual? seam;

    float width;
    float tileLength;
    Rect tileUV;
    Tween? sheenTween;

    void Dress(Sprite? tile, Color tint, float stripWidth)
    {
        width = stripWidth;
        tileLength = tile is null ? width : width * tile.Size.X / tile.Size.Y;
        tileUV = tile?.Uv ?? Rect.Unit;
        laid.Texture = air.Texture = tile?.Texture;
        tile?.Texture.Prepare();
        reel?.Tint = tint.WithAlpha(1);
        foreach (var end in tabs.Concat(caps))
            end.Tint = tint;
    }

    void Rebuild()
    {
        var (laidMesh, airMesh) = (laid.Mesh!, air.Mesh!);
        laidMesh.Clear();
        airMesh.Clear();
        foreach (var strip in strips)
            AddLaid(laidMesh, strip);
        if (Now is { Begun: true } pulled)
            AddAir(airMesh, pulled.PointAt(pulled.Laid));
        DrawSeam();
        for (var i = 0; i < tabs.Length; i++)
            ShowEnds(i < StripCount ? strips[i] : null, tabs[i], caps[i]);
    }

    // A quad ends at each tile's edge and at each corner of the path.
    void AddLaid(Mesh mesh, TapeStrip strip)
    {
        for (var from = 0f; strip.Laid > LeastLaid && from < strip.Laid;)
        {
            var tileStart = MathF.Floor(from / tileLength + 0.001f) * tileLength;
            var to = MathF.Min(MathF.Min(tileStart + tileLength, strip.CornerAfter(from)), strip.Laid);
            AddQuad(mesh, EdgeAt(from), EdgeAt(to));
            from = to;

            Edge EdgeAt(float at) =>
                new(strip.PointAt(at), strip.DirectionAt(at, 0.004f).Perpendicular * width, (at - tileStart) / tileLength);
        }
    }

    void DrawSeam()
    {
        if (seam?.Mesh is not { } mesh)
            return;

        mesh.Clear();
        if (!SeamShown || Now is not { } strip)
            return;

        // Before any tape is laid the dashes run from end to end, so that where they stop is where the strip tears.
        for (var from = strip.Laid > 0 ? strip.Laid + DashGap : 0; from < strip.Length; from += DashLength + DashGap)
        {
            var to = MathF.Min(from + DashLength, strip.Length);
            AddQuad(mesh, Dash(from, 0), Dash(to, 1));
        }

        Edge Dash(float at, float u) => new(strip.PointAt(at), strip.DirectionAt(at, 0.004f).Perpendicular * (DashWidth * width), u);
    }

    void AddAir(Mesh mesh, Vector2 laidEnd)
    {
        var (length, way) = (Vector2.Distance(laidEnd, rollAt), (rollAt - laidEnd).Unit);
        var across = way.Perpendicular * (AirWidth * width);
        for (var from = 0f; length > LeastAir && from < length; from += tileLength)
        {
            var piece = MathF.Min(tileLength, length - from);
            AddQuad(mesh, new(laidEnd + way * from, across, 0), new(laidEnd + way * (from + piece), across, piece / tileLength));
        }
    }

    void AddQuad(Mesh mesh, Edge start, Edge end)
    {
        mesh.AddQuad(Corner(start, 0), Corner(start, 1), Corner(end, 1), Corner(end, 0));

        int Corner(Edge edge, float v) =>
            mesh.Add(new((edge.Middle + edge.Across * (v - 0.5f)).WithZ(0), Color.White, tileUV.PointAt(new(edge.U, v))));
    }

    void ShowEnds(TapeStrip? strip, SpriteVisual tab, SpriteVisual cap)
    {
        (tab.Enabled, cap.Enabled) = (strip is { Begun: true }, strip is { Torn: true });
        if (strip is null)
            return;

        PlaceEnd(tab, strip.First.WithZ(-0.0025f), strip.DirectionAt(0), facesRight: false);
        PlaceEnd(cap, strip.PointAt(strip.Length).WithZ(-0.0032f), strip.DirectionAt(strip.Length, 0.02f), facesRight: true);
    }

    void PlaceEnd(SpriteVisual end, Vector3 at, Vector2 direction, bool facesRight)
    {
        var (turn, mirror) = Aim(direction, facesRight);
        var scale = width / end.Sprite!.Size.Y;
        end.At(at).Scaled(mirror * scale, scale).Node.LocalRotation = turn;
    }

    void Shine(TapeStrip strip)
    {
        if (sheen is null)
            return;

        sheenTween?.Stop();
        sheen.Scaled(1.2f * width / sheen.Sprite!.Size.Y).Enabled = true;
        Glint(0);
        sheenTween = Tween.Value(0, 1, Num.Clamp(strip.Laid * 0.5f, 0.3f, 0.7f), Glint)
            .Eased(Ease.InOutSine).For(this).OnComplete(HideSheen);

        void Glint(float t) => sheen
            .At(strip.PointAt(strip.Laid * t).WithZ(-0.0038f))
            .Turned(z: strip.DirectionAt(strip.Laid * t).Angle)
            .Tint = Color.White.WithAlpha(0.85f * MathF.Sin(t * MathF.PI));
    }

    void HideSheen()
    {
        sheenTween?.Stop();
        sheen?.Enabled = false;
    }

    /// <summary>A cut across the tape, and where in the tile it falls.</summary>
    readonly record struct Edge(Vector2 Middle, Vector2 Across, float U);
}
