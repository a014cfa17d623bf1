/*
 * Checks the engine's drawing by opening a window and reading pixels back from the PNG files it
 * writes. In RenderWindowTests, Build creates the scene and leaves a callback that PressOnStart
 * runs once, after pressing the button; the callback stores screen positions in a shared Probes
 * object, and the test samples those positions after the host has finished. The other classes open
 * a WindowSession, attach the inherited Host to it, step frames by hand and close the session in a
 * finally block. Each test returns at once when WindowChild.RunsElsewhere is true, and is skipped
 * when no window opens.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Screen positions are pixels with y growing upwards, and WorldRect, WorldToScreenPoint and
/// GetPixel agree on that, so a probe can be used directly as a pixel index. The UI is laid out on
/// a 1080 by 1920 canvas and drawn at 540 by 960, so one canvas unit is half a pixel.
/// </summary>
[Trait("Category", "Window")]
public sealed class RenderWindowTests : IDisposable
{
    private const string SceneName = "RenderCheck";
    /// <summary>
    /// A new GUID per test instance keeps runs from sharing saved data.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "render-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, for instance when the test returned early, and
        // Directory.Delete throws on a missing path.
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    /// <summary>
    /// Filled in two stages: TargetPng while the scene is built, the positions when PressOnStart
    /// starts. It is a class so that the callback and the test hold the same instance.
    /// </summary>
    private sealed class Probes
    {
        public Vector2 Sky, Cube, SphereBehindGlass, SpotOnGround, GroundOutsideSpot, Panel, Button, FilledPart, UnfilledPart;
        public Rect TextRect;
        public Vector2 RawImageCorner, WorldLabel, Line, Billboard, PictureTop, PictureBottom;
        public string? TargetPng;
    }

    /// <summary>
    /// A plain yellow billboard without a texture. Registration follows enabling and disabling, so
    /// the billboard list holds it only while it is active.
    /// </summary>
    private sealed class Dot : Behaviour, IBillboardSource
    {
        public int Layer => GameObject.Layer;
        public Texture? Texture => null;
        public void WriteBillboards(BillboardWriter writer) => writer.Add(Transform.Position, 1.2f, new Color(1f, 0.9f, 0.2f));
        protected internal override void OnEnable() => Billboards.Register(this);
        protected internal override void OnDisable() => Billboards.Unregister(this);
    }

    /// <summary>
    /// Saves one picture of an off-screen camera. Both fields must be set before frame 3, because
    /// they are used there without a null check.
    /// </summary>
    private sealed class CaptureTarget : Behaviour
    {
        public Camera? Camera;
        public string? Path;

        protected internal override void LateUpdate()
        {
            // The equality limits this to a single frame, which has to come before the host's
            // limit of 6 frames.
            if (Time.FrameCount != 3) return;
            // Rendering first puts this frame's image into the target texture before it is written
            // out.
            Camera!.Render();
            ScreenCapture.CaptureRenderTexture(Camera.TargetTexture!, Path!);
        }
    }

    [SkippableFact]
    public void ASmallSceneRendersLitShapesGlassSpotLightAndUIWhereTheEngineSaysTheyAre()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        var probes = new Probes();
        SceneRegistry.Register(SceneName, "Tests/" + SceneName, _ => Build(probes));
        var shot = Path.Combine(TestArtifacts.Folder(), "render-scene.png");
        // A screenshot left by an earlier run would otherwise defeat the skip condition below, or
        // be read as if this run had drawn it.
        if (File.Exists(shot)) File.Delete(shot);
        using (var host = new WindowHost(new WindowOptions { DataPath = _data, MaxFrames = 6, ScreenshotPath = shot, OpenAudioDevice = false }))
        {
            int exit = host.Run(SceneName);
            // A failing exit code with no screenshot counts as a missing display and skips. A
            // failing exit code with a screenshot means the window did draw, so it falls through
            // to the assertion and fails.
            Skip.If(exit != 0 && !File.Exists(shot), "no OpenGL window could be opened on the virtual display");
            Assert.Equal(0, exit);
        }

        var png = Texture2D.FromPng(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (png.Width, png.Height));
        // The casts drop the fraction, so a probe at 177.5 reads pixel 177.
        Color At(Vector2 p) => png.GetPixel((int)p.X, (int)p.Y);

        AssertNear(new Color(0.53f, 0.78f, 0.93f), At(probes.Sky), 0.03f, "sky");
        // Lighting changes the cube's brightness, so only the balance of its channels is checked,
        // not an exact colour.
        var cube = At(probes.Cube);
        Assert.True(cube.R > 0.5f && cube.G < 0.4f && cube.B < 0.4f, $"the cube is lit red, got {cube}");
        // Blending white at alpha 0.35 over the sphere's unlit colour would give red 0.65 * 0.25 +
        // 0.35 = 0.51 and blue about 0.97. Lighting shifts both, so the check asks only that blue
        // leads clearly and that red is not too low.
        var sphere = At(probes.SphereBehindGlass);
        Assert.True(sphere.B > sphere.R + 0.15f && sphere.R > 0.25f, $"the blue sphere shows through the pale glass, got {sphere}");
        var spot = At(probes.SpotOnGround);
        var ground = At(probes.GroundOutsideSpot);
        Assert.True(spot.R > ground.R + 0.1f, $"the spot light brightens the ground under it: {spot} vs {ground}");
        AssertNear(new Color(1f, 0.97f, 0.9f), At(probes.Panel), 0.03f, "rounded panel");
        // The pressed tint multiplies the button's own colour by 0.78 per channel.
        AssertNear(new Color(0.2f * 0.78f, 0.6f * 0.78f, 0.9f * 0.78f), At(probes.Button), 0.03f, "button in its pressed tint");
        AssertNear(new Color(0.95f, 0.55f, 0.2f), At(probes.FilledPart), 0.03f, "filled part of the image");
        AssertNear(new Color(1f, 0.97f, 0.9f), At(probes.UnfilledPart), 0.03f, "unfilled part shows the panel");
        AssertNear(new Color(0.9f, 0.5f, 0.8f), At(probes.RawImageCorner), 0.03f, "raw image showing the second camera's texture");
        AssertNear(new Color(0.2f, 0.2f, 0.3f), At(probes.WorldLabel), 0.05f, "world-space label facing the camera");
        var line = At(probes.Line);
        Assert.True(line.R < 0.2f && line.G < 0.2f, $"the dark line on the ground, got {line}");
        var dot = At(probes.Billboard);
        Assert.True(dot.R > 0.8f && dot.G > 0.7f && dot.B < 0.5f, $"the yellow billboard, got {dot}");
        AssertNear(Color.Red, At(probes.PictureTop), 0.02f, "a texture's top row shows at the top");
        AssertNear(Color.Blue, At(probes.PictureBottom), 0.02f, "a texture's bottom row shows at the bottom");
        var target = Texture2D.FromPng(File.ReadAllBytes(probes.TargetPng!));
        // Pixel (125, 125) lies near a corner of the 128 by 128 target, away from the sphere, so
        // it shows the second camera's background.
        AssertNear(new Color(0.9f, 0.5f, 0.8f), target.GetPixel(125, 125), 0.03f, "render texture written to a file");
        var centre = target.GetPixel(64, 64);
        Assert.True(centre.B > centre.R, $"the second camera sees the blue sphere below it, got {centre}");
        // The panel's red is 1 and the text's is 0.15, so a red value under 0.5 can be counted as
        // glyph ink.
        int ink = 0;
        for (int y = (int)probes.TextRect.Y; y < probes.TextRect.YMax; y++)
            for (int x = (int)probes.TextRect.X; x < probes.TextRect.XMax; x++)
                if (png.GetPixel(x, y).R < 0.5f) ink++;
        Assert.True(ink > 300, $"the wrapped text draws dark glyphs in its rectangle ({ink} dark pixels)");
    }

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. The limit is inclusive; 0.03 is
    /// about 7 steps of an 8-bit channel.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, float tolerance, string what)
    {
        bool near = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Runs as the scene's builder. Object positions and probe positions depend on each other, so
    /// moving a camera, shape or UI element means checking the probes that aim at it.
    /// </summary>
    private static void Build(Probes probes)
    {
        var camGo = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = camGo.AddComponent<Camera>();
        camGo.Transform.Position = new Vector3(0, 4.5f, -9);
        camGo.Transform.LookAt(new Vector3(0, 0.5f, 0));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.Intensity = 0.8f;

        var spotGo = new GameObject("Spot");
        var spot = spotGo.AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.Color = new Color(1f, 0.85f, 0.6f);
        spot.Intensity = 1.6f;
        // The range has to exceed the 5 units between the light and the ground.
        spot.Range = 9f;
        spot.SpotAngle = 30f;
        spotGo.Transform.Position = new Vector3(2.5f, 5f, -1f);
        spotGo.Transform.LookAt(new Vector3(2.5f, 0, -1f));

        var ground = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, new Color(0.45f, 0.7f, 0.4f), "Ground");
        // Layer 8 marks the ground so that the top camera's culling mask can leave it out.
        ground.GameObject.Layer = 8;
        MeshRenderer.CreatePrimitive(PrimitiveType.Cube, new Color(0.9f, 0.25f, 0.2f), "Cube").Transform.Position = new Vector3(-2.5f, 0.5f, 0);
        MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, new Color(0.25f, 0.45f, 0.95f), "Sphere").Transform.Position = new Vector3(0, 0.75f, 1);
        MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, new Color(0.95f, 0.8f, 0.25f), "Cylinder").Transform.Position = new Vector3(2.5f, 1f, 2f);
        MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, new Color(0.7f, 0.45f, 0.9f), "Capsule").Transform.Position = new Vector3(-1.2f, 1f, 3f);
        MeshRenderer.CreatePrimitive(PrimitiveType.Cone, new Color(0.95f, 0.5f, 0.7f), "Cone").Transform.Position = new Vector3(1.2f, 0.5f, 3.5f);
        var glass = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, new Color(1f, 1f, 1f, 0.35f), "Glass");
        glass.Transform.Position = new Vector3(0, 0.75f, -1.2f);
        // For a unit cube this makes the pane span y 0 to 1.5. The sight line from the main camera
        // to the sphere probe crosses its front at about y 1.46, so a lower pane or a higher
        // camera would let that probe miss the glass.
        glass.Transform.LocalScale = new Vector3(1.6f, 1.5f, 0.2f);

        var topGo = new GameObject("Top camera");
        var top = topGo.AddComponent<Camera>();
        top.BackgroundColor = new Color(0.9f, 0.5f, 0.8f);
        top.TargetTexture = new RenderTexture(128, 128);
        top.FieldOfView = 30;
        // Clears bits 8 and 9. Without the ground, the background colour shows around the sphere;
        // without the dot, which hangs at y 3.2 directly between this camera and the sphere, the
        // centre pixel shows the sphere.
        top.CullingMask = ~((1 << 8) | (1 << 9));
        topGo.Transform.Position = new Vector3(0, 6, 1);
        // The camera looks straight down, parallel to the Y axis, so Z is given as the up
        // direction to fix its roll.
        topGo.Transform.LookAt(new Vector3(0, 0, 1), Vector3.UnitZ);
        var capture = topGo.AddComponent<CaptureTarget>();
        capture.Camera = top;
        // One assignment gives the component and the test the same path.
        capture.Path = probes.TargetPng = Path.Combine(TestArtifacts.Folder(), "render-target.png");

        var labelGo = new GameObject("Label", typeof(RectTransform));
        var world = labelGo.AddComponent<Canvas>();
        world.RenderMode = RenderMode.WorldSpace;
        world.FaceCamera = true;
        world.RectTransform.SizeDelta = new Vector2(200, 60);
        labelGo.Transform.Position = new Vector3(-2f, 1.5f, 0);
        // Scales the 200 by 60 canvas down to 2 by 0.6 world units.
        labelGo.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var tag = Image.Create("Tag", labelGo.Transform, new Color(0.2f, 0.2f, 0.3f), 20);
        tag.RectTransform.Stretch();
        TextLabel.Create("Name", tag.Transform, "Cube", 40, Color.White);

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // Lifted 0.02 above the ground, so the line and the plane do not lie at the same depth.
        line.SetPositions(new[] { new Vector3(-3, 0.02f, -2f), new Vector3(3, 0.02f, -2f) });
        line.Width = 0.12f;
        line.StartColor = line.EndColor = new Color(0.05f, 0.05f, 0.1f);

        var dotGo = new GameObject("Dot");
        dotGo.Transform.Position = new Vector3(0, 3.2f, 1);
        // Layer 9 is the other layer that the top camera's mask excludes.
        dotGo.Layer = 9;
        dotGo.AddComponent<Dot>();

        var canvas = Canvas.Create("UI", 0, new Vector2(1080, 1920));
        var raw = new GameObject("Minimap", typeof(RectTransform)).AddComponent<RawImage>();
        raw.Transform.SetParent(canvas.Transform, false);
        raw.Texture = top.TargetTexture;
        raw.RectTransform.AnchorMin = raw.RectTransform.AnchorMax = new Vector2(1, 1);
        raw.RectTransform.AnchoredPosition = new Vector2(-150, -150);
        // 256 units are 128 pixels on screen, the size of the render texture, so it is shown at
        // one texel per pixel.
        raw.RectTransform.SizeDelta = new Vector2(256, 256);
        // Point filtering keeps the two rows as flat red and blue; blending between them would
        // tint the probes near the edges.
        var picture = new Texture2D(2, 2) { FilterMode = FilterMode.Point };
        // Row 1 is the upper row, because texture rows count from the bottom.
        picture.SetPixel(0, 1, Color.Red);
        picture.SetPixel(1, 1, Color.Red);
        picture.SetPixel(0, 0, Color.Blue);
        picture.SetPixel(1, 0, Color.Blue);
        picture.Apply();
        var sprite = Image.Create("Picture", canvas.Transform, Color.White);
        sprite.Sprite = Sprite.Create(picture);
        sprite.RectTransform.AnchorMin = sprite.RectTransform.AnchorMax = new Vector2(0, 1);
        sprite.RectTransform.AnchoredPosition = new Vector2(100, -100);
        sprite.RectTransform.SizeDelta = new Vector2(120, 120);
        var panel = Image.Create("Panel", canvas.Transform, new Color(1f, 0.97f, 0.9f), cornerRadius: 40);
        panel.RectTransform.AnchorMin = new Vector2(0, 0);
        panel.RectTransform.AnchorMax = new Vector2(1, 0);
        panel.RectTransform.Pivot = new Vector2(0.5f, 0);
        // The anchors stretch across the canvas, so -80 is relative to its width: 1080 - 80 = 1000
        // units, leaving 40 on each side.
        panel.RectTransform.SizeDelta = new Vector2(-80, 640);
        panel.RectTransform.AnchoredPosition = new Vector2(0, 40);
        var text = TextLabel.Create("Text", panel.Transform, "Welcome to the school! Every lesson you teach earns apples and stars.", 56, new Color(0.15f, 0.15f, 0.2f), TextAnchor.UpperLeft);
        // These offsets leave 600 by 300 units, or 300 by 150 pixels, clear of the button below
        // and the fill image on the right, so the ink count sees only text on the panel.
        text.RectTransform.OffsetMin = new Vector2(40, 300);
        text.RectTransform.OffsetMax = new Vector2(-360, -40);
        var fill = Image.Create("Fill", panel.Transform, new Color(0.95f, 0.55f, 0.2f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.7f;
        fill.RectTransform.AnchorMin = fill.RectTransform.AnchorMax = new Vector2(1, 1);
        fill.RectTransform.AnchoredPosition = new Vector2(-170, -170);
        fill.RectTransform.SizeDelta = new Vector2(220, 220);
        var button = Button.Create("Play", panel.Transform, "Play", new Vector2(420, 150), new Color(0.2f, 0.6f, 0.9f), 60, 30);
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        button.RectTransform.AnchoredPosition = new Vector2(0, 130);
        // With no fade, the pressed tint applies at once instead of over several frames.
        button.Colors = ColorBlock.Default with { FadeDuration = 0 };
        var presser = canvas.GameObject.AddComponent<PressOnStart>();
        presser.Target = button;
        // Only stored here and run later from PressOnStart, which is why it can use objects such
        // as the camera and the UI rectangles once the scene is complete.
        presser.Done = () =>
        {
            // Brings the layout up to date before the WorldRect values below are read.
            Canvas.ForceUpdateCanvases();
            // The picture in this corner reaches up to y 940, so y 950 is open sky just above it.
            probes.Sky = new Vector2(20, 950);
            // The centre of the cube's front face: the cube sits at z 0 and half its unit depth is
            // 0.5.
            probes.Cube = Screen(camera, new Vector3(-2.5f, 0.5f, -0.5f));
            probes.SphereBehindGlass = Screen(camera, new Vector3(0, 0.75f, 0.5f));
            probes.SpotOnGround = Screen(camera, new Vector3(2.5f, 0, -1.2f));
            probes.GroundOutsideSpot = Screen(camera, new Vector3(-1.2f, 0, -2f));
            var b = button.RectTransform.WorldRect;
            // Twelve pixels in from the left edge at mid-height keeps clear of the label in the
            // middle.
            probes.Button = new Vector2(b.X + 12, b.Center.Y);
            var f = fill.RectTransform.WorldRect;
            // For a clockwise sweep from the top, 0.7 covers 252 degrees. This point, right of the
            // centre, lies at 90 degrees and is filled; the next one, up and to the left, lies at
            // about 326 and is not.
            probes.FilledPart = new Vector2(f.X + f.Width * 0.75f, f.Center.Y);
            probes.UnfilledPart = new Vector2(f.X + f.Width * 0.3f, f.Y + f.Height * 0.8f);
            var p = panel.RectTransform.WorldRect;
            // The corner radius of 40 units is 20 pixels, so this point lies inside the rounding
            // and left of the button.
            probes.Panel = new Vector2(p.X + 30, p.Y + 40);
            probes.TextRect = text.RectTransform.WorldRect;
            var pic = sprite.RectTransform.WorldRect;
            probes.PictureTop = new Vector2(pic.Center.X, pic.YMax - 5);
            probes.PictureBottom = new Vector2(pic.Center.X, pic.YMin + 5);
            var m = raw.RectTransform.WorldRect;
            probes.RawImageCorner = new Vector2(m.X + 4, m.YMax - 4);
            // Moves 40 pixels left of the label's centre so the sample hits the dark tag, not the
            // white text.
            probes.WorldLabel = Screen(camera, new Vector3(-2f, 1.5f, 0)) + new Vector2(-40, 0);
            probes.Line = Screen(camera, new Vector3(-1.5f, 0.02f, -2f));
            probes.Billboard = Screen(camera, new Vector3(0, 3.2f, 1));
        };
    }

    /// <summary>
    /// Drops the depth component and keeps the pixel position.
    /// </summary>
    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Start presses the button without ever releasing it, so the pressed tint lasts until the
    /// screenshot. Done runs after the press; Target must be set before Start.
    /// </summary>
    private sealed class PressOnStart : Behaviour
    {
        public Button? Target;
        public Action? Done;

        protected internal override void Start()
        {
            Target!.OnPointerDown(new PointerEventData(0));
            Done?.Invoke();
        }
    }
}

/// <summary>
/// Requires that a scene which has settled draws its frames without managed allocations.
/// </summary>
[Trait("Category", "Window")]
public sealed class RendererAllocationTests : EngineTest
{
    [SkippableFact]
    public void SteadyDrawnFramesAllocateNothing()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960), "no window could be opened on the virtual display");
        try
        {
            FrameAllocationTests.BuildBusyScene();
            using (WindowSession.Attach(Host))
            {
                // Thirty unmeasured frames come first, so that one-time work such as JIT
                // compilation and growing buffers stays out of the measured windows of 20 frames.
                Host.StepFrames(30);
                Assert.Equal(0, FrameAllocationTests.LeastAllocatedOver(Host, windows: 3, frames: 20));
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }
}

/// <summary>
/// The window is 1080 by 960 and the game 540 by 960: the heights match, so the picture fills half
/// the width and the other 540 pixels are bars.
/// </summary>
[Trait("Category", "Window")]
public sealed class LetterboxWindowTests : EngineTest
{
    [SkippableFact]
    public async Task AWindowOfAnotherShapeShowsTheGameLetterboxedAndScreenshotsKeepTheGameSize()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(1080, 960), "no window could be opened on the virtual display");
        try
        {
            using (WindowSession.Attach(Host))
            {
                Host.Display.Width = 540;
                Host.Display.Height = 960;
                var canvas = Canvas.Create("UI", 0, new Vector2(1080, 1920));
                Image.Create("Fill", canvas.Transform, new Color(0.9f, 0.2f, 0.2f)).RectTransform.Stretch();
                var shot = Path.Combine(TestArtifacts.Folder(), "letterbox.png");
                var done = ScreenCapture.CaptureScreenshotAsync(shot);
                Host.StepFrames(2);
                // Checked before the await, so a late screenshot fails here instead of leaving the
                // test waiting for frames that nobody steps.
                Assert.True(done.IsCompleted, "the screenshot is written within two frames");
                Assert.True(await done);
                var png = Texture2D.FromPng(File.ReadAllBytes(shot));
                Assert.Equal((540, 960), (png.Width, png.Height));
                // A capture of the whole window would have a bar in this corner; the game's own
                // picture has the red fill there.
                var corner = png.GetPixel(2, 2);
                Assert.True(corner.R > 0.8f && corner.G < 0.3f, $"the game fills its own picture, got {corner}");
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }
}

/// <summary>
/// Covers a camera rectangle that reaches past the screen edge. The part outside must be cut off
/// while the rest keeps its scale.
/// </summary>
[Trait("Category", "Window")]
public sealed class ViewportWindowTests : EngineTest
{
    [SkippableFact]
    public async Task AViewportHangingOffTheScreenIsCroppedNotSqueezedAndDrawsOverTheCameraBelow()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960), "no window could be opened on the virtual display");
        try
        {
            using (WindowSession.Attach(Host))
            {
                var back = new GameObject("Back").AddComponent<Camera>();
                back.BackgroundColor = new Color(0.2f, 0.3f, 0.9f);
                var inset = new GameObject("Inset").AddComponent<Camera>();
                inset.Depth = 1;
                inset.BackgroundColor = new Color(0.95f, 0.95f, 0.95f);
                // In pixels this starts at (270, 480) and is 540 by 960, so it ends at (810, 1440)
                // and only the lower left quarter is on screen. Its centre is the screen's top
                // right corner, which is why the cube is placed left of and below the camera's
                // axis.
                inset.Rect = new Rect(0.5f, 0.5f, 1f, 1f);
                inset.Transform.Position = new Vector3(0, 0, -10);
                var cube = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, new Color(0.9f, 0.1f, 0.1f));
                // Without lighting, the drawn colour equals the material's colour and can be
                // compared almost exactly.
                cube.SharedMaterial!.Lit = false;
                cube.Transform.Position = new Vector3(-3, -3, 0);
                var shot = Path.Combine(TestArtifacts.Folder(), "viewport.png");
                var done = ScreenCapture.CaptureScreenshotAsync(shot);
                Host.StepFrames(2);
                Assert.True(await done);
                var png = Texture2D.FromPng(File.ReadAllBytes(shot));
                // Ties the projection to the drawing: the pixel is looked up where the camera says
                // the cube is, so squeezing the view on only one side would miss it.
                var at = inset.WorldToScreenPoint(cube.Transform.Position);
                Assert.True(at.X is > 270 and < 540 && at.Y is > 480 and < 960, $"the cube is in the visible quarter: {at}");
                Near(new Color(0.9f, 0.1f, 0.1f), png.GetPixel((int)at.X, (int)at.Y), "the unlit cube where the inset camera puts it");
                Near(new Color(0.95f, 0.95f, 0.95f), png.GetPixel(530, 950), "the inset's background in its visible quarter");
                Near(new Color(0.2f, 0.3f, 0.9f), png.GetPixel(100, 100), "the camera below outside the inset");
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }

    private static void Near(Color expected, Color actual, string what)
    {
        // One and a half 8-bit steps, about 0.0059: a rounding difference of one step passes, two
        // steps fail.
        const float tolerance = 1.5f / 255f;
        bool near = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"{what}: expected {expected}, got {actual}");
    }
}

