/*
 * Builds the score card in code: Build lays out the rows, lets TeacherGradeBar and Multiplier add
 * theirs, wires the exits and hands back the score controller with the card's root switched off.
 * The controllers sit on the canvas above that root, so hiding the card does not switch them off.
 * From there listeners carry the flow: the score controller's onInitialize calls the relay, the
 * relay's onExperience feeds the grade bar, and declining or finishing the apple offer leads to
 * the starter's EndLevel. The student slots and the apples label are shared by several
 * controllers.
 */
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>
/// The score screen every lesson ends on: the stars, a mark per student, the apples and experience, the teacher's
/// grade bar, the apple multiplier, and the ways home or on to the next class.
/// </summary>
internal static class LessonScoreScreen
{
    /// <summary>
    /// Six slots span 5 * 145 + 130 = 855 units and fit the row's 880; a seventh would need 1000,
    /// more than the card's 940.
    /// </summary>
    public const int SlotCount = 6;

    // The card's rows from the top, each at the height of its centre on the card (y up, the card's centre at 0).
    private const float TitleRow = 620, StarsRow = 440, CaptionRow = 285, SlotsRow = 150, RewardsRow = 15, RewardCaptionsRow = -45;
    /// <summary>
    /// The exit buttons reach up to -610 + 55 = -555 and the claim note reaches down to -380 - 130
    /// - 25 = -535, which leaves 20 units between these rows.
    /// </summary>
    private const float GradeBarRow = -165, MultiplierRow = -380, ExitsRow = -610;
    // The card's top stays below the streak's save button.
    private static readonly Vector2 CardSize = new(940, 1400);
    /// <summary>
    /// At zero offset the card's top is at 700. The save button under the streak badge is centred
    /// at 754 and 72 high, so its foot is at 718 and the card can rise by less than 18 before they
    /// meet.
    /// </summary>
    private static readonly Vector2 CardOffset = new(0, 0);

    // Apples on the left, experience on the right; the home and next-class buttons likewise.
    private const float RewardsColumn = 230, ExitsColumn = 220;
    /// <summary>
    /// Centred at -220 and 220, two buttons of this width leave 60 units between them and end at
    /// 410, inside the card's half width of 470.
    /// </summary>
    private static readonly Vector2 ExitSize = new(380, 110);

    // The middle star stands a little higher than the two beside it.
    private const float StarSpacing = 220, StarSize = 190, MiddleStarLift = 30;

    private const float SlotSpacing = 145;
    private static readonly Vector2 SlotSize = new(130, 170);
    /// <summary>
    /// Square, like the render texture ScorePortraits puts in each slot, so the portrait is not
    /// stretched.
    /// </summary>
    private static readonly Vector2 PortraitSize = new(120, 120);

    /// <summary>The score screen: a shade over the lesson, the stars, a mark per student, the apples and experience, the grade.</summary>
    public static ScoreUIController Build(ClassController driver, GameStarter starter, out Button continueButton, out Button home, out Button next)
    {
        var canvas = Ui.FittedCanvas("Score UI", 10);
        var root = Ui.Lesson.Panel("Score Canvas", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920), Palette.ScoreShade, 0);
        root.RectTransform.Stretch();
        var card = Ui.Lesson.Panel("Score Card", root.RectTransform, CardOffset, CardSize, Palette.Panel, 60);
        var opening = card.GameObject.AddComponent<SoundCue>();
        opening.clip = SoundContent.PopUp;
        // The cue sits on the card, below the root that Build switches off, so showing the root is
        // what enables it and sounds it.
        opening.playOnEnable = true;
        Ui.Lesson.Label("Title", card.RectTransform, "Lesson complete!", 80, new Vector2(0, TitleRow), new Vector2(880, 120));

        var starRow = Ui.Area("Stars", card.RectTransform, new Vector2(0, StarsRow), new Vector2(700, 200));
        var emptyStar = Ui.SpriteOf(PaperArt.Star(Palette.Track));
        var fullStar = Ui.SpriteOf(PaperArt.Star(Palette.Gold));
        // The x places come out as -220, 0 and 220. ToArray matters: without it each pass over the
        // query would create new star images, and the sound listeners below would be tied to other
        // stars than the ones the star controller gets.
        var stars = Enumerable.Range(0, 3).Select(i => new StarScoreUIController.Star
        {
            image = Ui.Sprite("Star " + i, starRow, emptyStar, new Vector2((i - 1) * StarSpacing, i == 1 ? MiddleStarLift : 0), new Vector2(StarSize, StarSize)),
        }).ToArray();
        var starSound = starRow.GameObject.AddComponent<SoundCue>();
        starSound.clip = SoundContent.Star;
        foreach (var star in stars) star.revealEvent.AddPersistentListener(starSound, nameof(SoundCue.Play));

