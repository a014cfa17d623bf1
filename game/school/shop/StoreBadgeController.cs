using Game.Presentation;

namespace Game.School;

/// <summary>Points the player to the first window, in priority order, that has something affordable once the screen is in.</summary>
public class StoreBadgeController : Behaviour, IBeforeCanvasScreenFadeIn, IAfterCanvasScreenFadeIn
{
    public StoreItemCollectionController[] storesToCheck = Array.Empty<StoreItemCollectionController>();
    public ScaleAndRotationFadeController? badge;
    public ShopController? shopController;

    public void OnBeforeCanvasScreenFadeIn()
    {
        if (Enabled && badge.Exists()) badge!.TurnOff();
    }

    public void OnAfterCanvasScreenFadeIn()
    {
        if (!Enabled) return;
        foreach (var store in storesToCheck)
        {
            if (!store.Exists() || !store.HavePurchasableItem()) continue;
            if (shopController.Exists()) shopController!.OpenShopWindow(store);
            if (badge.Exists()) badge!.FadeIn();
            return;
        }
    }
}
