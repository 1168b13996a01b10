/*
 * Lays out the street from the shop's wall to the house fronts as flat strips under one computed
 * stone texture, then sets the kerb, crossing, haze, gates and lamps on them. Build is the way in.
 * Its list is filled at once, so by the time it returns each lamp has also put its glow into the
 * given light's nightGlows. A second Build with the same light would therefore add a second set of
 * glows.
 */
using Tamselwood.Light;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.House.Interior;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;
using static Tamselwood.Scenes.Street.Outdoors;

namespace Tamselwood.Scenes.Street;

/// <summary>The pavements, the cobbled road with its crossing, the garden gates and the street lamps.</summary>
static class Roadway
{
    const float Kerb = 0.2f;
    /// <summary>
    /// The kerb ends 0.2 behind FarKerb, so the lamp's foot, 0.13 in radius, stands clear of it on
    /// the pavement.
    /// </summary>
    const float LampZ = FarKerb + 0.4f;
    const float LanternY = 2.75f;

    static readonly Color Amber = new(1, 0.65f, 0.35f, 0.4f);
    static readonly float[] LampXs = [-11.45f, -0.55f, 11.45f, 23.45f, 35.45f];

    static readonly Texture Stones = Texture.Computed(128, 128, (u, v) =>
    {
        var row = Num.Floor(v * 4);
        // Odd rows shift by half a stone, and % 4 brings the overhang back to the row's start, so
        // the texture repeats without a seam: in row 1, u = 0.9 gives 3.6 + 0.5 = 4.1, hence 0.1,
        // the stone that u = 0 also cuts.
        var along = (u * 4 + row % 2 * 0.5f) % 4;
        var edge = MathF.Pow(MathF.Abs(along % 1 * 2 - 1), 8) + MathF.Pow(MathF.Abs(v * 4 % 1 * 2 - 1), 8);
        return Color.White.Darker(
            0.04f + 0.04f * Greenery.Scatter(Num.Floor(along) + 5 * row) + 0.16f * Num.Smooth(edge * 1.6f - 0.3f));
    }, Wrap.Repeat);

    public static IEnumerable<ScenePart> Build(DayLight light) =>
    [
        Strip(Room.WallThickness, NearKerb, 0, Paper, Stones, 2.4f),
        Strip(NearKerb, FarKerb, RoadTop, Color.Hex(0xCDBDD2), Stones, 1.3f),
        Strip(FarKerb + Kerb, HouseFronts + 1, 0, Paper, Stones, 2.4f),
        new Node("Kerb and crossing")
            .Holding(Board(Right - Left, -RoadTop, Kerb, Cream).At((Left + Right) / 2, RoadTop, FarKerb + Kerb / 2))
            .Holding(Row(6, 0.74f, (_, z) => Board(2.4f, 0.01f, 0.4f, Cream).At(ZebraX, RoadTop, (NearKerb + FarKerb) / 2 + z)))
            .AllWearing(Painted).Merged(),
        Haze.Build(),
        .. Gaps.Select(x => Standing(Gate).At(x, 0, HouseFronts + 0.1f)),
        .. LampXs.Select(x => StreetLamp(light).At(x, 0, LampZ)),
    ];

    static Sprite Gate => Brush.Picture("garden gate", new(-80, 0, 160, 130), 1.4f, brush =>
    {
        brush.Box(Paper.Darker(0.1f), 0, 22, 110, 7);
        brush.Box(Paper.Darker(0.1f), 0, 62, 110, 7);
        // The tops form an arch about the middle picket: i = 3 stands 98 high, i = 0 and i = 6
        // only 98 - 2.2 * 9 = 78.2.
        brush.Row(7, 13.5f, i => brush.Box(Cream, 0, 6, 9, 98 - 2.2f * (i - 3) * (i - 3), 4.5f));
        brush.Twice(() =>
        {
            brush.Box(Paper, 60, 0, 22, 100);
            brush.Box(Cream, 60, 98, 29, 8);
            brush.Oval(Cream, 60, 115, 18);
        });
    });

    static Node StreetLamp(DayLight light)
    {
        // Glass and roof share this count, so their corners meet.
        const int Sides = 6;
        var halo = new SpriteVisual(Lights.Glow.Texture.AsSprite(1.7f)) { Material = Material.Glow, Tint = Amber };
        // The light gets the same node that hangs on the lamp, so switching it there lights this
        // lamp. It joins the lamp after Merged, which keeps it a separate node.
        light.nightGlows.Add(halo.At(0, LanternY + 0.15f, -0.25f).Inactive().Node);
        return new Node("Street lamp").Holding(
                Lathe(Pine, 8, (0.13f, 0), (0.11f, 0.12f), (0.07f, 0.2f), (0.065f, 0.7f), (0.085f, 0.75f), (0.04f, 0.85f),
                    (0.03f, LanternY - 0.15f), (0.11f, LanternY), (0, LanternY)),
                Board(0.5f, 0.03f, 0.03f, Pine).At(0, LanternY - 0.22f),
                Lathe(Butter.Lighter(0.6f), Sides, (0.09f, 0), (0.17f, 0.32f)).Wearing(Lamplit).At(0, LanternY),
                Lathe(Pine, Sides, (0, 0), (0.23f, 0), (0.06f, 0.15f), (0.025f, 0.18f), (0, 0.3f)).At(0, LanternY + 0.32f),
                Shadows.Under(0.6f, 0.6f))
            .Merged().Holding(halo);
    }
}
