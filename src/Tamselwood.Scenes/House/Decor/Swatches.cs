using Tamselwood.House;
using Tamselwood.Light;
using Tamselwood.Progress;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>Gives every option of a decor slot its look, starting from the colour that the tablet shows for it.</summary>
static class Swatches
{
    /// <summary>In the order of the options, so the first is what a new shop has.</summary>
    public static HouseDecor.Variant[] Of(DecorSlot slot, Func<string, Color, HouseDecor.Variant> look) =>
        [.. ShopUpgrades.Decor.Where(option => option.Slot == slot).Select(option => look(option.Id, DayLight.C(option.Hex)))];

    /// <summary>One tile of a pattern for each option.</summary>
    public static HouseDecor.Variant[] Printed(DecorSlot slot, int width, int height, Func<string, Action<Print, Color>> pattern) =>
        Of(slot, (id, color) =>
        {
            var paint = pattern(id);
            return new(id, Print.Tiled($"{slot} {id}", width, height, color, print => paint(print, color)));
        });

    public static Exception Unknown(string id) => new ArgumentException($"The decor option '{id}' has no look.", nameof(id));
}
