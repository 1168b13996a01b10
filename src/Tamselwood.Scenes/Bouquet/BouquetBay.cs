using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>The bench at which bouquets are made.</summary>
static class BouquetBay
{
    /// <summary>The bouquet leans back a little, and the camera, which faces it squarely, looks down on the table by as much.</summary>
    const float Lean = 8;

    const float StandZ = -0.55f;

    public static Station Build()
    {
        var view = BouquetLook.View();
        var binding = new HitBox(size: new(1, 1.1f, 0.02f), center: new(0, 0.09f, 0)).Named("Binding")
            .At(0, Room.WorkTop + Clippings.BindingHeight, StandZ).Turned(x: Lean).Holding(view);
        var bench = new BouquetStation
        {
            view = view,
            clippings = new() { view = view },
            crinkle = new() { Loops = true },
            shears = BenchProps.Shears().At(0.5f, Room.WorkTop + 0.016f, -0.42f).Turned(x: -90, y: 205),
            // Left of the bouquet, clear of the cat's cushion and the scents on the right; the bench brings it in from the tray book.
            recipeBook = BenchProps.RecipeBook().At(-0.46f, Room.WorkTop, -0.06f).Turned(y: -16),
            tablet = TabletStand.Build().At(-0.7f, Room.WorkTop, -0.27f).Turned(y: -12),
            perch = BenchProps.CatCrate().At(-0.78f, Room.WorkTop, -0.36f),
            shadow = Shadows.Under(0.55f, 0.3f, 0.4f).At(0, Room.WorkTop + 2 * Clippings.MatThickness, StandZ + 0.1f).Node.Inactive(),
            chalkSketch = new SpriteVisual(Art.InWorld("bench/chalk_posy", 0.95f, scale: 1.5f)).At(0, 1.45f, -0.05f).Node,
            stands = new()
            {
                [FormContainer.Jar] = StandUnder(0.304f, radius: Clippings.JarStandRadius),
                [FormContainer.Basket] = StandUnder(0.21f, radius: Clippings.BasketStandRadius),
                [FormContainer.Crown] = DrawnStand(BouquetArt.Cushion),
                [FormContainer.Centerpiece] = DrawnStand(BouquetArt.Riser),
            },
            scentShelf = ScentBottles.Shelf().At(Room.Bouquet.ScentShelf.Center - Vector3.Right * Room.Bouquet.X),
            scentPip = Art.Svg("scents/pip"),
            trimPose = new("Trim pose"),
            showPose = new("Show pose"),
        };

        // The bench places all three poses itself, by the size of the window.
        return Anchors.Station(StationId.Bouquet, Room.Bouquet.X, new Node("Pose"))
            .With(bench)
            .Holding(BenchProps.Mat().At(0, Room.WorkTop, StandZ + 0.04f), bench.shadow, bench.chalkSketch)
            .Holding(bench.stands.Values)
            .Holding(bench.scentShelf)
            .Holding(binding, bench.clippings, bench.crinkle)
            .Holding(bench.shears, bench.recipeBook, bench.tablet, bench.perch, bench.trimPose, bench.showPose);
    }

    /// <summary>A picture just behind the bouquet's plane, for a piece that is itself drawn as if seen from above.</summary>
    static Node DrawnStand(Sprite picture) => new SpriteVisual(picture) { Order = -2 }
        .At(0, Room.WorkTop + Clippings.BindingHeight, StandZ + 0.006f).Turned(x: Lean).Inactive().Node;

    /// <param name="drop">How far the container's foot is below the binding.</param>
    static Node StandUnder(float drop, float radius)
    {
        var foot = Quaternion.FromAngles(Lean, 0, 0) * new Vector3(0, -drop, 0);
        return BenchProps.Stand(radius, Clippings.BindingHeight + foot.Y).At(0, Room.WorkTop, StandZ + foot.Z).Inactive();
    }
}
