/*
 * Tests how a canvas adapts to the display: Controller_PruvoCanvasScaler sets its scale, and
 * Controller_CanvasSafeArea sets the anchors of a target rectangle. The display size is set before
 * the components become active, because the tests read the results straight after activation
 * without stepping a frame.
 */
using Engine;
using System.Numerics;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

public sealed class CanvasFittingTests : HostedTest
{
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(720, 1280, 0.6666667f)]
    [InlineData(1440, 2560, 1.3333334f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(2048, 2732, 1.4229167f)]
    public void TheCanvasScaleFitsTheWholeReferenceLayoutOnTheDisplay(int width, int height, float expected)
    {
        // The expected factor is the smaller of the two ratios to 1080 x 1920. For 2048 x 2732
        // these are 1.896 and 1.4229, so height decides; for 1080 x 2400 they are 1 and 1.25, so
        // width does.
        Assert.Equal(expected, Controller_PruvoCanvasScaler.ScaleFactorFor(new Vector2(width, height), new Vector2(1080, 1920)), 6);

        Host.Display.Width = width;
        Host.Display.Height = height;
        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<Controller_PruvoCanvasScaler>();

        Assert.Equal(expected, canvas.ScaleFactor, 6);
        Assert.Equal(1f, canvas.ReferencePixelsPerUnit);
    }

    [Fact]
    public void ADisabledScalerGivesTheCanvasItsUsualValuesBack()
    {
        Host.Display.Width = 720;
        Host.Display.Height = 1280;
        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<Controller_PruvoCanvasScaler>();

        // Disabling must undo both values the scaler took over, the scale and the pixels per unit,
        // which is 1 while it is active.
        scaler.Enabled = false;

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(100f, canvas.ReferencePixelsPerUnit);
    }

    [Theory]
    [InlineData(SafeAreaMode.ONLY_Y, 0f, 0.0416667f, 1f, 0.9583333f)]
    [InlineData(SafeAreaMode.OFF, 0f, 0f, 1f, 1f)]
    [InlineData(SafeAreaMode.ONLY_X, 0.0925926f, 0f, 0.9259259f, 1f)]
    [InlineData(SafeAreaMode.X_AND_Y, 0.0925926f, 0.0416667f, 0.9259259f, 0.9583333f)]
    public void TheSafeAreaAnchorsFollowTheAxesTheModeKeeps(SafeAreaMode mode, float minX, float minY, float maxX, float maxY)
    {
        Host.Display.Width = 1080;
        Host.Display.Height = 2400;
        // The anchors are the area's edges divided by the display size: x from 100/1080 = 0.0926
        // to 1000/1080 = 0.9259, y from 100/2400 = 0.0417 to 2300/2400 = 0.9583. An axis the mode
        // leaves out spans 0 to 1.
        Host.Display.SafeAreaOverride = new Rect(100, 100, 900, 2200);
        var target = (RectTransform)new GameObject("Screen", typeof(RectTransform)).Transform;
        var go = new GameObject("SafeArea", typeof(RectTransform));
        // The object stays inactive while the mode and target are assigned, so that they are
        // already in place when activation applies the area.
        go.SetActive(false);
        var safeArea = go.AddComponent<Controller_CanvasSafeArea>();
        safeArea.safeAreaMode = mode;
        safeArea.screen = target;

        go.SetActive(true);

        Assert.Equal(minX, target.AnchorMin.X, 5);
        Assert.Equal(minY, target.AnchorMin.Y, 5);
        Assert.Equal(maxX, target.AnchorMax.X, 5);
        Assert.Equal(maxY, target.AnchorMax.Y, 5);
    }

    [Fact]
    public void ASimulatedDeviceReplacesTheDisplaysSafeAreaInDevelopmentBuilds()
    {
        Host.Display.Width = 1000;
        Host.Display.Height = 2000;
        // Sim is static, so it is set on the type and must be chosen before the object is
        // activated.
        Controller_CanvasSafeArea.Sim = SimDevice.Pixel3XL_LSL;
        var target = (RectTransform)new GameObject("Screen", typeof(RectTransform)).Transform;
        var go = new GameObject("SafeArea", typeof(RectTransform));
        go.SetActive(false);
        go.AddComponent<Controller_CanvasSafeArea>().screen = target;

        go.SetActive(true);

        Assert.Equal(new Vector2(0, 0), target.AnchorMin);
        Assert.Equal(0.9422297f, target.AnchorMax.Y, 5);
    }
}
