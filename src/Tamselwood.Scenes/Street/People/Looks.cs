/*
 * Describes each person once as an immutable Look, from which Figures takes meshes, faces, build
 * and catalogue entries. Guests, Regulars and Neighbours are joined in that order into Townsfolk,
 * while Cast stands apart with ids of its own. Figures.Build searches Townsfolk and then Cast for
 * the first matching name, so a name has to be unique across both. The looks are made once, when
 * the class is initialised, from the colours declared above them and those of Palette.
 */
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Street.People.Features;

namespace Tamselwood.Scenes.Street.People;

/// <summary>Everybody in Tamselwood.</summary>
static class Looks
{
    /// <summary>
    /// Static initialisers run from top to bottom, so the colours have to stay above Townsfolk and
    /// Cast. Moved below them, they would still hold their default value when the looks are built,
    /// and no error would tell of it. The skin tones run from light to dark.
    /// </summary>
    static readonly Color Fair = Color.Hex(0xFFDCC6);
    static readonly Color Peach = Color.Hex(0xFBCFB2);
    static readonly Color Sand = Color.Hex(0xEFBE94);
    /// <summary>
    /// Also the legs of Person_204, whose skin it is, so that she looks bare-legged; the two have
    /// to change together.
    /// </summary>
    static readonly Color Tan = Color.Hex(0xDDA274);
    static readonly Color Amber = Color.Hex(0xC4885C);
    static readonly Color Umber = Color.Hex(0xA36B48);
    static readonly Color Cocoa = Color.Hex(0x8A573E);

    /// <summary>
    /// The hair colours serve for garments and belongings as well, so a change here can reach
    /// further than hair.
    /// </summary>
    static readonly Color Raven = Color.Hex(0x45323F);
    static readonly Color Coffee = Color.Hex(0x664435);
    static readonly Color Chestnut = Color.Hex(0x96583A);
    /// <summary>
    /// Besides hair, this colours the carrot that Person_211 holds.
    /// </summary>
    static readonly Color Ginger = Color.Hex(0xDE7B3F);
    static readonly Color Flaxen = Color.Hex(0xF0C96E);
    static readonly Color Silver = Color.Hex(0xC4BCCB);
    /// <summary>
    /// Hair for some, but also the captain's cap, both toques, the cooks' whites and parts of the
    /// nurse's dress. A tint meant for white hair would show on all of them.
    /// </summary>
    static readonly Color Snow = Color.Hex(0xF8F2F2);

    /// <summary>
    /// Shared by garments, hats and belongings: this one also colours the professor's telescope and
    /// a book. Names found neither here nor above, such as Rose or Cream, come from Palette.
    /// </summary>
    static readonly Color Navy = Color.Hex(0x46598C);
    static readonly Color Denim = Color.Hex(0x6C93C4);
    static readonly Color Teal = Color.Hex(0x4FA6A3);
    static readonly Color Cherry = Color.Hex(0xDB5560);
    static readonly Color Berry = Color.Hex(0x9C4A72);
    static readonly Color Violet = Color.Hex(0x8E72C2);
    static readonly Color Moss = Color.Hex(0x8C9A5B);

    /// <summary>Saved orders hold seeds that pick from this list: to change its length or its order is to change their faces.</summary>
    public static IReadOnlyList<Look> Townsfolk { get; } = [.. Guests(), .. Regulars(), .. Neighbours()];

