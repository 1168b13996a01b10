namespace Ferrow.Features.Skins;

/// <summary>The skins that the player owns and wears.</summary>
public sealed class SkinSave
{
    public List<string> owned = [];

    /// <summary>The worn skin's id, by category.</summary>
    public Dictionary<string, string> equipped = [];

    /// <summary>Ads watched so far, by the id of a skin that is still locked.</summary>
    public Dictionary<string, int> adProgress = [];
}
