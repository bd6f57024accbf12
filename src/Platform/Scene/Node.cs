using System.Numerics;

namespace VORNAK.Platform;

/// <summary>
/// The transform of a <see cref="SceneObject"/>: its parent, its ordered children and its local position, scale
/// and Euler angles (degrees). World values compose up the parent chain. Main thread only.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEulerAngles;

    internal Node(SceneObject owner)
    {
        Object = owner;
    }

    public SceneObject Object { get; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    internal List<Node> ChildList => _children;

    public int ChildCount => _children.Count;

    public Node Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
                node = node.Parent;
            return node;
        }
    }

    /// <summary>Increases whenever this node's local placement changes; caches compare it.</summary>
    public int Revision { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set => Change(ref _localEulerAngles, value);
    }

    public Quaternion LocalRotation
    {
        get => Euler.ToQuaternion(_localEulerAngles);
        set => LocalEulerAngles = Euler.FromQuaternion(value);
    }

    /// <summary>Scale, then rotation, then translation, for row vectors (point * matrix).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>World position; setting it moves the node so that it lands there.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>The point in this node's local space that lies at world <paramref name="world"/>.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse)
            ? Vector3.Transform(world, inverse)
            : throw new InvalidOperationException($"'{Object.Name}' has a zero scale on its path and no inverse transform.");

    private void Change(ref Vector3 field, Vector3 value)
    {
        if (field == value)
            return;
        field = value;
        Revision++;
    }
}
