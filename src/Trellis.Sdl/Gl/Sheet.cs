using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>A mipmapped array texture. A texture on its own is a sheet of one page, so that one shader reads them all.</summary>
sealed unsafe class Sheet : IDisposable
{
    // Leans towards the larger of two mipmaps, which keeps shrunken art and small text crisp.
    const float Sharpening = -0.5f;
    const TextureTarget Target = TextureTarget.Texture2DArray;

    readonly GL gl;
    readonly uint handle;
    readonly int width;
    readonly int height;
    readonly int levels;
    readonly Wrap wrap;
    bool filtersAlongSlants;

    // A software renderer holds up every draw that reads a picture which has been drawn on, until all that the frame drew
    // before it is painted: one such draw in the street halved the frame's work between two waits. A sheet that is drawn on is
    // therefore read from a copy of itself, made again after it was drawn on. The copy is taken by the processor, which the
    // renderer lets run ahead of drawing that it was handed before: it waits for the drawing on the sheet, and it takes only
    // the full size, whose smaller sizes the copy then makes itself, drawn in turn after it.
    Sheet? reading;
    bool drawnOn;
    bool readingIsStale;
    nint drawn;

    public Sheet(GL gl, int width, int height, int pages, int levels, Wrap wrap)
    {
        (this.gl, this.width, this.height, Pages, this.levels, this.wrap) = (gl, width, height, pages, levels, wrap);
        handle = gl.GenTexture();
        Bind();
        if (Supports(gl, "GL_ARB_texture_storage"))
        {
            gl.TexStorage3D(Target, (uint)levels, SizedInternalFormat.Rgba8, (uint)width, (uint)height, (uint)pages);
        }
        else
        {
            for (var level = 0; level < levels; level++)
            {
                var (w, h) = SizeAt(level);
                gl.TexImage3D(Target, level, InternalFormat.Rgba8, w, h, (uint)pages, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
            }
        }

        var edge = (int)(wrap == Wrap.Repeat ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, edge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, edge);
        gl.TexParameter(Target, TextureParameterName.TextureMaxLevel, levels - 1);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapLinear);
        gl.TexParameter(Target, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(Target, TextureParameterName.TextureLodBias, Sharpening);
    }

    public int Pages { get; }

    /// <summary>Set after the full-size picture changed; the smaller ones are then made anew before they are read.</summary>
    public bool NeedsMipmaps { get; set; }

    /// <summary>Marks the sheet as drawn on: its smaller sizes, and the copy that is read, are made anew before it is read.</summary>
    public void DrawnOn()
    {
        NeedsMipmaps = readingIsStale = true;
        drawnOn = drawnOn || Supports(gl, "GL_ARB_copy_image");
        if (!drawnOn)
            return;

        ForgetDrawing();
        drawn = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
    }

    public void BindForReading()
    {
        if (!drawnOn)
        {
            Bind();
            if (NeedsMipmaps)
                gl.GenerateMipmap(Target);
            NeedsMipmaps = false;
            return;
        }

        if (reading is null)
        {
            reading = new(gl, width, height, Pages, levels, wrap);
            if (filtersAlongSlants)
                reading.FilterAlongSlants();
        }

        if (readingIsStale)
        {
            if (drawn != 0)
                gl.ClientWaitSync(drawn, SyncObjectMask.Bit, ulong.MaxValue);
            ForgetDrawing();

            // Smaller sizes that were written, not made, are the sheet's own and are copied as they are.
            var copied = NeedsMipmaps ? 1 : levels;
            for (var level = 0; level < copied; level++)
            {
                var (w, h) = SizeAt(level);
                gl.CopyImageSubData(
                    handle, CopyImageSubDataTarget.Texture2DArray, level, 0, 0, 0,
                    reading.handle, CopyImageSubDataTarget.Texture2DArray, level, 0, 0, 0, w, h, (uint)Pages);
            }

            reading.NeedsMipmaps |= NeedsMipmaps;
            (NeedsMipmaps, readingIsStale) = (false, false);
        }

        reading.BindForReading();
    }

    /// <summary>Keeps the texture sharp where it is seen at a slant, as a floor is.</summary>
    public void FilterAlongSlants()
    {
        filtersAlongSlants = true;
        Bind();
        gl.TexParameter(Target, TextureParameterName.TextureMaxAnisotropy, 8f);
        reading?.FilterAlongSlants();
    }

    public void Write(Pixels pixels, int x = 0, int y = 0, int page = 0, int level = 0)
    {
        readingIsStale = true;
        Bind();
        var (w, h) = ((uint)pixels.Width, (uint)pixels.Height);
        fixed (uint* data = pixels.Data)
            gl.TexSubImage3D(Target, level, x, y, page, w, h, 1, PixelFormat.Rgba, PixelType.UnsignedByte, data);
    }

    /// <summary>Makes a page the colour of the framebuffer that is bound.</summary>
    public void Attach(int page = 0, int level = 0) =>
        gl.FramebufferTextureLayer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, handle, level, page);

    public void Dispose()
    {
        ForgetDrawing();
        gl.DeleteTexture(handle);
        reading?.Dispose();
    }

    // Storage made in one go takes half the time of storage made level by level, which a software renderer clears each time.
    static bool Supports(GL gl, string extension) => gl.IsExtensionPresent(extension);

    (uint Width, uint Height) SizeAt(int level) => ((uint)Math.Max(1, width >> level), (uint)Math.Max(1, height >> level));

    void Bind() => gl.BindTexture(Target, handle);

    void ForgetDrawing()
    {
        if (drawn != 0)
            gl.DeleteSync(drawn);
        drawn = 0;
    }
}
