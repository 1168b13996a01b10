using Tamselwood.Saves;

namespace Playtest.Driving;

// The cat's things.
public sealed partial class PreparedSave
{
    /// <summary>Puts one of each of these treats in the jar.</summary>
    public PreparedSave WithTreats(params string[] ids)
    {
        Section<CatSave>(SaveKeys.Cat).treats.AddRange(ids.Select(id => $"{id}:1"));
        return this;
    }
}
