/*
 * Checks how StorePurchaseController picks a purchase mode from the price and how it reports the
 * outcome. Prices of zero or more are paid in apples, -3 asks for a video and -10 leads to the
 * packs. Each test opens the pop-up through a Setup call, acts through BuyItem or Cancel, and
 * compares the answers gathered in _answers with the wallet and the window state. The close and
 * pack counters are fed by listeners added in the constructor.
 */
using Engine;
using Game.Presentation;
using Game.School;

namespace Game.Tests.School;

/// <summary>The pop-up's three purchase modes, with the ads manager over the simulated network.</summary>
public sealed class PurchasePopUpTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host, wallet and ads manager
    /// exist by the time the pop-up's objects are created.
    /// </summary>
    private readonly OfferFixture _ads = new(balance: 100);
    private readonly List<(string Id, bool Success)> _answers = new();
    private readonly StorePurchaseController _popUp;
    private int _closed;
    private int _packs;

    public PurchasePopUpTests()
    {
        _popUp = StoreUiParts.PopUp(new GameObject("Offer").AddComponent<RVController>());
        _popUp.onClose.AddListener(() => _closed++);
        _popUp.onBuyWithIAPPack.AddListener(() => _packs++);
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Opens the pop-up for an item called cap and records each answer with its item id, so a
    /// missing answer and a repeated one both show up in the list.
    /// </summary>
    private void Open(int price) => _popUp.Setup("Hats", StoreAssets.Plain("cap", price), (item, success) => _answers.Add((item.Id, success)));

    /// <summary>
    /// The limit is inclusive: a price of 100 against a balance of 100 is bought and leaves 0,
    /// while 101 is refused and leaves 100 untouched.
    /// </summary>
    [Theory]
    [InlineData(60, true, 40)]
    [InlineData(100, true, 0)]
    [InlineData(101, false, 100)]
    public void AnApplePurchaseTakesThePriceWhenTheWalletHoldsIt(int price, bool bought, int balanceAfter)
    {
        Open(price);
        Assert.Equal((bought, !bought), (_popUp.buyButton!.Interactable, _popUp._notEnoughtMoney!.ActiveSelf));

        // BuyItem is called directly, past the disabled button, so the 101 case also proves that
        // the method itself refuses the purchase, with no answer and no closing.
        _popUp.BuyItem();

        Assert.Equal(balanceAfter, _ads.Wallet.CurrentAppleBalance);
        Assert.Equal(bought ? [("cap", true)] : [], _answers);
        Assert.Equal(bought ? 1 : 0, _closed);
    }

    /// <summary>
    /// A missing wallet blocks only purchases that cost something. The refusal gives no answer at
    /// all, not even a negative one, and logs an error.
    /// </summary>
    [Fact]
    public void WithoutAWalletAPricedPurchaseIsRefusedWithAnErrorAndAFreeOneGoesThrough()
    {
        GameFlow.Wallet = null;
        Open(60);
        Assert.False(_popUp.buyButton!.Interactable);
        _popUp.BuyItem();
        Assert.Empty(_answers);
        Assert.Contains(_ads.Host.Errors, e => e.Message.Contains("no wallet", StringComparison.Ordinal));

        // The price of 0 is shown as FREE and never needs the wallet, which is still null here.
        _popUp.Setup_NoItem(0, "Upgrade", null, 0, 0, success => _answers.Add(("upgrade", success)));
        Assert.Equal("FREE", _popUp._buySetup_currency_price!.price.Text);
        Assert.True(_popUp.buyButton.Interactable);
        _popUp.BuyItem();
        Assert.Equal([("upgrade", true)], _answers);
    }

    /// <summary>
    /// Closing the video early leaves the pop-up open without an answer, so the player can choose
    /// again. Only Cancel or a fully watched video settles the request.
    /// </summary>
    [Fact]
    public void AWatchedVideoCompletesThePurchaseAndAnUnwatchedOneLetsThePlayerTryAgainOrCancel()
    {
        Open(-3);
        Assert.Equal((true, false, false), (_popUp._buySetup_rv!.ActiveSelf, _popUp._buySetup_currency!.ActiveSelf, _popUp.IAPPackWindow!.ActiveSelf));
        Assert.Equal("Watch video", StoreUiParts.BuyText(_popUp));

        _popUp.BuyItem();
        // Both buttons are off while the video plays, so the player can neither buy twice nor
        // cancel under a running video.
        Assert.Equal((false, false), (_popUp.buyButton!.Interactable, _popUp.cancelButton!.Interactable));
        _ads.CloseEarly();
        _ads.Wait(0.1f);
        Assert.Empty(_answers);
        Assert.Equal((true, true), (_popUp.buyButton.Interactable, _popUp.cancelButton.Interactable));

        _popUp.Cancel();
        // The second Cancel must add nothing, because a request is answered once.
        _popUp.Cancel();
        Assert.Equal([("cap", false)], _answers);

        // The same pop-up is set up again after its cancelled request, which shows that a settled
        // answer doesn't block the next one.
        Open(-3);
        _ads.Wait(0.1f);
        _popUp.BuyItem();
        _ads.Watch();
        _ads.Wait(0.1f);
        Assert.Equal([("cap", false), ("cap", true)], _answers);
        Assert.Equal(100, _ads.Wallet.CurrentAppleBalance);
    }

    [Fact]
    public void WhileNoVideoIsReadyTheBuyButtonSaysSoAndCancelStaysPressable()
    {
        // The shared fixture is disposed first so that the slow one brings up its own host and
        // network, and the pop-up must then be built anew on it. The class's Dispose calls the
        // shared fixture's Dispose a second time, so that has to stay repeatable.
        _ads.Dispose();
        using var slow = new OfferFixture(balance: 100, loadSeconds: 100);
        var popUp = StoreUiParts.PopUp(new GameObject("Offer").AddComponent<RVController>());
        popUp.Setup("Hats", StoreAssets.Plain("cap", -3), (item, success) => _answers.Add((item.Id, success)));
        slow.Step();

        Assert.Equal(StorePurchaseController.NO_VIDEO_TEXT, StoreUiParts.BuyText(popUp));
        Assert.Equal((false, true), (popUp.buyButton!.Interactable, popUp.cancelButton!.Interactable));
        // Buying while nothing is loaded must neither answer nor turn off the cancel button, or
        // the player would be stuck in the pop-up.
        popUp.BuyItem();
        Assert.Empty(_answers);
        Assert.True(popUp.cancelButton.Interactable);
        // This passes the 100 second load time. The button recovers by itself, with no second
        // Setup call.
        slow.Wait(100.5f);
        Assert.Equal(("Watch video", true), (StoreUiParts.BuyText(popUp), popUp.buyButton.Interactable));
        popUp.Cancel();
        Assert.Equal([("cap", false)], _answers);

        // Reusing the pop-up for an apple price must also replace the text left by the video mode.
        popUp.Setup("Hats", StoreAssets.Plain("cap", 25), (_, _) => { });
        Assert.Equal("Buy", StoreUiParts.BuyText(popUp));
    }

    /// <summary>
    /// The pop-up doesn't sell packs itself: it answers false for the item, raises onBuyWithIAPPack
    /// once and takes no apples.
    /// </summary>
    [Fact]
    public void APackItemAnswersNoAndHandsOverToThePacks()
    {
        Open(-10);
        Assert.Equal((false, false, true), (_popUp._buySetup_rv!.ActiveSelf, _popUp._buySetup_currency!.ActiveSelf, _popUp.IAPPackWindow!.ActiveSelf));

        _popUp.BuyItem();

        Assert.Equal([("cap", false)], _answers);
        Assert.Equal(1, _packs);
        Assert.Equal(100, _ads.Wallet.CurrentAppleBalance);
    }

    /// <summary>
    /// One non-zero perk uses the single line with its own icon, and two use the double line. The
    /// empty bonus in the last row is never compared.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true, "10")]
    [InlineData(0, 50, true, "50")]
    [InlineData(10, 50, false, "")]
    public void ADecorationsPerksShowOnOneLineOrTwo(int xp, int apples, bool single, string bonus)
    {
        var plant = StoreAssets.Decoration("plant", price: 60, xp: xp, apples: apples);
        _popUp.Setup("Science", plant, (_, _) => { });

        var window = _popUp._description_window!.Transform;
        // Child 0 of the description window is the one-line layout and child 1 the two-line
        // layout, and exactly one of them is active.
        Assert.Equal((single, !single), (window.GetChild(0).GameObject.ActiveSelf, window.GetChild(1).GameObject.ActiveSelf));
        if (single)
        {
            Assert.Equal(bonus, _popUp._description_single_bonus!.price.Text);
            Assert.Equal(apples > 0 ? _popUp._bonusIcon_currency : _popUp._bonusIcon_xp, _popUp._description_single_bonusIcon!.Sprite);
        }
        else Assert.Equal(("10", "50"), (_popUp._description_double_xp!.price.Text, _popUp._description_double_currency!.price.Text));
    }
}
