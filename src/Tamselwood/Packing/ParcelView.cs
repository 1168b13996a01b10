using Tamselwood.House;

namespace Tamselwood.Packing;

/// <summary>A packed parcel as it stands in the shop: a body with its picture on the front. Its origin is at its foot.</summary>
public sealed class ParcelView : Component, ITapTarget
{
    static readonly Vector3 LiftedBy = new(0, 0.06f, -0.08f);

    /// <summary>The id of its package.</summary>
    public required string package;

    public required MeshVisual body, decal;
    public required HitBox hit;

    /// <summary>
    /// The name on its label, laid over its picture where the label lies in it: printed in letters where they read through the
    /// camera, and drawn as the stroke that stands for them where they would not, by the rule of the label's own line.
    /// </summary>
    public required Node nameplate;
    public required Label nameText;
    public required MeshVisual nameStroke;

    /// <summary>The least size on the screen, in units of a canvas 1080 high, at which the name is printed in letters.</summary>
    public required float readingFloor;

    /// <summary>The middle of the picture, and the height of the foot, in the units of the package's shape.</summary>
    public Vector2 cardCentre;
    public float foot = -0.33f;

    /// <summary>From the shape's units to its size on the cart.</summary>
    public float scale = 0.44f;

    /// <summary>From front to back, on the cart.</summary>
    public float depth = 0.11f;

    (Mesh Mesh, Material Material)? plain;
    Vector3 plateAt;
    Action<ParcelView>? tapped;
    Tween? lift;
    Tween? wiggle;

    public ShipmentData? Shipment { get; private set; }
    public OrderData? Order { get; private set; }

    /// <summary>Its picture, if that is a texture of its own and no cell of an atlas.</summary>
    public RenderTarget? Card { get; private set; }

    public bool HasCard { get; private set; }

    /// <summary>
    /// Whether its picture shows it as it left the bench, its label at the size it was stuck and the name printed in it, for its
    /// way to the cart from where the bench's parcel lay; it then writes no name over the picture.
    /// </summary>
    public bool AsPacked { get; private set; }

    /// <summary>
    /// Whether it writes the name over its picture: always on the cart's picture, and on the picture as packed once the printed
    /// name has come to read no more on its way (<see cref="PrintReads"/>).
    /// </summary>
    public bool WritesName { get; private set; } = true;

    /// <summary>Whether it has yet to land on the cart.</summary>
    public bool Pending { get; set; }

    public bool Lifted { get; private set; }
    public Node? Slot { get; private set; }

    /// <summary>The decal's own mesh and material, whatever card it shows now.</summary>
    public Mesh DecalMesh => plain?.Mesh ?? decal.Mesh!;
    public Material CardMaterial => plain?.Material ?? decal.Material;

    /// <summary>The middle of its front, in the world.</summary>
    public Vector3 Face => Node.ToWorld(new(scale * cardCentre.X, (0.04f - foot) * scale, -depth / 2 - 0.01f));

    /// <summary>Whether its name shows in letters, rather than as the stroke that stands for them.</summary>
    public bool NamePrinted => nameText.Enabled;

    public Bounds Bounds => hit.Bounds;
    public bool Shown => body.Enabled;
    public bool CanTap => tapped is not null && Shown;

    public void OnTap(Vector3 worldPoint) => tapped?.Invoke(this);

    public void Bind(Action<ParcelView> onTap, ShipmentData shipment, OrderData? order) =>
        (tapped, Shipment, Order, Node.Name) = (onTap, shipment, order, $"Parcel_{order?.id}");

    /// <param name="asPacked">Whether the picture shows it as it left the bench (<see cref="AsPacked"/>).</param>
    /// <param name="writesName">Whether, on a picture as packed, it writes the name over it, the picture leaving it off.</param>
    public void SetCard(RenderTarget? card, bool asPacked = false, float labelScale = ParcelPhoto.LabelScale, bool writesName = false)
    {
        AsPacked = asPacked && card is not null;
        WritesName = !AsPacked || writesName;
        LabelShown = AsPacked ? 1 : labelScale;
        ShowCard(card, CardMaterial, DecalMesh, hasCard: card is not null);
    }

