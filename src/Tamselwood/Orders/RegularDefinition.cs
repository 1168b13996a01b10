namespace Tamselwood.Orders;

/// <summary>A customer who keeps coming back with the same wish, and becomes a friend of the shop.</summary>
public sealed class RegularDefinition : Definition
{
    /// <summary>The name of their figure in the people catalogue.</summary>
    public string? person;

    public int unlockLevel = 5;

    /// <summary>A regular without one never comes.</summary>
    public OrderTemplate? order;

    /// <summary>The seed that comes with their presents, as <c>flower/colour</c>.</summary>
    public string? favouriteSeed;

    public string? NameKey => Names.Person(id);

    public string Name => Names.Of(NameKey, null);

    public StemKey FavouriteSeed => StemKey.Parse(favouriteSeed);
}
