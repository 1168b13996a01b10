namespace Trellis.Sdl.Gl;

/// <summary>
/// What a mesh looks like where it is drawn, for telling whether it is drawn as it was in an earlier frame. Its tint is taken to
/// the nearest shade, since one that follows the time of day drifts a little in every frame, and shows only once it reaches the
/// next.
/// </summary>
readonly record struct SolidKey(
    MeshVisual Visual, Mesh Mesh, int Revision, Matrix4x4 Transform, Material Material, Vector4 Tint, Vector4 Emission,
    TexturePlace? Texture, int Level)
{
    public static SolidKey Of(in Solid solid) => new(
        solid.Visual, solid.Mesh, solid.Mesh.Revision, solid.Transform, solid.Shading.Material, Shades(solid.Shading.Tint),
        Shades(solid.Shading.Emission), solid.Texture, solid.Level);

    /// <summary>A colour to the nearest of the shades that a pixel can take.</summary>
    public static Vector4 Shades(Color color) => Vector4.Round(new Vector4(color.R, color.G, color.B, color.A) * 255);
}
