using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>
/// The screen's opaque meshes that stand still, drawn once with their depth and copied under each frame, over which the
/// meshes that move and the batches are drawn afresh. A mesh stands still once it was drawn in the frame before exactly as
/// it is drawn now: the same shape, place, shading and picture. The layer serves while the view and the size stay as they
/// were when it was drawn and the light and the background within half a shade of it, every mesh in it is still drawn, and
/// no picture that one of them shows was placed or drawn on since. Otherwise it is drawn again from the meshes that stand
/// still, or, while the view or the light changes from one frame to the next, or for a pass with no background of its own,
/// left alone. Meshes that come to rest join it when it is next drawn, at most once in so many frames; one that changed
/// while the layer held it, as a twinkling lamp does, joins again only once it has stood still for a while, since each
/// change of a mesh in the layer has the whole layer drawn again.
/// </summary>
sealed unsafe class StillLayer(GL gl)
{
    // How long a layer serves before it is drawn again to take in meshes that have come to rest since.
    const int FramesBetweenGrowths = 30;

    // How far a figure of the light may drift before the layer is drawn again, as the sun crosses the sky: half the step
    // between two shades of a pixel's colour.
    internal const float LightSlack = 0.5f / 255;

    // How long a mesh that changed while the layer held it must then stand still before it joins the layer again.
    const int FramesToSettle = 4 * FramesBetweenGrowths;

    readonly HashSet<SolidKey> before = [];
    readonly HashSet<SolidKey> now = [];
    readonly HashSet<SolidKey> members = [];
    readonly HashSet<SolidKey> found = [];

    // The frame in which each mesh that changed while the layer held it last changed, until it has settled.
    readonly Dictionary<MeshVisual, int> stirred = [];
    readonly List<bool> isMember = [];
    readonly List<float> setting = [];
    readonly List<float> lastSetting = [];
    readonly List<float> layerSetting = [];
    Framebuffer? buffer;
    Framebuffer? depthCopy;
    (int Width, int Height) depthCopySize;
    float[] depths = [];
    (int Width, int Height, int Samples) size;
    int frame;
    int builtAt;
    int lightFrom;

    // Whether a picture that a mesh in the layer shows was placed or drawn on since the layer was drawn.
    bool repainted;

    /// <summary>Whether frames are drawn over a layer at all; off, every frame is drawn afresh, and the layer kept as it is.</summary>
    public bool IsOn { get; set; } = true;

    /// <summary>The frames that the layer served as it was, since the device was made.</summary>
    public int Served { get; private set; }

    /// <summary>The times that the layer was drawn.</summary>
    public int Drawn { get; private set; }

    /// <summary>For each of the list's meshes, whether the layer holds it, after <see cref="Plan"/> returned a layer.</summary>
    public List<bool> Members => isMember;

    public uint Handle => buffer!.Handle;

    /// <summary>How deep the layer lies in each part of the screen, as last drawn; null until it is read after a drawing.</summary>
    public DepthTiles? Depth { get; private set; }

    /// <summary>Reads how deep the layer lies, once it has been drawn.</summary>
    public void LearnDepth()
    {
        var (width, height, samples) = size;
        var from = buffer!.Handle;
        if (samples > 1)
        {
            // A picture of many samples gives up its depth only once brought down to one.
            if (depthCopy is null || depthCopySize != (width, height))
            {
                depthCopy?.Dispose();
                (depthCopy, depthCopySize) = (new(gl, width, height, samples: 1, hasColour: false), (width, height));
            }

            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
            gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, depthCopy.Handle);
            gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
            from = depthCopy.Handle;
        }

