using System.Numerics;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// The layout rectangle of a UI object, placed in its parent's rectangle. The anchors (0..1 of the parent's
/// rectangle) give the reference area, <see cref="SizeDelta"/> is added to its size, and the pivot (0..1 of this
/// rectangle) lands at the anchors' point for the pivot plus <see cref="AnchoredPosition"/>. Setters only mark
/// the rectangle dirty; the layout phase recomputes it, and the node's local x and y, when it or anything above
/// it changed. Moving the node's local position directly moves the anchored position along with it.
/// </summary>
public sealed class RectNode : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private bool _dirty = true;
    private int _seenRevision = -1;
    private long _seenParentStamp = -1;
    private Vector2 _writtenPosition;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The laid-out rectangle in this node's own space (the pivot at the origin), as of the last layout.</summary>
    public Rect Rect { get; private set; }

    /// <summary>This node's local space to its canvas's space, as of the last layout.</summary>
    public Matrix4x4 CanvasMatrix { get; private set; }

    /// <summary>The canvas this node was last laid out under.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>Changes whenever the rectangle or its placement is recomputed; never repeats.</summary>
    internal long Stamp { get; private set; }

    /// <summary>The object's rectangle, added with the defaults (centred 100 × 100) when it has none.</summary>
    public static RectNode Of(SceneObject item) => item.GetComponent<RectNode>() ?? item.AddComponent<RectNode>();

    /// <summary>Makes the size fixed at <paramref name="size"/> whatever the anchors span: anchors collapse to their middle.</summary>
    public void SetSize(Vector2 size)
    {
        var middle = (_anchorMin + _anchorMax) / 2;
        AnchorMin = middle;
        AnchorMax = middle;
        SizeDelta = size;
    }

    /// <summary>Maps a screen point (pixels, y down) into this node's local space; false when it cannot.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (Canvas is null || !Matrix4x4.Invert(CanvasMatrix, out var inverse))
            return false;
        var point = Vector3.Transform(new Vector3(Canvas.ScreenToCanvas(screen), 0), inverse);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    internal void LayOutAsRoot(Canvas canvas, Vector2 size)
    {
        Canvas = canvas;
        Rect = new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        CanvasMatrix = Matrix4x4.Identity;
        Finish();
    }

    internal void LayOut(RectNode parent)
    {
        var node = Node;
        if (node.Revision != _seenRevision)
        {
            var moved = new Vector2(node.LocalPosition.X, node.LocalPosition.Y) - _writtenPosition;
            if (_seenRevision >= 0 && moved != Vector2.Zero)
                _anchoredPosition += moved;
            _dirty = true;
        }
        if (!_dirty && parent.Stamp == _seenParentStamp)
            return;
        var area = parent.Rect;
        var low = area.Min + _anchorMin * area.Size;
        var high = area.Min + _anchorMax * area.Size;
        var size = high - low + _sizeDelta;
        var position = low + (high - low) * _pivot + _anchoredPosition;
        Rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        node.LocalPosition = new Vector3(position, node.LocalPosition.Z);
        _writtenPosition = position;
        _seenRevision = node.Revision;
        _seenParentStamp = parent.Stamp;
        Canvas = parent.Canvas;
        CanvasMatrix = node.LocalMatrix * parent.CanvasMatrix;
        Finish();
    }

    private void Finish()
    {
        _dirty = false;
        Stamp = ++UISystem.LastStamp;
        UISystem.LayoutCount++;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        _dirty = true;
        UISystem.Changed();
    }
}
