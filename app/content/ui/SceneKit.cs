/*
 * Gives scenes their common starting pieces: a camera with a sun, a canvas, simple interface
 * elements and coloured 3-D shapes. A scene usually needs the canvas before the panels, labels and
 * buttons, since each of those takes a parent. Nothing is remembered between calls, so every call
 * adds new objects to the scene.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace App.Content;

/// <summary>The pieces the game's scenes share: a lit camera, a fitted canvas, panels, labels and buttons.</summary>
public static class SceneKit
{
    /// <summary>
    /// Also creates the sun, which is not returned and is not a child of the camera. A second call
    /// in one scene would add a second light and brighten everything.
    /// </summary>
    public static Camera LitCamera(Vector3 position, Vector3 lookAt, Color background)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.FieldOfView = 45f;
        cameraObject.Transform.Position = position;
        // Needs the position set just before, since the direction is measured from there.
        cameraObject.Transform.LookAt(lookAt);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.9f;
        // A directional light shines the same everywhere, so only its rotation matters: tilted 50
        // degrees down and turned 30 degrees to one side.
        sun.Transform.Rotation = Quat.Euler(50, -30, 0);
        return camera;
    }

    /// <summary>
    /// The scaler component is what sets this apart from a plain canvas. Canvases with a higher
    /// sorting order are drawn over lower ones.
    /// </summary>
    public static Canvas FittedCanvas(string name, int sortingOrder = 0)
    {
        var canvas = Canvas.Create(name, sortingOrder);
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        return canvas;
    }

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color colour, float corner = 36f)
    {
        var panel = Image.Create(name, parent, colour, corner);
        Place(panel.RectTransform, position, size);
        return panel;
    }

    public static TextLabel Label(string name, Transform parent, string text, float size, Vector2 position, Vector2 box, Color? colour = null)
    {
        var label = TextLabel.Create(name, parent, text, size, colour ?? DemoPalette.Ink);
        label.RaycastTarget = false;
        Place(label.RectTransform, position, box);
        return label;
    }

    /// <summary>A button whose click calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Button Button(string name, Transform parent, string text, Vector2 position, Vector2 size, Color colour, EngineObject? target = null, string? method = null)
    {
        // The type is qualified because Button alone would mean this method. Size goes in here, so
        // only the position is left to set.
        var button = Engine.Button.Create(name, parent, text, size, colour, 52f, 40f);
        button.RectTransform.AnchoredPosition = position;
        var label = button.GetComponentInChildren<TextLabel>();
        if (label != null) label.Color = DemoPalette.Panel;
        // Skipped unless both are given, which leaves a button without a click action. The method
        // is named by a string that the compiler can't check against the target.
        if (target != null && method != null) button.OnClick.AddPersistentListener(target, method);
        return button;
    }

    /// <summary>
    /// SizeDelta equals the size only when the anchors share one point; on stretched anchors it is
    /// the difference from the parent's size.
    /// </summary>
    public static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    public static GameObject Shape(PrimitiveType type, Color colour, Vector3 position, Vector3 scale, Transform? parent = null, string? name = null)
    {
        var renderer = MeshRenderer.CreatePrimitive(type, colour, name, parent);
        // Position and scale are relative to the parent, or to the world when there is none.
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer.GameObject;
    }
}
