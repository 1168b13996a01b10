namespace Tamselwood.Saves;

/// <summary>The player's own designs, oldest first.</summary>
public sealed class RecipeSave
{
    public List<BouquetData> recipes = [];
}
