/*
 * Checks how a test is graded with stamps: the unlock rule of a single stamp, the choice of the
 * grade picture, the order of the carousel, and the grading screen as a whole. The first three
 * call the game code directly on assets made by Stamp and Picture. The screen tests build their
 * interface through Screen and call InitializeGrading; those that hand out a stamp then call
 * StartGradingStudents, step Host until a stamp may be chosen, press a carousel button and
 * Confirm.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class StampGradingTests : HostedTest
{
    private static Sprite Picture() => Sprite.Create(new Texture2D(1, 1));

    private static Settings_Stamp Stamp(string name, int level, bool premium = false, Settings_Stamp.UnlockMode mode = Settings_Stamp.UnlockMode.GREATER_OR_EQUAL)
    {
        var stamp = SettingsAsset.Create<Settings_Stamp>(name);
        stamp._sprite = Picture();
        stamp._availableAtLevel = level;
        stamp._isRVOnly = premium;
        stamp.unlockMode = mode;
        return stamp;
    }

    /// <summary>
    /// MULTIPLE opens at its first level and again after each full step: from 2 with step 10 that
    /// includes 2 and 12, but not 13, nor 1, which comes before the start. A step of 0 leaves just
    /// the first level, a case where a plain remainder by the step would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(Settings_Stamp.UnlockMode.MULTIPLE, 2, 10, 12, true)]
    [InlineData(Settings_Stamp.UnlockMode.MULTIPLE, 2, 10, 13, false)]
    [InlineData(Settings_Stamp.UnlockMode.MULTIPLE, 2, 10, 1, false)]
    [InlineData(Settings_Stamp.UnlockMode.MULTIPLE, 2, 0, 2, true)]
    [InlineData(Settings_Stamp.UnlockMode.MULTIPLE, 2, 0, 12, false)]
    [InlineData(Settings_Stamp.UnlockMode.EQUAL, 5, 10, 5, true)]
    [InlineData(Settings_Stamp.UnlockMode.EQUAL, 5, 10, 6, false)]
    [InlineData(Settings_Stamp.UnlockMode.GREATER_OR_EQUAL, 15, 10, 12, false)]
    [InlineData(Settings_Stamp.UnlockMode.GREATER_OR_EQUAL, 15, 10, 15, true)]
    public void AStampUnlocksByItsMode(Settings_Stamp.UnlockMode mode, int at, int step, int level, bool unlocked)
    {
        var stamp = Stamp("Star", at, mode: mode);
        stamp._multipleReapearenceStep = step;
        Assert.Equal(unlocked, stamp.IsUnlocked(level));
    }

    /// <summary>
    /// The rows allow 0, 1 and 3 wrong tasks. A faultless test fits all three rows and must take
    /// the first, A; 4 wrong tasks fit none and fall back to the last, C.
    /// </summary>
    [Theory]
    [InlineData(1, "B")]
    [InlineData(0, "A")]
    [InlineData(3, "C")]
    [InlineData(4, "C")]
    public void TheGradeIsTheBestRowThatAllowsTheWrongTasks(int wrong, string expected)
    {
        var pictures = new Dictionary<string, Sprite> { ["A"] = Picture(), ["B"] = Picture(), ["C"] = Picture() };
        var grading = new TestGradingStickerController.ClassGrading(
            new TestGradingStickerController.Grading(0, pictures["A"]),
            new TestGradingStickerController.Grading(1, pictures["B"]),
            new TestGradingStickerController.Grading(3, pictures["C"]));
        Assert.Same(pictures[expected], grading.GetGradeSprite(wrong));
    }

    [Fact]
    public void TheCarouselOffersPremiumThenFreeThenLockedStampsByLevelsLeft()
    {
        var p = Stamp("P", 0, premium: true);
        var f1 = Stamp("F1", 1);
        var l5 = Stamp("L5", 15);
        var l2 = Stamp("L2", 12);
        var f2 = Stamp("F2", 3);
        var lockedPremium = Stamp("LP", 20, premium: true);

        // At level 10, L2 opens in 12 - 10 = 2 levels and L5 in 5, so L2 moves ahead although it
        // comes later in the input. The locked premium stamp is left out, which is why six stamps
        // give five entries.
        var entries = TestGradingStickerController.StampEntries(new[] { p, f1, l5, l2, f2, lockedPremium }, 10);

        Assert.Equal(new[] { p.Sprite, f1.Sprite, f2.Sprite, l2.Sprite, l5.Sprite }, entries.Select(e => e.picture));
        Assert.Equal(new[] { 0, 0, 0, 2, 5 }, entries.Select(e => e.lockedCount));
        Assert.Equal(new[] { true, false, false, false, false }, entries.Select(e => e.rewarded));
    }

    /// <summary>
    /// Wires a complete screen that offers the given stamps. The icon template hangs on the canvas
    /// and not on the icon row, so the row's child count covers just the icons made for tasks.
    /// </summary>
    private TestGradingStickerController Screen(params Settings_Stamp[] stamps)
    {
        DefaultScaleSettings.Register();
        var canvas = Canvas.Create("UI");
        var cells = new GameObject("Cells").AddComponent<RectTransform>();
        cells.SetParent(canvas.Transform, false);
        cells.SizeDelta = new Vector2(600, 100);
        var cellTemplate = Button.Create("Cell", canvas.Transform, "", new Vector2(100, 100), Color.White);
        cellTemplate.GameObject.SetActive(false);
        var carousel = LessonObjects.Add<ItemPanelUIController>("Carousel", c =>
        {
            c.buttonsParent = cells;
            c.buttonPrefab = cellTemplate;
            c._lock = Image.Create("Lock", canvas.Transform, Color.Black).RectTransform;
            c._rvSprite = Image.Create("Video", canvas.Transform, Color.Black).RectTransform;
        });
        var icons = Image.Create("Icons", canvas.Transform, Color.White).RectTransform;
        icons.SizeDelta = new Vector2(300, 50);
        var template = Image.Create("Icon", canvas.Transform, Color.White);
        var collection = SettingsAsset.Create<Settings_StampCollection>("Stamps");
        collection._stampsList = stamps;
        var screen = LessonObjects.Add<TestGradingStickerController>("Stamp Screen", s =>
        {
            s.carouselController = carousel;
            s._StampCollection = collection;
            s.correctionPrefab = template;
            s.correctionsParent = icons;
            s.sticker = Image.Create("Sticker", canvas.Transform, Color.White);
            s.grade = Image.Create("Grade", canvas.Transform, Color.White);
            s.classGrading = new TestGradingStickerController.ClassGrading(new TestGradingStickerController.Grading(0, Picture()));
        });
        Host.Step();
        return screen;
    }

    [Fact]
    public void TheIconsAndGradeRevealBeforeAStampMayBeChosenAndATestTakesOneStamp()
    {
        var free = Stamp("Free", 0);
        var locked = Stamp("Later", 50);
        var screen = Screen(free, locked);
        int given = 0;
        screen.eventGiveGrade.AddListener(() => given++);
        float? startedAt = null;
        screen.eventStartGrading.AddListener(() => startedAt = Time.UnscaledTime);

        screen.InitializeGrading(new[] { true, false, true }, new[] { true, true, true });
        float begin = Time.UnscaledTime;
        screen.StartGradingStudents();
        // Confirming while the icons and grade are still being revealed must give nothing.
        screen.Confirm();
        Assert.Equal(0, given);
        Host.StepUntil(() => startedAt != null, "the stamp can be chosen");
        // The reveal takes 0.6 seconds; the upper bound allows one more frame of 1/60 second,
        // because the event can fire only on a step.
        Assert.InRange(startedAt!.Value - begin, 0.6f - 1e-3f, 0.6f + 1f / 60f + 1e-3f);

        // Free stamps come before locked ones, so button 1 is the stamp for level 50, and
        // confirming it gives nothing.
        screen.carouselController!.buttons[1].GetComponent<Button>()!.Press();
        screen.Confirm();
        Assert.Equal(0, given);
        screen.carouselController.buttons[0].GetComponent<Button>()!.Press();
        screen.Confirm();
        // The repeated Confirm must not give a second grade or move step past 1.
        screen.Confirm();
        Assert.Equal(1, given);
        Assert.Same(free.Sprite, screen.sticker!.Sprite);
        Assert.Equal(1, screen.step);
    }

    [Fact]
    public void APremiumStampGoesOnAtOnceEvenWithNoVideoToShow()
    {
        var premium = Stamp("Premium", 0, premium: true);
        var screen = Screen(premium, Stamp("Free", 0));
        screen.InitializeGrading(new[] { true }, new[] { true });
        screen.StartGradingStudents();
        Host.StepUntil(() => screen.step == 0, "the stamp can be chosen");

        // Premium stamps come first, so button 0 is the premium one. No step runs between Confirm
        // and the checks, so the stamp has to go on within the call itself.
        screen.carouselController!.buttons[0].GetComponent<Button>()!.Press();
        screen.Confirm();
        Assert.Equal(1, screen.step);
        Assert.Same(premium.Sprite, screen.sticker!.Sprite);
        Assert.True(screen.sticker.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondTestStartsFromAnEmptyCarouselAndRowOfIcons()
    {
        var screen = Screen(Stamp("Free", 0));
        screen.InitializeGrading(new[] { true, false }, new[] { true, true });
        screen.InitializeGrading(new[] { true }, new[] { true });
        // Gives removals that wait for the end of a frame time to happen before the children are
        // counted; icons left from the first test would make three instead of one.
        Host.Step();
        Assert.Single(screen._stickerList);
        Assert.Equal(1, screen.correctionsParent!.ChildCount);
    }
}
