/*
 * Describes the help book as data: a list of pages, each with a section, a level and a picture
 * made of layered sprites. Pages joins the lists of the six sections, and each of those calls
 * Page, which puts the setting at the back and the given things over it in order. The small
 * helpers at the end turn a few numbers into a layer, measured from the middle of the plate with y
 * upwards. Texts are not here: a page carries only its id, and a section its key.
 */
using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Hud.Panels;
using Tamselwood.Live;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>The pages of the help book. Each picture is a setting, with things placed from its middle.</summary>
static class HelpBook
{
    /// <summary>
    /// Measured from the middle, a picture reaches 252 to either side and 224 up and down. The sun
    /// of the first page, 110 wide at (-180, 150), ends at -235 and 205 and so stays inside.
    /// </summary>
    public static readonly Vector2 PlateSize = new(504, 448);

    /// <summary>How far below the middle of every setting things stand.</summary>
    const float Ground = -172;

    /// <summary>
    /// Page stores the number of the section, so the order here must be that of Sections; moving
    /// one without the other would put pages under the wrong heading.
    /// </summary>
    enum Section { Shop, Garden, Bench, Parcels, Workshop, Town }

    /// <summary>
    /// One entry for each Section, in the same order. As a property it looks the sprites up when it
    /// is read, not when the class is first touched, and builds a new array each time.
    /// </summary>
    public static (string Key, Sprite Icon)[] Sections =>
    [
        ("help.section.shop", Icons.Shop),
        ("help.section.garden", Sprout),
        ("help.section.bench", Bouquet),
        ("help.section.parcels", Icons.Parcel),
        ("help.section.workshop", Icons.Of(StationId.Workshop)),
        ("help.section.town", Icons.Paw),
    ];

    /// <summary>
    /// This and the three below borrow the stations' own icons, so that the book shows the same
    /// pictures as the station bar.
    /// </summary>
    static Sprite Sprout => Icons.Of(StationId.Garden);

    static Sprite Bouquet => Icons.Of(StationId.Bouquet);

    static Sprite Order => Icons.Of(StationId.Orders);

    static Sprite OpenBox => Icons.Of(StationId.Packing);

    /// <summary>
    /// Builds a fresh list at every call, in the order of the sections. The config is passed only
    /// to those with a page whose level is set there.
    /// </summary>
    public static List<HelpPage> Pages(TamselConfig config) =>
        [.. ShopPages(), .. GardenPages(config), .. BenchPages(config), .. ParcelPages(config), .. WorkshopPages(), .. TownPages()];

    /// <summary>
    /// The arguments are the section, the id, the level the page belongs to, the setting and then
    /// the things from back to front. The hand comes last where there is one, so that it points
    /// from above everything else. These pages are all for level 1.
    /// </summary>
    static HelpPage[] ShopPages() =>
    [
        Page(Section.Shop, "day", 1, "street",
            At(Icons.Sunny, -180, 150, 110), At(Icons.Moon, 185, 150, 96), Arrow(0, 160, width: 190), Standing(Icons.Shop, 0, 290)),
        Page(Section.Shop, "moving", 1, "shop",
            Standing(Sprout, -165, 150), Standing(Order, 0, 150), Standing(Bouquet, 165, 150), Arrow(40, 60, width: 200), Hand(-80, 70)),
        Page(Section.Shop, "orders", 1, "bench", At(Order, -95, 30, 220, 6), At(Order, 95, 40, 220, -8), Hand(120, 10)),
        Page(Section.Shop, "hearts", 1, "shop", Standing(Bouquet, 0, 240),
            At(Icons.Heart, -140, 70, 100, 16), At(Icons.Heart, 0, 124, 116), At(Icons.Heart, 140, 70, 100, -16)),
        Page(Section.Shop, "notebook", 1, "shop",
            Standing(Icons.Notebook, -80, 260), At(Icons.Letter, 130, 70, 160, -10), Standing(Icons.Gift, 140, 140)),
        Page(Section.Shop, "tablet", 1, "shop", Standing(Icons.Tablet, 0, 300),
            Standing(Icons.Coins, -185, 110), At(Icons.SeedPacket, 190, 80, 110, -14), Hand(50, -40)),
        Page(Section.Shop, "ribbons", 1, "shop",
            Standing(Icons.Trophy, 0, 240), At(Icons.Rosette, -160, 40, 140, 10), At(Icons.Sparkles, 160, 70, 120)),
    ];

