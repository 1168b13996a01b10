using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>Draws a list's batches: ready-coloured triangles, tested against the depth but never writing it.</summary>
sealed unsafe class BatchPass
{
    const string VertexShader = """
        uniform mat4 toClip;
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 place;
        layout(location = 2) in vec4 color;
        out vec2 uv;
        flat out float page;
        out vec4 tint;

        void main()
        {
            gl_Position = toClip * vec4(position, 1);
            uv = place.xy;
            page = place.z;
            tint = color;
        }
        """;

    const string FragmentShader = """
        uniform sampler2DArray sheet;
        in vec2 uv;
        flat in float page;
        in vec4 tint;
        out vec4 result;

        #ifdef WITHIN_BOX
        // Left, bottom, right and top, in pixels of the surface drawn on.
        uniform vec4 box;
        #endif

        void main()
        {
        #ifdef WITHIN_BOX
            if (gl_FragCoord.x < box.x || gl_FragCoord.y < box.y || gl_FragCoord.x > box.z || gl_FragCoord.y > box.w)
                discard;
        #endif
            result = texture(sheet, vec3(uv, page)) * tint;
        }
        """;

    readonly GL gl;
    readonly TextureStore textures;
    readonly ShaderProgram program;

    // For a multisampled surface drawn on within boxes: a renderer may let a triangle cut by the scissor cover some samples
    // of the pixels beyond its bottom and left edges, which another box's draw covers too, so that a glow over both came out
    // twice as bright along the seam. This one draws nothing on a pixel outside the box, and leaves the triangles whole:
    // cut at a box's edge, a long edge that lies almost along a row of samples moves by a rounding, and covers a sample more
    // or less than drawn whole.
    readonly ShaderProgram withinBox;
    readonly VertexArray stream;

    public BatchPass(GL gl, TextureStore textures)
    {
        (this.gl, this.textures) = (gl, textures);
        program = new(gl, VertexShader, FragmentShader);
        withinBox = new(gl, VertexShader, FragmentShader, "#define WITHIN_BOX");
        stream = new(gl, Field.Floats(3), Field.Floats(3), Field.Color);
    }

    /// <summary>Returns the number of draw calls.</summary>
    public int Draw(DrawList list)
    {
        if (!Begin(list))
            return 0;

        foreach (var batch in list.Batches)
            Draw(batch, batch.FirstIndex, batch.IndexCount);
        return list.Batches.Length;
    }

    /// <summary>Readies the pass for a list's batches, and hands their vertices over: false where it has none.</summary>
    public bool Begin(DrawList list)
    {
        if (list.Batches.IsEmpty)
            return false;

        Begin(list, list.Indices, upload: true);
        return true;
    }

    /// <summary>
    /// Readies the pass for some of a list's triangles, given by their indices, which runs are then drawn from; without
    /// <paramref name="upload"/>, from those handed over last. <paramref name="within"/> has nothing drawn on any sample
    /// of a pixel outside a box of the surface.
    /// </summary>
    public void Begin(DrawList list, ReadOnlySpan<int> indices, bool upload, Box? within = null)
    {
        var used = within is null ? program : withinBox;
        used.Use();
        used.SetView(list.View);

        // A pixel lies within the box where its centre does.
        if (within is { } box)
            used.Set("box", [new Vector4(box.Left, box.Bottom, box.Right, box.Top)]);

        stream.Bind();
        if (upload)
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        }

        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
    }

    /// <summary>Draws a run of a batch's indices, once <see cref="Begin"/> has readied its list.</summary>
    public void Draw(in Batch batch, int firstIndex, int indexCount)
    {
        textures[batch.Sheet].BindForReading();
        SetBlend(batch.Blend);
        gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
    }

    void SetBlend(Blend blend)
    {
        if (blend == Blend.Multiply)
            gl.BlendFuncSeparate(BlendingFactor.DstColor, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.Zero, BlendingFactor.One);
        else
            gl.BlendFunc(BlendingFactor.One, blend == Blend.Opaque ? BlendingFactor.Zero : BlendingFactor.OneMinusSrcAlpha);
    }
}
