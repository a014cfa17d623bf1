using System.Numerics;
using Engine;

namespace Bench;

/// <summary>A lit grid of primitives under a camera and a canvas of rounded panels with a label under each.</summary>
public static class RenderBenchScene
{
    public const float PanelWidth = 48, PanelHeight = 40;

    /// <summary>Where a label sits relative to its panel's top left corner, in screen pixels (y down).</summary>
    public static readonly Vector2 LabelOffset = new(6, 52);

    private static readonly PrimitiveType[] Shapes = { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule };

    public readonly record struct Item(Mesh Mesh, Matrix4x4 World, Material Material);

    /// <summary>The top left corner of panel <paramref name="i"/> in screen pixels (y down).</summary>
    public static Vector2 PanelTopLeft(int i) => new(10 + (i % 10) * 52, 10 + (i / 10) * 92);

    /// <summary>Builds the scene (panels: the number of panels, each with a label); returns the primitives for the bare baseline.</summary>
    public static List<Item> Populate(int primitives, int panels, out Camera camera)
    {
        camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 12, -25);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 15;
        lamp.Transform.Position = new Vector3(0, 4, 0);

        var items = new List<Item>();
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++) materials[i] = Material.Create(new Color(0.3f + 0.08f * i, 0.6f, 0.9f - 0.08f * i));
        int columns = Math.Max(25, (int)MathF.Ceiling(MathF.Sqrt(primitives)));
        for (int i = 0; i < primitives; i++)
        {
            var r = MeshRenderer.CreatePrimitive(Shapes[i % Shapes.Length], Color.White);
            r.SharedMaterial = materials[i % materials.Length];
            r.Transform.Position = new Vector3((i % columns - columns / 2) * 1.6f, 0.5f, (i / columns - 10) * 1.6f);
            r.Transform.LocalScale = new Vector3(0.8f);
            items.Add(new Item(r.Mesh!, r.Transform.LocalToWorldMatrix, r.SharedMaterial));
        }

        if (panels > 0)
        {
            var canvas = Canvas.Create("UI", 0, new Vector2(540, 960));
            for (int i = 0; i < panels; i++)
            {
                var at = PanelTopLeft(i);
                var panel = Image.Create("Panel " + i, canvas.Transform, new Color(1f, 0.97f, 0.9f), 12);
                panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0, 1);
                panel.RectTransform.Pivot = new Vector2(0, 1);
                panel.RectTransform.SizeDelta = new Vector2(PanelWidth, PanelHeight);
                panel.RectTransform.AnchoredPosition = new Vector2(at.X, -at.Y);
                var label = TextLabel.Create("Label", panel.Transform, "Label", 16, new Color(0.15f, 0.15f, 0.2f), TextAnchor.UpperLeft);
                label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0, 1);
                label.RectTransform.Pivot = new Vector2(0, 1);
                label.RectTransform.SizeDelta = new Vector2(60, 20);
                label.RectTransform.AnchoredPosition = new Vector2(LabelOffset.X, -LabelOffset.Y);
            }
        }
        return items;
    }
}
