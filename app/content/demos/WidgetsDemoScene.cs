/*
 * Assembles three lesson widgets on one canvas from generated images, labels and settings, with no
 * prefab or texture files. Build calls one helper per widget, and each returns a configured
 * controller that is handed to the director. The director's Start then fills the carousel and
 * shows a score pop-up, and a frame later it sets the bar moving. The public constants are shared
 * with the director, so the bar's target and the carousel's selection are changed here.
 */
using Game.Presentation;

namespace App.Content;

/// <summary>
/// A development scene for looking at the lesson widgets: a progress bar filling, a score pop-up rising with its
/// correction text, and the stamp carousel with a locked and a rewarded entry.
/// </summary>
public static class WidgetsDemoScene
{
    public const string Name = "WidgetsDemo";
    public const float BarTarget = 0.7f;
    public const int CarouselSelection = 2;

    private static readonly Color Track = new(0.80f, 0.84f, 0.90f);
    public static readonly Color BarFill = new(0.30f, 0.78f, 0.40f);
    private static readonly Color ScoreGold = new(0.99f, 0.70f, 0.10f);
    /// <summary>
    /// Order and count matter: each colour becomes one stamp, and the director gives index 3 the
    /// true flag and index 4 the number 2. With fewer than five colours at least one of those
    /// special entries would vanish.
    /// </summary>
    private static readonly Color[] StampColours =
    {
        new(0.93f, 0.33f, 0.31f), new(0.22f, 0.55f, 0.93f), new(0.99f, 0.78f, 0.30f), new(0.55f, 0.36f, 0.85f),
        new(0.20f, 0.75f, 0.70f), new(0.96f, 0.55f, 0.20f), new(0.45f, 0.70f, 0.25f),
    };

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Canvas.Create("Canvas");
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        Image.Create("Background", canvas.Transform, Palette.Background).RectTransform.Stretch();

