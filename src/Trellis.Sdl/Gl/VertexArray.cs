using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>One attribute of a vertex.</summary>
readonly record struct Field(int Count, VertexAttribPointerType Type, int Bytes)
{
    public static Field Color => new(4, VertexAttribPointerType.UnsignedByte, 4);

    public static Field Floats(int count) => new(count, VertexAttribPointerType.Float, count * sizeof(float));
}

/// <summary>A vertex buffer and an index buffer, with the layout of the vertices.</summary>
sealed unsafe class VertexArray
{
    readonly GL gl;
    readonly uint handle;
    readonly uint vertexBuffer;
    readonly uint indexBuffer;

    public VertexArray(GL gl, params Field[] fields)
    {
        (this.gl, handle, vertexBuffer, indexBuffer) = (gl, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        Bind();
        var (stride, offset) = ((uint)fields.Sum(field => field.Bytes), 0);
        foreach (var (location, field) in fields.Index())
        {
            gl.EnableVertexAttribArray((uint)location);
            gl.VertexAttribPointer((uint)location, field.Count, field.Type, field == Field.Color, stride, (void*)offset);
            offset += field.Bytes;
        }
    }

    /// <summary>Binds both buffers, for drawing or filling.</summary>
    public void Bind()
    {
        gl.BindVertexArray(handle);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
    }

    /// <summary>Has the vertices drawn from the indices of another buffer, until the next <see cref="Bind"/>.</summary>
    public void DrawIndicesOf(uint buffer) => gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, buffer);
}