        Ui.Lesson.Label("Students Caption", card.RectTransform, "Your grading", 44, new Vector2(0, CaptionRow), new Vector2(800, 70), Palette.Soft);
        var slots = Ui.Area("Student Slots", card.RectTransform, new Vector2(0, SlotsRow), new Vector2(880, 180));
        var slotRow = slots.GameObject.AddComponent<HorizontalImageGroup>();
        // The same spacing places the slots in the loop below, so the layout group and the
        // starting places agree.
        slotRow.spacing = SlotSpacing;
        var right = PaperArt.Badge("OK", Palette.Right, Palette.Panel);
        var wrong = PaperArt.Badge("X", Palette.Wrong, Palette.Panel);
        var portrait = PaperArt.Badge(" ", new Color(0.75f, 0.82f, 0.95f), Palette.Panel);
        for (int i = 0; i < SlotCount; i++)
        {
            // Offsets are counted from the middle of the row: with six slots, slot 0 is at -2.5 *
            // 145 = -362.5 and slot 5 at 362.5.
            var slot = Ui.Area("Slot " + i, slots, new Vector2((i - (SlotCount - 1) / 2f) * SlotSpacing, 0), SlotSize);
            // ScorePortraits.Build finds the picture by child index, not by name: the slot's child
            // at MugshotController.PortraitChild, then that child's first child. Keep the order in
            // which the slot's children are created, and keep the image first inside the portrait.
            var frame = Ui.Area("Portrait", slot, new Vector2(0, 10), PortraitSize);
            Ui.Picture("Image", frame, portrait, Vector2.Zero, PortraitSize);
            Ui.Area("Frame", slot, Vector2.Zero, SlotSize);
            Ui.Picture("Mark", slot, null, new Vector2(38, -45), new Vector2(64, 64));
            Ui.Lesson.Label("Name", slot, "", 26, new Vector2(0, -80), new Vector2(130, 40));
        }

