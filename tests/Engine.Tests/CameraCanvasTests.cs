/*
 * Checks that canvases placed in the 3D scene take taps where a camera shows them. Each test
 * builds the tagged main camera with `MakeCamera`, puts a button on a canvas, steps one frame, and
 * then clicks through `Host`. The expected numbers rest on a screen of 540 by 960 pixels, whose
 * centre is (270, 480).
 */
namespace Engine.Tests;

public sealed class CameraCanvasTests : EngineTest
{
    private static Camera MakeCamera()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Off the origin and turned, so a canvas that ignored the camera's pose would miss the
        // expected pixels.
        camera.Transform.Position = new Vector3(0, 1, -10);
        camera.Transform.Rotation = Quat.Euler(10, 20, 0);
        return camera;
    }

    [Fact]
    public void AScreenSpaceCameraCanvasStandsInFrontOfItsCameraAndTakesTapsAtTheSamePixels()
    {
        var camera = MakeCamera();
        var canvas = Canvas.Create("UI", 0, new Vector2(1080, 1920));
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        var button = Button.Create("Corner", canvas.Transform, "Go", new Vector2(200, 200), Color.White);
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0, 0);
        button.RectTransform.AnchoredPosition = new Vector2(100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step();
        // Z is the distance ahead of the camera, here the plane distance of 5.
        var centre = camera.WorldToScreenPoint(canvas.Transform.Position);
        Assert.Equal(new Vector3(270, 480, 5), new Vector3(MathF.Round(centre.X, 2), MathF.Round(centre.Y, 2), MathF.Round(centre.Z, 2)));
        var at = Host.ScreenCenterOf(button);
        // The 1080 by 1920 reference size is halved on this screen, so 100 units from the corner
        // become 50 pixels.
        Assert.Equal(50, at.X, 2);
        Assert.Equal(50, at.Y, 2);
        Host.Click(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AWorldSpaceButtonIsTappedThroughTheMainCameraButACameraFacingLabelIsNot()
    {
        MakeCamera();
        var go = new GameObject("Sign", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        go.Transform.Position = new Vector3(1, 1, 0);
        // Shrinks the 100-unit button to one world unit.
        go.Transform.LocalScale = new Vector3(0.01f);
        var button = Button.Create("Press", go.Transform, "Press", new Vector2(100, 100), Color.White);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step();
        Host.Click(button);
        Assert.Equal(1, clicks);
        canvas.FaceCamera = true;
        Host.Click(button);
        Assert.Equal(1, clicks);
    }
}