    /// <summary>
    /// These are known by role: the catalogue gives each an id equal to its name, which is also the
    /// name of its figure. What a look leaves out falls back to the defaults of Look: vorla has a
    /// mint backdrop and no hat, and the courier has Belonging.None, so HandFull is false and no
    /// belonging is modelled.
    /// </summary>
    public static IReadOnlyList<Look> Cast { get; } =
    [
        new("nine", Peach, Hairdo.Bun, Snow, Lashes | Lines | Glasses)
        {
            // Several of these values act together. The straw hat makes IsHatted true, which moves
            // the bun from the crown to low at the back, and Rose colours only the hat's ribbon.
            // Basket is the first belonging that counts as held, so it hangs from the end of the
            // left arm. Lashes outranks Lines when the nose is sized, giving 0.024 and not 0.037.
            Height = 0.95f, Hat = (Hat.Straw, Rose), Clothes = (Outfit.Dungarees, Leaf, Cream, Leaf),
            Neck = (Neckwear.Kerchief, Rose), Has = (Belonging.Basket, Rose), Backdrop = Sky,
        },
        new("vorla", Sand, Hairdo.Curls, Color.Hex(0xB8553F), Lashes | Lipstick | Grin | Earrings)
        {
            Girth = 1.18f, Clothes = (Outfit.Apron, Cream, Violet, Berry), Neck = (Neckwear.Beads, Gold), Has = (Belonging.Teapot, Sky),
        },
        new("kedro", Tan, Hairdo.Tousled, Coffee, Beard | Moustache)
        {
            Height = 1.05f, Girth = 1.18f, Hat = (Hat.Pencil, Gold), Clothes = (Outfit.Apron, Oak, Cherry, Navy),
            Has = (Belonging.Duck, Butter), Backdrop = Butter,
        },
        new("courier", Amber, Hairdo.Tousled, Raven, Grin)
        {
            Hat = (Hat.Cap, Teal), Clothes = (Outfit.Jacket, Teal, Cream, Navy), Neck = (Neckwear.Kerchief, Gold), Backdrop = Blush,
        },
    ];