        var apples = Ui.Lesson.Label("Apples", card.RectTransform, "+0", 76, new Vector2(-RewardsColumn, RewardsRow), new Vector2(360, 100), Palette.Wrong);
        Ui.Lesson.Label("Apples Caption", card.RectTransform, "apples", 40, new Vector2(-RewardsColumn, RewardCaptionsRow), new Vector2(360, 50), Palette.Soft);
        var experience = Ui.Lesson.Label("Experience", card.RectTransform, "+0", 76, new Vector2(RewardsColumn, RewardsRow), new Vector2(360, 100), Palette.Right);
        Ui.Lesson.Label("Experience Caption", card.RectTransform, "experience", 40, new Vector2(RewardsColumn, RewardCaptionsRow), new Vector2(360, 50), Palette.Soft);
        var grade = Ui.Picture("Teacher Grade", card.RectTransform, null, new Vector2(0, -25), new Vector2(120, 120));
        // The grade bar's components go on the canvas object, which this call switches off and on
        // again, so it comes before the root is hidden and the other controllers are added.
        var gradeBar = TeacherGradeBar(card.RectTransform, canvas.GameObject);
        var multiplier = Multiplier(card.RectTransform);
        continueButton = Ui.Lesson.Button("Continue Button", card.RectTransform, "No, thanks", new Vector2(0, ExitsRow), new Vector2(420, 100), Palette.Soft, fontSize: 44f);
        home = Ui.Lesson.Button("Home Button", card.RectTransform, "Home", new Vector2(-ExitsColumn, ExitsRow), ExitSize, Palette.Soft, starter, nameof(GameStarter.LoadHomeScene));
        next = Ui.Lesson.Button("Next Class Button", card.RectTransform, "Next class", new Vector2(ExitsColumn, ExitsRow), ExitSize, Palette.Right, starter, nameof(GameStarter.LoadNextLevel));
        // Home and next share a row with the continue button, which covers -210 to 210 and would
        // overlap both. They stay hidden until the starter allows the advance.
        home.GameObject.SetActive(false);
        next.GameObject.SetActive(false);
        // Leaving the score screen: the offer goes, the flow asks for its advert, then the way home or on opens.
        foreach (var leave in new EngineObject[] { continueButton.GameObject, multiplier.Offer.GameObject })
        {
            // Two passes over two events make four listeners, so whichever way the player leaves,
            // both the continue button and the offer disappear.
            continueButton.OnClick.AddPersistentListener(leave, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
            multiplier.Offer.onRewardCallbackFinished.AddPersistentListener(leave, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        }
        // Added after the hiding listeners, and listeners run in the order added, so the offer is
        // gone before EndLevel runs and can open the way to home and next.
        continueButton.OnClick.AddPersistentListener(starter, nameof(GameStarter.EndLevel));
        multiplier.Offer.onRewardCallbackFinished.AddPersistentListener(starter, nameof(GameStarter.EndLevel));
        starter.onAdvanceLevelAllowed.AddPersistentListener(home.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        starter.onAdvanceLevelAllowed.AddPersistentListener(next.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);

        var scoreObject = root.GameObject;
        // Only the root goes off, once its contents are built. Home and next were switched off on
        // their own, so showing the root does not bring them back.
        scoreObject.SetActive(false);
        var score = canvas.GameObject.AddComponent<ScoreUIController>();
        score.UICanvas = scoreObject;
        score._mugshotsParent = slots;
        score.correctGrading = right;
        score.wrongGrading = wrong;
        score.resultingApplesText = apples;
        var multiplied = canvas.GameObject.AddComponent<MultipliedApplesLabel>();
        multiplied.label = apples;
        // Show rewrites the shared apples label from the wallet's cashed amount, and leaves the
        // text alone when there is no wallet or the amount is zero.
        multiplier.Offer.onRewardAquired.AddPersistentListener(multiplied, nameof(MultipliedApplesLabel.Show));
        score.teacherGrade = grade;
        var mugshots = canvas.GameObject.AddComponent<MugshotController>();
        mugshots.studentsRoot = slots;
        mugshots.defaultTexture = PaperArt.Face(new Color(0.98f, 0.80f, 0.62f));
        // Needs the finished slots, since it walks the row's children and gives each a render
        // texture. It also sets the camera on mugshots, through which ScorePortraits.Wire later
        // finds the portrait camera.
        ScorePortraits.Build(mugshots, slots);

        var starScore = canvas.GameObject.AddComponent<StarScoreUIController>();
        starScore.stars = stars;
        starScore.filledStar = fullStar;
        starScore.resultingCurrency = apples;
        starScore._resultingEXP = experience;
        var reveal = canvas.GameObject.AddComponent<StatRevealController>();
        reveal._mugshotsParent = slots;
        var relay = canvas.GameObject.AddComponent<LessonResultRelay>();
        relay.classController = driver;
        relay.starScore = starScore;
        relay.statReveal = reveal;
        relay.slots = slots;
        relay.slotRow = slotRow;
        score.onInitialize.AddPersistentListener(relay, nameof(LessonResultRelay.Show));
        // Dynamic passes on the value the event is raised with, where the Fixed listeners above
        // pass a value set here.
        relay.onExperience.AddPersistentListener(gradeBar, nameof(GradeProgressionManager.AddExp), ListenerArgument.Dynamic);
        relay.multiplierOffer = multiplier.Offer.GameObject;
        // The root is already off at this point, so the search has to include inactive objects.
        relay.continueLabel = continueButton.GetComponentInChildren<TextLabel>(true);
        return score;
    }

    /// <summary>The teacher's grade: the current grade's picture, the experience bar the lesson fills, the next grade.</summary>
    private static GradeProgressionManager TeacherGradeBar(RectTransform card, GameObject owner)
    {
        var row = Ui.Area("Teacher Grade Bar", card, new Vector2(0, GradeBarRow), new Vector2(860, 110));
        var current = Ui.Picture("Current Grade", row, null, new Vector2(-330, 0), new Vector2(100, 100));
        var next = Ui.Picture("Next Grade", row, null, new Vector2(330, 0), new Vector2(80, 80));
        var track = Ui.Lesson.Panel("Experience Track", row, Vector2.Zero, new Vector2(520, 40), Palette.Track, 20);
        track.RaycastTarget = false;
        var bar = Image.Create("Experience Bar", track.RectTransform, Palette.Right, 20);
        bar.RaycastTarget = false;
        // Both x anchors lie on the track's left edge, so SizeDelta.X is the bar's own width, 520
        // for a full track. The y anchors span the track, so a height delta of 0 means its full
        // height. With the pivot on the left, a change of width moves only the right end.
        bar.RectTransform.AnchorMin = new Vector2(0, 0);
        bar.RectTransform.AnchorMax = new Vector2(0, 1);
        bar.RectTransform.Pivot = new Vector2(0, 0.5f);
        bar.RectTransform.SizeDelta = new Vector2(520, 0);
        var caption = Ui.Lesson.Label("Grade Caption", row, "", 36, new Vector2(0, 48), new Vector2(700, 50), Palette.Soft);

        // The owner is off while the manager and caption are added and filled, so they become
        // active with their references already set.
        owner.SetActive(false);
        var manager = owner.AddComponent<GradeProgressionManager>();
        manager.grades = GradeContent.Grades();
        manager.currentGradeTextures = new[] { current };
        manager.nextGradeTextures = new[] { next };
        manager.expBar = bar.RectTransform;
        var names = owner.AddComponent<GradeCaption>();
        names.manager = manager;
        names.label = caption;
        names.names = GradeContent.Names;
        names.promotedColour = Palette.Right;
        manager.onGraduatedGrade.AddPersistentListener(names, nameof(GradeCaption.Graduated));
        owner.SetActive(true);
        return manager;
    }

    /// <summary>The end-of-lesson apple multiplier: a pointer sweeps over zones; claiming stops it and plays a video for that many times the apples.</summary>
    private static (MulplyEndLevelApplesRV Offer, CurrencyMultiplier Sweep) Multiplier(RectTransform card)
    {
        var area = Ui.Area("Apple Multiplier", card, new Vector2(0, MultiplierRow), new Vector2(860, 260));
        // This one table gives both the drawn zones and the sweep's levels, so a changed width or
        // factor reaches both.
        var zones = new (int Multiplier, float Width, Color Colour)[]
        {
            (2, 130, new Color(0.62f, 0.80f, 0.96f)), (3, 130, new Color(0.99f, 0.82f, 0.45f)), (5, 100, new Color(0.98f, 0.55f, 0.40f)),
            (3, 130, new Color(0.99f, 0.82f, 0.45f)), (2, 130, new Color(0.62f, 0.80f, 0.96f)),
        };
        // The widths add up to 620, so the strip runs from -310 to 310 around the area's centre.
        float start = -zones.Sum(z => z.Width) / 2f, x = start;
        foreach (var (factor, width, colour) in zones)
        {
            // A panel is placed by its centre: the first is at -310 + 65 = -245, the third at -50
            // + 50 = 0. Drawing it 6 narrower leaves a gap between neighbours, while x and the
            // sweep's levels keep the full width.
            var zone = Ui.Lesson.Panel("Zone x" + factor, area, new Vector2(x + width / 2f, 80), new Vector2(width - 6, 70), colour, 20);
            zone.RaycastTarget = false;
            Ui.Lesson.Label("Factor", zone.RectTransform, "x" + factor, 40, Vector2.Zero, new Vector2(width, 60));
            x += width;
        }
        var pointer = Ui.Lesson.Panel("Pointer", area, new Vector2(start, 80), new Vector2(14, 100), Palette.Ink, 7);
        pointer.RaycastTarget = false;
        var claim = Ui.Lesson.Button("Claim Button", area, "Claim more apples", new Vector2(0, -35), new Vector2(600, 130), Palette.Gold, fontSize: 50f);
        Ui.Lesson.Label("Claim Note", area, "watch a video", 34, new Vector2(0, -130), new Vector2(600, 50), Palette.Soft);

        // Off while the offer and the sweep are filled in, for the same reason as the grade bar's
        // owner.
        area.GameObject.SetActive(false);
        var offer = area.GameObject.AddComponent<MulplyEndLevelApplesRV>();
        offer.amount = 1;
        offer.category = "Currency";
        offer.rewardID = "LessonMultiplier";
        offer.buttons = new[] { claim };
        var sweep = area.GameObject.AddComponent<CurrencyMultiplier>();
        sweep.rvController = offer;
        sweep.pointer = pointer.RectTransform;
        // The same left edge the pointer was placed at; the level widths are counted on from here,
        // so the two must agree.
        sweep.startAnchoredPosition = start;
        sweep.levels = zones.Select(z => new CurrencyMultiplier.MultiplierLevel { multiplier = z.Multiplier, deltaPosition = z.Width }).ToArray();
        sweep.translationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        // The order counts: the sweep handles the tap and sets the amount before the offer is
        // asked for its reward.
        claim.OnClick.AddPersistentListener(sweep, nameof(CurrencyMultiplier.SetAmount));
        claim.OnClick.AddPersistentListener(offer, nameof(RVController.TryGetReward));
        area.GameObject.SetActive(true);
        return (offer, sweep);
    }
}