        if (depths.Length != width * height)
            depths = new float[width * height];
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, from);
        fixed (float* data = depths)
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.DepthComponent, PixelType.Float, data);
        Depth = DepthTiles.Of(depths, width, height, Depth);
    }

    /// <summary>Has the layer drawn again before it next serves, as after a picture that one of its meshes shows was drawn on.</summary>
    public void Repaint() => repainted = true;

    /// <summary>
    /// Learns of the places of pictures placed or drawn on, a target's as a whole sheet; one that a mesh in the layer shows
    /// has the layer drawn again. The other pictures, as the letters of new words, leave it as it is.
    /// </summary>
    public void Learn(List<TexturePlace> pictures)
    {
        if (repainted || pictures.Count == 0)
            return;

        foreach (var key in members)
        {
            if (key.Texture is { } place && ScreenChanges.Touches(pictures, place.Sheet, place.Page, place.Uv))
            {
                repainted = true;
                return;
            }
        }
    }

    /// <summary>
    /// Learns what the frame's meshes are, and returns whether it is drawn over the layer; <paramref name="needsDrawing"/>
    /// says whether the layer must first be drawn, from the meshes in <see cref="Members"/>.
    /// </summary>
    public bool Plan(DrawList list, int width, int height, int samples, out bool needsDrawing)
    {
        needsDrawing = false;
        if (!IsOn)
            return false;

        frame++;
        if (frame % FramesToSettle == 0)
            ForgetSettled();
        now.Clear();
        foreach (ref readonly var solid in list.Solids)
        {
            var key = SolidKey.Of(solid);
            now.Add(key);
            if (!before.Contains(key) && stirred.ContainsKey(solid.Visual))
                stirred[solid.Visual] = frame;
        }

        Describe(list, width, height, samples);
        var steady = IsNear(lastSetting);
        lastSetting.Clear();
        isMember.Clear();
        lastSetting.AddRange(setting);

        var serves = list.Background is not null && !list.Solids.IsEmpty && steady && (Holds(list) && !repainted
            ? !Grows() || Redraw(width, height, samples)
            : Redraw(width, height, samples));
        needsDrawing = serves && builtAt == frame;
        if (serves)
        {
            foreach (ref readonly var solid in list.Solids)
                isMember.Add(members.Contains(SolidKey.Of(solid)));
            if (!needsDrawing)
                Served++;
        }
        else if (builtAt != frame)
        {
            members.Clear();
        }

        // By hand, since a union would take the other set's enumerator boxed.
        before.Clear();
        foreach (var key in now)
            before.Add(key);
        return serves;
    }

    /// <summary>
    /// Whether a list would be drawn over the layer as it stands, without drawing it again; if so, <see cref="Members"/> tells
    /// which of its meshes the layer holds. Unlike <see cref="Plan"/>, it learns nothing from the list, so that a frame can be
    /// drawn over the layer as many times as need be.
    /// </summary>
    public bool Holds(DrawList list, int width, int height, int samples)
    {
        Describe(list, width, height, samples);
        if (list.Background is null || repainted || !Holds(list))
            return false;

        isMember.Clear();
        foreach (ref readonly var solid in list.Solids)
            isMember.Add(members.Contains(SolidKey.Of(solid)));
        return true;
    }

    // The size, the view, the light and the background of a frame, into the setting.
    void Describe(DrawList list, int width, int height, int samples)
    {
        setting.Clear();
        foreach (var value in (ReadOnlySpan<float>)[width, height, samples])
            setting.Add(value);

        // The sky's colour follows the time of day as the light does.
        lightFrom = SolidPass.Describe(list.View, setting);
        var background = list.Background ?? default;
        foreach (var value in (ReadOnlySpan<float>)[background.R, background.G, background.B, background.A])
            setting.Add(value);
    }

    // Whether the layer was drawn in this setting and every mesh in it is still drawn as it was.
    bool Holds(DrawList list)
    {
        if (buffer is null || members.Count == 0 || !IsNear(layerSetting))
            return false;

        found.Clear();
        foreach (ref readonly var solid in list.Solids)
        {
            var key = SolidKey.Of(solid);
            if (members.Contains(key))
                found.Add(key);
        }

        return found.Count == members.Count;
    }

    // The size and the view as they were, and the light and the background within half a shade of what they were.
    bool IsNear(List<float> other)
    {
        if (other.Count != setting.Count)
            return false;

        for (var i = 0; i < setting.Count; i++)
        {
            if (i < lightFrom ? setting[i] != other[i] : MathF.Abs(setting[i] - other[i]) > LightSlack)
                return false;
        }

        return true;
    }

    bool Grows()
    {
        if (frame - builtAt < FramesBetweenGrowths)
            return false;

        foreach (var key in now)
        {
            if (HasSettled(key) && !members.Contains(key))
                return true;
        }

        return false;
    }

    // A mesh gone from the frame, or settled, is let go of.
    void ForgetSettled()
    {
        foreach (var (visual, changed) in stirred)
        {
            if (frame - changed >= FramesToSettle)
                stirred.Remove(visual);
        }
    }

    // Drawn alike in the frame before, and not stirred lately.
    bool HasSettled(SolidKey key) =>
        before.Contains(key) && (!stirred.TryGetValue(key.Visual, out var changed) || frame - changed >= FramesToSettle);

    bool Redraw(int width, int height, int samples)
    {
        foreach (var key in members)
        {
            if (!now.Contains(key))
                stirred[key.Visual] = frame;
        }

        members.Clear();
        foreach (var key in now)
        {
            if (HasSettled(key))
                members.Add(key);
        }

        if (members.Count == 0)
            return false;

        if (size != (width, height, samples))
        {
            buffer?.Dispose();
            buffer = new(gl, width, height, samples);
            size = (width, height, samples);
        }

        (builtAt, repainted) = (frame, false);
        Depth = Depth?.Forgotten();
        layerSetting.Clear();
        layerSetting.AddRange(setting);
        Drawn++;
        return true;
    }
}