    /// <summary>Shows a cell of an atlas: the atlas's material, on a mesh that picks the cell.</summary>
    public void SetCard(Material material, Mesh mesh)
    {
        (AsPacked, WritesName, LabelShown) = (false, true, ParcelPhoto.LabelScale);
        ShowCard(null, material, mesh, hasCard: true);
    }

    /// <summary>How tall its picture printed the name, in the units of a label at its size at the bench, as it left the bench.</summary>
    public float PrintedName { get; set; }

    /// <summary>
    /// How tall its picture as packed writes whom the flowers are for, in the units of a label at its size at the bench; 0 where
    /// it draws the strokes of the pen in their place.
    /// </summary>
    public float PrintedLine { get; set; }

    /// <summary>
    /// Whether letters printed on its label so tall, in the units of a label at its size at the bench, read through a camera where
    /// it is now: the label's own rule, by which they give way to the strokes of the pen where they would not.
    /// </summary>
    public bool PrintReads(Camera? camera, float tall)
    {
        if (camera is null || tall <= 0 || nameplate.Parent is not { } frame)
            return false;

        var at = plateAt;
        return camera.SeenLength(frame.ToWorld(at), frame.ToWorld(at + Vector3.Up * tall * LabelShown)) >= readingFloor;
    }

    /// <summary>How tall it writes the name, in the units of its nameplate.</summary>
    public float WrittenName => Vector3.Distance(nameText.Node.ToWorld(Vector3.Zero), nameText.Node.ToWorld(Vector3.Up * nameText.ShownEmSize))
        / nameplate.WorldScale.X;

    /// <summary>How large its picture shows the label now, against its size at the bench.</summary>
    public float LabelShown { get; private set; } = ParcelPhoto.LabelScale;

    /// <summary>How large it writes its name now, in the units of its nameplate: <see cref="ParcelPhoto.LabelScale"/> at rest.</summary>
    public float NameShown => nameplate.LocalScale.X;

    /// <summary>Writes the name on its label, which lies where it was stuck on the package and as tilted, as in its picture.</summary>
    public void WriteName(string name, Vector2? stuckAt, float tilt)
    {
        var inFront = decal.Node.LocalPosition.Z - 0.002f;
        plateAt = ParcelPhoto.LabelAt(PackageShape.Of(package), stuckAt).WithZ(inFront);
        nameplate.At(plateAt).Turned(z: tilt).Scaled(ParcelPhoto.LabelScale);
        WriteName(name);
    }

    /// <summary>
    /// Lays the name over a label that its picture shows at a size of its own, as it grows from the bench's size to the cart's,
    /// and writes it at a size of its own there: the name keeps its place on the label as both grow.
    /// </summary>
    /// <param name="label">How large the picture shows the label, against its size at the bench.</param>
    /// <param name="name">How large the name is written, in the units of the nameplate.</param>
    public void SizeName(float label, float name)
    {
        var middle = nameText.Node.LocalPosition.XY + nameText.Ink.Center;
        nameplate.Scaled(name);
        nameplate.LocalPosition = plateAt + nameplate.LocalRotation * (middle * (label - name)).WithZ(0);
        LabelShown = label;
    }

    /// <summary>Writes the name afresh, as in another language, on the label where it lies.</summary>
    public void WriteName(string name)
    {
        nameText.Text = name;
        ParcelLabel.Stroke(nameText, nameStroke);
        SeenThrough(Camera.Main);
    }

    protected override void OnLateFrame() => SeenThrough(Camera.Main);

    void SeenThrough(Camera? camera)
    {
        var shown = Shown && HasCard && WritesName && nameText.Text.Length > 0;
        var reads = ParcelLabel.Reads(nameText, camera, readingFloor);
        (nameText.Enabled, nameStroke.Enabled) = (shown && reads, shown && !reads);
    }

    public void Show(bool shown) => (body.Enabled, decal.Enabled, hit.Enabled) = (shown, shown && HasCard, shown);

    public void Place(Node slot)
    {
        Tween.StopAll(Node);
        RestIn(slot, keepWorldPose: false);
        Node.LocalScale = Vector3.One;
        Lifted = false;
    }

    /// <summary>Takes the place and the size of the package on the packing bench, face up.</summary>
    public void LieFlat(Vector3 packageOrigin)
    {
        Tween.StopAll(Node);
        Node.MoveUnder(Node.Scene, keepWorldPose: true);
        Node.Scaled(1 / scale).Turned(x: 90);
        Node.Position = packageOrigin + 0.004f * Vector3.Up - Node.Rotation * OnFace / scale;
    }

