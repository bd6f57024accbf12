using VORNAK.Platform.Input;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// Joins the UI to the frame loop once the first canvas is enabled: pointer input in the input phase, layout
/// and mesh rebuilds in the layout phase, the main camera's render in the draw phase. Main thread only.
/// </summary>
internal static class UISystem
{
    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Canvas> Sorted = [];
    private static bool _installed;
    private static bool _sortDirty;

    static UISystem()
    {
        Engine.AfterReset += Reset;
    }

    /// <summary>Layout recomputations since the engine started; tests and benchmarks watch it.</summary>
    public static long LayoutCount { get; set; }

    /// <summary>Graphic mesh rebuilds since the engine started.</summary>
    public static long MeshRebuildCount { get; set; }

    /// <summary>Source of layout stamps: every recomputation takes the next one, so stamps never repeat.</summary>
    public static long LastStamp { get; set; }

    /// <summary>Canvases from bottom to top: by sort order, then by the order they were enabled.</summary>
    public static List<Canvas> CanvasesInOrder
    {
        get
        {
            if (!_sortDirty)
                return Sorted;
            Sorted.Clear();
            Sorted.AddRange(Canvases);
            Sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : Canvases.IndexOf(a).CompareTo(Canvases.IndexOf(b)));
            _sortDirty = false;
            return Sorted;
        }
    }

    public static void Register(Canvas canvas)
    {
        Install();
        Canvases.Add(canvas);
        _sortDirty = true;
    }

    public static void Unregister(Canvas canvas)
    {
        Canvases.Remove(canvas);
        _sortDirty = true;
    }

    public static void SortOrderChanged() => _sortDirty = true;

    public static void UpdateLayout()
    {
        var canvases = CanvasesInOrder;
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].UpdateLayout();
    }

    public static void BuildDrawList(DrawList list)
    {
        var canvases = CanvasesInOrder;
        for (var i = 0; i < canvases.Count; i++)
            DrawCollector.Collect(canvases[i], list);
    }

    private static void Install()
    {
        if (_installed)
            return;
        _installed = true;
        Frame.AddSystem(FramePhase.Input, DeliverInput);
        Frame.AddSystem(FramePhase.Layout, UpdateLayout);
        Frame.AddSystem(FramePhase.Draw, static () => Camera.Main.Render());
    }

    private static void DeliverInput()
    {
        while (PointerInput.TryTake(out var sample))
            UIEvents.Current.Process(sample);
    }

    private static void Reset()
    {
        Canvases.Clear();
        Sorted.Clear();
        _installed = false;
        _sortDirty = false;
        UIEvents.ResetCurrent();
    }
}
