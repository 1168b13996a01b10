using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>The pages of the help book, and the picture on each.</summary>
static class HelpBook
{
    public static readonly Vector2 PlateSize = new(504, 448);

    public static (string Key, Sprite Icon)[] Sections => [("help.section.shop", Icons.Shop)];

    public static List<HelpPage> Pages() => [new("day", 0, 1, [new(Icons.Shop, default, new(300))])];
}
