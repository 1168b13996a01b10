using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Scenes.House;
using Tamselwood.Sound;
using Tamselwood.Street;

namespace Tamselwood.Scenes.Sound;

/// <summary>Links the shop's ambience to all that it listens to, which must stand in the scene already.</summary>
static class Soundscape
{
    public static ShopAmbience Build(Scene scene) => new()
    {
        street = scene.Find<StreetLife>()!,
        weather = scene.Find<WeatherView>()!,
        critters = scene.Find<Critters>()!,
        door = scene.Find<ShopDoor>()!,
        clockX = Room.Orders.ClockX,
        kettleX = Room.Orders.KettleX,
        doorX = Room.Shipping.Door.Center.X,
        pergolaX = Room.Terrace.X,
        terraceX = Room.Terrace.X,
    };
}