    /// <summary>
    /// These fourteen take places 0 to 13 in Townsfolk, with the regulars from 14 and the
    /// neighbours from 26. Another entry here would push all twenty of those along by one. The
    /// numbers in the names are not places: Person_3 stands at 0 and Person_120 at 13. Lashes does
    /// more than draw the eyes, as the catalogue's feminine flag is read from it.
    /// </summary>
    static Look[] Guests() =>
    [
        // The postman.
        new("Person_3", Peach, Hairdo.Parted, Chestnut, Moustache)
        {
            // A satchel comes before Basket in the Belonging enum, so HandFull is false and
            // Figures adds no separate part to the hand; the same goes for the camera, guitar and
            // rucksack below. Denim colours the crown of the peaked hat, while its band is mixed
            // from a darker denim and a fixed blue, and its peak has a colour of its own.
            Hat = (Hat.Peaked, Denim), Clothes = (Outfit.Jacket, Denim, Cream, Navy), Neck = (Neckwear.Tie, Cherry),
            Has = (Belonging.Satchel, Walnut), Backdrop = Butter,
        },

        // The painter.
        new("Person_7", Fair, Hairdo.Bob, Raven, Lashes | Lipstick)
        {
            Hat = (Hat.Beret, Cherry), Clothes = (Outfit.Stripes, Cream, Navy, Denim), Neck = (Neckwear.Kerchief, Gold),
            Has = (Belonging.Paints, Oak),
        },

        // The sea captain.
        new("Person_10", Tan, Hairdo.Cropped, Snow, Beard | Moustache | Lines)
        {
            Girth = 1.22f, Hat = (Hat.Peaked, Snow), Clothes = (Outfit.Coat, Navy, Cream, Navy),
            Has = (Belonging.Telescope, Walnut), Backdrop = Sky,
        },

        // The ballerina.
        new("Person_15", Umber, Hairdo.Bun, Raven, Lashes | Earrings)
        {
            Girth = 0.86f, Hat = (Hat.Tiara, Butter), Clothes = (Outfit.Tutu, Blush, Cream, Paper), Backdrop = Lilac,
        },

        // The beekeeper.
        new("Person_23", Peach, Hairdo.Cropped, Silver, Lines | Moustache)
        {
            Height = 0.97f, Hat = (Hat.Straw, Pine), Clothes = (Outfit.Stripes, Gold, Coffee, Paper), Has = (Belonging.Honey, Gold),
        },

        // The kite maker.
        new("Person_30", Sand, Hairdo.Tousled, Raven, Grin)
        {
            Clothes = (Outfit.Jumper, Coral, Cream, Teal), Neck = (Neckwear.Scarf, Butter),
            Has = (Belonging.Kite, Cherry), Backdrop = Sky,
        },

        // The busker.
        new("Person_47", Cocoa, Hairdo.Cropped, Raven, Beard | Grin)
        {
            Height = 1.04f, Hat = (Hat.Felt, Gold), Clothes = (Outfit.Waistcoat, Berry, Cream, Denim),
            Has = (Belonging.Guitar, Clay), Backdrop = Blush,
        },

        // The photographer.
        new("Person_55", Fair, Hairdo.Ponytail, Ginger, Lashes | Freckles | Grin)
        {
            Clothes = (Outfit.Jacket, Moss, Cream, Walnut), Has = (Belonging.Camera, Ink), Backdrop = Sky,
        },

        // Granny Purl.
        new("Person_62", Amber, Hairdo.Bun, Silver, Lashes | Lines | Glasses)
        {
            Height = 0.91f, Girth = 1.15f, Clothes = (Outfit.Dress, Lilac, Cream, Berry), Neck = (Neckwear.Scarf, Rose),
            Has = (Belonging.Wool, Teal), Backdrop = Butter,
        },

        // The scout.
        new("Person_68", Peach, Hairdo.Plaits, Flaxen, Lashes | Freckles | Grin)
        {
            Height = 0.8f, Girth = 0.92f, Hat = (Hat.Beret, Pine), Clothes = (Outfit.Jumper, Leaf, Butter, Walnut),
            Neck = (Neckwear.Kerchief, Cherry), Has = (Belonging.Rucksack, Clay), Backdrop = Blush,
        },

        // The pastry cook.
        new("Person_80", Fair, Hairdo.Parted, Ginger, Moustache | Freckles)
        {
            Girth = 1.25f, Hat = (Hat.Toque, Snow), Clothes = (Outfit.Whites, Snow, Rose, Denim), Neck = (Neckwear.Kerchief, Rose),
            Has = (Belonging.Cake, Blush),
        },

        // The professor of astronomy.
        new("Person_88", Cocoa, Hairdo.Cloud, Silver, Lashes | Glasses | Earrings)
        {
            Clothes = (Outfit.Coat, Violet, Butter, Navy), Has = (Belonging.Telescope, Navy), Backdrop = Butter,
        },

        // The lighthouse keeper.
        new("Person_115", Peach, Hairdo.Plaits, Chestnut, Lashes | Freckles)
        {
            Hat = (Hat.Oilskin, Gold), Clothes = (Outfit.Coat, Gold, Navy, Navy), Has = (Belonging.Lantern, Cherry), Backdrop = Sky,
        },

        // The balloon seller.
        new("Person_120", Amber, Hairdo.Buns, Coffee, Lashes | Grin)
        {
            Clothes = (Outfit.Dungarees, Rose, Butter, Rose), Has = (Belonging.Balloons, Cherry),
        },
    ];

