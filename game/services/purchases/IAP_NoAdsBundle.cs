/*
 * Grants the bundle: skins, wearables, apples and the widest advert removal. Purchases and
 * duplicate reports both go through OnProductPurchased, which tests the stored mode before it
 * calls Grant, while the debug action calls Grant directly. The stored mode is the only record
 * read to tell whether the bundle was granted.
 */
using Game.Framework;
using Game.Lessons;
using Game.School;
using Game.Services.Ads;
using Platform.Purchases;

namespace Game.Services.Purchases;

/// <summary>Removes every advert, bonus levels' videos included, and gives every outfit, the bundle's wearables and apples.</summary>
public class IAP_NoAdsBundle : IAP
{
    public const int BUNDLE_APPLES = 1000;
    public const string HOME_SCENE = "Home";

    public StudentCollectionSettings? studentCollectionSettings;
    public TeacherSkinCollectionSettings? teacherSkinCollectionSettings;
    public StoreItemCollectionSettings? bundleWearables;

    public override ProductType ProductType => ProductType.NonConsumable;

    /// <summary>A debug action: the grant without the test of what is already owned.</summary>
    public void DebugXmasPurchase() => Grant();

    protected override void OnProductPurchased()
    {
        // Only the bundle's own mode counts as owned. A player at INGAME, who bought the smaller
        // product, passes on to the full grant.
        if (DataBaseManager.GetRemovedAdsMode() == RemovedAdsMode.INGAME_AND_BONUS_LVLS)
        {
            if (Application.IsDevelopmentBuild) Log.Info("DEBUG INFO: OnProductPurchased Trying to buy duplicate of - IAP_NoAdsBundle");
            return;
        }
        if (Application.IsDevelopmentBuild) Log.Info("DEBUG INFO:  OnProductPurchased  IAP_NoAdsBundle");
        Grant();
    }

    protected override void OnProductDuplicatePurchase()
    {
        if (Application.IsDevelopmentBuild) Log.Info("DEBUG INFO:  OnProductDuplicatePurchase  IAP_NoAdsBundle");
        OnProductPurchased();
    }

    /// <summary>
    /// Nothing here tests for an earlier grant, so two direct calls add 2000 apples. Storing the
    /// mode is what makes a later OnProductPurchased return early.
    /// </summary>
    private void Grant()
    {
        if (teacherSkinCollectionSettings.Exists()) teacherSkinCollectionSettings.PurchaseAll();
        if (studentCollectionSettings.Exists() && bundleWearables.Exists())
            studentCollectionSettings.PurchaseItemsForAllStudents(bundleWearables.ItemsIDs);
        AddApples();
        DataBaseManager.SetRemovedAdsMode(RemovedAdsMode.INGAME_AND_BONUS_LVLS);
        if (AdsManager.Singleton.Exists()) AdsManager.Singleton.SetRemovedAdsMode(RemovedAdsMode.INGAME_AND_BONUS_LVLS);
    }

    private static void AddApples()
    {
        var wallet = WalletManager.Singleton;
        if (!wallet.Exists())
        {
            // With no live wallet the stored balance is raised directly, so the apples are not
            // lost: 250 becomes 1250, and a missing balance counts as 0.
            int balance = StoredSettings.GetInt(WalletManager.APPLE_BALANCE_KEY, 0);
            StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, balance + BUNDLE_APPLES);
            return;
        }
        // The animated version, started from the middle of the screen, is used only in the home
        // scene; elsewhere the wallet adds the same amount without it.
        if (SceneManager.ActiveScene.Name == HOME_SCENE)
            wallet.AnimatedAddApples(BUNDLE_APPLES, new Vector3(Screen.Width / 2, Screen.Height / 2, 2));
        else wallet.AddApplesAndUpdateUI(BUNDLE_APPLES);
    }
}
