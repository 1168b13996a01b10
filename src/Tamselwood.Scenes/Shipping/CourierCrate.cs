using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Shipping;

/// <summary>The shallow crate in the courier's hands, whose load shows over its rim.</summary>
sealed class CourierCrate
{
    const float Width = 0.46f, Height = 0.14f, Depth = 0.26f;
    const float LoadScale = 0.5f;

    static readonly Mesh Slats = Furniture.Crate(Width, Height, Depth).SolidMesh();

    public CourierCrate() =>
        Root = new Node("Crate").Holding(new MeshVisual(Slats).At(0, -Height / 2, 0.05f), LeftGrip, RightGrip).Holding(Slots);

    public Node Root { get; }

    public Node LeftGrip { get; } = new Node("Left grip").At(-Width / 2, 0);

    public Node RightGrip { get; } = new Node("Right grip").At(Width / 2, 0);

    /// <summary>Turned round, so that the parcels face the shop when the courier does.</summary>
    public Node[] Slots { get; } =
        [.. Furniture.Row(3, 0.135f, (_, x) => new Node("Slot").At(x, 0.04f, 0.1f).Turned(y: 180).Scaled(LoadScale)).Cast<Node>()];
}
