/*
 * Builds a scene's wallet in one call and hands its parts to a WalletManager. Build first reserves
 * a layer for the apples and moves their drawing from the scene camera to a second camera, then
 * makes the panel, the start rect and the pool. The manager comes last because it takes references
 * to these. Depth and field of view are copied from the scene camera once, so set them before
 * calling.
 */
using Game.Lessons;

namespace App.Content;

/// <summary>A scene's apple wallet: the balance in a panel, the apple icons that fly into it and its manager.</summary>
public static class WalletContent
{
    public const int PoolSize = 60;
    public const int ApplesLayer = 8;

    /// <summary>The apples fly in their own camera drawn over the scene's, so they never pass through its furniture.</summary>
    public static WalletManager Build(Transform canvas, Camera sceneCamera, Vector2 position)
    {
        LayerMask.SetLayerName(ApplesLayer, "Apples");
        // Clears bit 8 (value 256) and keeps the other bits; without this the scene camera would
        // draw the apples too.
        sceneCamera.CullingMask &= ~(1 << ApplesLayer);
        var applesCamera = new GameObject("Apples Camera").AddComponent<Camera>();
        applesCamera.Transform.SetParent(sceneCamera.Transform, false);
        // Clearing depth alone keeps the scene's picture and lets the apples draw over whatever
        // stood nearer.
        applesCamera.ClearFlags = CameraClearFlags.Depth;
        applesCamera.CullingMask = 1 << ApplesLayer;
        applesCamera.Depth = sceneCamera.Depth + 1;
        applesCamera.FieldOfView = sceneCamera.FieldOfView;

        var panel = Ui.Scene.Panel("Wallet", canvas, position, new Vector2(380, 130), Palette.Panel, 65);
        // Corner 45 is half the 90-unit side set below, which makes the icon a circle.
        var icon = Image.Create("Apple Icon", panel.RectTransform, Palette.Apple, 45);
        Ui.Place(icon.RectTransform, new Vector2(-115, 0), new Vector2(90, 90));
        icon.RaycastTarget = false;
        var leaf = Image.Create("Leaf", icon.RectTransform, Palette.Leaf, 12);
        Ui.Place(leaf.RectTransform, new Vector2(14, 48), new Vector2(30, 22));
        var balance = Ui.Scene.Label("Apple Balance", panel.RectTransform, "0", 64, new Vector2(60, 0), new Vector2(220, 110));

        var start = new GameObject("Apples Start", typeof(RectTransform));
        start.Transform.SetParent(canvas, false);
        Ui.Place((RectTransform)start.Transform, new Vector2(0, -200), new Vector2(10, 10));

        var pool = new GameObject("Apple Pool").Transform;
        // The spheres share one material instead of holding sixty.
        var appleMaterial = Material.Create(Palette.Apple);
        for (int i = 0; i < PoolSize; i++)
        {
            var apple = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, Palette.Apple, "Apple " + i, pool);
            apple.SharedMaterial = appleMaterial;
            apple.Transform.LocalScale = new Vector3(0.16f, 0.16f, 0.16f);
            apple.GameObject.Layer = ApplesLayer;
            apple.GameObject.SetActive(false);
        }

        var wallet = new GameObject("Wallet Manager").AddComponent<WalletManager>();
        wallet.appleBalanceTexts = [balance];
        wallet.applePool = pool;
        wallet.applesCamera = applesCamera;
        wallet.animationSettings = GameFlowContent.Load<WalletAnimationSettings>(GameFlowContent.WalletAnimationPath);
        // Points at the apple icon, not the whole panel.
        wallet.walletRect = icon.RectTransform;
        wallet.defaultStartingPositionRect = (RectTransform)start.Transform;
        return wallet;
    }
}
