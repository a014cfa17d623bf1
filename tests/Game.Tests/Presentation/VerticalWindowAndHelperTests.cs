/*
 * Drives a vertical scrolling list and several small presentation helpers through a simulated
 * host, judging them by the object state that results. Each case builds its objects, sets their
 * fields, gives the host frames or input, then reads positions, scales, text, logs or active
 * flags. The list cases share a builder that stacks rows 100 units apart under a top-anchored
 * content rect. The culture case restores the global setting it changes.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Presentation;
using Platform.Mediation;

namespace Game.Tests.Presentation;

public sealed class VerticalWindowAndHelperTests : UiTest
{
    /// <summary>
    /// Content and rows are all anchored and pivoted at their top centre, so row i has its top edge
    /// at -100 * i and a positive content Y means scrolled down. The rows must exist before the
    /// fade-in call and the first frame, from which the list takes its size.
    /// </summary>
    private SlidingWindowVertical List(int rows)
    {
        var window = Rect("Window", new Vector2(400, 600));
        var content = Picture("Content", new Vector2(400, 100), window).RectTransform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        for (int i = 0; i < rows; i++)
        {
            var row = Picture($"Row {i}", new Vector2(380, 100), content, new Vector2(0, -100 * i)).RectTransform;
            row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0.5f, 1);
        }
        var list = content.GameObject.AddComponent<SlidingWindowVertical>();
        list.blankCells = 1;
        list.OnBeforeCanvasScreenFadeIn();
        Host.Step();
        return list;
    }

    private static float ContentY(SlidingWindowVertical list) => ((RectTransform)list.Transform).AnchoredPosition.Y;

    [Fact]
    public void AListIsSizedFromItsLastActiveRowAndSpringsBackToItsLargestScroll()
    {
        var list = List(10); // last row at -900, 100 high, one blank row, a window of 600: 500 of scroll
        Assert.Equal(1100f, ((RectTransform)list.Transform).Size.Y, 3);

        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(0, 800)));
        // The 800 drag exceeds the 500 of scroll; while overshooting, the content may pass its
        // limit by 50 at most, and 0.4 seconds later it rests on the limit exactly.
        Assert.InRange(ContentY(list), 500f, 550f);
        Host.Advance(TimeSpan.FromSeconds(0.4));
        Assert.Equal(500f, ContentY(list), 3);

        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(0, -900)));
        Host.Advance(TimeSpan.FromSeconds(0.4));
        Assert.Equal(0f, ContentY(list), 3);
    }

    [Fact]
    public void AListWhoseRowsShrinkAwaySpringsBackIntoRangeAndTheFadeInSendsItToTheTop()
    {
        var list = List(10);
        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(0, 800)));
        Host.Advance(TimeSpan.FromSeconds(0.4));
        // Hiding rows 5 to 9 leaves row 4 as the last active one: 400 + 100 high + 100 blank =
        // 600, the window's own height. The list must notice this by itself, without another
        // fade-in or drag.
        for (int i = 5; i < 10; i++) list.Transform.GetChild(i).GameObject.SetActive(false);

        Host.Advance(TimeSpan.FromSeconds(0.4)); // last row now at -400: 0 of scroll
        Assert.Equal(0f, ContentY(list), 3);

        // Bringing the rows back restores the 500 of range, so the 300 drag leaves a real offset
        // for the fade-in to clear. The reset is read without a frame in between, so it has to be
        // immediate, not a spring.
        for (int i = 5; i < 10; i++) list.Transform.GetChild(i).GameObject.SetActive(true);
        Host.Advance(TimeSpan.FromSeconds(0.1));
        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(0, 300)));
        list.OnBeforeCanvasScreenFadeIn();
        Assert.Equal(Vector2.Zero, ((RectTransform)list.Transform).AnchoredPosition);
    }

    [Fact]
    public void AProgressScaleShowsItsValueAcrossAndEmptiesBeforeItsScreenFadesIn()
    {
        var scale = Build<LevelProgressScaleController>("Progress");
        scale.SetProgressBarSize(0.4f);
        Assert.Equal(new Vector3(0.4f, 1, 1), scale.Transform.LocalScale);
        scale.OnBeforeCanvasScreenFadeIn();
        Assert.Equal(new Vector3(0, 1, 1), scale.Transform.LocalScale);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("javascript:alert(1)", false)]
    public void TappingALinkOfALabelOpensItOnlyWhenItIsAWebAddress(string url, bool opened)
    {
        var label = TextLabel.Create("Policy", Canvas.Transform, $"<link=\"{url}\">Privacy policy</link>", 40, Color.Black, TextAnchor.MiddleLeft);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        label.RectTransform.SizeDelta = new Vector2(400, 60);
        label.RaycastTarget = true;
        label.GameObject.AddComponent<LinkOpener>();
        Host.Step();

        // The text is left-aligned in a 400-wide rect, so 40 units in from the left lands on the
        // link. Exactly one info or warning line is expected from the two clicks, which also
        // proves that the second adds nothing.
        var rect = label.RectTransform.WorldRect;
        Host.Click(new Vector2(rect.XMin + 40, rect.Center.Y));
        Host.Click(new Vector2(rect.XMax - 10, rect.Center.Y)); // past the text: no link

        Assert.Equal(opened ? 1 : 0, InfoTexts.Count(t => t == $"Would open {url}"));
        Assert.Equal(opened ? 0 : 1, Warnings.Count(w => w.StartsWith("Refused to open")));
    }

    [Theory]
    [InlineData("fr-FR", "Bonjour", "French font")]
    [InlineData("ja-JP", "Hello", null)]
    public void ALocalizedLabelTakesTheTextAndFontOfTheSystemLanguageOrItsDefault(string culture, string text, string? font)
    {
        var settings = SettingsAsset.Create<LocalizedTextSettings>("Greeting");
        settings.defaultText = "Hello";
        settings.localizations = new[]
        {
            new LocalizedTextSettings.TextLocalization { language = SystemLanguage.German, text = "Hallo" },
            new LocalizedTextSettings.TextLocalization { language = SystemLanguage.French, text = "Bonjour", fontAsset = new Font(Font.Default.Path, "French font") },
        };
        var label = TextLabel.Create("Greeting", Canvas.Transform, "", 40, Color.Black);
        // The UI culture is ambient state that outlives the test, so it is put back even when
        // Localize throws; otherwise later tests on this thread could run in French or Japanese.
        var previous = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try
        {
            var controller = label.GameObject.AddComponent<LocalizedTextController>();
            controller.textSettings = settings;
            controller.Localize();
        }
        finally { CultureInfo.CurrentUICulture = previous; }

        Assert.Equal(text, label.Text);
        // Japanese has no entry, so both the default text and the default font are expected;
        // German stands ahead of French, so taking the first entry would fail the French case.
        Assert.Equal(font ?? Font.Default.Name, label.Font.Name);
    }

    [Theory]
    [InlineData(ConsentGeography.Gdpr, true, true)]
    [InlineData(ConsentGeography.Other, true, false)]
    [InlineData(ConsentGeography.Gdpr, false, false)]
    public void ThePrivacyButtonShowsOnlyWhenTheSdkPlacesTheUserUnderGdpr(ConsentGeography geography, bool initialized, bool shown)
    {
        MediationSdk.SimulatedConsentGeography = geography;
        if (initialized) MediationSdk.Initialize(0);
        var button = new GameObject("Privacy");
        // The button starts in the opposite of the expected state, so a check that does nothing
        // fails in all three cases.
        button.SetActive(!shown);
        Build<ZarqPrivacyButtonActiveCheck>("Check", c => c.privacyButton = button).Check();
        Assert.Equal(shown, button.ActiveSelf);
    }

    [Fact]
    public void AnObjectKeptOnARelativeScreenPositionSitsThereAtItsDepth()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var parent = new GameObject("Holder").Transform;
        parent.Position = new Vector3(0, 0, 4);
        var marker = Build<KeepTransformOnRelativeScreenPosition>("Marker", k =>
        {
            k.refCamera = camera;
            k.Transform.Position = new Vector3(3, -2, 10);
            k.normalizedScreenPosition = new Vector2(0.5f, 0.5f);
        }, parent);
        Host.Step();

        // The middle of the screen replaces the marker's x of 3 and y of -2, while its world depth
        // of 10 is kept. Under a parent at depth 4 that makes a local depth of 6, which shows that
        // the placement works in world space.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 10), marker.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 6), marker.Transform.LocalPosition) < 1e-3f);
    }
}
