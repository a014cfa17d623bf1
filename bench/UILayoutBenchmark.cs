using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The UI layout of 2,000 elements: a canvas of 100 vertical lists, each of 18 rounded rows and a caption
/// (nested layout groups, a size fitter per list). <see cref="Pass"/> is one layout pass over the still UI,
/// <see cref="FullPass"/> one after a change that reaches every element (a new screen size); <see cref="Frame"/> is a
/// whole frame of that UI, where a behaviour grows one row each Update, so the layout has work every frame.
/// </summary>
[MemoryDiagnoser]
public class UILayoutBenchmark
{
    public const int Lists = 100;
    public const int Rows = 20;

    private HeadlessHost _host = null!;
    private RectTransform _moving = null!;
    private Canvas _canvas = null!;

    private sealed class Pulse : Behaviour
    {
        private int _frame;

        protected internal override void Update() => Transform.LocalScale = new Vector3(1f + 0.01f * (++_frame & 7), 1f, 1f);
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = _canvas = Canvas.Create("UI", 0, new Vector2(540, 960));
        for (int l = 0; l < Lists; l++)
        {
            var list = new GameObject("list " + l, typeof(RectTransform));
            list.Transform.SetParent(canvas.Transform, false);
            var rect = (RectTransform)list.Transform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(10 + (l % 10) * 52, -10 - (l / 10) * 92);
            var group = list.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 2;
            list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (int r = 0; r < Rows - 2; r++)
            {
                var row = Image.Create("row", list.Transform, new Color(1f, 0.97f, 0.9f), 4);
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 8;
                if (l == 0 && r == 0) _moving = row.RectTransform;
            }
            TextLabel.Create("caption", list.Transform, "List " + l, 12, new Color(0.15f, 0.15f, 0.2f));
        }
        _moving.GameObject.AddComponent<Pulse>();
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Pass() => _host.Runtime.UI.UpdateLayout();

    [Benchmark]
    public void FullPass()
    {
        LayoutChanges.MarkSubtree(_canvas.Transform);
        _host.Runtime.UI.UpdateLayout();
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
