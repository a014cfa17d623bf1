namespace Game.School;

/// <summary>The tabs of the uniform windows.</summary>
public class Controller_Shop_SkinnedMeshRenderer : Controller_Shop<SkinnedMeshRenderer>
{
    public void OpenSkinnedMeshRendererShopWindow(Controller_StoreItemCollection<SkinnedMeshRenderer> window) => OpenShopWindow(window);
}
