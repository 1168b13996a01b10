using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

/// <summary>Models a head round its middle, looking along +z: ears, nose, hair, whiskers and hat.</summary>
sealed partial class Head(Sculpture clay, Look look)
{
    /// <summary>The height of the middle on a figure of full size.</summary>
    public const float Y = 1.31f;

    static readonly Vector3 Radii = new(0.28f, 0.255f, 0.255f);
    static readonly int[] Sides = [-1, 1];

    /// <summary>The bare ball that wears the <see cref="Face"/>.</summary>
    /// <param name="lift">Tips the normals up, which keeps the cheeks and the chin out of the shade.</param>
    public static Mesh Skull(int fineness, float lift)
    {
        var clay = new Sculpture(fineness);
        clay.Lump(Color.White, 18, point => point * Radii);
        foreach (ref var vertex in clay.Pieces[0].Edit())
        {
            var place = vertex.Position.Z >= 0 ? vertex.Position.XY : Rim(vertex.Position.XY / Radii.XY) * Radii.XY;
            vertex = vertex with
            {
                Uv = new Vector2(0.5f) + place / Face.Span * new Vector2(-1, 1),
                Normal = (vertex.Normal + Vector3.Up * lift).Unit,
            };
        }

        return clay.Pieces[0];
    }

    /// <summary>
    /// Where the back of the head, seen flat (on the unit disc), takes the plain skin at the picture's rim: along the ray from a
    /// point low under the chin, which the neck hides, so that no part of the back is painted with the face's middle.
    /// </summary>
    static Vector2 Rim(Vector2 flat)
    {
        var from = new Vector2(0, -0.97f);
        var way = flat - from;
        if (way.LengthSquared() < 1e-8f)
            way = new(0, -1);
        var (a, b, c) = (Vector2.Dot(way, way), Vector2.Dot(from, way), Vector2.Dot(from, from) - 1);
        return from + way * ((MathF.Sqrt(b * b - a * c) - b) / a);
    }

    public void Model()
    {
        Ears();
        Hair();
        Whiskers();
        var nose = look.Shows(Features.Lashes) ? 0.024f : look.Shows(Features.Lines | Features.Moustache) ? 0.037f : 0.029f;
        clay.Egg(Color.Mix(look.Skin, Palette.Coral, 0.25f), On(0, -15), new(nose * 1.15f, nose * 0.9f, nose));
        Headwear();
    }

    /// <summary>A point of the head in degrees, at a multiple of its radius.</summary>
    static Vector3 On(float around, float up, float swell = 1) => Sculpture.Globe(around, up) * Radii * swell;

    void Ears()
    {
        if (look.Hat.Kind == Hat.Veil)
            return;

        foreach (var side in Sides)
        {
            if (look.Hairdo is not (Hairdo.Bob or Hairdo.Long))
                clay.Egg(look.Skin, On(86 * side, -10, 1.02f), new(0.042f, 0.054f, 0.03f));
            if (look.Shows(Features.Earrings))
                clay.Ball(Palette.Gold, On(74 * side, -26, 1.13f), 0.025f);
        }
    }

    void Whiskers()
    {
        if (look.Shows(Features.Beard))
        {
            // From ear to ear, dipping under the mouth.
            clay.Skin(look.Hair, 16, 5, (u, v) =>
            {
                var around = 176 * u - 88;
                var edge = Num.Mix(-47, -28, Num.Smooth(MathF.Abs(around) / 36)) + 34 * Num.Smooth((MathF.Abs(around) - 48) / 36);
                var depth = MathF.Sqrt(MathF.Max(0, MathF.Sin(v * MathF.PI))) * (0.08f + 0.17f * MathF.Cos(around * Num.DegToRad));
                return On(around, Num.MixFree(-88, edge, v), 0.98f + depth);
            });
        }

        foreach (var side in look.Shows(Features.Moustache) ? Sides : [])
            Lock(look.Hair, 11 * side, -25, new(14, 5.5f), 10 * side, swell: 1.02f, thickness: 0.1f);
    }

    /// <summary>An oval pad that clings to the head, with its half sizes in degrees.</summary>
    void Lock(Color color, float around, float up, Vector2 size, float roll, float swell = 1.06f, float thickness = 0.12f)
    {
        var place = Quaternion.FromAngles(-up, -around, roll);
        clay.Lump(color, size.X > 20 ? 10 : 6, point =>
        {
            // The ball's poles become the tips.
            var flat = new Vector3(point.Y, -point.X, point.Z);
            return place * Sculpture.Globe(-flat.X * size.X, flat.Y * size.Y) * Radii * (swell + flat.Z * thickness);
        });
    }

    /// <summary>A shell over the top of the head, down to a line given in degrees at the brow, at the ears and at the nape.</summary>
    void Shell(Color color, float brow, float ears, float nape, float swell = 1.08f, float faceWidth = 62) =>
        clay.Skin(color, 24, 6, (u, v) =>
        {
            var around = Num.Turn(0, 360 * u);
            var aside = MathF.Abs(around);
            var line = Num.Mix(brow, ears, Num.Smooth((aside - faceWidth + 26) / 40)) + (nape - ears) * Num.Smooth((aside - 92) / 36);
            var rise = Num.Fraction(1 / 6f, 1, v);
            return On(around, Num.Mix(line + 4 * MathF.Min(1, 6 * v), 90, rise), Num.Mix(0.96f, swell, MathF.Sqrt(6 * v)));
        });
}
