using System.Diagnostics;
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>The device's copies of textures: in the atlas where they fit, otherwise on sheets of their own.</summary>
sealed class TextureStore(GL gl, bool filtersAlongSlants)
{
    // The atlas's sheets are numbered from one, and those of pictures on their own after them.
    const uint FirstAtlasSheet = 1;
    const uint FirstOwnSheet = 1 << 16;

    readonly Atlas atlas = new(gl);
    readonly Dictionary<uint, Sheet> sheets = [];
    readonly List<Tenant> tenants = [];

    // Those of the tenants that have sheets of their own, each as large as a few dozen small pictures.
    readonly List<Tenant> loners = [];

    // Where each texture is, for when it is placed again.
    readonly ConditionalWeakTable<Texture, Tenant> homes = [];
    uint lastSheet = FirstOwnSheet;

    /// <summary>
    /// How long a picture goes undrawn, as those of a station that is closed do, before the device lets go of it. An own sheet
    /// is as large as a few dozen pictures, and the atlas need not grow for pictures that are no longer shown.
    /// </summary>
    internal TimeSpan LetGoAfter { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The pages that the atlas has room for now.</summary>
    internal int AtlasPages => atlas.Pages;

    /// <summary>The sheets that the atlas's pages are on now.</summary>
    internal int AtlasSheets => atlas.Sheets;

    /// <summary>Whether the texture has a place on the device now.</summary>
    internal bool Holds(Texture texture) => homes.TryGetValue(texture, out _);

    public Sheet this[uint sheet] => sheet < FirstOwnSheet ? atlas[(int)(sheet - FirstAtlasSheet)] : sheets[sheet];

    /// <summary>Makes a painted picture's mipmaps. Any thread may call it.</summary>
    public static Pixels[]? Ready(Texture texture, Pixels pixels)
    {
        if (Atlas.Takes(texture))
            return Atlas.Mipmaps(pixels);
        if (texture is RenderTarget)
            return null;

        var levels = new Pixels[LevelsOf(pixels)];
        levels[0] = pixels;
        for (var level = 1; level < levels.Length; level++)
            levels[level] = levels[level - 1].Halved();
        return levels;
    }

    public TexturePlace Place(Texture texture)
    {
        if (homes.TryGetValue(texture, out var earlier) && tenants.Remove(earlier))
            Free(earlier);

        var place = PlaceAnew(texture, out var tenant);
        tenants.Add(tenant);
        homes.AddOrUpdate(texture, tenant);
        return place;
    }

    /// <summary>
    /// Frees the room of textures that were destroyed or that nobody holds any more, and lets go of those that were not drawn
    /// for a while.
    /// </summary>
    public void Sweep(IGraphicsDevice device)
    {
        var now = Stopwatch.GetTimestamp();
        for (var i = tenants.Count - 1; i >= 0; i--)
        {
            var tenant = tenants[i];
            var isLive = tenant.Owner.TryGetTarget(out var texture) && !texture!.IsDestroyed;
            if (isLive && !IsIdle(tenant, texture!, now))
                continue;

            Free(tenant);
            tenants.RemoveAt(i);
            if (isLive)
            {
                homes.Remove(texture!);
                texture!.LetGoBy(device);
            }
        }
    }

    // A target's picture is only on the device, so it stays.
    bool IsIdle(Tenant tenant, Texture texture, long now)
    {
        if (texture.WasDrawnSinceAsked())
            tenant.SeenAt = now;
        return texture is not RenderTarget && Stopwatch.GetElapsedTime(tenant.SeenAt, now) >= LetGoAfter;
    }

    static int LevelsOf(Pixels pixels) => int.Log2(Math.Max(pixels.Width, pixels.Height)) + 1;

    TexturePlace PlaceAnew(Texture texture, out Tenant tenant)
    {
        var handed = texture.HandOver();
        var mipmaps = handed as Pixels[];
        var pixels = mipmaps?[0] ?? (Pixels)handed;
        var (width, height) = texture.PixelSize;
        if (Atlas.Takes(texture))
        {
            var (cell, uv) = atlas.Add(width, height, mipmaps ?? Atlas.Mipmaps(pixels));
            var (atlasSheet, page) = atlas.Find(cell.Page);
            tenant = new(new(texture), FirstAtlasSheet + (uint)atlasSheet, cell);
            return new(tenant.Sheet, page, uv);
        }

        // Pictures made one after another within a frame, as photos are, need not all wait for the sweep to be freed.
        FreeDestroyedLoners();

        // A picture that was not readied ahead is readied here: having the device make the smaller sizes costs a software
        // renderer more, and the first time for each kind of size it stalls the frame for a tenth of a second.
        var levels = mipmaps ?? Ready(texture, pixels);
        var sheet = sheets[++lastSheet] = new(gl, pixels.Width, pixels.Height, pages: 1, LevelsOf(pixels), texture.Wrap);
        foreach (var (level, mipmap) in (levels ?? [pixels]).Index())
            sheet.Write(mipmap, level: level);
        sheet.NeedsMipmaps = levels is null;
        if (filtersAlongSlants)
            sheet.FilterAlongSlants();
        tenant = new(new(texture), lastSheet, default);
        loners.Add(tenant);
        return new(lastSheet, 0, Rect.Unit);
    }

    void FreeDestroyedLoners()
    {
        for (var i = loners.Count - 1; i >= 0; i--)
        {
            var tenant = loners[i];
            var isAlive = tenant.Owner.TryGetTarget(out var texture);
            if (isAlive && !texture!.IsDestroyed)
                continue;

            tenants.Remove(tenant);
            Free(tenant);
            if (isAlive)
                homes.Remove(texture!);
        }
    }

    void Free(Tenant tenant)
    {
        if (sheets.Remove(tenant.Sheet, out var own))
        {
            own.Dispose();
            loners.Remove(tenant);
        }
        else
        {
            atlas.Remove(tenant.Cell);
        }
    }

    sealed class Tenant(WeakReference<Texture> owner, uint sheet, Cell cell)
    {
        public WeakReference<Texture> Owner { get; } = owner;

        public uint Sheet { get; } = sheet;

        public Cell Cell { get; } = cell;

        public long SeenAt { get; set; } = Stopwatch.GetTimestamp();
    }
}
