using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

enum Hairdo { Parted, Tousled, Quiff, Cropped, Balding, Bob, Long, Bun, Buns, Ponytail, Plaits, Curls, Cloud, Covered }

enum Hat
{
    None, Straw, Peaked, Cap, FlatCap, Beret, Woolly, Toque, Felt, Oilskin, Plumed, Wrap, Veil, Folded,
    Band, Blossom, Tiara, Headphones, Pencil, Loupe,
}

enum Outfit { Jumper, Stripes, Jacket, Coat, Waistcoat, Dungarees, Apron, Dress, Tutu, Whites }

enum Neckwear { None, Collar, Scarf, Kerchief, BowTie, Tie, Beads, Tape }

/// <summary>What tells who somebody is. Those from <see cref="Basket"/> on are held in the left hand.</summary>
enum Belonging
{
    None, Satchel, Camera, Guitar, Rucksack, Baby,
    Basket, Wool, Cane, Balloons, Kite, Loaf, Book, Lantern, Paints, Telescope, Cornet, Teapot, Honey, Handbag, Mug, Vase, Carrot,
    Duck, Watch, Key, Pan, Cake, Horn,
}

[Flags]
enum Features
{
    Plain = 0,
    Lashes = 1,
    Freckles = 2,
    Lines = 4,
    Glasses = 8,
    Lipstick = 16,
    Grin = 32,
    Frown = 64,
    Sleepy = 128,
    Shy = 256,
    Moustache = 512,
    Beard = 1024,
    Earrings = 2048,
}

/// <summary>All that sets one person apart. Both the figure and the portrait are made from it.</summary>
sealed record Look(string Name, Color Skin, Hairdo Hairdo, Color Hair, Features Features)
{
    /// <summary>1 for an ordinary grown-up.</summary>
    public float Height { get; init; } = 1;

    public float Girth { get; init; } = 1;

    public (Hat Kind, Color Color) Hat { get; init; }

    /// <summary>The main garment, what is worn with it above the waist, and the trousers or stockings.</summary>
    public required (Outfit Kind, Color Main, Color Second, Color Legs) Clothes { get; init; }

    public (Neckwear Kind, Color Color) Neck { get; init; }

    public (Belonging Kind, Color Color) Has { get; init; }

    /// <summary>Behind the portrait.</summary>
    public Color Backdrop { get; init; } = Palette.Mint;

    public bool HandFull => Has.Kind >= Belonging.Basket;

    /// <summary>The town's women, and its girls, are drawn with lashes; nobody else is.</summary>
    public bool Feminine => Shows(Features.Lashes);

    public bool Shows(Features feature) => (Features & feature) != 0;
}
