/*
 * Checks how both families of store items turn a raw price, a wallet balance and a dependency into
 * the price and availability they report. The tests set GameFlow.Wallet first and then read Price,
 * because a guaranteed price depends on the balance.
 */
using Engine;
using Game.Framework;
using Game.Presentation;
using Game.School;
using Game.Tests.Framework;

namespace Game.Tests.School;

public sealed class StorePriceTests : HostedTest
{
    [Theory]
    [InlineData(0, PurchaseMode.CURRENCY)]
    [InlineData(5, PurchaseMode.CURRENCY)]
    [InlineData(-1, PurchaseMode.RV)]
    [InlineData(-10, PurchaseMode.IAP_PACK)]
    [InlineData(-11, PurchaseMode.RV)]
    public void ThePurchaseModeFollowsTheRawPriceAndAMarkerIsNeverCapped(int raw, PurchaseMode mode)
    {
        // An empty wallet makes the cap as strong as it can be: a guaranteed 5 drops to 0, yet -10
        // stays -10 because negative prices are markers. Only exactly -10 means a pack; -1 and -11
        // both mean a video.
        GameFlow.Wallet = new TestWallet(0);
        var a = StoreAssets.Price(raw, guaranteed: true);
        var b = StoreAssets.Plain("x", raw, guaranteed: true);

        Assert.Equal((mode, mode), (a.PurchaseMode, b.PurchaseMode));
        int shown = raw < 0 ? raw : 0;
        Assert.Equal((shown, shown), (a.Price, b.Price));
    }

    [Theory]
    [InlineData(300, 300)]
    [InlineData(0, 0)]
    [InlineData(800, 500)]
    public void AGuaranteedPurchaseCostsAtMostTheBalance(int balance, int price)
    {
        // The result is the smaller of 500 and the balance, so 300 gives 300 and 800 gives 500.
        // The last assertion shows that without the guarantee the balance has no effect.
        GameFlow.Wallet = new TestWallet(balance);
        Assert.Equal(price, StoreAssets.Price(500, guaranteed: true).Price);
        Assert.Equal(price, StoreAssets.Plain("x", 500, guaranteed: true).Price);
        Assert.Equal(500, StoreAssets.Price(500).Price);
    }

    [Fact]
    public void WithoutAWalletTheGuaranteeIsIgnored()
    {
        // No wallet is set here, so the test relies on GameFlow.Wallet being empty when it starts.
        Assert.Equal(500, StoreAssets.Price(500, guaranteed: true).Price);
        Assert.Equal(500, StoreAssets.Plain("x", 500, guaranteed: true).Price);
    }

    [Fact]
    public void AFamilyAItemIsAvailableOnceItsDependencyHasDataAndOnlyThenGuaranteed()
    {
        GameFlow.Wallet = new TestWallet(100);
        var unlock = SettingsAsset.Create<Data_PlayerPrefs_Int>("ClassBuilt");
        var store = StoreAssets.Price(500, guaranteed: true, dependency: unlock);

        Assert.False(store.Available);
        // The wallet holds only 100, but the cap waits for the dependency, so the full 500 is
        // reported until unlock has a value.
        Assert.Equal(500, store.Price);
        unlock.Value = 1;
        Assert.True(store.Available);
        Assert.Equal(100, store.Price);
    }

    [Fact]
    public void AFamilyBItemWhoseDependencyKeyExistsIsAvailableAndFreeUnlessTheGuaranteeCapsItFirst()
    {
        var item = StoreAssets.Plain("cap", 200, dependencyKey: "NoAdsBundleCap");
        Assert.False(item.Available);
        Assert.Equal(200, item.Price);

        StoredSettings.SetInt("NoAdsBundleCap", 1);
        Assert.True(item.Available);
        Assert.Equal(0, item.Price);

        // The wallet is set only now, so the earlier prices were read without one. With the key
        // present the hat would be free, but the guarantee is applied first and gives 50, the
        // smaller of 200 and the balance.
        GameFlow.Wallet = new TestWallet(50);
        var guaranteed = StoreAssets.Plain("hat", 200, dependencyKey: "NoAdsBundleCap", guaranteed: true);
        Assert.Equal(50, guaranteed.Price);
    }
}
