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

    public VertexArray(GL gl, params Field[] fields)
    {
        (this.gl, handle, vertexBuffer) = (gl, gl.GenVertexArray(), gl.GenBuffer());
        Bind();
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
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
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
    }
}
