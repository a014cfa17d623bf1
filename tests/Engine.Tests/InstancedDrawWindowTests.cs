/*
 * Draws the same cubes in two windows, once sharing a material and once with a material each, and
 * compares the saved pictures. The test has WindowChild run the two drawing methods by name, and
 * each goes through Draw, which registers a scene made by Build and runs a window host for three
 * frames. The PNG files at ShotPath carry the results back, so old ones are deleted first.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Copies of one mesh and material go out in one instanced call; they must look as drawn one by one.</summary>
[Trait("Category", "Window")]
public sealed class InstancedDrawWindowTests : IDisposable
{
    /// <summary>
    /// A fresh name for each instance keeps runs from sharing data.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "instancing-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    private static string ShotPath(bool shareMaterial) => Path.Combine(TestArtifacts.Folder(), $"instancing-{(shareMaterial ? "shared" : "separate")}.png");

    [SkippableFact]
    public void CopiesSharingAMaterialLookAsTheyDoWithAMaterialEach()
    {
        // One window per process: each picture is drawn by a child of its own.
        foreach (var shareMaterial in new[] { true, false }) File.Delete(ShotPath(shareMaterial));
        WindowChild.Run(this, nameof(DrawSharedMaterial));
        WindowChild.Run(this, nameof(DrawSeparateMaterials));
        var shared = Texture2D.FromPng(File.ReadAllBytes(ShotPath(true)));
        var separate = Texture2D.FromPng(File.ReadAllBytes(ShotPath(false)));

        int differing = 0;
        // Every second pixel in both directions is compared, a quarter of the picture.
        for (int y = 0; y < shared.Height; y += 2)
            for (int x = 0; x < shared.Width; x += 2)
            {
                var a = shared.GetPixel(x, y);
                var b = separate.GetPixel(x, y);
                if (MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 0.04f) differing++;
            }
        Assert.True(differing < 20, $"{differing} sampled pixels differ between the instanced and the one-by-one picture");
        // Two equally blank pictures would pass the comparison, so one pixel must show the orange
        // cube.
        var cube = shared.GetPixel(200, 490);
        Assert.True(cube.R > 0.6f && cube.B < 0.4f, $"a lit orange cube stands there, got {cube}");
    }

    /// <summary>
    /// It has no test attribute, so it runs only when called by name.
    /// </summary>
    public void DrawSharedMaterial() => Draw("InstancingShared", shareMaterial: true);

    public void DrawSeparateMaterials() => Draw("InstancingSeparate", shareMaterial: false);

    private void Draw(string scene, bool shareMaterial)
    {
        SceneRegistry.Register(scene, "Tests/" + scene, _ => Build(shareMaterial));
        using var host = new WindowHost(new WindowOptions { DataPath = _data, MaxFrames = 3, ScreenshotPath = ShotPath(shareMaterial) });
        int exit = host.Run(scene);
        // A failed run is skipped only if it left no picture; with a picture present, the exit
        // code check below fails the test.
        Skip.If(exit != 0 && !File.Exists(ShotPath(shareMaterial)), "no OpenGL window could be opened on the virtual display");
        Assert.Equal(0, exit);
    }

    private static void Build(bool shareMaterial)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4, -9);
        camera.Transform.LookAt(new Vector3(0, 0, 0));
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
        var orange = new Color(0.95f, 0.55f, 0.2f);
        var material = Material.Create(orange);
        // Twice the minimum count, so the cubes that share a material are enough for an instanced
        // call.
        for (int i = 0; i < 2 * MeshPass.MinInstances; i++)
        {
            var cube = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, orange);
            cube.SharedMaterial = shareMaterial ? material : Material.Create(orange);
            // Four cubes to a row: cube 5 stands at x -0.8, z 1.8, turned 100 degrees and 2 high.
            // Turn and height differ from cube to cube, so a mixed-up transform would show in the
            // picture.
            cube.Transform.Position = new Vector3((i % 4 - 1.5f) * 1.6f, 0, (i / 4) * 1.8f);
            cube.Transform.Rotation = Quat.Euler(0, 20 * i, 0);
            cube.Transform.LocalScale = new Vector3(1, 1 + 0.2f * i, 1);
        }
    }
}
