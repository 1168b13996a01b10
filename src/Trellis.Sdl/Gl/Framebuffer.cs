using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>A framebuffer and the buffers that it owns. It is bound when it is made.</summary>
sealed class Framebuffer : IDisposable
{
    readonly GL gl;
    readonly List<uint> buffers = [];

    /// <summary>One with nothing attached.</summary>
    public Framebuffer(GL gl)
    {
        this.gl = gl;
        Handle = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Handle);
    }

    /// <summary>One with depth, and colour unless a texture is to be attached for it.</summary>
    public Framebuffer(GL gl, int width, int height, int samples, bool hasColour = true) : this(gl)
    {
        if (hasColour)
            Add(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8);
        Add(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24);

        void Add(FramebufferAttachment role, InternalFormat format)
        {
            buffers.Add(gl.GenRenderbuffer());
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffers[^1]);
            gl.RenderbufferStorageMultisample(
                RenderbufferTarget.Renderbuffer, samples > 1 ? (uint)samples : 0, format, (uint)width, (uint)height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, role, RenderbufferTarget.Renderbuffer, buffers[^1]);
        }
    }

    public uint Handle { get; }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Handle);
        buffers.ForEach(gl.DeleteRenderbuffer);
    }
}

/// <summary>The part of a framebuffer that is drawn on: its whole width, from a row up.</summary>
readonly record struct Surface(uint Framebuffer, int Width, int Height, int Bottom = 0);