        var director = new GameObject("Widgets Director").AddComponent<WidgetsDemoDirector>();
        // The director's Start uses the bar, pop-ups and carousel without null checks, so they
        // must be assigned before it runs. Its stamps default to an empty array, which would give
        // an empty carousel.
        director.bar = ProgressBar(canvas.Transform);
        director.popUps = PopUps(canvas.Transform);
        director.carousel = Carousel(canvas.Transform);
        director.stamps = StampColours.Select(Stamp).ToArray();
    }

    private static ProgressionBarFillAmountController ProgressBar(Transform canvas)
    {
        var frame = Image.Create("Lesson Progress", canvas, Palette.Panel, 36).RectTransform;
        Place(frame, new Vector2(0, 760), new Vector2(900, 120));
        var track = Image.Create("Track", frame, Track, 24).RectTransform;
        Place(track, Vector2.Zero, new Vector2(840, 60));
        var fill = Image.Create("Fill", track, BarFill, 24);
        fill.RectTransform.Stretch();
        // The filled type is what makes FillAmount cut the image horizontally. The image covers
        // the whole track, and starting at 0 leaves the full move to the target visible.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var animation = SettingsAsset.Create<ProgressionBarAnimationSettings_Curve>("Demo Bar Animation");
        // Equal minimum and maximum leave the duration no range to vary in.
        animation.minAnimationTime = 0.5f;
        animation.maxAnimationTime = 0.5f;
        var bar = frame.GameObject.AddComponent<ProgressionBarFillAmountController>();
        bar.progressionBar = fill;
        bar.animationSettings = animation;
        return bar;
    }

    private static TextPopUpControler PopUps(Transform canvas)
    {
        var area = Area("Pop-ups", canvas);
        ((RectTransform)area.Transform).Stretch();
        var popUps = area.AddComponent<TextPopUpControler>();
        // Four labels are made up front as the controller's pool. They start with empty text, so
        // nothing shows until a pop-up is requested.
        popUps.textPoool = Enumerable.Range(0, 4).Select(i =>
        {
            var label = TextLabel.Create("Pop-up " + i, area.Transform, "", 90, Palette.Panel);
            label.RectTransform.SizeDelta = new Vector2(700, 160);
            return label;
        }).ToArray();
        popUps.useIncreaseScoreRandomStart = false;
        // These two looks belong to the GREAT category, the one the director asks for; a request
        // for another category would need its own looks set here. The score rises from 250 to 330
        // and the correction from 60 to 110, so the two start 190 apart and end 220 apart.
        popUps.greatScoreIncrease = PopUpLooks.Look("Great Score", ScoreGold, 140, Rise("Score Rise", new Vector2(0, 250), new Vector2(0, 330)), "+");
        popUps.greatCorrectionText = PopUpLooks.Look("Great Correction", Palette.Ink, 100, Rise("Correction Rise", new Vector2(0, 60), new Vector2(0, 110)), "Great!", "Well done!");
        return popUps;
    }

    // The demo's pop-ups linger, so each can be looked at.
    private static TextPopUpAnimationSO Rise(string name, Vector2 from, Vector2 to) => PopUpLooks.Rise(name, from, to, 4f, 0.8f, 0.1f);

    private static ItemPanelUIController Carousel(Transform canvas)
    {
        var templates = Area("Carousel Templates", canvas);
        // The cell, lock and video mark serve as patterns for the carousel, and the inactive
        // parent keeps them off the screen. Their own active flags stay on, so copies placed under
        // an active parent are visible.
        templates.SetActive(false);
        var cell = Button.Create("Stamp Cell", templates.Transform, "", new Vector2(220, 220), Color.White, cornerRadius: 40);
        var lockMark = Image.Create("Lock", templates.Transform, new Color(0, 0, 0, 0.35f), 40).RectTransform;
        lockMark.SizeDelta = new Vector2(220, 220);
        var days = TextLabel.Create("Days", lockMark, "", 34, Palette.Panel);
        days.Wrapping = true;
        var video = Image.Create("Video Mark", templates.Transform, new Color(0.93f, 0.33f, 0.31f), 24).RectTransform;
        video.SizeDelta = new Vector2(110, 60);
        video.AnchoredPosition = new Vector2(60, 90);
        TextLabel.Create("Label", video, "AD", 36, Palette.Panel);

        var shelf = Image.Create("Stamp Shelf", canvas, Palette.Panel, 40);
        Place(shelf.RectTransform, new Vector2(0, -420), new Vector2(1000, 360));
        var carousel = shelf.GameObject.AddComponent<ItemPanelUIController>();
        carousel.buttonsParent = shelf.RectTransform;
        carousel.buttonPrefab = cell;
        carousel._lock = lockMark;
        carousel._rvSprite = video;
        // Less than the cell width of 220, so two neighbours at full size would overlap by 20. At
        // the minimum scale of 0.6 a cell is 132 wide and clears its neighbours.
        carousel.cellSpacing = 200;
        carousel.scaleCurve = AnimationCurve.EaseInOut(0, 1, 1, 0); // a large centre, smaller toward the edges
        carousel.minScale = 0.6f;

        var sliderBar = Image.Create("Slider Bar", canvas, Track, 10).RectTransform;
        Place(sliderBar, new Vector2(0, -650), new Vector2(600, 20));
        var thumb = Image.Create("Slider", sliderBar, Palette.Ink, 10).RectTransform;
        // With anchor and pivot both at the left edge, the thumb's x position is the distance
        // between its left edge and the bar's. At 0 it sits flush left, and at 500 its 100 width
        // ends exactly at the end of the 600 wide bar.
        thumb.AnchorMin = thumb.AnchorMax = new Vector2(0, 0.5f);
        thumb.Pivot = new Vector2(0, 0.5f);
        thumb.SizeDelta = new Vector2(100, 20);
        carousel._sliderBar = sliderBar;
        carousel._slider = thumb;
        return carousel;
    }

    /// <summary>
    /// One pixel is enough for a flat colour, as the image stretches it over the whole cell. Apply
    /// has to follow SetPixel, or the change would not reach the texture that is drawn.
    /// </summary>
    private static Sprite Stamp(Color colour)
    {
        var texture = new Texture2D(1, 1);
        texture.SetPixel(0, 0, colour);
        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>
    /// The RectTransform is requested at creation because the pop-up area casts its transform to
    /// one. Parenting without keeping the world position leaves the local layout values as they
    /// were.
    /// </summary>
    private static GameObject Area(string name, Transform parent)
    {
        var area = new GameObject(name, typeof(RectTransform));
        area.Transform.SetParent(parent, false);
        return area;
    }

    /// <summary>
    /// Position is measured from the rect's anchors. SizeDelta equals the real size only while the
    /// anchors coincide; on a stretched rect it would be added to the parent's size instead.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
