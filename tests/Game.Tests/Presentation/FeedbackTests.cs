/*
 * Tests the small reactions of the interface: button swelling, vibration, the red blink after a
 * wrong answer, the owned state of a purchase button and the shine sweep. Most tests build one
 * component, advance the host in steps of Frame and read the scale, colour, text or position at
 * chosen times. Vibration is checked through the log lines that the Haptics property filters out.
 * Stored settings are written before the component that reads them is built.
 */
using System.Numerics;
using Engine;
using Game.Presentation;
using Platform;

namespace Game.Tests.Presentation;

public sealed class FeedbackTests : UiTest
{
    /// <summary>
    /// One settings object is shared with every button the test makes, so a change to useVibration
    /// here reaches the button too.
    /// </summary>
    private readonly UIClickFeedbackSettings _settings;

    public FeedbackTests() => _settings = SettingsAsset.Create<UIClickFeedbackSettings>("Click");

    private UIClickFeedbackController ClickableButton()
    {
        var button = Button.Create("Play", Canvas.Transform, "Play", new Vector2(200, 80), Color.White);
        var feedback = button.GameObject.AddComponent<UIClickFeedbackController>();
        feedback.settings = _settings;
        Host.Step(Frame);
        return feedback;
    }

    private IEnumerable<string> Haptics => InfoTexts.Where(t => t.StartsWith("Haptic: "));

