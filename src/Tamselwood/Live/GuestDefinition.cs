namespace Tamselwood.Live;

/// <summary>One of the guests who take turns to call, a calendar day each.</summary>
/// <param name="Person">The guest's figure in the people catalogue.</param>
public sealed record GuestDefinition(string Id, string Person)
{
    public string NameKey => $"guest.{Id}.name";

    /// <summary>The id of the guest's order template.</summary>
    public string Template => $"guest_{Id}";
}

/// <summary>What the guest book pays on reaching a number of stamps.</summary>
public readonly record struct GuestMilestone(int Stamps, int Coins, int PlantFood, int Seeds);
