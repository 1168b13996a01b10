/*
 * Fills the world with 500 tinted sprites in groups, 200 of them moving back and forth without
 * end, and 100 labels on a canvas, as a load for the engine's benchmark.
 */
using SkiaSharp;
using Tamselwood.Scenes.Kit;

namespace Playtest.Views;

/// <summary>The engine by itself, with none of the game running.</summary>
static class EngineViews
{
    static readonly Color[] Colors = [Palette.Rose, Palette.Gold, Palette.Mint, Palette.Sky, Palette.Lilac];

    [Benchmark("engine")]
    static void Crowd(Driver driver)
    {
        World.Add(new Camera { Background = Palette.Cream }.At(0, 0, -10));
        var dot = Art.Painted("dot", 64, 64, canvas => canvas.DrawCircle(32, 32, 30, new() { Color = SKColors.White })).AsSprite(0.3f);
        for (var i = 0; i < 500; i++)
        {
            // The four empty children add nodes that draw nothing, so the tree weighs more than
            // its sprites.
            var group = World.Add(new Node().At(Chance.InDisc().WithZ(0) * 5).Holding(new Node(), new Node(), new Node(), new Node()));
            group.Add(new SpriteVisual(dot) { Tint = Colors[i % Colors.Length], Order = i % 7 });
            if (i < 200)
                group.MoveTo(Chance.InDisc().WithZ(0) * 5, 2).Forever(yoyo: true);
        }

        var canvas = World.Add(new Canvas());
        // Five labels to a row make twenty rows: the last starts at 30 + 4 * 380 = 1550 across and
        // 20 + 19 * 52 = 1008 up.
        for (var i = 0; i < 100; i++)
            canvas.Node.Add(new Label($"Bouquet number {i}", 24, Palette.Ink).Pin(Align.BottomLeft, 30 + i % 5 * 380, 20 + i / 5 * 52));
        driver.Step();
    }
}