    /// <summary>
    /// Crouches to a size while it lies face up, its face staying where it lies: squashed about its foot, a parcel lying down
    /// would sink its face into the table.
    /// </summary>
    public Tween CrouchFlat(Vector3 size, float seconds)
    {
        var (face, from) = (Node.ToWorld(OnFace), Node.LocalScale);
        return Tween.Value(0, 1, seconds, t =>
        {
            Node.LocalScale = Vector3.Lerp(from, size, t);
            Node.Position = face - Node.Rotation * (Node.LocalScale * OnFace);
        });
    }

    /// <summary>The middle of its face's foot, in its own frame.</summary>
    Vector3 OnFace => new(0, -foot * scale, -depth / 2 - 0.002f);

    /// <summary>Drops into its slot from above.</summary>
    public Tween Land(float delay)
    {
        Tween.StopAll(Node);
        Show(true);
        return Node.At(0, 0.45f).Scaled(1).MoveTo(Vector3.Zero, 0.4f).Eased(Ease.OutBounce).Delayed(delay);
    }

    public Tween Squash(float amount)
    {
        Tween.CompleteAll(Node);
        Node.LocalScale = Vector3.One;
        return new Timeline().For(Node)
            .Then(Node.ScaleTo(Vector3.One + amount * new Vector3(0.12f, -0.12f, 0.06f), 0.06f))
            .Then(Node.ScaleTo(1, 0.18f).Eased(Ease.OutBack));
    }

    /// <summary>Comes forward out of the pile, or goes back into it.</summary>
    public void Lift(bool up)
    {
        if (Lifted == up)
            return;

        Lifted = up;
        lift?.Stop();
        lift = new Timeline().For(Node)
            .Then(Node.MoveTo(up ? LiftedBy : Vector3.Zero, 0.22f).Eased(up ? Ease.OutBack : Ease.OutCubic))
            .Alongside(Node.ScaleTo(up ? 1.06f : 1, 0.22f).Eased(Ease.OutBack));
    }

    public void Wiggle(float delay, float height)
    {
        if (!Shown || Lifted)
            return;

        wiggle?.Complete();
        wiggle = new Timeline().For(Node).Pause(delay)
            .Then(Node.MoveTo(Vector3.Up * height, 0.09f)).Alongside(Node.TurnTo(3, 0.09f))
            .Then(Node.MoveTo(Vector3.Zero, 0.14f).Eased(Ease.InQuad)).Alongside(Node.TurnTo(0, 0.14f));
    }

    /// <summary>Crouches, flies through the points of the world, and comes to rest in another holder if one is given.</summary>
    public Timeline Hop(Vector3[] path, float seconds, float toScale, Node? landIn)
    {
        const float Crouch = 0.08f;
        Tween.StopAll(Node);
        Lifted = false;
        Node.MoveUnder(Node.Scene, keepWorldPose: true);
        var size = Node.LocalScale.X;
        var hop = new Timeline().For(Node)
            .Then(Node.ScaleTo(size * new Vector3(1.08f, 0.9f, 1.08f), Crouch))
            .Then(Node.MoveInWorldThrough(path, seconds).Eased(Ease.InOutSine))
            .Alongside(Node.TurnInWorldTo((landIn ?? Node).Rotation, seconds).Eased(Ease.InOutSine))
            .At(Crouch, Node.ScaleTo(size, 0.14f).Eased(Ease.OutBack))
            .At(Crouch + 0.55f * seconds, Node.ScaleTo(toScale, 0.45f * seconds).Eased(Ease.InQuad));
        return landIn is null ? hop : hop.Then(() => RestIn(landIn, keepWorldPose: true));
    }

    void RestIn(Node slot, bool keepWorldPose)
    {
        Node.MoveUnder(Slot = slot, keepWorldPose);
        Node.At(Vector3.Zero).Turned();
    }

    void ShowCard(RenderTarget? card, Material material, Mesh mesh, bool hasCard)
    {
        plain ??= (DecalMesh, CardMaterial);
        (Card, HasCard) = (card, hasCard);
        (decal.Texture, decal.Material, decal.Mesh) = (card, material, mesh);
        Show(Shown);
    }
}
