using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// The baseline for the renderer benchmark: the same meshes, shader and lights drawn by a plain Raylib program with
/// precomputed matrices, and the same number of rounded panels and text lines drawn with Raylib's own calls.
/// </summary>
internal sealed class BareRaylibScene : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly Raylib_cs.Mesh[] _meshes;
    private readonly Matrix4x4[] _matrices;
    private readonly Raylib_cs.Color[] _colors;
    private readonly int _panels;
    private readonly Raylib_cs.Font _font;
    private readonly Camera3D _camera;
    private readonly GpuResources _gpu = new();
    private readonly RenderWorld _lights;

    public BareRaylibScene(IReadOnlyList<(Engine.Mesh Mesh, Matrix4x4 World, Color Color)> items, int panels, string fontPath, RenderWorld lights)
    {
        _lights = lights;
        var gpu = _gpu;
        _meshes = new Raylib_cs.Mesh[items.Count];
        _matrices = new Matrix4x4[items.Count];
        _colors = new Raylib_cs.Color[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            gpu.Mesh(items[i].Mesh, out _meshes[i]);
            _matrices[i] = Matrix4x4.Transpose(items[i].World);
            _colors[i] = RaylibRenderer.ToRaylib(items[i].Color);
        }
        _panels = panels;
        _font = Raylib.LoadFontEx(fontPath, 32, null!, 0);
        _camera = new Camera3D(new Vector3(0, 12, 25), Vector3.Zero, Vector3.UnitY, 50, CameraProjection.Perspective);
    }

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(135, 199, 237, 255));
        Raylib.BeginMode3D(_camera);
        _shader.SetScene(_camera.Position, _lights);
        for (int i = 0; i < _meshes.Length; i++)
        {
            _shader.Material.Maps[0].Color = _colors[i];
            Raylib.DrawMesh(_meshes[i], _shader.Material, _matrices[i]);
        }
        Raylib.EndMode3D();
        for (int i = 0; i < _panels; i++)
        {
            int x = 10 + (i % 10) * 52, y = 10 + (i / 10) * 46;
            if (i % 2 == 0) Raylib.DrawRectangleRounded(new Rectangle(x, y, 48, 40), 0.3f, 8, new Raylib_cs.Color(255, 247, 230, 255));
            else Raylib.DrawTextEx(_font, "Label", new Vector2(x, y), 16, 0, new Raylib_cs.Color(40, 40, 50, 255));
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadFont(_font);
        _gpu.Dispose();
        _shader.Dispose();
    }
}
