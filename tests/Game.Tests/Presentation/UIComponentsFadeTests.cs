/*
 * Checks fading a panel's graphics in and out, including interruption, stopped game time, direct
 * alpha setting and starting hidden. Most tests share a panel whose image has a normal alpha of
 * 0.8, so returning to normal can be told apart from becoming fully opaque. Fades progress only as
 * the host advances, and 0.8 s is enough for one to finish.
 */
using Engine;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

public sealed class UIComponentsFadeTests : HostedTest
{
    private readonly UIComponentsFade _fade;
    private readonly Image _ownImage;

    public UIComponentsFadeTests()
    {
        var go = new GameObject("Panel", typeof(RectTransform));
        _ownImage = go.AddComponent<Image>();
        _ownImage.Color = new Color(1, 1, 1, 0.8f);
        go.AddComponent<TextLabel>();
        _fade = go.AddComponent<UIComponentsFade>();
    }

    [Fact]
    public void WithNoObjectsListedItFadesItsOwnElementAndAnImageWinsOverALabel()
    {
        _fade.GetUIElements();

        Assert.Equal(new[] { _ownImage }, _fade.images);
        Assert.Empty(_fade.texts!);
        Assert.Equal(new[] { 0.8f }, _fade.normalAlphas);
    }

    [Fact]
    public void AFadeOutEndsWithTheElementsOffAtTheirNormalAlphaAndTellsItsListeners()
    {
        int finished = 0;
        _fade.onBehaviourFinished.AddListener(() => finished++);

        _fade.FadeOut();
        // Raycasts go off as soon as the fade starts, so a fading element takes no more input, and
        // return when it ends.
        Assert.False(_ownImage.RaycastTarget);
        Host.Advance(TimeSpan.FromSeconds(0.4));
        Assert.InRange(_ownImage.Color.A, 0.05f, 0.75f);
        Host.Advance(TimeSpan.FromSeconds(0.4));

        Assert.Equal(1, finished);
        Assert.False(_ownImage.Enabled);
        // The finished fade disables the image and puts its alpha back to 0.8; it is the disabled
        // state that keeps it invisible.
        Assert.Equal(0.8f, _ownImage.Color.A);
        Assert.True(_ownImage.RaycastTarget);

        _fade.FadeIn(callEvents: false);
        // Because the fade-out left alpha at 0.8, a fade-in must first set it to 0, or the image
        // would flash at full strength.
        Assert.True(_ownImage.Color.A == 0f && !_ownImage.Enabled);
        Host.Advance(TimeSpan.FromSeconds(0.8));
        Assert.True(_ownImage.Enabled);
        Assert.Equal(0.8f, _ownImage.Color.A, 5);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AFadeCutShortByAnotherGivesTheRaycastsBack()
    {
        _fade.FadeOut();
        Host.Advance(TimeSpan.FromSeconds(0.3));

        // The fade-out is cut off while raycasts are off, so its normal ending cannot restore
        // them. The target is still 0.8, not the alpha reached midway.
        _fade.FadeIn();
        Host.Advance(TimeSpan.FromSeconds(0.8));

        Assert.True(_ownImage.RaycastTarget);
        Assert.Equal(0.8f, _ownImage.Color.A, 5);
    }

    [Fact]
    public void UIFadesAndTheirDelaysStandStillWhileGameTimeIsStopped()
    {
        Time.TimeScale = 0f;
        _fade.FadeIn();
        Host.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(0f, _ownImage.Color.A);

        Time.TimeScale = 1f;
        Host.Advance(TimeSpan.FromSeconds(0.8));
        Assert.Equal(0.8f, _ownImage.Color.A, 5);
    }

    [Fact]
    public void HardSetsScaleTheNormalAlphasAndSwitchFaintElementsOff()
    {
        var other = new GameObject("Other", typeof(RectTransform)).AddComponent<RawImage>();
        other.Color = new Color(1, 1, 1, 0.5f);
        // Once objects are listed, the panel's own image must be listed too, and normalAlphas
        // follows the order of this list.
        _fade.objectsToFadeUIComponents = [other.GameObject, _ownImage.GameObject];

        _fade.HardSetAlphas(0.5f);
        Assert.Equal(0.25f, other.Color.A);
        Assert.Equal(0.4f, _ownImage.Color.A);
        // The results, 0.5 × 0.05 = 0.025 and 0.8 × 0.05 = 0.04, are faint enough to disable both,
        // while 0.25 and 0.4 are set as they are.
        _fade.HardSetAlphas(0.05f);
        Assert.False(other.Enabled);
        Assert.False(_ownImage.Enabled);
        _fade.HardSetAlphasNatural();
        Assert.Equal(new[] { 0.5f, 0.8f }, _fade.normalAlphas);
        Assert.True(other.Enabled && _ownImage.Enabled);
    }

    [Fact]
    public void AComponentSetToStartHiddenHidesItsElementsWhenCreated()
    {
        var go = new GameObject("Hidden", typeof(RectTransform));
        // Keeping the object inactive delays Awake until SetActive(true), which leaves time to set
        // the flag that Awake reads.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        go.AddComponent<UIComponentsFade>().setAlfasZeroOnAwake = true;

        go.SetActive(true);

        Assert.Equal(0f, image.Color.A);
        Assert.False(image.Enabled);
    }
}
