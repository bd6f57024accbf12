using System.Numerics;
using BenchmarkDotNet.Attributes;
using VORNAK.Platform;
using VORNAK.Platform.UI;

namespace VORNAK.Benchmarks.UI;

/// <summary>
/// A canvas of 1,000 widgets (750 images, 250 texts of 20 glyphs: 5,000 glyphs) on the headless renderer: a
/// frame in which nothing changed (no relayout, no mesh rebuild, no allocation expected), and a frame in which
/// one text changes. Both include building the draw list and handing it to the renderer.
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private const int Widgets = 1000;
    private const int Texts = 250;
    private readonly List<Text> _texts = [];
    private bool _flip;
    private long _layoutsBefore;
    private long _meshesBefore;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Platform.Engine.Reset();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < Widgets; i++)
        {
            var panel = new SceneObject("w" + i);
            panel.Node.SetParent(canvas.Node, keepWorldPlacement: false);
            var rect = RectNode.Of(panel);
            rect.SetSize(new Vector2(120, 24));
            rect.AnchoredPosition = new Vector2(i % 10 * 125 - 600, i / 10 * 7 - 350);
            if (i % 4 == 0 && _texts.Count < Texts)
            {
                var text = panel.AddComponent<Text>();
                text.FontSize = 12;
                text.Content = Line(i);
                _texts.Add(text);
            }
            else
            {
                panel.AddComponent<Image>();
            }
        }
        Frame.Step(0.016f);
        Frame.Step(0.016f);
        _layoutsBefore = UISystem.LayoutCount;
        _meshesBefore = UISystem.MeshRebuildCount;
    }

    [Benchmark(Baseline = true)]
    public void UnchangedFrame() => Frame.Step(0.016f);

    [Benchmark]
    public void OneTextChanges()
    {
        _flip = !_flip;
        _texts[0].Content = _flip ? "Changed text, 20 gl." : Line(0);
        Frame.Step(0.016f);
    }

    [GlobalCleanup(Target = nameof(UnchangedFrame))]
    public void Report()
    {
        // Printed into the run's log: proof that steady frames did no layout or mesh work.
        Console.WriteLine($"// unchanged frames: {UISystem.LayoutCount - _layoutsBefore} relayouts, {UISystem.MeshRebuildCount - _meshesBefore} mesh rebuilds");
    }

    private static string Line(int i) => $"Widget label {i:D4} ok"[..20];
}
