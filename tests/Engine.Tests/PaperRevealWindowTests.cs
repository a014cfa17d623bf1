/*
 * Renders two sheets of paper in a real window and reads the screenshot back to check how far the
 * red mark is drawn. The test opens the session, attaches the host, builds the scene through
 * Sheet, requests a capture and steps the frames that produce it. Pixel positions come from the
 * same camera that rendered the scene, so the checks follow its projection. IsInk and IsPaper then
 * classify the sampled pixels by colour.
 */
using System.Numerics;

namespace Engine.Tests;

[Trait("Category", "Window")]
public sealed class PaperRevealWindowTests : EngineTest
{
    private static readonly Color Paper = new(0.96f, 0.94f, 0.88f);
    private static readonly Color Ink = new(0.85f, 0.1f, 0.1f);

    [SkippableFact]
    public async Task APaperShowsItsMarkFromTheLeftEdgeUpToTheFillAndNothingWithoutFill()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            using (WindowSession.Attach(Host))
            {
                var camera = new GameObject("Camera").AddComponent<Camera>();
                camera.Orthographic = true;
                camera.OrthographicSize = 8;
                camera.BackgroundColor = new Color(0.2f, 0.3f, 0.5f);
                camera.Transform.Position = new Vector3(0, 0, -10);
                var half = Sheet("Half Drawn", new Vector3(0, 3, 0), 0.3f);
                var blank = Sheet("Not Drawn", new Vector3(0, -3, 0), 0f);
                var shot = Path.Combine(TestArtifacts.Folder(), "paper-reveal.png");
                // The capture is requested before the frames are stepped and awaited after them,
                // because the test itself drives the frames.
                var done = ScreenCapture.CaptureScreenshotAsync(shot);
                Host.StepFrames(2);
                Assert.True(await done);
                var png = Texture2D.FromPng(File.ReadAllBytes(shot));

                var left = camera.WorldToScreenPoint(half.Transform.TransformPoint(new Vector3(-0.5f, 0, 0)));
                var right = camera.WorldToScreenPoint(half.Transform.TransformPoint(new Vector3(0.5f, 0, 0)));
                int y = (int)left.Y;
                // Stays -1 when no ink is found, which then fails the distance check below.
                int edge = -1;
                // Keeps the last ink pixel followed by a pixel that is not ink. The scan stays 2
                // pixels inside the sheet, away from its blended borders.
                for (int x = (int)left.X + 2; x < (int)right.X - 2; x++)
                    if (IsInk(png.GetPixel(x, y)) && !IsInk(png.GetPixel(x + 1, y))) edge = x;
                // With left at 30 and right at 510, a fill of 0.3 puts the edge at 30 + 0.3 * 480
                // = 174.
                float expected = left.X + 0.3f * (right.X - left.X);
                Assert.True(MathF.Abs(edge - expected) <= 2, $"the mark ends at 30 % of the paper: edge at {edge}, expected {expected:0}");
                Assert.True(IsPaper(png.GetPixel((int)(expected + 20), y)), "past the fill the paper shows");

                var blankCentre = camera.WorldToScreenPoint(blank.Transform.Position);
                for (int x = (int)blankCentre.X - 100; x <= (int)blankCentre.X + 100; x += 10)
                    Assert.True(IsPaper(png.GetPixel(x, (int)blankCentre.Y)), $"a fill of 0 draws no mark (x {x})");
            }
        }
        finally
        {
            // Runs after the using block has detached the host, and also when an assertion fails.
            WindowSession.Close();
        }
    }

    /// <summary>
    /// Page and mark are plain one-colour textures, so any colour change across the sheet comes
    /// from the fill.
    /// </summary>
    private static MeshRenderer Sheet(string name, Vector3 at, float fill)
    {
        var renderer = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Color.White, name);
        renderer.Transform.Position = at;
        renderer.Transform.LocalScale = new Vector3(8, 4, 1);
        var page = new Texture2D(4, 4);
        page.Fill(Paper);
        page.Apply();
        var mark = new Texture2D(4, 4);
        mark.Fill(Ink);
        mark.Apply();
        var material = renderer.Material!;
        material.ShaderName = Material.PaperRevealShader;
        material.MainTexture = page;
        material.SetTexture(Material.GradeTextureProperty, mark);
        material.SetFloat(Material.GradeFillProperty, fill);
        return renderer;
    }

    private static bool IsInk(Color c) => c.R > 0.7f && c.G < 0.25f && c.B < 0.25f;

    /// <summary>
    /// A tolerance of 0.04 per channel is about 10 of 255 steps, enough for 8-bit rounding while
    /// ink stays far outside it.
    /// </summary>
    private static bool IsPaper(Color c) => MathF.Abs(c.R - Paper.R) < 0.04f && MathF.Abs(c.G - Paper.G) < 0.04f && MathF.Abs(c.B - Paper.B) < 0.04f;
}
