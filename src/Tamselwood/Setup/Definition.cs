namespace Tamselwood.Setup;

/// <summary>An entry of the game's reference data. Saves and other entries refer to it by its id.</summary>
public abstract class Definition
{
    public string id = "";

    public override string ToString() => id;
}

/// <summary>Looks entries up in a list of reference data.</summary>
public static class Definitions
{
    /// <summary>The first entry with the id; none for an empty id.</summary>
    public static T? ById<T>(this List<T> entries, string? id) where T : Definition
    {
        if (string.IsNullOrEmpty(id))
            return null;

        foreach (var entry in entries)
        {
            if (entry.id == id)
                return entry;
        }

        return null;
    }
}
