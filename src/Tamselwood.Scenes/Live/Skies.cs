/*
 * Builds the scenery across the street and the particle emitters for drifting petals and leaves,
 * rain and splashes. Seasons comes first: it returns the SeasonView that Weather needs. Each
 * season has one deferred Scenery node, which joins trees, shrubs and hills with either snow or
 * fallen litter. Positions come from the street's shared measures, such as Gaps and HouseFronts,
 * so the scenery follows the houses when those change.
 */
using Tamselwood.Live;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Lane;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Street.Outdoors;

namespace Tamselwood.Scenes.Live;

/// <summary>Builds the four seasons' scenery, and all that falls from the sky. Nothing falls on the shop's side of the glass.</summary>
static class Skies
{
    static readonly Color Snow = Color.Hex(0xF6F8FF);
    static readonly Color Water = Color.Hex(0xEAF4FF);

    /// <summary>Beyond the last house at either end.</summary>
    static readonly float[] Hedges = [-22.2f, -20, 44, 46.2f];

    public static SeasonView Seasons()
    {
        // Made without a sprite, since one emitter serves the whole year; the view receives a
        // sprite per season in driftSprites, listed from spring to winter.
        var drift = new Emitter
        {
            Material = Cutout,
            Loops = true,
            InWorldSpace = true,
            Area = new(11, 1.6f, 3),
            Life = 8,
            Sway = 0.18f,
            Angle = (0, 360),
        };
        var view = new SeasonView
        {
            spring = [Scenery(Season.Spring)],
            summer = [Scenery(Season.Summer)],
            autumn = [Scenery(Season.Autumn)],
            winter = [Scenery(Season.Winter)],
            drift = drift.At(0, 3.2f, 2),
            driftSprites = [Specks.Petal, Lights.Spark, Specks.Leaf, Lights.Circle],
        };
        // The nodes are named in the view's fields and also held as its children, so a node added
        // to a season's array is attached here without further change.
        return view.Holding(drift).Holding([.. view.spring, .. view.summer, .. view.autumn, .. view.winter]);
    }

    /// <param name="seasons">Whose signs the rain keeps off.</param>
    public static WeatherView Weather(SeasonView seasons)
    {
        // Speed, life and height belong together: at the middle speed of 8, a life of 0.55 covers
        // 4.4, the height at which the emitter is hung below. The turn of 176 degrees points it
        // down with a slight slant.
        var rain = new Emitter(Lights.Circle)
        {
            Material = Cutout,
            Loops = true,
            InWorldSpace = true,
            Area = new(12, 0, 4),
            Cone = 0,
            Speed = (7, 9),
            Life = 0.55f,
            Size = (0.011f, 0.018f),
            Streak = 0.04f,
            Palette = [Water.WithAlpha(0.9f), Sky.Darker(0.2f).WithAlpha(0.7f)],
            AlphaOverLife = static _ => 1,
        };
        // Splashes that start at ground level. The fastest, thrown straight up at 1.4 against a
        // gravity of 7, rises 0.14 before falling back.
        var drops = new Emitter(Specks.Drop)
        {
            Material = Cutout,
            Loops = true,
            InWorldSpace = true,
            Area = new(12, 0, 8),
            Cone = 35,
            Speed = (0.8f, 1.4f),
            Gravity = 7,
            Life = 0.3f,
            Size = (0.04f, 0.07f),
            Palette = [Water],
        };
        var hush = new Voice { Loops = true };
        return new WeatherView { rain = rain, drops = drops, hush = hush, season = seasons }
            .Holding(rain.At(0, 4.4f, 2.6f).Turned(z: 176), drops.At(0, 0, 5), hush);
    }

    /// <summary>
    /// Odd gaps get a negative width, which mirrors the tree, and Scatter varies its height a
    /// little, so one picture per season does not look repeated. Trees stand in front of the house
    /// fronts and shrubs behind.
    /// </summary>
    static Node Scenery(Season season) => Deferred.Hidden(season.ToString(), () => new Node("Scenery")
        .Holding(Gaps.SelectMany((x, i) => (ScenePart[])
        [
            Standing(Trees.In(season)).At(x, 0, HouseFronts - 0.75f).Scaled(i % 2 == 0 ? 0.95f : -0.9f, 1 + 0.04f * Scatter(i)),
            Standing(Trees.Shrubs(season)).At(x, 0, HouseFronts + 0.8f),
        ]))
        .Holding(Hedges.Select(x => Standing(Trees.Shrubs(season)).At(x, 0, HouseFronts + 0.4f)))
        .Holding(Hills(season))
        .Holding(season == Season.Winter ? SnowCover() : Fallen(season)));

