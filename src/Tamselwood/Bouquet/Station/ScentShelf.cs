namespace Tamselwood.Bouquet;

/// <summary>The shelf by the bench, with a bottle of each scent that the player has earned.</summary>
public sealed class ScentShelf : Component
{
    /// <summary>Makes the bottle for the place of that number. It stands on its origin.</summary>
    public required Func<ScentDefinition, int, Node> template;

    /// <summary>The shelf itself that the bottles stand on, its board and the brackets under it, in the shelf's own space.</summary>
    public Bounds stand;

    readonly OrderedDictionary<ScentDefinition, Node> bottles = [];
    readonly List<Node> places = [];
    int level;
    string? inHand;

    public IEnumerable<string> Standing => bottles.Where(place => place.Value.Active).Select(place => place.Key.id);

    /// <summary>The bottle of every place, in their order, standing on the shelf while it is active.</summary>
    public IReadOnlyList<Node> Places => places;

    /// <param name="animate">The new bottles grow out of the shelf.</param>
    public void Show(int playerLevel, FlowerCatalog catalog, bool animate)
    {
        level = playerLevel;
        foreach (var scent in catalog.scents.Where(scent => !bottles.ContainsKey(scent)))
            places.Add(bottles[scent] = Node.Add(template(scent, bottles.Count).Inactive()));
        Arrange(animate);
    }

    /// <summary>Leaves a gap for the bottle that has been taken down, if any.</summary>
    public void InHand(string? id)
    {
        inHand = id;
        Arrange(animate: false);
    }

    void Arrange(bool animate)
    {
        foreach (var (i, (scent, bottle)) in bottles.Index())
        {
            var stood = bottle.Active;
            bottle.Active = scent.unlockLevel <= level && scent.id != inHand;
            if (animate && bottle.Active && !stood)
                bottle.Scaled(1, 0.01f, 1).ScaleTo(1, 0.45f).Eased(Ease.OutBack).Delayed(0.2f + 0.08f * i);
        }
    }
}
