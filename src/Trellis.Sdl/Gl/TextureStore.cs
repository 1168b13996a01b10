using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>The device's copies of textures: in the atlas where they fit, otherwise on sheets of their own.</summary>
sealed class TextureStore(GL gl, bool filtersAlongSlants)
{
    const uint AtlasSheet = 1;

    readonly Atlas atlas = new(gl);
    readonly Dictionary<uint, Sheet> sheets = [];
    readonly List<Tenant> tenants = [];
    uint lastSheet = AtlasSheet;

    public Sheet this[uint sheet] => sheet == AtlasSheet ? atlas.Sheet : sheets[sheet];

    public TexturePlace Place(Texture texture)
    {
        var pixels = texture.HandOver();
        if (Atlas.Takes(texture))
        {
            var (cell, uv) = atlas.Add(pixels);
            tenants.Add(new(new(texture), AtlasSheet, cell));
            return new(AtlasSheet, cell.Page, uv);
        }

        var levels = int.Log2(Math.Max(texture.Width, texture.Height)) + 1;
        var sheet = sheets[++lastSheet] = new(gl, texture.Width, texture.Height, pages: 1, levels, texture.Wrap);
        sheet.Write(pixels);
        sheet.NeedsMipmaps = true;
        if (filtersAlongSlants)
            sheet.FilterAlongSlants();
        tenants.Add(new(new(texture), lastSheet, default));
        return new(lastSheet, 0, Rect.Unit);
    }

    /// <summary>Frees the room of textures that were destroyed or that nobody holds any more.</summary>
    public void Sweep()
    {
        for (var i = tenants.Count - 1; i >= 0; i--)
        {
            var (owner, sheet, cell) = tenants[i];
            if (owner.TryGetTarget(out var texture) && !texture.IsDestroyed)
                continue;

            if (sheets.Remove(sheet, out var own))
                own.Dispose();
            else
                atlas.Remove(cell);
            tenants.RemoveAt(i);
        }
    }

    readonly record struct Tenant(WeakReference<Texture> Owner, uint Sheet, Cell Cell);
}