    static MeshVisual Hills(Season season)
    {
        // Indexed by the season's number, so the order has to match the Season enum.
        Color[] colors = [Mint, Leaf.Lighter(), Color.Mix(Butter, Leaf, 0.3f), Snow];
        // The top edge waves between 2 and 3 in height, about eight times over the width (50 /
        // 2π). Sixty segments give each wave seven or eight; far fewer would make it jagged.
        return Shapes.Sheet(60, 1, colors[(int)season], (u, v) =>
            new(Num.Mix(Left - 10, Right + 10, u), v * (2.5f + 0.5f * MathF.Sin(u * 50)), HouseFronts + 1 + 6 * v)).Wearing(Painted);
    }

    static IEnumerable<ScenePart> SnowCover() =>
    [
        Strip(0.3f, NearKerb + 0.3f, 0.002f, Snow),
        Strip(FarKerb - 0.02f, HouseFronts + 1, 0.002f, Snow),
        .. Trades.All.Select(trade => new Node("Snow").At(trade.X, 0, HouseFronts).Holding(
                LaneHouses.Coping(trade, 0.14f, Snow).At(0, 0.07f, -0.03f),
                Furniture.Board(4.6f, 0.07f, 0.32f, Snow).At(0, 2.81f))
            .AllWearing(Painted).Merged()),
        .. new[] { -6.9f, 0.9f, 7.1f, 23.2f }.Select(x => Standing(Snowman).At(x, 0, HouseFronts - 1.3f)),
    ];

    /// <summary>Petals or leaves on the pavement under each tree.</summary>
    static IEnumerable<ScenePart> Fallen(Season season)
    {
        // Winter does not come here, as Scenery gives it SnowCover, so past this point any season
        // but spring means autumn.
        if (season == Season.Summer)
            return [];

        Color[] colors = season == Season.Spring ? [Blush, Blush.Lighter()] : [Gold, Coral, Clay];
        var litter = Brush.Picture($"litter in {season}", new(-160, -130, 320, 260), 0.8f, b =>
        {
            // The spread is 130 by 100, which makes an oval and leaves 30 inside the picture's
            // edge for the leaves' own size and scatter.
            foreach (var (i, point) in Sunflower(130).Index())
                b.Leaf(colors[i % colors.Length], point.X * 130 + 10 * Scatter(i), point.Y * 100, 18, i * 71);
        });
        // One picture is shared by all the trees, turned to lie flat and raised by 0.01 to clear
        // the pavement.
        return Gaps.Select(x =>
            new SpriteVisual(litter) { Material = Cutout, Order = Shadows.Order }.At(x, 0.01f, HouseFronts - 1.4f).Turned(x: 90));
    }

    static Sprite Snowman => Brush.Picture("snowman", new(-55, 0, 110, 140), 1.6f, b =>
    {
        // Arms go first, so the body hides their inner ends. The scarf has to follow the head,
        // whose lower edge it crosses.
        b.Twice(() => b.Line(Walnut, 2.5f, "M18 66L48 84M40 79L49 76"));
        b.Oval(Snow, 0, 28, 66, 58);
        b.Oval(Snow, 0, 64, 48, 44);
        b.Oval(Snow, 0, 96, 36);
        b.Line(Rose, 7, "M-15 82Q0 75 15 82M9 79L13 58");
        b.Twice(() => b.Dot(Ink, 6.5f, 100, 3.6f));
        b.Shape(Coral, "M-1 97L15 93-1 91Z");
        // Turned over, the tub stands on its rim: 134 less 42 × 0.58 is about 110, just under the
        // head's top at 114.
        b.At(0, 134, () => Wares.Tub(b, Clay), 0.58f, 180);
    });
}
