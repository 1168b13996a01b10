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

    // A batch that reads several pages has a sheet bound for each, and every pixel reads them all: a shader may choose
    // among samplers only by a constant. They share the gradients, so that a block of pixels that straddles two sprites
    // still picks the same mipmap as it would from one sheet.
    const string FragmentShader = """
        uniform sampler2DArray sheets[PAGES];
        uniform float pages[PAGES];
        in vec2 uv;
        flat in float page;
        in vec4 tint;
        out vec4 result;

        void main()
        {
        #if PAGES == 1
            vec4 texel = texture(sheets[0], vec3(uv, 0));
        #else
            vec2 across = dFdx(uv), up = dFdy(uv);
            vec4 texel = textureGrad(sheets[0], vec3(uv, 0), across, up);
            CHOICES
        #endif
            result = texel * tint;
        }
        """;

    readonly GL gl;
    readonly TextureStore textures;
    readonly ShaderProgram[] programs = new ShaderProgram[Batch.MostPages];
    readonly float[] pageNumbers = new float[Batch.MostPages];
    readonly VertexArray stream;

    public BatchPass(GL gl, TextureStore textures)
    {
        (this.gl, this.textures) = (gl, textures);
        for (var count = 1; count <= Batch.MostPages; count++)
        {
            var choices = string.Concat(Enumerable.Range(1, count - 1).Select(i =>
                $"if (page == pages[{i}]) texel = textureGrad(sheets[{i}], vec3(uv, 0), across, up);\n"));
            var program = programs[count - 1] = new(gl, VertexShader, FragmentShader.Replace("CHOICES", choices), $"#define PAGES {count}");
            program.Use();
            for (var unit = 0; unit < count; unit++)
                program.Set($"sheets[{unit}]", unit);
        }

        stream = new(gl, Field.Floats(3), Field.Floats(3), Field.Color);
    }

    /// <summary>Returns the number of draw calls.</summary>
    public int Draw(DrawList list)
    {
        if (list.Batches.IsEmpty)
            return 0;

        foreach (var program in programs)
        {
            program.Use();
            program.SetView(list.View);
        }

        stream.Bind();
        gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, list.Indices, BufferUsageARB.StreamDraw);
        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        foreach (var batch in list.Batches)
        {
            var count = Bind(batch);
            var program = programs[count - 1];
            program.Use();
            program.Set("pages", pageNumbers.AsSpan(0, count));
            SetBlend(batch.Blend);
            var offset = (void*)(batch.FirstIndex * sizeof(int));
            gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt, offset);
        }

        gl.ActiveTexture(TextureUnit.Texture0);
        return list.Batches.Length;
    }

    /// <summary>Binds the batch's pages to units from the first on, and returns how many there are.</summary>
    int Bind(in Batch batch)
    {
        var count = 0;
        for (var pages = batch.Pages; pages != 0; pages &= pages - 1)
        {
            var page = BitOperations.TrailingZeroCount(pages);
            gl.ActiveTexture(TextureUnit.Texture0 + count);
            textures[batch.Sheet, page].BindForReading();
            pageNumbers[count++] = page;
        }

        return count;
    }

    void SetBlend(Blend blend)
    {
        if (blend == Blend.Multiply)
            gl.BlendFuncSeparate(BlendingFactor.DstColor, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.Zero, BlendingFactor.One);
        else
            gl.BlendFunc(BlendingFactor.One, blend == Blend.Opaque ? BlendingFactor.Zero : BlendingFactor.OneMinusSrcAlpha);
    }
}
