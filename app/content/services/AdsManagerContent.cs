using Game.Services.Ads;

namespace App.Content;

/// <summary>
/// The ads manager on its own persistent object: every scene reaches it through its singleton, so the first
/// scene that finds none makes it.
/// </summary>
public static class AdsManagerContent
{
    public static void Build()
    {
        if (AdsManager.Singleton.Exists()) return;
        var go = new GameObject("Ads Manager");
        EngineObject.DontDestroyOnLoad(go);
        var manager = go.AddComponent<AdsManager>();
        manager.debugInterstitials = false;
        manager.debugBanners = false;
    }
}
