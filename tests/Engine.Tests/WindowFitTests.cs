namespace Engine.Tests;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 270, 480, 270, 480)]      // same size: pixel for pixel, y flipped
    [InlineData(1080, 960, 540, 480, 270, 480)]     // wider window: bars left and right
    [InlineData(540, 1920, 270, 960, 270, 480)]     // taller window: bars above and below
    [InlineData(1080, 960, 270, 960, 0, 0)]          // the bottom of the left bar's edge is the game's bottom-left corner
    public void WindowPixelsMapToGamePixelsThroughTheLetterbox(int windowW, int windowH, float mouseX, float mouseY, float gameX, float gameY)
    {
        var fit = WindowFit.Compute(windowW, windowH, 540, 960);
        var game = fit.ToGame(new Vector2(mouseX, mouseY));
        Assert.Equal(new Vector2(gameX, gameY), game);
    }
}