    /// <summary>
    /// Places 14 to 25. Height scales the whole figure, but Figures enlarges the head again by one
    /// over its square root: Pim, at 0.78, is built at 0.84 of the modelled size with his head at
    /// about 0.95, which gives him a child's proportions. Noor pairs Hairdo.Covered with Hat.Veil:
    /// the first adds no hair and the second leaves out ears and earrings, so taking away only the
    /// veil would show a bald head.
    /// </summary>
    static Look[] Regulars() =>
    [
        // Mr Hobday.
        new("Person_201", Peach, Hairdo.Balding, Snow, Lines | Frown)
        {
            // The flat cap needs no allowance from the hair, since Balding leaves the crown bare
            // and keeps to the sides and back without asking IsHatted. A height of 0.95 times the
            // stature of 1.08 builds him at 1.026 of the modelled size.
            Height = 0.95f, Hat = (Hat.FlatCap, Moss), Clothes = (Outfit.Coat, Walnut, Paper, Coffee), Neck = (Neckwear.Scarf, Pine),
            Has = (Belonging.Cane, Coffee), Backdrop = Lilac,
        },

        // Imke, the night nurse.
        new("Person_202", Fair, Hairdo.Ponytail, Flaxen, Lashes | Sleepy)
        {
            Hat = (Hat.Folded, Teal), Clothes = (Outfit.Dress, Sky, Snow, Snow), Neck = (Neckwear.Collar, Snow),
            Has = (Belonging.Mug, Coral), Backdrop = Lilac,
        },

        // Pim.
        new("Person_203", Fair, Hairdo.Tousled, Ginger, Freckles | Grin)
        {
            Height = 0.78f, Girth = 0.92f, Clothes = (Outfit.Stripes, Cream, Cherry, Denim),
            Has = (Belonging.Rucksack, Gold), Backdrop = Sky,
        },

        // Odalys, the understudy.
        new("Person_204", Tan, Hairdo.Long, Raven, Lashes | Lipstick | Earrings)
        {
            Girth = 1.14f, Hat = (Hat.Blossom, Cherry), Clothes = (Outfit.Dress, Cherry, Gold, Tan), Neck = (Neckwear.Beads, Cream),
            Has = (Belonging.Book, Violet), Backdrop = Butter,
        },

        // Teo, the bus driver.
        new("Person_205", Sand, Hairdo.Parted, Coffee, Shy)
        {
            Height = 1.05f, Girth = 1.1f, Hat = (Hat.Peaked, Pine), Clothes = (Outfit.Waistcoat, Pine, Sky, Navy),
            Neck = (Neckwear.Tie, Gold), Backdrop = Blush,
        },

        // Mrs Achterberg.
        new("Person_206", Fair, Hairdo.Curls, Color.Hex(0xDDD2EE), Lashes | Lines | Lipstick | Earrings)
        {
            Hat = (Hat.Plumed, Berry), Clothes = (Outfit.Dress, Berry, Blush, Silver), Neck = (Neckwear.Beads, Snow),
            Has = (Belonging.Handbag, Gold),
        },

        // Sunil, the new father.
        new("Person_207", Amber, Hairdo.Quiff, Raven, Sleepy)
        {
            Height = 1.03f, Clothes = (Outfit.Jumper, Denim, Cream, Walnut), Has = (Belonging.Baby, Butter), Backdrop = Blush,
        },

        // Wren, who is in a band.
        new("Person_208", Sand, Hairdo.Bob, Color.Hex(0x5FB5B8), Lashes)
        {
            Height = 0.93f, Girth = 0.9f, Hat = (Hat.Headphones, Rose), Clothes = (Outfit.Jacket, Plum, Butter, Denim),
            Has = (Belonging.Guitar, Cherry), Backdrop = Butter,
        },

        // Bashir, the chef.
        new("Person_209", Tan, Hairdo.Cropped, Raven, Beard | Moustache | Grin)
        {
            Girth = 1.15f, Hat = (Hat.Toque, Snow), Clothes = (Outfit.Whites, Snow, Navy, Plum), Neck = (Neckwear.Kerchief, Cherry),
            Has = (Belonging.Pan, Clay), Backdrop = Coral,
        },

        // Lotte, the novelist.
        new("Person_210", Peach, Hairdo.Long, Chestnut, Lashes | Glasses)
        {
            Hat = (Hat.Pencil, Butter), Clothes = (Outfit.Coat, Teal, Cream, Plum), Neck = (Neckwear.Scarf, Gold),
            Has = (Belonging.Book, Cherry), Backdrop = Blush,
        },

        // Gus, who keeps a goat.
        new("Person_211", Peach, Hairdo.Parted, Flaxen, Beard | Freckles)
        {
            Height = 1.05f, Girth = 1.12f, Hat = (Hat.Woolly, Cherry), Clothes = (Outfit.Dungarees, Denim, Paper, Denim),
            Has = (Belonging.Carrot, Ginger),
        },

        // Noor, the registrar.
        new("Person_212", Tan, Hairdo.Covered, Coffee, Lashes)
        {
            Hat = (Hat.Veil, Rose), Clothes = (Outfit.Coat, Navy, Cream, Navy), Has = (Belonging.Book, Pine), Backdrop = Sky,
        },
    ];

