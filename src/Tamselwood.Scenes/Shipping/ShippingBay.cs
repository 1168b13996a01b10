using Tamselwood.House;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Packing;
using Tamselwood.Scenes.Street.People;
using Tamselwood.Shipping;

namespace Tamselwood.Scenes.Shipping;

/// <summary>The counter by the door, where parcels leave and the shop is closed.</summary>
static class ShippingBay
{
    static readonly Vector3 Origin = Vector3.Right * Room.Shipping.X;

    public static Station Build()
    {
        var (door, cartPlace) = (Room.Shipping.Door.Center.WithZ(0) - Origin, Room.Shipping.Cart.Center - Origin);
        var (cart, crate) = (new ParcelCart(), new CourierCrate());
        var shop = new ShippingStation
        {
            parcelIcon = Icons.Parcel,
            parcelTemplate = ParcelModels.Build,
            cartHit = cart.Hit.At(cartPlace),
            cartSlots = cart.Slots,
            cartTag = cart.Count,
            cartNames = cart.Names,
            cartCard = cart.Card,
            fitCard = cart.Fit,
            overflow = new Node("Overflow").At(cartPlace + new Vector3(0, 0.5f, 0.2f)),
            // Level enough that the signs through the window and on the door stand below the top bar at either shape, and high
            // enough that the tag on the cart's front lies wholly in view at 4:3 and wholly below it on a wide screen.
            pilePose = Anchors.Pose(lookAt: cartPlace + new Vector3(0.3f, 1.2f, -0.1f), distance: 2.7f, pitch: 7.5f),

            dispatchPose = Anchors.Pose(lookAt: new(1.1f, 1.25f, -0.2f), distance: 5.3f, pitch: 5),
            doorHit = new HitBox(Room.Shipping.Door.Size.WithZ(0.1f)).Named("Door").At(door),
            doorPath = [new Node("Indoors").At(door.X - 0.25f, 1.2f, -0.45f), new Node("Doorway").At(door.X - 0.1f, 1.1f)],
            courierSpot = new Node("Courier's spot").At(door.X, 0, 0.55f),
            courierTemplate = () => Figures.Build("courier"),
            bubbleTemplate = SpeechClouds.Bubble,
            crate = crate.Root,
            gripLeft = crate.LeftGrip,
            gripRight = crate.RightGrip,
            crateSlots = crate.Slots,

            windowSpot = new Node("Window spot").At(-0.45f, 0, 0.85f),
            bubble = SpeechClouds.Bubble(),
            stemTemplate = () => FlowerHeads.Blank(0.17f, order: 400),
            display = ShowcaseStands.Build().At(Room.Shipping.Showcase.Center - Origin),
            counterSize = Room.Shipping.Showcase.Size with { Y = Room.WorkTop },
        };

        // Indoors, so that neither the curtains nor the glazing bars cross it.
        shop.bubble.Offset = new(0.2f, 1.98f, -1.15f);
        // The shop across the street shows its sign below the toasts at the top of the screen.
        var workPose = Anchors.Pose(lookAt: new(0.25f, 1.2f, -0.3f), distance: 5.3f, pitch: 5.5f);
        return Anchors.Station(StationId.Shipping, Room.Shipping.X, workPose).With(shop)
            .Holding(shop.cartHit, shop.overflow, shop.pilePose, shop.dispatchPose, shop.doorHit, shop.courierSpot, shop.crate)
            .Holding(shop.windowSpot, shop.bubble, shop.display)
            .Holding(shop.doorPath);
    }
}
