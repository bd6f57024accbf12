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
    private static long _changes;
    private static (int Frame, long Changes) _laidOut = (-1, -1);

    static UISystem()
    {
        Engine.AfterReset += Reset;
    }

    /// <summary>Layout recomputations since the engine started; tests and benchmarks watch it.</summary>
    public static long LayoutCount { get; set; }

    /// <summary>Graphic mesh rebuilds since the engine started.</summary>
    public static long MeshRebuildCount { get; set; }

    /// <summary>Layout passes over all canvases since the process started; glyph atlases date their use by it.</summary>
    public static long LayoutPasses { get; private set; }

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
        SortOrderChanged();
    }

    public static void Unregister(Canvas canvas)
    {
        Canvases.Remove(canvas);
        SortOrderChanged();
    }

    public static void SortOrderChanged()
    {
        _sortDirty = true;
        Changed();
    }

    /// <summary>Something the layout or a mesh depends on changed: the next <see cref="EnsureLayout"/> lays out again.</summary>
    public static void Changed() => _changes++;

    /// <summary>
    /// Lays out unless that already happened in this frame and no rectangle, mesh or canvas changed since.
    /// Outside a frame it always lays out, since anything may have moved. The layout phase lays out regardless.
    /// </summary>
    public static void EnsureLayout()
    {
        if (Frame.Phase is not null && _laidOut == (Clock.FrameCount, _changes))
            return;
        UpdateLayout();
    }

    public static void UpdateLayout()
    {
        LayoutPasses++;
        var canvases = CanvasesInOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            try
            {
                canvas.UpdateLayout();
            }
            catch (Exception error)
            {
                canvas.Failures.Report(error, canvas, $"UI layout of canvas '{canvas.Object.Name}'");
            }
        }
        _laidOut = (Clock.FrameCount, _changes);
    }

    public static void BuildDrawList(DrawList list)
    {
        var canvases = CanvasesInOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            try
            {
                DrawCollector.Collect(canvas, list);
            }
            catch (Exception error)
            {
                canvas.Failures.Report(error, canvas, $"UI drawing of canvas '{canvas.Object.Name}'");
            }
        }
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
        _laidOut = (-1, -1);
        _installed = false;
        _sortDirty = false;
        UIEvents.ResetCurrent();
    }
}
