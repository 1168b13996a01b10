/*
 * Makes the PrizeRibbons for the parlour wall out of a painted sheet of rosettes, four sprites and
 * a hit box, with the sprites inactive and the box disabled until something switches them on.
 */
using SkiaSharp;
using Tamselwood.Awards;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.House;

/// <summary>The rosettes that hang from the nails of the plaque in the parlour.</summary>
static class PrizeWall
{
    const int Cell = 256;
    const float Pitch = 0.25f;

    /// <summary>
    /// Their order is that of the sheet's columns.
    /// </summary>
    static readonly string[] Seasons = ["spring", "summer", "autumn", "winter"];

    public static PrizeRibbons Build()
    {
        var wall = Room.Orders.RibbonWall;
        var hitBox = new HitBox(wall.Size.WithZ(0.12f)) { Enabled = false };
        // The ribbons stand at x -0.375, -0.125, 0.125 and 0.375, centred on the wall patch.
        SpriteVisual[] ribbons =
        [
            .. Enumerable.Range(0, 4).Select(static place =>
                new SpriteVisual { Material = Materials.Cutout }.At((place - 1.5f) * Pitch, 0.15f, -0.05f).Scaled(1.38f).Inactive()),
        ];
        var sheet = Art.Painted("rosettes", PrizeRibbons.Columns * Cell, PrizeRibbons.Rows * Cell, Paint);
        return new PrizeRibbons { sheet = sheet, ribbons = ribbons, hitBox = hitBox }
            .At(wall.Center.WithZ(0)).Holding(ribbons).Holding(hitBox);
    }

    /// <summary>The drawn rosettes, each with its season's emblem on the button.</summary>
    static void Paint(SKCanvas canvas)
    {
        SvgFile.Draw("art/gallery/rosettes.svg", canvas, SKRect.Create(PrizeRibbons.Columns * Cell, PrizeRibbons.Rows * Cell));
        foreach (var (column, season) in Seasons.Index())
        {
            // Emblems go on after the rosettes, which would otherwise cover them. Each is centred
            // in its column, 98 + 60 / 2 = 128 of 256, so the offsets must change with Cell.
            for (var row = 0; row < PrizeRibbons.Rows; row++)
                SvgFile.Draw($"art/icons/season_{season}.svg", canvas, SKRect.Create(column * Cell + 98, row * Cell + 62, 60, 60));
        }
    }
}
