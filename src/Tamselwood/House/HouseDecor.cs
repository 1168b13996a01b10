using Tamselwood.Progress;

namespace Tamselwood.House;

/// <summary>Dresses the shop in the decor that the player has chosen, by swapping the materials or meshes of its parts.</summary>
public sealed class HouseDecor : Component
{
    public Part[] parts = [];

    ShopUpgrades? upgrades;
    Place[] places = [];

    [Inject]
    public void Construct(ShopUpgrades upgrades)
    {
        this.upgrades = upgrades;
        upgrades.DecorChanged += OnDecorChanged;
    }

    /// <summary>Shows an option in every part of its slot. A part that has no such variant goes back to how it was built.</summary>
    public void Apply(DecorSlot slot, string id, bool animate)
    {
        foreach (var place in PlacesOf(slot))
        {
            var (renderer, look) = (place.Renderer, place.LookOf(id));
            renderer.Material = look.material ?? renderer.Material;
            if (place.Part.original is null)
                (renderer.Mesh, renderer.Enabled) = (look.mesh, look.mesh is not null);
            if (animate && (place.Part.original is null ? renderer.IsRunning : slot != DecorSlot.Floor))
                Bounce(renderer.Node);
        }
    }

    /// <summary>How many of a slot's places show an option now.</summary>
    public int Wearing(DecorSlot slot, string id) => PlacesOf(slot).Count(place => place.Shows(place.LookOf(id)));

    public int Places(DecorSlot slot) => PlacesOf(slot).Count();

    protected override void OnCreate() => places =
    [
        .. from part in parts
           from entry in part.renderers.Index()
           where part.original is null || entry.Item.Material == part.original
           select new Place(part, entry.Index, new(entry.Item.Mesh, entry.Item.Material)),
    ];

    protected override void OnStart()
    {
        if (upgrades is null)
            return;

        foreach (var slot in Enum.GetValues<DecorSlot>())
            Apply(slot, upgrades.Chosen(slot), animate: false);
    }

    protected override void OnDestroy() => upgrades?.DecorChanged -= OnDecorChanged;

    static void Bounce(Node node)
    {
        Tween.CompleteAll(node);
        node.PunchScale(0.015f, 0.4f, vibrato: 4);
    }

    void OnDecorChanged(DecorSlot slot, string id) => Apply(slot, id, animate: true);

    IEnumerable<Place> PlacesOf(DecorSlot slot) => places.Where(place => place.Part.slot == slot && place.Renderer.IsAlive());

    /// <summary>What one renderer shows. No mesh hides it; no material leaves it the one that it has.</summary>
    public readonly record struct Shape(Mesh? mesh, Material? material = null);

    /// <summary>An option's look in one part: a material, or a shape for each of the part's renderers.</summary>
    public sealed record Variant(string id, Material? material = null, Shape[]? shapes = null);

    /// <summary>Renderers that change together. With an original material they swap that; without one, their shapes.</summary>
    public sealed record Part(DecorSlot slot, MeshVisual[] renderers, Variant[] variants, Material? original = null);

    sealed record Place(Part Part, int Index, Shape Built)
    {
        public MeshVisual Renderer => Part.renderers[Index];

        public Shape LookOf(string id) => Array.Find(Part.variants, variant => variant.id == id) switch
        {
            { material: { } material } when Part.original is not null => Built with { material = material },
            { shapes: { } shapes } when Part.original is null && shapes.Length == Part.renderers.Length => shapes[Index],
            _ => Built,
        };

        public bool Shows(Shape look) => Part.original is null ? Renderer.Mesh == look.mesh : Renderer.Material == look.material;
    }
}