/// <summary>
/// The farthest depth of a layer in each square tile of the screen, taken over the tile and a pixel round it. Whatever lies
/// behind it everywhere in a tile is hidden there by the layer's meshes, in every sample of a smoothed edge too: where a
/// pixel's first sample, which alone is read, meets a mesh and its others do not, its neighbour on the far side of the edge
/// does not meet it.
/// </summary>
sealed class DepthTiles
{
    public const int Tile = 16;

    // What a triangle is drawn at may lie this far from the depth worked out from its corners.
    const float Slack = 1e-4f;

    float[] farthest = [];
    float[] rowFarthest = [];
    int columns;
    int rows;
    bool known;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Reads depths, a row after another from the bottom, into tiles; <paramref name="reused"/> lends its arrays.</summary>
    public static DepthTiles Of(float[] depths, int width, int height, DepthTiles? reused)
    {
        var tiles = reused ?? new();
        var (columns, rows) = ((width + Tile - 1) / Tile, (height + Tile - 1) / Tile);
        if (tiles.farthest.Length < columns * rows)
            tiles.farthest = new float[columns * rows];
        if (tiles.rowFarthest.Length < columns * height)
            tiles.rowFarthest = new float[columns * height];
        (tiles.columns, tiles.rows, tiles.Width, tiles.Height, tiles.known) = (columns, rows, width, height, true);
        for (var y = 0; y < height; y++)
        {
            var row = depths.AsSpan(y * width, width);
            for (var column = 0; column < columns; column++)
            {
                var from = Math.Max(column * Tile - 1, 0);
                tiles.rowFarthest[y * columns + column] = Max(row[from..Math.Min((column + 1) * Tile + 1, width)]);
            }
        }

        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var most = 0f;
                for (var y = Math.Max(row * Tile - 1, 0); y < Math.Min((row + 1) * Tile + 1, height); y++)
                    most = MathF.Max(most, tiles.rowFarthest[y * columns + column]);
                tiles.farthest[row * columns + column] = most;
            }
        }

        return tiles;
    }

    /// <summary>The same arrays, knowing no depth, for a layer drawn again and not yet read.</summary>
    public DepthTiles Forgotten()
    {
        known = false;
        return this;
    }

    /// <summary>
    /// The part of a box that something whose nearest depth is <paramref name="nearest"/> may show in: the box round its tiles
    /// where the layer does not wholly hide it, within the box. The whole box while no depth is known for its size.
    /// </summary>
    public Box Seen(Box box, float nearest, int width, int height)
    {
        if (!known || box.IsEmpty || (width, height) != (Width, Height))
            return box;

        var seen = Box.Empty;
        for (var row = box.Bottom / Tile; row <= (box.Top - 1) / Tile; row++)
        {
            for (var column = box.Left / Tile; column <= (box.Right - 1) / Tile; column++)
            {
                if (farthest[row * columns + column] >= nearest - Slack)
                    seen = seen.Taking(new Box(column * Tile, row * Tile, (column + 1) * Tile, (row + 1) * Tile));
            }
        }

        return seen.IsEmpty
            ? Box.Empty
            : new Box(Math.Max(box.Left, seen.Left), Math.Max(box.Bottom, seen.Bottom), Math.Min(box.Right, seen.Right), Math.Min(box.Top, seen.Top));
    }

    static float Max(ReadOnlySpan<float> values)
    {
        var most = 0f;
        foreach (var value in values)
            most = MathF.Max(most, value);
        return most;
    }
}
