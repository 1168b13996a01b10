namespace Tamselwood.Hud.Panels;

/// <summary>One sprite of a help page's picture. A colour with no alpha leaves it untinted.</summary>
public readonly record struct HelpLayer(Sprite? sprite, Vector2 position, Vector2 size, Color color = default, float rotation = 0);

/// <summary>A page of the help book, which can be read from the player's <paramref name="level"/> on.</summary>
public readonly record struct HelpPage(string id, int section, int level, IReadOnlyList<HelpLayer> layers)
{
    public string TitleKey => $"help.{id}";

    public string TextKey => $"help.{id}.text";
}
