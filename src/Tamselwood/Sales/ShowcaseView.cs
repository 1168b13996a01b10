using Tamselwood.Bouquet;

namespace Tamselwood.Sales;

/// <summary>
/// The showcase in the window: a photo of each bouquet on sale behind its price, in its vase, or, for one that comes in a jar, a
/// basket or a trough of its own, standing on the stand in the vase's place.
/// </summary>
public sealed class ShowcaseView : Component
{
    const int Resolution = 384;

    public required IReadOnlyList<Stand> stands;

    BouquetPhoto Lens => field ??= World.Find<BouquetPhoto>()!;

    public int Slots => stands.Count;

    /// <summary>What is tapped for a slot.</summary>
    public Node Slot(int index) => stands[index].hit.Node;

    public void SetCapacity(int capacity)
    {
        foreach (var (i, stand) in stands.Index())
        {
            if (i < capacity && !stand.vase.Active)
                stand.vase.Scaled(0).ScaleTo(1, 0.45f).Eased(Ease.OutBack);
            stand.vase.Active = i < capacity;
        }
    }

    public void Show(IReadOnlyList<ShowcaseItem> items, FlowerCatalog catalog)
    {
        foreach (var (i, stand) in stands.Index())
        {
            Tween.CompleteAll(stand.photo.Node);
            stand.photo.Node.Active = stand.tag.Active = stand.hit.Enabled = i < items.Count;
            if (i >= items.Count)
            {
                // An empty slot shows its vase, whatever stood there on its own before.
                SetOnStand(stand, null);
                continue;
            }

            stand.photo.Texture ??= new RenderTarget(Resolution, Resolution) { Name = $"Showcase_{i}", Samples = 2 };
            Lens.TakeInto((RenderTarget)stand.photo.Texture, items[i].bouquet, catalog, Color.Clear);
            SetOnStand(stand, Lens.Foot);
            FitToStand(stand, Lens.Wideness, Lens.Binding);
            stand.price.Text = $"{items[i].price}";
        }
    }

    /// <summary>Whether the slot shows a bouquet on its own foot, with the vase put away.</summary>
    public bool StandsAlone(int index) => stands.ElementAtOrDefault(index) is { photo.Node.Active: true, pot.Active: false };

    /// <summary>A bouquet in paper goes into the vase; one in a vessel of its own stands with its foot on the saucer.</summary>
    static void SetOnStand(Stand stand, float? foot)
    {
        var place = stand.placing.photo;
        stand.pot.Active = foot is null;
        stand.photo.Node.At(foot is { } share ? place with { Y = stand.placing.footing - share * stand.placing.side } : place);
    }

    /// <summary>
    /// A bouquet whose paper gathers wider than the usual, round heads set far out on its sides, is shown smaller by as much, its
    /// binding kept at the vase's mouth, so that it stands within its own slot and hides none of the heads of the next.
    /// </summary>
    static void FitToStand(Stand stand, float wideness, float binding)
    {
        var share = 1 / MathF.Max(1, wideness);
        var node = stand.photo.Node;
        node.LocalScale = stand.placing.scale * share;
        node.At(node.LocalPosition + Vector3.Up * (binding * stand.placing.side * (1 - share)));
    }

    /// <summary>Drops a new bouquet into its vase.</summary>
    public void Arrive(int index)
    {
        if (stands.ElementAtOrDefault(index)?.photo.Node is not { } photo)
            return;

        var place = photo.LocalPosition;
        photo.At(place + Vector3.Up * 0.5f).MoveTo(place, 0.5f).Eased(Ease.OutBounce);
    }

    public void Point(int index)
    {
        if (stands.ElementAtOrDefault(index)?.photo.Node is not { } photo)
            return;

        Tween.CompleteAll(photo);
        photo.PunchScale(0.12f, 0.5f, vibrato: 6);
    }

    /// <summary>Adds the box of screen pixels round each bouquet on show, as a camera shows it.</summary>
    public void AddBouquetsOnScreen(Camera view, List<Rect> areas)
    {
        // By index: a customer's cloud asks for them every frame, and the list's enumerator through its interface is garbage.
        for (var i = 0; i < stands.Count; i++)
        {
            if (stands[i].photo is { Node.IsLive: true } photo && view.ScreenRect(photo.Bounds) is { Width: > 0 } shown)
                areas.Add(shown);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var stand in stands)
            stand.photo.Texture?.Destroy();
    }

    /// <param name="vase">The vase with its saucer, which shows while the shelf has room for the slot.</param>
    /// <param name="pot">The vase's body, which a bouquet in a vessel of its own stands in place of.</param>
    public sealed record Stand(HitBox hit, Node vase, Node pot, MeshVisual photo, Node tag, Label price, Placing placing);

    /// <param name="photo">Where the photo of a bouquet in the vase stands.</param>
    /// <param name="side">The photo's height, above the point where it stands.</param>
    /// <param name="footing">The height on which a vessel's foot rests.</param>
    /// <param name="scale">The photo's own scale.</param>
    public sealed record Placing(Vector3 photo, float side, float footing, Vector3 scale);
}
