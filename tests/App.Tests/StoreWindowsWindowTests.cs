/*
 * Launches the app once for each store window, with prepared settings, and looks for that window's
 * marking colour in its screenshot. The Shots table drives it: Run turns a row into command-line
 * extras and returns the exit code, output and picture, and the test pairs results with rows by
 * index. The runs go on at the same time, so each row needs its own name, which sets both its data
 * folder and its picture file.
 */
using App.Content;
using Engine;

namespace App.Tests;

/// <summary>
/// Every store window as the window draws it, over a settings file with things already bought and worn; the
/// pictures stay in tests/artifacts/ (store-*.png).
/// </summary>
[Trait("Category", "Window")]
[Collection(nameof(StoreWindowsWindowTests))]
public sealed class StoreWindowsWindowTests : IDisposable
{
    /// <summary>
    /// Items before the "!" are the ones in use and those after it the ones owned, so what is worn
    /// is listed in both places. The ids must exist in the store's lists, and the colours sought
    /// below depend on them: blue shirt for sky, plum skirt for plum.
    /// </summary>
    private const string Owned = """
        {"version":1,"values":{
        "S_a":{"type":"string","value":"cap!#cap"},
        "AppleBalance":{"type":"int","value":900},
        "Store_UniformUpper":{"type":"string","value":"shirtBlue!#shirtWhite#shirtBlue#"},
        "Store_UniformLower":{"type":"string","value":"skirtPlum!#trousersGrey#skirtPlum#"},
        "Store_ClassItems":{"type":"string","value":"#deskLamp#fishTank!#deskLamp#fishTank"},
        "Store_TeacherOutfits":{"type":"string","value":"labCoat!#cardigan#labCoat"}}}
        """;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-store-windows-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// These ranges are loose because light and shading shift a colour from its base value. The
    /// bounds are strict, so a channel lying exactly on a limit does not match.
    /// </summary>
    private static bool Sun(Color c) => c is { R: > 0.85f, G: > 0.6f and < 0.85f, B: < 0.35f };
    private static bool Apple(Color c) => c is { R: > 0.75f, G: < 0.4f, B: < 0.4f };
    private static bool Board(Color c) => c is { R: < 0.35f, G: > 0.33f and < 0.5f, B: > 0.28f and < 0.45f };
    private static bool Brick(Color c) => c is { R: > 0.8f, G: > 0.45f and < 0.65f, B: > 0.3f and < 0.5f };
    private static bool Sky(Color c) => c is { B: > 0.8f, R: < 0.5f, G: > 0.5f and < 0.85f };
    private static bool Plum(Color c) => c is { R: > 0.45f, B: > 0.6f, G: < 0.5f };
    private static bool Leaf(Color c) => c is { G: > 0.55f, R: < 0.45f, B: < 0.45f };

    /// <summary>
    /// Tab is the index of the tab to open and Tile the tile to press on it, with -1 for none. The
    /// last row presses tile 2 on tab 1, so its picture shows the pop-up and not just the stage.
    /// </summary>
    private static readonly (string Name, int Tab, int Tile, Func<Color, bool> Match, string Colour)[] Shots =
    [
        ("store-room", 0, -1, Sun, "sun"),
        ("store-style-dressed-student", 1, -1, Apple, "apple-red"),
        ("store-teacher", 2, -1, Board, "blackboard"),
        ("store-school", 3, -1, Brick, "brick"),
        ("store-tops", 4, -1, Sky, "sky"),
        ("store-bottoms", 5, -1, Plum, "plum"),
        ("store-popup-video", 1, 2, Leaf, "leaf"),
    ];

    [SkippableFact]
    public void EachWindowShowsItsStageAndTiles()
    {
        VirtualDisplay.Require();
        // One app per window, all at once: each has its own display and data folder.
        var runs = Shots.Select(shot => Task.Run(() => Run(shot.Name, shot.Tab, shot.Tile))).ToArray();
        // Waits for all of them before asserting, so a failed check does not leave other apps
        // running. The array keeps the order of Shots, which the index pairing below needs.
        Task.WaitAll(runs);
        for (int i = 0; i < Shots.Length; i++)
        {
            var (name, _, tile, match, colour) = Shots[i];
            var (exit, output, picture) = runs[i].Result;
            Assert.True(exit == 0, output);
            // An exception may be logged while the app still exits with 0, so the output is
            // searched too.
            Assert.DoesNotContain("[Exception]", output);
            int count = 0;
            // The stages fill the top of the screen (rows count from the bottom), under the title bar; the pop-up's buttons lie lower.
            int from = tile >= 0 ? 0 : picture!.Height * 4 / 10;
            // For a picture 1000 high this scans rows 400 to 899 in steps of two, or from row 0
            // for the pop-up. Leaving out the tiles below and the title bar above keeps their
            // colours from passing for the stage's.
            for (int x = 0; x < picture!.Width; x += 2)
                for (int y = from; y < picture.Height * 9 / 10; y += 2)
                    if (match(picture.GetPixel(x, y))) count++;
            Assert.True(count > 150, $"{name}: {count} {colour} pixels");
        }
    }

    /// <summary>
    /// The picture is null when the app failed, so a caller must check the exit code before using
    /// it.
    /// </summary>
    private (int Exit, string Output, Texture2D? Picture) Run(string name, int tab, int tile)
    {
        var data = Path.Combine(_dir, name);
        Directory.CreateDirectory(data);
        // Must be in place before the app starts, since the purchases shown are read from it.
        File.WriteAllText(Path.Combine(data, "settings.json"), Owned);
        var shot = Path.Combine(TestArtifacts.Folder(), name + ".png");
        var args = new List<string> { "--scene", StoreScreenScene.Name, "--frames", "110", "--screenshot", shot, "--data-dir", data,
            "--intent", "dev", "--extra", $"{StoreScreenDirector.TabExtra}={tab}" };
        // Left out when no tile is wanted, so -1 is never passed to the app as an index.
        if (tile >= 0) args.AddRange(["--extra", $"{StoreScreenDirector.TileExtra}={tile}"]);
        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(120), [.. args]);
        return (exit, output, exit == 0 ? Texture2D.FromPng(File.ReadAllBytes(shot)) : null);
    }
}
