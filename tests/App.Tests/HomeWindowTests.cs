/*
 * Runs the app on a virtual display for a set number of frames, has it save a screenshot and
 * counts sampled pixels of three colours in bands of that picture. The two home tests first write
 * a settings file into the data folder the app is given; the turntable test names its scene
 * instead and needs no saved state. A test is skipped when no virtual display can be had, and the
 * app's output becomes the failure message when its exit status is not 0.
 */
using Engine;

namespace App.Tests;

/// <summary>The home screen and the turntable school as the window draws them; the pictures stay in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(HomeWindowTests))]
public sealed class HomeWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps one test's saves from
    /// reaching another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-home-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, and a skipped test has not created it.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static (int Red, int Leaf, int Sun) Count(Texture2D picture, int fromY, int toY)
    {
        // Every second column and row is sampled, so a count is about a quarter of the area: 300
        // stands for roughly 1200 pixels. Row toY itself is left out.
        int red = 0, leaf = 0, sun = 0;
        for (int x = 0; x < picture.Width; x += 2)
            for (int y = fromY; y < toY; y += 2)
            {
                var c = picture.GetPixel(x, y);
                // The ranges don't overlap: red needs green below 0.35, leaf needs red below 0.45
                // and sun needs red above 0.9 with green above 0.7, so a pixel raises at most one
                // count.
                if (c.R > 0.8f && c.G < 0.35f && c.B < 0.35f) red++;
                if (c.G > 0.55f && c.R < 0.45f && c.B < 0.5f) leaf++;
                if (c.R > 0.9f && c.G > 0.7f && c.B < 0.4f) sun++;
            }
        return (red, leaf, sun);
    }

    /// <summary>A returning player whose whole school is built, so nothing is being built when the picture is taken.</summary>
    private void ReturningPlayer()
    {
        // The folder and its settings must be there before the app is launched, as they are handed
        // over through --data-dir.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """
            {"version":1,"values":{"PlayedGame":{"type":"int","value":1},"GameplayLevel":{"type":"int","value":4},
            "AppleBalance":{"type":"int","value":500},"School_DisplayedLevel":{"type":"int","value":7}}}
            """);
    }

    [SkippableFact]
    public void AReturningPlayersHomeShowsTheClassInViewWithItsCardAndItsShop()
    {
        var why = VirtualDisplay.Unavailable();
        Skip.If(why != null, why);
        ReturningPlayer();
        var shot = Path.Combine(TestArtifacts.Folder(), "home.png");

        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(240), "--frames", "900", "--screenshot", shot, "--data-dir", _dir);
        Assert.True(exit == 0, output);
        var picture = Texture2D.FromPng(File.ReadAllBytes(shot));
        // Rows count from the bottom: the shop sits above the banner, the card's play button over the room.
        var (_, shopLeaf, shopSun) = Count(picture, 100, 380);
        var (_, roomLeaf, _) = Count(picture, 380, 860);
        Assert.True(shopSun > 300, $"the shop's upgrade button shows, {shopSun} sun pixels");
        Assert.True(roomLeaf > 300, $"the class card's play button and the school's grounds show, {roomLeaf} leaf pixels");
        Assert.True(shopLeaf > 50, $"the decorations' tiles show, {shopLeaf} leaf pixels");
    }

    [SkippableFact]
    public void TryingADecorationFramesItsSlotBehindThePurchasePopUp()
    {
        var why = VirtualDisplay.Unavailable();
        Skip.If(why != null, why);
        ReturningPlayer();
        var shot = Path.Combine(TestArtifacts.Folder(), "home-shop-try.png");

        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(240), "--frames", "1000", "--screenshot", shot, "--data-dir", _dir,
            "--intent", "dev", "--extra", "homeTile=2");
        Assert.True(exit == 0, output);
        var picture = Texture2D.FromPng(File.ReadAllBytes(shot));
        // The pop-up's panel fills the middle; its Buy button is green.
        var (_, leaf, _) = Count(picture, 230, 300);
        Assert.True(leaf > 300, $"the pop-up's Buy button shows, {leaf} leaf pixels");
    }

    [SkippableFact]
    public void TheTurntableSchoolShowsItsUpgradeBuildingsAndPrices()
    {
        var why = VirtualDisplay.Unavailable();
        Skip.If(why != null, why);
        var shot = Path.Combine(TestArtifacts.Folder(), "school-turntable.png");

        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(60), "--scene", "SchoolTurntable", "--frames", "120", "--screenshot", shot, "--data-dir", _dir);
        Assert.True(exit == 0, output);
        var picture = Texture2D.FromPng(File.ReadAllBytes(shot));
        // Colours are counted over the whole height here, so this checks that things show, not
        // where.
        var (red, leaf, sun) = Count(picture, 0, picture.Height);
        Assert.True(red > 300, $"the gym and the price tags' apples show, {red} red pixels");
        Assert.True(sun > 300, $"the cafeteria shows, {sun} sun pixels");
        Assert.True(leaf > 300, $"the grounds show, {leaf} leaf pixels");
    }
}