    /// <summary>
    /// The hybrids and varieties take their level from the rules of the game and the terrace from
    /// the config, so the book keeps up when those change. The picture for hybrids puts a red and a
    /// white rose on two plants, and a larger pink one between them as what comes of the pair.
    /// </summary>
    static HelpPage[] GardenPages(TamselConfig config) =>
    [
        Page(Section.Garden, "sow", 1, "garden",
            Standing(Prop("pot"), 90, 210), At(Icons.SeedPacket, -110, 50, 180, -32), Arrow(60, 80, -30), Hand(-130, 10)),
        Page(Section.Garden, "water", 1, "garden", Standing(Sprout, -100, 210),
            At(Icons.WateringCan, 90, 80, 220, 24), At(Icons.Water, -50, 56, 44), At(Icons.Water, -96, 84, 34), Hand(136, 50)),
        Page(Section.Garden, "feed", 1, "garden",
            Standing(Sprout, 80, 240), Standing(Icons.PlantFood, -120, 180),
            At(Icons.Clock, -110, 100, 110, 10), At(Icons.Sparkles, 170, 110, 110)),
        Page(Section.Garden, "pick", 1, "garden",
            Plant(-120), Head("rose", Palette.Rose, -120, 90), Standing(Icons.Bucket, 130, 210), Arrow(30, 120, -10), Hand(-100, 70)),
        Page(Section.Garden, "hybrids", Hybrids.FromLevel, "garden", Plant(-140), Plant(140),
            Head("rose", Color.Hex(0xE5455E), -140, 80), Head("rose", Color.White, 140, 80), Head("rose", Palette.Blush, 0, -60, 160)),
        Page(Section.Garden, "varieties", Varieties.FromLevel, "garden", Plant(-40), Head("dahlia", Palette.Lilac, -40, 90, 180),
            At(Icons.Sparkles, 110, 130, 120), At(Prop("label"), 130, -90, 160, -10)),
        Page(Section.Garden, "terrace", config.terraceUnlockLevel, "street",
            Standing(Icons.Of(StationId.Terrace), -50, 300), At(Icons.Rainy, 160, 130, 140), Standing(Sprout, 170, 130)),
    ];

    /// <summary>
    /// Only the designs follow the config. The level 2 of the extras and the forms is written out
    /// here, so it has to be changed by hand if they come at another level. The knobs sit at the
    /// same height on both sides of the flower, at 146 from the middle.
    /// </summary>
    static HelpPage[] BenchPages(TamselConfig config) =>
    [
        Page(Section.Bench, "paper", 1, "bench", At(Prop("paper"), -30, 10, 320), Arrow(160, 50, 90), Hand(130, -30)),
        Page(Section.Bench, "stems", 1, "bench", At(Prop("paper"), 70, 10, 310),
            Head("peony", Palette.Blush, 76, 60, 120), Head("rose", Palette.Rose, -140, 40, 120), Arrow(-50, 130), Hand(-130, 20)),
        Page(Section.Bench, "arrange", 1, "bench", Head("peony", Palette.Blush, 0, 50, 220),
            At(Art.Svg("bouquet/knob_size"), -146, 50, 76), At(Art.Svg("bouquet/knob_turn"), 146, 50, 76),
            Standing(Icons.Named("tool_undo"), -150, 110), Hand(140, 30)),
        Page(Section.Bench, "trim", 1, "bench", At(Bouquet, -50, 30, 300), At(Icons.Scissors, 70, -90, 170, 80), Hand(130, -70)),
        Page(Section.Bench, "wrap", 1, "bench", At(Bouquet, 0, 24, 310), Arrow(-150, -30, -20, 130), Hand(20, -60)),
        Page(Section.Bench, "style", 1, "bench", Standing(Bouquet, 0, 250),
            At(Icons.Star, -136, 90, 100, 14), At(Icons.Star, 0, 132, 110), At(Icons.Star, 136, 90, 100, -14)),
        Page(Section.Bench, "extras", 2, "bench", At(Bouquet, -10, 20, 290),
            At(Icons.Butterfly, -140, 120, 110, 20), Standing(Icons.Scent, 165, 140), At(Icons.Sparkles, 150, 110, 100)),
        Page(Section.Bench, "forms", 2, "bench", Standing(Icons.Bucket, -140, 180),
            At(Icons.Of(StationId.Workshop), 0, 90, 190), Standing(Bouquet, 140, 180)),
        Page(Section.Bench, "designs", config.designUnlockLevel, "bench",
            At(Icons.Notebook, -125, 10, 190, 6), Arrow(0, 130), At(Bouquet, 115, 0, 220, -6)),
    ];

