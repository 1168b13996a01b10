using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.UI.Extras;

/// <summary>The pictures of <c>assets/art/extras</c>. None is painted before it is first shown.</summary>
static class ExtrasArt
{
    /// <summary>For a button of the menu.</summary>
    public static Sprite Small(string name) => Art.Svg($"extras/{name}", 1.5f);

    /// <summary>For the middle of a popup.</summary>
    public static Sprite Large(string name) => Art.Svg($"extras/{name}", 4);

    public static Sprite Apron(string id) => Art.Svg($"extras/apron_{id}", 2);

    public static Sprite Wheel(string part) => Art.Svg($"extras/wheel_{part}", 1.25f);
}
