/*
 * Draws three sheets in a real window and reads the screenshot back, to check that a material's
 * shader name picks a registered shader. Two sheets use the valid `Split` shader, one with an
 * overlay and one without, and the third names a shader whose source cannot compile. `Sheet` sets
 * the material values under the names that `CustomShader.Register` ties to the shader's uniforms.
 * `IsPaper` and `IsInk` then tell from the pixel colours which texture was drawn where.
 */
using System.Numerics;

namespace Engine.Tests;

[Trait("Category", "Window")]
public sealed class CustomShaderWindowTests : EngineTest
{
    private static readonly Color Paper = new(0.96f, 0.94f, 0.88f);
    private static readonly Color Ink = new(0.85f, 0.1f, 0.1f);

    // The main texture left of the "cut", the overlay right of it while one is set, all tinted by "tint".
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D overlay;
        uniform vec4 colDiffuse;
        uniform vec4 tint;
        uniform float cut;
        uniform int overlayBound;
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragTexCoord.x <= cut || overlayBound == 0 ? texture(texture0, fragTexCoord) : texture(overlay, fragTexCoord);
            finalColor = vec4(c.rgb * colDiffuse.rgb * tint.rgb, 1.0);
        }
        """;

    [SkippableFact]
    public async Task AMaterialNamingARegisteredShaderIsDrawnByItWithItsUniformsAndABrokenOneDrawsLitOnce()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            // Disposed before the `finally` block closes the window it is attached to.
            using (WindowSession.Attach(Host))
            {
                // `overlayBound` is in the shader but not in this list, so the engine has to set
                // it; were it left at 0, the overlay would not show.
                CustomShader.Register("Split", CustomShader.PassThroughVertex, Fragment,
                    ShaderUniform.Texture("overlay", "_Overlay"), ShaderUniform.Float("cut", "_Cut"), ShaderUniform.Color("tint", "_Tint"));
                CustomShader.Register("Broken", CustomShader.PassThroughVertex, "#version 330\nnot glsl at all");
                var camera = new GameObject("Camera").AddComponent<Camera>();
                camera.Orthographic = true;
                camera.OrthographicSize = 8;
                camera.BackgroundColor = new Color(0.2f, 0.3f, 0.5f);
                camera.Transform.Position = new Vector3(0, 0, -10);
                var split = Sheet("Split", new Vector3(0, 4, 0), "Split", overlay: true);
                var plain = Sheet("No Overlay", new Vector3(0, 0, 0), "Split", overlay: false);
                var broken = Sheet("Broken", new Vector3(0, -4, 0), "Broken", overlay: true);
                var shot = Path.Combine(TestArtifacts.Folder(), "custom-shader.png");
                var done = ScreenCapture.CaptureScreenshotAsync(shot);
                // The capture is requested before these frames and awaited after them, because it
                // needs a drawn frame to complete.
                Host.StepFrames(2);
                Assert.True(await done);
                var png = Texture2D.FromPng(File.ReadAllBytes(shot));

                var left = camera.WorldToScreenPoint(split.Transform.TransformPoint(new Vector3(-0.5f, 0, 0)));
                var right = camera.WorldToScreenPoint(split.Transform.TransformPoint(new Vector3(0.5f, 0, 0)));
                // Screen points index the picture directly, so its rows must count from the same
                // edge as screen y.
                int y = (int)left.Y, edge = -1;
                // Looks for a paper pixel with ink to its right, keeping 2 pixels clear of the
                // sheet's borders. Without such a pair `edge` stays -1 and the check below fails.
                for (int x = (int)left.X + 2; x < (int)right.X - 2; x++)
                    if (IsPaper(png.GetPixel(x, y)) && IsInk(png.GetPixel(x + 1, y))) edge = x;
                float expected = left.X + 0.3f * (right.X - left.X);
                Assert.True(MathF.Abs(edge - expected) <= 2, $"the main texture gives way to the overlay at the cut (30 %): edge at {edge}, expected {expected:0}");

                var plainCentre = camera.WorldToScreenPoint(plain.Transform.Position);
                // The centre lies at 0.5 across the sheet, right of the cut at 0.3, where the
                // shader would sample the overlay if it were told one is bound.
                for (int x = (int)plainCentre.X - 100; x <= (int)plainCentre.X + 100; x += 10)
                    Assert.True(IsPaper(png.GetPixel(x, (int)plainCentre.Y)), $"without its texture the shader is told so (x {x})");

                var brokenCentre = camera.WorldToScreenPoint(broken.Transform.Position);
                // This sheet has an overlay too and the point is right of the cut, so ink here
                // would mean the overlay was drawn after all.
                Assert.False(IsInk(png.GetPixel((int)brokenCentre.X + 100, (int)brokenCentre.Y)), "a shader that does not compile leaves its material to the lit shader");
                // Two frames were stepped, yet the failure is logged once.
                Assert.Single(Host.Logs, l => l.Type == LogType.Error && l.Message.Contains("\"Broken\" did not compile", StringComparison.Ordinal));
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }

    private static MeshRenderer Sheet(string name, Vector3 at, string shader, bool overlay)
    {
        var renderer = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Color.White, name);
        renderer.Transform.Position = at;
        // Sheets 3 units high at y 4, 0 and -4 leave a gap of 1 between them.
        renderer.Transform.LocalScale = new Vector3(8, 3, 1);
        var page = new Texture2D(4, 4);
        page.Fill(Paper);
        page.Apply();
        var material = renderer.Material!;
        material.ShaderName = shader;
        material.MainTexture = page;
        // White leaves the colours as they are, so pixels can be compared with `Paper` and `Ink`.
        material.SetColor("_Tint", Color.White);
        material.SetFloat("_Cut", 0.3f);
        if (overlay)
        {
            var mark = new Texture2D(4, 4);
            mark.Fill(Ink);
            mark.Apply();
            material.SetTexture("_Overlay", mark);
        }
        return renderer;
    }

    private static bool IsInk(Color c) => c.R > 0.7f && c.G < 0.25f && c.B < 0.25f;

    private static bool IsPaper(Color c) => MathF.Abs(c.R - Paper.R) < 0.04f && MathF.Abs(c.G - Paper.G) < 0.04f && MathF.Abs(c.B - Paper.B) < 0.04f;
}
