/*
 * Measures the managed memory that host frames allocate once a scene has settled, and expects
 * none. BuildBusyScene fills the current runtime, so a host must exist before it is called, and
 * LeastAllocatedOver then steps that host in several runs and returns the smallest total. Both
 * helpers are internal and static, so other tests in the assembly can call them.
 */
namespace Engine.Tests;

public sealed class FrameAllocationTests : EngineTest
{
    /// <summary>A busy screen: 3D shapes under lights and a canvas with every kind of control.</summary>
    internal static void BuildBusyScene()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, -8);
        camera.Transform.LookAt(Vector3.Zero);
        new GameObject("Sun").AddComponent<Light>();
        // The shapes cycle through primitive values 0 to 6. Those whose index divides by three get
        // alpha 0.5, so 7 of the 20 are see-through.
        for (int i = 0; i < 20; i++)
            MeshRenderer.CreatePrimitive((PrimitiveType)(i % 7), new Color(0.5f, 0.5f, 0.9f, i % 3 == 0 ? 0.5f : 1f)).Transform.Position = new Vector3(i - 10, 0, i % 4);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.One, new Vector3(2, 0, 1) });

        var canvas = Canvas.Create("UI", 0, new Vector2(1080, 1920));
        var column = Image.Create("Column", canvas.Transform, Color.White, 20);
        column.RectTransform.SizeDelta = new Vector2(800, 1400);
        column.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        for (int i = 0; i < 5; i++)
        {
            var b = Button.Create("Button " + i, column.Transform, "Press " + i, new Vector2(400, 120), Color.Blue);
            b.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120;
        }
        var fill = Image.Create("Fill", column.Transform, Color.Red);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.4f;
        var text = TextLabel.Create("Wrapped", column.Transform, "A long line of text that wraps over several lines", 40, Color.Black);
        text.AutoSize = true;
        text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = Image.Create("Scroll", canvas.Transform, Color.Gray);
        scroll.GameObject.AddComponent<Mask>();
        var content = Image.Create("Content", scroll.Transform, Color.White);
        var rect = scroll.GameObject.AddComponent<ScrollRect>();
        rect.Content = content.RectTransform;
        var toggleBox = Image.Create("Toggle", canvas.Transform, Color.White);
        toggleBox.RectTransform.AnchoredPosition = new Vector2(0, 800);
        toggleBox.GameObject.AddComponent<Toggle>().Graphic = Image.Create("Check", toggleBox.Transform, Color.Green);
    }

    [Fact]
    public void SteadyFramesWithUIInputAndHoverAllocateNothing()
    {
        BuildBusyScene();
        Host.MoveMouse(new Vector2(270, 480));
        // This pointer is never released, so the measured frames carry a held touch as well as the
        // resting mouse.
        Host.PressPointer(3, new Vector2(100, 100));
        // These frames are not measured; they let first-time costs be paid beforehand.
        Host.StepFrames(30);
        Assert.Equal(0, LeastAllocatedOver(Host, windows: 3, frames: 50));
    }

    /// <summary>
    /// The fewest bytes any of a few runs of frames allocated: a cost paid every frame shows in each run, while a
    /// one-off (a first-time runtime lookup) cannot fail the test.
    /// </summary>
    internal static long LeastAllocatedOver(HeadlessHost host, int windows, int frames)
    {
        // Any real measurement is smaller than this start value, but with zero windows it would be
        // returned as it stands.
        long least = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            // The counter covers this thread only and does not fall when garbage is collected. A
            // cost of 24 bytes a frame adds 1200 to every 50-frame run, whereas runs of 240, 0 and
            // 0 bytes give 0.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
