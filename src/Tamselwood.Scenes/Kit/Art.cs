using SkiaSharp;

namespace Tamselwood.Scenes.Kit;

/// <summary>
/// The game's pictures. Each is made once for the whole process, or again after it was destroyed, and painted only when it is
/// first drawn.
/// </summary>
public static class Art
{
    static readonly Dictionary<(string Name, float Scale), Texture> Textures = [];

    /// <summary>The file <c>assets/art/[name].svg</c> as a sprite, for the interface or for a visual that sizes it.</summary>
    /// <param name="scale">Pixels for each of the file's units.</param>
    public static Sprite Svg(string name, float scale = 1) => new(SvgTexture(name, scale)) { Name = name };

    /// <summary>The file <c>assets/art/[name].svg</c> as a sprite so many metres wide.</summary>
    public static Sprite InWorld(string name, float width, Vector2? pivot = null, float scale = 1) =>
        SvgTexture(name, scale).AsSprite(width, pivot);

    /// <summary>
    /// The padlock on its round chip that stands on whatever in the room is not yet open, so many metres wide. Its pivot is low,
    /// so that it stands on what it marks and does not sink into it.
    /// </summary>
    public static Sprite LockChip(float width = 1) => InWorld("garden/chip_lock", width, new(0.5f, 0.3f));

    /// <summary>A file drawn to measure, as a sprite whose pivot is the drawing's origin.</summary>
    /// <param name="unit">Metres for each of the file's units.</param>
    public static Sprite Measured(string name, float unit, float scale = 1)
    {
        var box = SvgFile.BoxOf(PathOf(name));
        return InWorld(name, box.Width * unit, new(-box.X / box.Width, 1 + box.Y / box.Height), scale);
    }

    public static Texture SvgTexture(string name, float scale = 1) => Once(name, scale, () => Texture.FromSvg(PathOf(name), scale));

    /// <inheritdoc cref="SvgFile.ReadAhead"/>
    public static Task ReadAhead(string name) => SvgFile.ReadAhead(PathOf(name));

    static string PathOf(string name) => $"art/{name}.svg";

    /// <summary>
    /// A picture painted in code, with the origin at its top left, in units of the given size at the <see cref="Texture.ArtScale"/>.
    /// The name must say all that the painter depends on.
    /// </summary>
    public static Texture Painted(string name, int width, int height, Action<SKCanvas> paint, Wrap wrap = Wrap.Clamp) =>
        Once(name, 1, () => Texture.Art(width, height, paint, wrap));

    /// <summary>The whole texture as a sprite so many metres wide.</summary>
    public static Sprite AsSprite(this Texture texture, float width, Vector2? pivot = null) =>
        new(texture, texture.Width / width) { Pivot = pivot ?? new(0.5f) };

    static Texture Once(string name, float scale, Func<Texture> make)
    {
        if (!Textures.TryGetValue((name, scale), out var texture) || texture.IsDestroyed)
            (Textures[(name, scale)] = texture = make()).Name = name;
        return texture;
    }
}
