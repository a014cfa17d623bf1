namespace App.Content;

/// <summary>
/// Renders store icons from the items themselves: each subject is put, alone on the studio's layer, in front of the
/// studio camera and drawn once into a texture of its own. The icons belong to the items for the rest of the run.
/// </summary>
public sealed class ItemIconStudio : Behaviour
{
    public const int IconSize = 256;

    public Camera? studioCamera;

    /// <summary>A picture of the subject, framed to its size; the subject is put away afterwards.</summary>
    public RenderTexture Snap(GameObject subject, float turn = 25f)
    {
        var texture = new RenderTexture(IconSize, IconSize, 16, "Icon " + subject.Name);
        subject.Transform.Position = Transform.Position;
        subject.Transform.Rotation = Quat.Euler(0, turn, 0);
        int layer = LayerMask.NameToLayer(StudentContent.IconStudioLayerName);
        var renderers = subject.GetComponentsInChildren<Renderer>(true);
        foreach (var renderer in renderers) renderer.GameObject.Layer = layer;
        if (studioCamera.Exists() && renderers.Length > 0)
        {
            var bounds = renderers[0].Bounds;
            foreach (var renderer in renderers) bounds = bounds.Encapsulate(renderer.Bounds);
            float size = MathF.Max(bounds.Size.Y, MathF.Max(bounds.Size.X, bounds.Size.Z));
            var camera = studioCamera!;
            camera.CullingMask = 1 << layer;
            camera.Transform.Position = bounds.Center + ViewDirection(bounds.Size) * size * 2.0f;
            camera.Transform.LookAt(bounds.Center);
            camera.TargetTexture = texture;
            camera.Render();
        }
        subject.SetActive(false);
        Destroy(subject);
        return texture;
    }

    /// <summary>
    /// From the front and a little above; a flat subject (a rug, a mat) is seen from well above, since from the
    /// front it would be a line.
    /// </summary>
    public static Vector3 ViewDirection(Vector3 size)
    {
        float footprint = MathF.Max(size.X, size.Z);
        bool flat = footprint > 0 && size.Y < footprint * FlatShare;
        float elevation = flat ? FlatElevation : StandingElevation;
        return new Vector3(0, MathF.Sin(elevation), -MathF.Cos(elevation));
    }

    private const float FlatShare = 0.25f;
    private static readonly float StandingElevation = MathF.Atan(0.125f);
    private static readonly float FlatElevation = 50f * MathF.PI / 180f;
}