    /// <summary>
    /// Places 26 to 33, the end of Townsfolk. An entry added after the last one moves nobody, but
    /// it still changes the length from 34, on which the picks of saved seeds depend. Oduya is the
    /// other look with Hairdo.Covered: her wrap hides the crown but, unlike the veil, keeps her
    /// ears and earrings.
    /// </summary>
    static Look[] Neighbours() =>
    [
        // Bettany of the bakery.
        new("Person_301", Peach, Hairdo.Buns, Flaxen, Lashes | Grin)
        {
            // Girth reaches beyond the body: at 1.2 the legs stand 0.108 from the middle and not
            // 0.09, and the shadow is 1.02 wide, while its other measure stays 0.85. Hat.Band lies
            // outside the range of IsHatted, so the front locks keep their full size.
            Girth = 1.2f, Hat = (Hat.Band, Cherry), Clothes = (Outfit.Apron, Cream, Coral, Walnut),
            Has = (Belonging.Loaf, Oak), Backdrop = Sky,
        },

        // Ambrose of the bookshop.
        new("Person_302", Umber, Hairdo.Balding, Silver, Glasses | Lines)
        {
            Height = 1.04f, Girth = 0.92f, Clothes = (Outfit.Jacket, Moss, Cream, Coffee), Neck = (Neckwear.BowTie, Cherry),
            Has = (Belonging.Book, Navy), Backdrop = Butter,
        },

        // Suvi, the tailor.
        new("Person_303", Fair, Hairdo.Bob, Color.Hex(0xF5E2B0), Lashes | Lipstick)
        {
            Girth = 0.9f, Hat = (Hat.Band, Navy), Clothes = (Outfit.Dress, Teal, Cream, Navy), Neck = (Neckwear.Tape, Butter),
            Has = (Belonging.Handbag, Rose), Backdrop = Blush,
        },

        // Florian of the music shop.
        new("Person_304", Sand, Hairdo.Cloud, Chestnut, Grin)
        {
            Girth = 0.92f, Clothes = (Outfit.Waistcoat, Violet, Cream, Plum), Neck = (Neckwear.BowTie, Gold),
            Has = (Belonging.Horn, Gold),
        },

        // Gianna of the ice-cream parlour.
        new("Person_305", Tan, Hairdo.Long, Coffee, Lashes | Grin | Earrings)
        {
            Hat = (Hat.Folded, Rose), Clothes = (Outfit.Apron, Blush, Mint, Cream), Has = (Belonging.Cornet, Blush), Backdrop = Lilac,
        },

        // Oduya, the potter.
        new("Person_306", Cocoa, Hairdo.Covered, Raven, Lashes | Earrings | Grin)
        {
            Height = 1.03f, Girth = 1.08f, Hat = (Hat.Wrap, Gold), Clothes = (Outfit.Apron, Clay, Teal, Navy),
            Neck = (Neckwear.Beads, Cream), Has = (Belonging.Vase, Denim), Backdrop = Sky,
        },

        // Mr Ilves, the clockmaker.
        new("Person_307", Fair, Hairdo.Balding, Snow, Lines | Moustache)
        {
            Height = 0.92f, Hat = (Hat.Loupe, Gold), Clothes = (Outfit.Waistcoat, Navy, Cream, Walnut), Neck = (Neckwear.BowTie, Teal),
            Has = (Belonging.Watch, Gold), Backdrop = Coral,
        },

        // Hesper of the inn.
        new("Person_308", Umber, Hairdo.Curls, Raven, Lashes | Lipstick)
        {
            Girth = 1.12f, Hat = (Hat.Blossom, Butter), Clothes = (Outfit.Dress, Pine, Butter, Plum), Neck = (Neckwear.Collar, Cream),
            Has = (Belonging.Key, Gold), Backdrop = Blush,
        },
    ];
}
