using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Shipping;
using Tamselwood.Scenes.Street.People;
using Tamselwood.Shipping;
using Tamselwood.Street;

namespace Tamselwood.Scenes.Street;

/// <summary>Builds all that moves in the street: its people, its traffic, its birds and its butterflies.</summary>
static class StreetFolk
{
    public static StreetLife Build()
    {
        // A board of cards shows several portraits at once, which would stall its first frame.
        foreach (var look in Looks.Cast.Concat(Looks.Townsfolk))
            Portrait.Of(look).Texture.PrepareAtLeisure();
        Figures.SculptAhead();

        var shadow = Shadows.Under(1.25f, 1.35f, strength: 0.5f, square: true);
        return new StreetLife
        {
            people = [.. Looks.Townsfolk.Select(look => (Func<Pedestrian>)(() => Figures.Build(look.Name)))],
            cars = [.. Cars.Models],
            shadowMesh = shadow.Mesh,
            shadowMaterial = shadow.Material,
            bubble = SpeechClouds.Bubble,
            glass = Room.Windows,
            front = Room.Front,

            // The shipping window is left to the customers. At the garden window the pots on their step stand before the faces
            // along most of the glass, as the shop sees them: whoever looks in there stands at an end of the row of pots.
            windowStops = [Room.Garden.Window.Center.X, Room.Orders.Window.Center.X, Room.Workshop.Window.Center.X],
        }.Holding(Critters());
    }

    static Critters Critters() => new()
    {
        birdUp = Art.InWorld("critters/bird-up", 0.5f),
        birdDown = Art.InWorld("critters/bird-down", 0.5f),
        butterflyOpen = Art.InWorld("critters/butterfly-open", 0.15f),
        butterflyClosed = Art.InWorld("critters/butterfly-closed", 0.15f),
        flowerSpots = Room.Terrace.FlowerSpots,
    };
}
