/*
 * Hands a bouquet view the pictures and materials it draws with, and builds a photo rig round such
 * a view. Each call of View makes a new view, while the sprites from BouquetArt are shared between
 * them. The bench takes a view with the defaults; PhotoRig takes one of its own, so that a
 * photograph leaves the bench's view alone.
 */
using Tamselwood.Bouquet;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>Builds the views on which bouquets are drawn, and the rig that photographs them.</summary>
public static class BouquetLook
{
    /// <summary>
    /// The camera's mask and the rig's nodes must both use this number, or the camera would not see
    /// the bouquet.
    /// </summary>
    const int PhotoLayer = 30;

    public static BouquetView View(int sortingBase = 0, float maxDrawnCut = 0) => new()
    {
        sortingBase = sortingBase,
        maxDrawnCut = maxDrawnCut,
        stemMaterial = Foliage.StemMaterial,
        leafOf = Foliage.Leaf,
        wrapBack = BouquetArt.Sheet,
        wrapFront = BouquetArt.Flap,
        paperSwatch = BouquetArt.Swatch,
        jarFront = BouquetArt.Jar,
        basketFront = BouquetArt.Basket,
        basketHandle = BouquetArt.BasketHandle,
        wreathBase = BouquetArt.Wreath,
        crownBase = BouquetArt.Crown,
        crownStreamer = BouquetArt.Streamer,
        crownTape = BouquetArt.CrownTape,
        boutTapeTile = BouquetArt.FloralTape,
        boutPinSprite = BouquetArt.Pin,
        boutIcon = Art.Svg("bouquet/tape_and_pin"),
        troughFront = BouquetArt.Trough,
        troughRibbon = BouquetArt.TroughRibbon,
        foamBed = BouquetArt.Foam,
        foamBrick = BouquetArt.Brick,
        soakBowl = BouquetArt.Bowl,
        soakWater = BouquetArt.Water,
        soakSurface = BouquetArt.Surface,
        soakBubble = Art.Svg("bouquet/bubble"),
        ribbonBand = BouquetArt.Band,
        bows = BouquetArt.Bows,
        guideRing = Art.Svg("bouquet/guide_ring"),
        cutBand = Art.Svg("bouquet/cut_band"),
        handleKnob = Art.Svg("bouquet/knob_turn"),
        sizeKnob = Art.Svg("bouquet/knob_size"),
        bucketBadge = Art.Svg("bouquet/return_badge"),
        glow = Lights.Glow,
    };

    /// <summary>It stands far under the shop, on a layer of its own.</summary>
    public static BouquetPhoto PhotoRig()
    {
        BouquetArt.Prepare();
        var view = View(maxDrawnCut: 0.3f).Inactive();
        // The picture is 0.98 high: with the lens at 0.13 it spans from -0.36 to 0.62 about the
        // rig's origin. The mask has the photo layer's bit alone, so nothing on other layers gets
        // in.
        var lens = new Camera { Enabled = false, IsOrthographic = true, HalfHeight = 0.49f, Far = 4, Layers = 1 << PhotoLayer };
        var rig = new BouquetPhoto { view = view, lens = lens }.At(0, -50).Holding(view, lens.At(0, 0.13f, -2));
        // Comes after Holding, when the view and the lens are already in the tree.
        rig.Node.SetLayerOfTree(PhotoLayer);
        return rig;
    }
}
