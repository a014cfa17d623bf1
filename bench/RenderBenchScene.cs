using System.Numerics;
using Engine;

namespace Bench;

/// <summary>A lit grid of primitives under a camera and a canvas of rounded panels and labels.</summary>
public static class RenderBenchScene
{
    private static readonly PrimitiveType[] Shapes = { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule };

    /// <summary>Builds the scene; returns the primitives (mesh, world matrix, colour) for the bare baseline.</summary>
    public static List<(Mesh, Matrix4x4, Color)> Populate(int primitives, int uiElements)
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 12, -25);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 15;
        lamp.Transform.Position = new Vector3(0, 4, 0);

        var items = new List<(Mesh, Matrix4x4, Color)>();
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++) materials[i] = Material.Create(new Color(0.3f + 0.08f * i, 0.6f, 0.9f - 0.08f * i));
        for (int i = 0; i < primitives; i++)
        {
            var r = MeshRenderer.CreatePrimitive(Shapes[i % Shapes.Length], Color.White);
            r.SharedMaterial = materials[i % materials.Length];
            r.Transform.Position = new Vector3((i % 25 - 12) * 1.6f, 0.5f, (i / 25 - 10) * 1.6f);
            r.Transform.LocalScale = new Vector3(0.8f);
            items.Add((r.Mesh!, r.Transform.LocalToWorldMatrix, r.SharedMaterial.Color));
        }

        if (uiElements > 0)
        {
            var canvas = Canvas.Create("UI", 0, new Vector2(540, 960));
            for (int i = 0; i < uiElements / 2; i++)
            {
                var panel = Image.Create("Panel " + i, canvas.Transform, new Color(1f, 0.97f, 0.9f), 12);
                panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0, 1);
                panel.RectTransform.Pivot = new Vector2(0, 1);
                panel.RectTransform.SizeDelta = new Vector2(48, 40);
                panel.RectTransform.AnchoredPosition = new Vector2(10 + (i % 10) * 52, -10 - (i / 10) * 92);
                var label = TextLabel.Create("Label", panel.Transform, "Label", 16, new Color(0.15f, 0.15f, 0.2f));
                label.RectTransform.AnchoredPosition = new Vector2(0, -46);
            }
        }
        return items;
    }
}
