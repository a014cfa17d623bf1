using System.Numerics;

namespace Engine.Tests;

/// <summary>Copies of one mesh and material go out in one instanced call; they must look as drawn one by one.</summary>
[Trait("Category", "Window")]
public sealed class InstancedDrawWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "instancing-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    [SkippableFact]
    public void CopiesSharingAMaterialLookAsTheyDoWithAMaterialEach()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(64, 64, msaa: false), "no OpenGL window could be opened on the virtual display");
        WindowSession.Close();

        var shared = Shot("InstancingShared", shareMaterial: true);
        var separate = Shot("InstancingSeparate", shareMaterial: false);

        int differing = 0;
        for (int y = 0; y < shared.Height; y += 2)
            for (int x = 0; x < shared.Width; x += 2)
            {
                var a = shared.GetPixel(x, y);
                var b = separate.GetPixel(x, y);
                if (MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 0.04f) differing++;
            }
        Assert.True(differing < 20, $"{differing} sampled pixels differ between the instanced and the one-by-one picture");
        var cube = shared.GetPixel(200, 490);
        Assert.True(cube.R > 0.6f && cube.B < 0.4f, $"a lit orange cube stands there, got {cube}");
    }

    private Texture2D Shot(string scene, bool shareMaterial)
    {
        SceneRegistry.Register(scene, "Tests/" + scene, _ => Build(shareMaterial));
        var shot = Path.Combine(TestArtifacts.Folder(), $"instancing-{(shareMaterial ? "shared" : "separate")}.png");
        if (File.Exists(shot)) File.Delete(shot);
        using (var host = new WindowHost(new WindowOptions { DataPath = _data, MaxFrames = 3, ScreenshotPath = shot }))
            Assert.Equal(0, host.Run(scene));
        return Texture2D.FromPng(File.ReadAllBytes(shot));
    }

    private static void Build(bool shareMaterial)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4, -9);
        camera.Transform.LookAt(new Vector3(0, 0, 0));
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
        var orange = new Color(0.95f, 0.55f, 0.2f);
        var material = Material.Create(orange);
        for (int i = 0; i < 2 * MeshPass.MinInstances; i++)
        {
            var cube = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, orange);
            cube.SharedMaterial = shareMaterial ? material : Material.Create(orange);
            cube.Transform.Position = new Vector3((i % 4 - 1.5f) * 1.6f, 0, (i / 4) * 1.8f);
            cube.Transform.Rotation = Quat.Euler(0, 20 * i, 0);
            cube.Transform.LocalScale = new Vector3(1, 1 + 0.2f * i, 1);
        }
    }
}
