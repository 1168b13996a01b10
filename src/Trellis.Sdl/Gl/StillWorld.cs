using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>
/// The world's picture on the screen, kept while the world stands still. Once the world's list, the light of its meshes, the
/// meshes themselves, the pictures on the device and the screen are all as they were in the frame before, the world as drawn
/// is copied aside, and frames after it that draw the same world copy it back in place of drawing it: a frame in which only
/// the interface moves draws the world once. A copy of pixels is exact, so the screen shows what it would have.
/// </summary>
sealed class StillWorld(GL gl) : IDisposable
{
    readonly List<BatchVertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<Batch> batches = [];
    readonly List<Solid> solids = [];
    readonly List<int> revisions = [];
    readonly List<Vector4> light = [];
    readonly List<Vector4> lastLight = [];
    (Viewpoint View, float PixelHeight, Color? Background, Surface Screen, int Samples, long Writes) setting;
    Framebuffer? picture;
    (int Width, int Height) pictureSize;
    bool isStill;
    bool holds;

    /// <summary>
    /// Whether the world drawn now is the one drawn in the frame before, and this frame's is to be copied aside or copied back.
    /// It notes the world for the next frame's question.
    /// </summary>
    public bool StandsStill(DrawList world, Surface screen, int samples, long writes)
    {
        NoteLight(world.View);
        var now = (world.View, world.PixelHeight, world.Background, screen, samples, writes);
        isStill = world.HasDepth && now == setting && Same(vertices, world.Vertices) && Same(indices, world.Indices) &&
            Same(batches, world.Batches) && SameSolids(world.Solids) && Same(lastLight, CollectionsMarshal.AsSpan(light));
        if (!isStill)
        {
            setting = now;
            Keep(vertices, world.Vertices);
            Keep(indices, world.Indices);
            Keep(batches, world.Batches);
            Keep(solids, world.Solids);
            revisions.Clear();
            foreach (var solid in world.Solids)
                revisions.Add(solid.Mesh.Revision);
            Keep(lastLight, CollectionsMarshal.AsSpan(light));
            holds = false;
        }

        return isStill;
    }

    /// <summary>Whether a copy of this frame's world is held, to be shown in place of drawing it.</summary>
    public bool Holds => isStill && holds;

    /// <summary>Copies the world just drawn on the screen aside.</summary>
    public void Keep(Surface screen)
    {
        if (pictureSize != (screen.Width, screen.Height))
        {
            picture?.Dispose();
            picture = new(gl, screen.Width, screen.Height, samples: 1);
            pictureSize = (screen.Width, screen.Height);
        }

        Copy(screen.Framebuffer, screen.Bottom, picture!.Handle, 0, screen);
        holds = true;
    }

    /// <summary>Copies the world kept aside onto the screen.</summary>
    public void Show(Surface screen) => Copy(picture!.Handle, 0, screen.Framebuffer, screen.Bottom, screen);

    /// <summary>Lets go of the copy, as the world changes or is drawn elsewhere.</summary>
    public void Forget()
    {
        (isStill, holds) = (false, false);
        setting = default;
    }

    public void Dispose() => picture?.Dispose();

    void Copy(uint from, int fromBottom, uint to, int toBottom, Surface screen)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        gl.BlitFramebuffer(
            0, fromBottom, screen.Width, fromBottom + screen.Height,
            0, toBottom, screen.Width, toBottom + screen.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    // What the meshes' pass reads of the light, as it reads it.
    void NoteLight(in Viewpoint view)
    {
        var lighting = Lighting.Current;
        light.Clear();
        light.Add(new(lighting.SunDirection, lighting.SunIntensity));
        light.Add(Of(lighting.SunColor));
        light.Add(Of(lighting.AmbientSky));
        light.Add(Of(lighting.AmbientEquator));
        light.Add(Of(lighting.AmbientGround));
        if (lighting.Fog is var (color, start, end))
        {
            light.Add(Of(color));
            light.Add(new(start, end, 0, 0));
        }

        foreach (var lamp in lighting.Lamps)
        {
            if (view.Sees(new(lamp.Node.Position, new(2 * lamp.Range))))
            {
                light.Add(new(lamp.Node.Position, lamp.Range));
                light.Add(Of(lamp.Light));
            }
        }

        static Vector4 Of(Color color) => new(color.R, color.G, color.B, color.A);
    }

    bool SameSolids(ReadOnlySpan<Solid> now)
    {
        if (now.Length != solids.Count)
            return false;
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] != solids[i] || now[i].Mesh.Revision != revisions[i])
                return false;
        }

        return true;
    }

    static bool Same<T>(List<T> kept, ReadOnlySpan<T> now)
        where T : unmanaged =>
        MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(kept)).SequenceEqual(MemoryMarshal.AsBytes(now));

    static void Keep<T>(List<T> kept, ReadOnlySpan<T> now)
    {
        kept.Clear();
        kept.AddRange(now);
    }
}
