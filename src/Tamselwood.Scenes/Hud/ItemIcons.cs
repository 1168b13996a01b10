using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>The look of the two-layer icon.</summary>
public static class ItemIcons
{
    /// <summary>An icon that shows nothing until it is told what.</summary>
    public static ItemIcon Blank(float size = 100)
    {
        var icon = new ItemIcon { backing = Layer("Backing"), petals = Layer("Petals"), details = Layer("Details") };
        icon.backing.Sprite = Lights.Circle;
        return icon.Sized(size).Holding(icon.backing, icon.petals, icon.details);
    }

    static Picture Layer(string name) => new Picture { KeepsAspect = true, Enabled = false }.Fill().Named(name);
}
