/*
 * Checks when the cross promotion window is shown and how its place is measured. Create builds a
 * canvas with a reference rectangle and a controller wired to both, and AdsFixture supplies the
 * ads manager whose hide signal the controller follows. Tests then raise hide and debug menu
 * signals, or read the measured percentages.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Services.Ads;
using Game.Services.Debug;

namespace Game.Tests.Services;

public sealed class CrossPromoControllerTests
{
    private static CrossPromoController Create(AdsFixture ads, out RectTransform reference)
    {
        var canvas = Canvas.Create("Screen");
        reference = (RectTransform)new GameObject("Window", typeof(RectTransform)).Transform;
        reference.SetParent(canvas.Transform, false);
        reference.AnchorMin = reference.AnchorMax = new Vector2(0f, 1f);
        reference.Pivot = new Vector2(0f, 1f);
        reference.SizeDelta = new Vector2(270f, 96f);
        reference.AnchoredPosition = new Vector2(54f, -96f);
        var go = new GameObject("Cross promo");
        // Inactive until canvas and reference are assigned, because activation makes the
        // controller start using them.
        go.SetActive(false);
        var controller = go.AddComponent<CrossPromoController>();
        controller.canvas = canvas;
        controller.crossPromoWindowReference = reference;
        go.SetActive(true);
        ads.Step();
        return controller;
    }

    [Fact]
    public void TheWindowFollowsTheHideSignalButNotTheRemovedAdverts()
    {
        using var ads = new AdsFixture();
        var promo = Create(ads, out _);

        promo.OnAfterCanvasScreenFadeIn();
        Assert.True(promo.isShowingCrossPromo);
        // Bought adverts do not hide the window; the hide counter does.
        ads.Manager.SetRemovedAdsMode(RemovedAdsMode.INGAME_AND_BONUS_LVLS);
        Assert.True(promo.isShowingCrossPromo);
        ads.Manager.IncHideAds();
        Assert.False(promo.isShowingCrossPromo);
        ads.Manager.DecHideAds();
        Assert.True(promo.isShowingCrossPromo);

        Controller_Debug.isMenuActive = true;
        Controller_Debug.actionMenuOpen?.Invoke();
        Assert.False(promo.isShowingCrossPromo);
        Controller_Debug.isMenuActive = false;
        Controller_Debug.actionMenuClose?.Invoke();
        promo.OnBeforeCanvasScreenFadeOut();
        Assert.False(promo.isShowingCrossPromo);
    }

    [Fact]
    public void ADisabledWindowStopsListening()
    {
        using var ads = new AdsFixture();
        var promo = Create(ads, out _);
        promo.ShowCrossPromo();

        promo.GameObject.SetActive(false);
        ads.Manager.IncHideAds();

        Assert.False(promo.signed);
        // The window was showing when it was disabled, and the later hide signal no longer changes
        // that state.
        Assert.True(promo.isShowingCrossPromo);
    }

    [Fact]
    public void TheWindowIsMeasuredAsPercentagesOfTheScreen()
    {
        using var ads = new AdsFixture();
        var promo = Create(ads, out var reference);

        promo.GetCrossPromoSettings(out var x, out var y, out var width, out var height, out var rotation);

        // The screen is 540 by 960 units: x is 54 / 540 and width is 270 / 540, while y is 96 /
        // 960.
        Assert.Equal(10f, x, 3);
        Assert.Equal(10f, y, 3);
        Assert.Equal(50f, width, 3);
        // The height is a percentage of the screen width, not of its height: 96 / 540 gives about
        // 17.8.
        Assert.Equal(96f / 540f * 100f, height, 3);
        Assert.Equal(0f, rotation);
        reference.LocalEulerAngles = new Vector3(0, 0, 30);
        promo.GetCrossPromoSettings(out _, out _, out _, out _, out rotation);
        // The sign is flipped: a rectangle turned by 30 degrees is reported as -30.
        Assert.Equal(-30f, rotation, 3);
    }
}