    /// <summary>
    /// The window, the gifts and the showcase come with their levels from the config. In the
    /// showcase the middle bouquet is listed after its neighbours because they overlap: it reaches
    /// 115 to each side, while theirs begin at 65.
    /// </summary>
    static HelpPage[] ParcelPages(TamselConfig config) =>
    [
        Page(Section.Parcels, "pack", 1, "packing",
            Standing(OpenBox, 100, 240), At(Bouquet, -130, 30, 190, -16), Arrow(20, 100, -20), Hand(-130, -10)),
        Page(Section.Parcels, "tape", 1, "packing", Standing(Icons.Parcel, -20, 290),
            At(Prop("tape_roll"), 110, 70, 190, 10), At(Prop("label"), -170, -130, 120, 12), Hand(136, 50)),
        Page(Section.Parcels, "close", 1, "street",
            Standing(Icons.Of(StationId.Shipping), 70, 290), Standing(Icons.Parcel, -165, 130),
            Arrow(-130, 30, 20), At(Icons.Coins, 170, 140, 110)),
        Page(Section.Parcels, "window", config.windowUnlockLevel, "garden",
            At(Icons.Clock, -130, 100, 120, 8), Standing(Icons.Bucket, -40, 230),
            Standing(Icons.Coins, 150, 140), At(Icons.Heart, 140, 90, 100, -12)),
        Page(Section.Parcels, "gifts", config.giftUnlockLevel, "packing", Standing(OpenBox, 90, 240),
            At(Icons.Teddy, -130, 40, 160, -10), At(Icons.Letter, -150, -120, 110, 8), Arrow(10, 100, -20)),
        Page(Section.Parcels, "showcase", config.showcaseUnlockLevel, "garden", Standing(Bouquet, -150, 170), Standing(Bouquet, 150, 170),
            Standing(Bouquet, 0, 230), At(Icons.Coin, 0, 116, 96)),
    ];

    /// <summary>
    /// All three share the workshop's own unlock level, so they come in together. The bunches are
    /// 230 wide but only 133 apart, and so hang as one overlapping row.
    /// </summary>
    static HelpPage[] WorkshopPages() =>
    [
        Page(Section.Workshop, "dry", Workshop.UnlockLevel, "workshop",
            At(Prop("bunch"), -133, 40, 230), At(Prop("bunch"), 0, 40, 230), At(Prop("bunch"), 133, 40, 230), Hand(136, -30)),
        Page(Section.Workshop, "press", Workshop.UnlockLevel, "workshop", At(Prop("press"), 0, -80, 340),
            Head("cosmos", Palette.Lilac, -70, 80, 110), Head("carnation", Palette.Coral, 50, 84, 100), Hand(124, -40)),
        Page(Section.Workshop, "frame", Workshop.UnlockLevel, "workshop", Standing(Prop("frame"), -30, 290),
            Head("cosmos", Palette.Lilac, -30, 10, 120), Head("carnation", Palette.Coral, 135, 10, 90), Hand(136, -10)),
    ];

