/*
 * Checks saving pictures without a window: a screenshot reports false with no frame stepped, while
 * a render texture still becomes a readable PNG file.
 */
namespace Engine.Tests;

public sealed class CaptureTests : EngineTest
{
    [Fact]
    public async Task WithoutAWindowAScreenshotIsRefusedAtOnceAndARenderTextureStillWritesAFile()
    {
        Assert.False(await ScreenCapture.CaptureScreenshotAsync(Path.Combine(Host.DataPath, "shot.png")));
        // The test does not create `prints`, so the capture has to.
        var file = Path.Combine(Host.DataPath, "prints", "target.png");
        Assert.True(ScreenCapture.CaptureRenderTexture(new RenderTexture(4, 3), file));
        var png = Texture2D.FromPng(File.ReadAllBytes(file));
        Assert.Equal((4, 3), (png.Width, png.Height));
        Assert.False(File.Exists(file + ".tmp"));
    }
}
