using System.Numerics;
using VORNAK.Platform;

/// <summary>
/// One call per intent on a scene node: showing and hiding, destroying, child management, component lookup. The
/// pointer-event, graphic and timer helpers live in the other parts of this class. Main thread only.
/// </summary>
public static partial class TransformExtensions
{
    public static void Show(this Node tf) => tf.Object.SetActive(true);

    public static void Hide(this Node tf) => tf.Object.SetActive(false);

    /// <summary>Moves the node to the last sibling place (drawn on top), then activates it.</summary>
    public static void ShowFront(this Node tf)
    {
        tf.SetAsLastSibling();
        tf.Object.SetActive(true);
    }

    public static void SetActive(this Node tf, bool value) => tf.Object.SetActive(value);

    public static void ShowChildren(this Node tf, bool isshow)
    {
        for (var i = tf.ChildCount - 1; i >= 0; i--)
            tf.GetChild(i).Object.SetActive(isshow);
    }

    /// <summary>Destroys the node's object at the end of the current frame.</summary>
    public static void Destory(this Node tf) => EngineObject.Destroy(tf.Object);

    public static void DestroyImmediate(this Node tf) => EngineObject.DestroyImmediate(tf.Object);

    /// <summary>Destroys every child at the end of the frame; until then they stay in place.</summary>
    public static void ClearChildren(this Node tf)
    {
        for (var i = tf.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(tf.GetChild(i).Object);
    }

    public static void ClearChildren(this Node tf, int a) => EngineObject.Destroy(tf.GetChild(a).Object);

    public static void ClearChildrenImmediate(this Node tf)
    {
        for (var i = tf.ChildCount - 1; i >= 0; i--)
            EngineObject.DestroyImmediate(tf.GetChild(i).Object);
    }

    public static void EachChild(this Node tf, Action<Node> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Clamped each step: the action may destroy or move children at once.
        for (var i = tf.ChildCount - 1; i >= 0; i = Math.Min(i, tf.ChildCount) - 1)
            action(tf.GetChild(i));
    }

    /// <summary>Makes <paramref name="child"/> the last child of <paramref name="tf"/> with identity local placement.</summary>
    public static void AddChild(this Node tf, Node child)
    {
        Adopt(tf, child);
        child.SetAsLastSibling();
    }

    /// <summary>As <see cref="AddChild"/>, but as the first child.</summary>
    public static void InsertChild(this Node tf, Node child)
    {
        Adopt(tf, child);
        child.SetAsFirstSibling();
    }

    /// <summary>The world position of <paramref name="transform"/> in the local space of <paramref name="tf"/>.</summary>
    public static Vector3 GetOffsetPostion(this Node tf, Node transform) => tf.InverseTransformPoint(transform.Position);

    /// <summary>The object's component of type <typeparamref name="T"/>, added first if it has none.</summary>
    public static T Get<T>(this Node tf) where T : Component, new() => tf.Object.GetComponent<T>() ?? tf.Object.AddComponent<T>();

    /// <summary>The <typeparamref name="T"/> on the descendant at <paramref name="cname"/> ("a/b"), or null if it has none.</summary>
    public static T? FindChildComponent<T>(this Node tf, string cname) where T : class => Descendant(tf, cname).Object.GetComponent<T>();

    private static void Adopt(Node tf, Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.SetParent(tf, keepWorldPlacement: false);
        child.LocalPosition = Vector3.Zero;
        child.LocalEulerAngles = Vector3.Zero;
        child.LocalScale = Vector3.One;
    }

    private static Node Descendant(Node tf, string cname) =>
        tf.Find(cname) ?? throw new ArgumentException($"'{tf.Object.Path}' has no descendant at '{cname}'.", nameof(cname));
}