    [Fact]
    public void AQuickTapStillSwellsTheButtonToItsMinimumThenShrinksItBack()
    {
        var feedback = ClickableButton();
        var centre = Host.ScreenCenterOf(feedback);
        Host.PressPointer(0, centre);
        // The press lasts a single frame, much shorter than the swelling, so the growth seen
        // afterwards happens after the release.
        Host.Step(Frame);
        Host.ReleasePointer(0);
        float peak = 1;
        for (int i = 0; i < 40; i++)
        {
            Host.Step(Frame);
            peak = MathF.Max(peak, feedback.Transform.LocalScale.X);
        }
        // The peak must reach the curve's value at 0.3, the minimum swelling, but not go beyond
        // its value at 0.4, which a full press would pass.
        Assert.InRange(peak, _settings.EvalScaleCurve(0.3f) - 0.001f, _settings.EvalScaleCurve(0.4f));
        Assert.Equal(1f, feedback.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void AHeldButtonStaysSwollenAndPressingAgainWhileItShrinksGrowsItFromWhereItIs()
    {
        var feedback = ClickableButton();
        var centre = Host.ScreenCenterOf(feedback);
        Host.PressPointer(0, centre);
        Host.Advance(TimeSpan.FromSeconds(0.5), Frame);
        Assert.Equal(1.1f, feedback.Transform.LocalScale.X, 3);

        Host.ReleasePointer(0);
        Host.Advance(TimeSpan.FromSeconds(0.15), Frame);
        float shrinking = feedback.Transform.LocalScale.X;
        // The bounds make sure the button is caught between its rest size 1 and its full size 1.1;
        // otherwise the next press would prove nothing about resuming.
        Assert.InRange(shrinking, 1.01f, 1.09f);

        Host.PressPointer(0, centre);
        Host.Step(Frame);
        // One frame after the new press the scale is still within 0.01 of where it was, so growth
        // did not restart from 1.
        Assert.InRange(feedback.Transform.LocalScale.X, shrinking - 0.01f, shrinking + 0.01f);
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        Assert.Equal(1.1f, feedback.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresPressesAndAnIdleButtonPingsAfterItsDelay()
    {
        var feedback = ClickableButton();
        feedback.GetComponent<Button>()!.Interactable = false;
        Host.Click(feedback);
        Assert.Equal(1f, feedback.Transform.LocalScale.X);

        feedback.GetComponent<Button>()!.Interactable = true;
        feedback.pingScale = true;
        // Turning the object off and on makes the component start again with pingScale set, and
        // the delay counts from there.
        feedback.GameObject.SetActive(false);
        feedback.GameObject.SetActive(true);
        Host.Advance(TimeSpan.FromSeconds(0.55), Frame);
        // Exactly 1 is expected after 0.55 s because the delay is still running; 1.6 s after
        // activation the ping is near its top of 1.1.
        Assert.Equal(1f, feedback.Transform.LocalScale.X);
        Host.Advance(TimeSpan.FromSeconds(1.05), Frame);
        Assert.InRange(feedback.Transform.LocalScale.X, 1.09f, 1.1f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void HapticsPlayOnlyWhileTheStoredSwitchIsOn(int vibrationOff, bool plays)
    {
        // The stored value is inverted, 1 meaning no vibration, and it has to be in place before
        // the manager is built.
        StoredSettings.SetInt("VibrationOff", vibrationOff);
        var on = Sprite.Create(new Texture2D(1, 1), name: "on");
        var off = Sprite.Create(new Texture2D(1, 1), name: "off");
        var manager = Build<VibrationManager>("Vibration", v => { v.vibrationToggle = Picture("Switch", new Vector2(50, 50)); v.onSprite = on; v.offSprite = off; });
        _settings.useVibration = true;
        var feedback = ClickableButton();

        Host.Click(feedback);
        manager.Success();
        manager.Fail();
        manager.Light();

        Assert.Equal(plays ? "on" : "off", manager.vibrationToggle!.Sprite!.Name);
        // The order matters: the click gives the selection haptic, and the three direct calls
        // follow in the order they were made.
        var expected = new[] { HapticPreset.Selection, HapticPreset.Success, HapticPreset.Failure, HapticPreset.LightImpact }.Select(Platform.Haptics.PlayedLine);
        Assert.Equal(plays ? expected : Array.Empty<string>(), Haptics);
    }

    [Fact]
    public void TogglingTheSwitchTwiceStoresOffThenOnAndWithoutAManagerNoPressHapticPlays()
    {
        _settings.useVibration = true;
        // The settings allow vibration here, so the silence comes from the missing manager alone.
        Host.Click(ClickableButton());
        Assert.Empty(Haptics);

        var manager = Build<VibrationManager>("Vibration");
        Host.Step(Frame);
        manager.ToggleVibration();
        // With nothing stored vibration counts as on, so the first toggle stores 1. The fallback
        // of -1 tells a missing entry from a stored 0.
        Assert.Equal(1, StoredSettings.GetInt("VibrationOff", -1));
        manager.ToggleVibration();
        Assert.Equal(0, StoredSettings.GetInt("VibrationOff", -1));
        Assert.True(VibrationManager.UseVibration);
    }

    [Fact]
    public void AWrongAnswerBlinksPureRedForItsTimeThenRestoresTheNaturalColours()
    {
        var renderer = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, new Color(0.2f, 0.4f, 0.6f, 1));
        var blink = Build<MaterialBlinkFeedbackController>("Blink", b =>
            b.blinkingMaterials = new[] { new MaterialBlinkFeedbackController.BlinkingMaterial { renderer = renderer, colorParam = Material.ColorProperty } });
        PrimeFrameTime();

        blink.WrongCorrectionFeedback();
        Assert.Equal(new Color(1, 0, 0, 1), renderer.Materials[0].Color);
        Host.Advance(TimeSpan.FromSeconds(0.45), Frame);
        // Red at 0.45 s and natural again at 0.55 s places the end of the blink close to half a
        // second.
        Assert.Equal(new Color(1, 0, 0, 1), renderer.Materials[0].Color);
        Host.Advance(TimeSpan.FromSeconds(0.1), Frame);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), renderer.Materials[0].Color);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void APurchaseButtonShowsOwnedOnceTheRecordReachesItsMinimum(int record, bool owned)
    {
        // No minimum is set on the component, so its default applies: a record of 1 reaches it and
        // 0 does not.
        StoredSettings.SetInt("NoAdsBundle", record);
        var button = Button.Create("Buy", Canvas.Transform, "Buy", new Vector2(200, 80), Color.White);
        var label = button.GetComponentInChildren<TextLabel>()!;
        Build<IAPButtonFeedback>("Owned", f => { f.playerPrefsSetting = "NoAdsBundle"; f.button = button; f.buttonText = label; });

        Assert.Equal(owned ? "OWNED" : "Buy", label.Text);
        Assert.Equal(!owned, button.Interactable);
    }

    [Fact]
    public void TheShineSweepsAcrossItsParentAndWaitsItsDelayBeforeTheNextSweep()
    {
        var area = Rect("Button", new Vector2(300, 80));
        var shine = Rect("Shine", new Vector2(50, 80), area);
        // Equal delays remove the randomness: the shine waits 1 s, sweeps for 0.5 s and waits
        // again.
        var sweep = Game.Tests.Framework.DefaultScaleSettings.Linear(0.5f, minDelay: 1f, maxDelay: 1f);
        Build<HighlightController>("Highlight", h => { h.transform = shine; h.settings = new[] { sweep }; });

        // 1.25 s is halfway through the first sweep, which ends at 1.5 s. The samples at 1.55 s
        // and 2.05 s both fall in the next wait, which lasts until 2.5 s, so they must be equal.
        Host.Advance(TimeSpan.FromSeconds(1.25), Frame);
        Assert.InRange(shine.AnchoredPosition.X, 160f, 190f);
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        float parked = shine.AnchoredPosition.X;
        Host.Advance(TimeSpan.FromSeconds(0.5), Frame);
        Assert.Equal(parked, shine.AnchoredPosition.X);
    }
}
