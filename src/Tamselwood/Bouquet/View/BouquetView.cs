namespace Tamselwood.Bouquet;

/// <summary>
/// Draws one bouquet as a flat picture. Its origin is the binding, where all stems meet, and a stem's index here is its index
/// in the bouquet's record.
/// </summary>
public sealed partial class BouquetView : Component
{
    const int BehindSheetOrder = -1, SheetOrder = 0, StemOrder = 1, NeatBandOrder = 3, GuideOrder = 4, LeafOrder = 5;
    const int HeadsFrom = 10, FrontOrder = 60, BandOrder = 62, BowOrder = 63, TrailFrom = 65, LiftedOrder = 76;
    const int CarriedOrder = 78, MarksOrder = 79;

    /// <summary>Added to every drawing order, to set apart the views that overlap.</summary>
    public int sortingBase;

    public FormContainer Container { get; private set; }

    /// <summary>Draws a finished bouquet at once.</summary>
    public void Show(BouquetData? data, FlowerCatalog catalog)
    {
        Clear();
        if (data is null || catalog.Form(data.form) is not { } form)
            return;

        Container = form.container;
        Rebuild(data.stems, catalog, form, pop: false);
        var wrap = catalog.Wrap(data.wrap);
        if (wrap is not null || form.IsSpecial)
        {
            LayClosed(wrap, form.container);
            Tie(Ribbons.Of(data, catalog), data.bow, animate: false);
        }

        SetDecors(data.Decors, catalog);
        ShowBoutonniereDone();
    }

    public void Clear()
    {
        ClearMarks();
        CancelCarry();
        DiscardPieces();
        ClearPaper();
        ClearDecor();
        ClearBoutonniere();
    }

    public Vector3 ToWorld(Vector2 point) => Node.ToWorld(point.WithZ(0));

    public Vector2 ToPlane(Vector3 world) => Node.ToLocal(world).XY;

    /// <summary>A point of the bouquet in the plane of the view's parent, which differs when the view is enlarged.</summary>
    public Vector2 ToBinding(Vector2 point) => Node.Parent?.ToLocal(ToWorld(point)).XY ?? point;

    protected override void OnDisable() => Tween.CompleteAll(Node);

    static T AddPart<T>(Node parent, string name, T part) where T : ScenePart
    {
        part.Node.Layer = parent.Layer;
        return parent.Add(part.Named(name));
    }

    SpriteVisual AddSprite(Node parent, string name, Sprite? sprite, int order, Color? tint = null) =>
        AddPart(parent, name, new SpriteVisual(sprite) { Order = sortingBase + order, Tint = tint ?? Color.White });

    /// <summary>The scale at which a sprite is so wide.</summary>
    static float ScaleFor(Sprite sprite, float width) => width / sprite.Size.X;

    /// <summary>Springs a node up to its present scale from a share of it.</summary>
    static Tween Spring(Node node, float from, float seconds)
    {
        var full = node.LocalScale;
        node.LocalScale = full * from;
        return node.ScaleTo(full, seconds).Eased(Ease.OutBack);
    }
}