    /// <summary>
    /// The four seasons stand round the calendar, two in the air and two on the ground. Here too
    /// the levels are plain numbers, with the lane and the guests at 2.
    /// </summary>
    static HelpPage[] TownPages() =>
    [
        Page(Section.Town, "cat", 1, "shop",
            Standing(Prop("cat"), -60, 280), At(Prop("bowl"), 150, -130, 150), At(Icons.Heart, 110, 90, 80, -14), Hand(10, 70)),
        Page(Section.Town, "regulars", 1, "shop",
            At(Icons.Letter, -70, -20, 270, 6), At(Icons.Heart, 130, 90, 110, -14), Standing(Icons.Gift, 150, 150)),
        Page(Section.Town, "seasons", 1, "street",
            At(Icons.Of(Season.Spring), -160, 120, 120), At(Icons.Of(Season.Summer), 160, 120, 120), Standing(Icons.Calendar, 0, 220),
            Standing(Icons.Of(Season.Autumn), -180, 110), Standing(Icons.Of(Season.Winter), 180, 110)),
        Page(Section.Town, "lane", 2, "street",
            Standing(Icons.Shop, -70, 270), At(Icons.Photo, 140, 40, 160, -10),
            At(Icons.Sparkles, -180, 140, 100), Standing(Bouquet, 150, 130)),
        Page(Section.Town, "guests", 2, "street",
            At(Icons.Named("event_fair"), -120, 40, 210), At(Icons.Lantern, 170, 120, 130), Standing(Icons.Gift, 80, 190)),
        Page(Section.Town, "photos", 1, "shop", At(Icons.Photo, 100, 30, 230, -10), Standing(Icons.Camera, -100, 220)),
    ];

    /// <summary>
    /// The setting names a drawing in the help folder, so a new one needs its file there. It
    /// becomes the first layer, centred and as large as the plate, and whatever follows is drawn
    /// over it. Ids do not include the section, so they should differ across the whole book, as
    /// they do now.
    /// </summary>
    static HelpPage Page(Section section, string id, int level, string setting, params HelpLayer[] things) =>
        new(id, (int)section, level, [new(Art.Svg($"help/{setting}", 1.5f), Vector2.Zero, PlateSize), .. things]);

    /// <summary>
    /// For drawings made just for the book, which have no entry among the icons.
    /// </summary>
    static Sprite Prop(string name) => Art.Svg($"help/{name}", 2);

    /// <summary>
    /// The point is the middle of the sprite, and the size is the side of a square box, whatever
    /// the shape of the drawing.
    /// </summary>
    static HelpLayer At(Sprite sprite, float x, float y, float size, float angle = 0) => new(sprite, new(x, y), new(size), rotation: angle);

    /// <summary>
    /// Finds the height from the size, so that large and small things share one ground line. The
    /// middle is raised by 0.45 of the size, not by half, so the box dips a little below the line:
    /// a shop of 290 is centred at -41.5 and ends at -186.5, some 14 under the ground.
    /// </summary>
    static HelpLayer Standing(Sprite sprite, float x, float size) => At(sprite, x, Ground + size * 0.45f, size);

    /// <summary>
    /// At this size the plant's box ends at 94, which is why the heads that belong on it are placed
    /// at a height of 80 or 90 with the same x.
    /// </summary>
    static HelpLayer Plant(float x) => Standing(Prop("plant"), x, 280);

    /// <summary>
    /// Uses only the petals of the flower's picture, tinted, so one drawing serves for any colour.
    /// It makes its layer directly because At has no tint to pass on.
    /// </summary>
    static HelpLayer Head(string flower, Color tint, float x, float y, float size = 140) =>
        new(FlowerPictures.Of(flower).Petals, new(x, y), new(size), tint);

    /// <summary>
    /// Here the angle comes before the width, the reverse of At, so a call that changes only the
    /// width has to name it.
    /// </summary>
    static HelpLayer Arrow(float x, float y, float angle = 0, float width = 150) => At(Prop("arrow"), x, y, width, angle);

    /// <summary>The guide's glove, with its fingertip on the point.</summary>
    static HelpLayer Hand(float x, float y) => At(Art.Svg("tutorial/hand"), x + 36, y - 52, 140, 16);
}
