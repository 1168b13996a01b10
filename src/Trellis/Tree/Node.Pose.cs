namespace Trellis.Tree;

public partial class Node
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    bool worldIsStale;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            PlaceAt(value);
            OnPositionSet();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkMoved();
        }
    }

    /// <summary>The local rotation as Euler angles, which read back in 0..360.</summary>
    public Vector3 LocalAngles
    {
        get => localRotation.Angles;
        set => LocalRotation = Quaternion.FromAngles(value);
    }

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * value);
    }

    /// <summary>The scales of the node and all above it, multiplied axis by axis.</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? localScale : Parent.WorldScale * localScale;
        set => LocalScale = Parent is null ? value : Unscaled(value, Parent.WorldScale);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
            matrix.Translation = localPosition;
            return matrix;
        }
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldIsStale)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldIsStale = false;
                Placings++;
            }

            return ref worldMatrix;
        }
    }

    /// <summary>
    /// Grows each time the place in the world is worked out anew, which it is only after the node or one above it moved: what
    /// was measured from the world matrix holds while this stays the same. Read it after the matrix.
    /// </summary>
    internal int Placings { get; private set; }

    /// <summary>A point of this node's space, in the world.</summary>
    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A point of the world, in this node's space. An axis scaled to nothing gives 0.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var inParent = Parent?.ToLocal(worldPoint) ?? worldPoint;
        return Unscaled(Quaternion.Conjugate(localRotation) * (inParent - localPosition), localScale);
    }

    public void LookAt(Vector3 worldPoint) => Rotation = Quaternion.Facing(worldPoint - Position);

    /// <summary>Someone set the position, which a kind of node that works out its own must take over.</summary>
    private protected virtual void OnPositionSet()
    {
    }

    /// <summary>Moves the node without <see cref="OnPositionSet"/>.</summary>
    private protected void PlaceAt(Vector3 position)
    {
        if (localPosition == position)
            return;

        localPosition = position;
        MarkMoved();
    }

    static Vector3 Unscaled(Vector3 v, Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.Zero, v / scale);

    // Everything beneath a stale node is stale too, so the walk can stop there.
    void MarkMoved()
    {
        if (worldIsStale)
            return;

        worldIsStale = true;
        foreach (var child in children)
            child.MarkMoved();
    }
}
