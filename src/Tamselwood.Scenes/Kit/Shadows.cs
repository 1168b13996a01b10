namespace Tamselwood.Scenes.Kit;

/// <summary>Soft plum blobs: one under all that stands, and one behind all that hangs.</summary>
public static class Shadows
{
    /// <summary>Under every sprite.</summary>
    public const int Order = -20;

    const float Lift = 0.003f;

    static readonly Material Round = Blob(squareness: 2, core: 0.15f);
    static readonly Material Square = Blob(squareness: 5, core: 0.55f);

    /// <summary>A blob on the ground. It fades out at its edge, so make it half as wide again as what casts it.</summary>
    public static MeshVisual Under(float width, float depth, float strength = 0.35f, bool square = false) =>
        Cast(width, depth, strength, square, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, Lift, 0));

    /// <summary>A blob on a wall that faces -z, round its origin.</summary>
    public static MeshVisual Behind(float width, float height, float strength = 0.25f, bool square = true) =>
        Cast(width, height, strength, square, Matrix4x4.CreateTranslation(0, 0, -Lift));

    static MeshVisual Cast(float width, float height, float strength, bool square, Matrix4x4 pose)
    {
        var mesh = new Mesh("Shadow");
        mesh.Append(Mesh.Rectangle(Rect.Around(default, new(width, height))), pose, Palette.Plum.WithAlpha(strength));
        return new MeshVisual(mesh, square ? Square : Round) { Order = Order }.Named("Shadow");
    }

    static Material Blob(float squareness, float core) => Material.Shadow with
    {
        Texture = Texture.Computed(64, 64, (u, v) =>
        {
            var reach = MathF.Pow(MathF.Pow(MathF.Abs(2 * u - 1), squareness) + MathF.Pow(MathF.Abs(2 * v - 1), squareness), 1 / squareness);
            return Color.White.WithAlpha(Num.Smooth(Num.Fraction(0.97f, core, reach)));
        }),
    };
}
