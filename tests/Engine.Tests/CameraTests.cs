/*
 * Checks the mapping between world and screen, the viewport, the choice of the main camera and
 * rendering without a window. `MakeCamera` puts an unrotated camera at (1, 2, -10) and tags it as
 * main, so points with x 1 and y 2 lie on its axis. The screen is 540 by 960 pixels, with y
 * growing upward.
 */
namespace Engine.Tests;

public sealed class CameraTests : EngineTest
{
    private static Camera MakeCamera(bool orthographic = false)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        go.Transform.Position = new Vector3(1, 2, -10);
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APointAheadIsAtTheScreenCentreAndScreenPointsMapBackToTheWorld(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        var centre = camera.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.Equal(270, centre.X, 3);
        Assert.Equal(480, centre.Y, 3);
        // The third value is the distance ahead, from z -10 to 0; it is what lets
        // `ScreenToWorldPoint` pick one world point among those that share a pixel.
        Assert.Equal(10, centre.Z, 3);
        var world = new Vector3(3, -1, 5);
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"round trip gave {back}");
    }

    [Fact]
    public void ARightwardPointIsRightOnScreenAndAnUpwardOneIsHigher()
    {
        var camera = MakeCamera();
        var right = camera.WorldToScreenPoint(new Vector3(2, 2, 0));
        var up = camera.WorldToScreenPoint(new Vector3(1, 3, 0));
        Assert.True(right.X > 270 && up.Y > 480);
    }

    [Fact]
    public void ScreenPointRaysPassThroughTheWorldPointShownThere()
    {
        var camera = MakeCamera();
        camera.Transform.Rotation = Quat.Euler(20, 30, 0);
        var target = new Vector3(4, 0, 3);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));
        // With a unit direction, the dot product is the distance along the ray to the point
        // nearest the target, so the check needs no known depth.
        var closest = ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(closest, target) < 1e-3f);
    }

    [Fact]
    public void AViewportRectPlacesPixelsInsideItsPartOfTheScreen()
    {
        var camera = MakeCamera();
        camera.Rect = new Rect(0.5f, 0, 0.5f, 0.5f);
        // Half of 540 by 960, starting at x 270; its centre is then 270 + 135 = 405 across and 240
        // up.
        Assert.Equal(new Rect(270, 0, 270, 480), camera.PixelRect);
        var centre = camera.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.Equal(new Vector2(405, 240), new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y)));
    }

    [Fact]
    public void MainIsTheEnabledCameraTaggedMainCamera()
    {
        var other = new GameObject("Other").AddComponent<Camera>();
        // A camera exists, but an untagged one does not count.
        Assert.Null(Camera.Main);
        var main = MakeCamera();
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Contains(other, Camera.AllCameras);
    }

    [Fact]
    public void WithoutAWindowRenderingIsHarmlessAndReadsBackTransparentPixels()
    {
        var camera = MakeCamera();
        camera.TargetTexture = new RenderTexture(8, 4);
        camera.Render();
        var pixels = camera.TargetTexture.ReadPixels();
        Assert.Equal((8, 4), (pixels.Width, pixels.Height));
        Assert.Equal(Color.Clear, pixels.GetPixel(3, 2));
    }
}
