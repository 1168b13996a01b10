using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>A mipmapped texture, held as an array of one layer so that one shader reads every sheet alike.</summary>
sealed unsafe class Sheet : IDisposable
{
    // Leans towards the larger of two mipmaps, which keeps shrunken art and small text crisp.
    const float Sharpening = -0.5f;
    const TextureTarget Target = TextureTarget.Texture2DArray;

    readonly GL gl;
    readonly uint handle;

    public Sheet(GL gl, int width, int height, int levels, Wrap wrap)
    {
        this.gl = gl;
        handle = gl.GenTexture();
        Bind();
        for (var level = 0; level < levels; level++)
        {
            var (w, h) = ((uint)Math.Max(1, width >> level), (uint)Math.Max(1, height >> level));
            gl.TexImage3D(Target, level, InternalFormat.Rgba8, w, h, 1, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        }

        var edge = (int)(wrap == Wrap.Repeat ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, edge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, edge);
        gl.TexParameter(Target, TextureParameterName.TextureMaxLevel, levels - 1);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapLinear);
        gl.TexParameter(Target, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(Target, TextureParameterName.TextureLodBias, Sharpening);
    }

    /// <summary>Set after the full-size picture changed; the smaller ones are then made anew before they are read.</summary>
    public bool NeedsMipmaps { get; set; }

    public void BindForReading()
    {
        Bind();
        if (NeedsMipmaps)
            gl.GenerateMipmap(Target);
        NeedsMipmaps = false;
    }

    /// <summary>Keeps the texture sharp where it is seen at a slant, as a floor is.</summary>
    public void FilterAlongSlants()
    {
        Bind();
        gl.TexParameter(Target, TextureParameterName.TextureMaxAnisotropy, 8f);
    }

    public void Write(Pixels pixels, int x = 0, int y = 0, int level = 0)
    {
        Bind();
        var (w, h) = ((uint)pixels.Width, (uint)pixels.Height);
        fixed (uint* data = pixels.Data)
            gl.TexSubImage3D(Target, level, x, y, 0, w, h, 1, PixelFormat.Rgba, PixelType.UnsignedByte, data);
    }

    /// <summary>Makes the sheet the colour of the framebuffer that is bound.</summary>
    public void Attach() =>
        gl.FramebufferTextureLayer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, handle, 0, 0);

    public void Dispose() => gl.DeleteTexture(handle);

    void Bind() => gl.BindTexture(Target, handle);
}
