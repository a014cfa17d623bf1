/*
 * Checks the values of Easing.Evaluate, and how RectTransformUtility turns a screen pixel into a
 * point in a rectangle's own units. The curve tests are plain calls, while the rectangle tests
 * build objects and step the host once before asking. Their pixels assume a 540×960 screen, whose
 * centre is (270, 480).
 */
namespace Engine.Tests;

public sealed class EasingTests : EngineTest
{
    /// <summary>
    /// InOutCubic joins two cubic halves: at 0.25 it gives 4 × 0.25³ = 0.0625, and at 0.75 it gives
    /// 1 − 0.0625 = 0.9375. OutQuint at 0.5 gives 1 − 0.5⁵ = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    public void EachCurveHasItsShapeBetweenItsEnds(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void TheSpringOvershootsThenSettlesOnItsEndAndProgressOutsideTheRangeIsClamped()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.Spring, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(Ease.Spring, 1f), 5);
        float peak = 0;
        // The curve is sampled at 101 points, and its highest sample must pass the end value by
        // more than 5%.
        for (int i = 0; i <= 100; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.Spring, i / 100f));
        Assert.True(peak > 1.05f, $"peak {peak}");
        // Without clamping, OutQuint at 3 would give 1 + 2⁵ = 33 and InCubic at -1 would give -1.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutQuint, 3f), 5);
        Assert.Equal(0f, Easing.Evaluate(Ease.InCubic, -1f), 5);
    }

    [Fact]
    public void AScreenPixelLandsOnAnOverlayRectangleInItsOwnUnits()
    {
        var canvas = Canvas.Create("UI", 0, new Vector2(1080, 1920));
        var panel = Image.Create("Panel", canvas.Transform, Color.White).RectTransform;
        panel.SizeDelta = new Vector2(200, 100);
        Host.Step();
        // 540×960 screen, 1080×1920 reference: half a pixel per canvas unit; the top-left corner is (-540, 960).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(0, 960), null, out var corner));
        Assert.Equal(-540, corner.X, 2);
        Assert.Equal(960, corner.Y, 2);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(270, 480), null, out var centre));
        Assert.Equal(Vector2.Zero, centre);
    }

    [Fact]
    public void ThroughACameraThePixelMeetsTheRectanglesPlaneAndARayAlongThePlaneFails()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var go = new GameObject("Board", typeof(RectTransform));
        var board = (RectTransform)go.Transform;
        board.Position = new Vector3(0, 0, 5);
        Host.Step();

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, new Vector2(270, 480), camera, out var middle));
        Assert.Equal(0, middle.X, 3);
        Assert.Equal(0, middle.Y, 3);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, new Vector2(540, 480), camera, out var edge));
        Assert.True(edge.X > 0);

        // Turned a quarter about Y, the board is edge-on and the central ray runs along its plane,
        // with no single meeting point.
        board.Rotation = Quat.Euler(0, 90, 0);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, new Vector2(270, 480), camera, out _));
        board.Rotation = Quaternion.Identity;
        // The board faces the camera again but lies at z -20, behind the camera at z -10, so the
        // ray only moves away from it.
        board.Position = new Vector3(0, 0, -20);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, new Vector2(270, 480), camera, out _));
    }
}
