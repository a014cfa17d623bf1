/*
 * Builds two full-size screens on one canvas, a transition stack with a scaling effect, and a
 * director that drives them. Build only prepares and connects the objects; the director's Start
 * puts the home screen on the stack and opens the store, and its Update later stops game time. The
 * effect works from the groups listed on each screen, so a new visible element needs a place in a
 * group or under a grouped rect.
 */
using Game.Presentation;

namespace App.Content;

/// <summary>
/// A development scene for looking at screen transitions: a home screen that gives way to a store screen whose
/// three groups fade in one after another, slowly enough to be caught mid-fade.
/// </summary>
public static class ScreenFadeDemoScene
{
    public const string Name = "ScreenFadeDemo";
    public const float FadeOutTime = 0.3f;
    /// <summary>
    /// Must stay well above the director's freeze delay, 1.5 seconds by default. Even if the 0.3
    /// second fade-out runs first, the freeze then comes 1.2 seconds into a 3 second fade.
    /// </summary>
    public const float FadeInTime = 3f;

    private static readonly Color Accent = new(0.22f, 0.55f, 0.93f);
    private static readonly Color Tile = new(0.99f, 0.78f, 0.30f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Canvas.Create("Canvas");
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        Image.Create("Background", canvas.Transform, Palette.Background).RectTransform.Stretch();

        var effect = SettingsAsset.Create<CanvasTransitionFX_Scale>("Demo Screen FX");
        effect.fadeInTime = FadeInTime;
        effect.fadeOutTime = FadeOutTime;
        effect.delayBetweenImages = 0.25f;
        var stack = new GameObject("Screen Stack").AddComponent<CanvasScreenTransitionController>();
        stack.screenTransitionFX = effect;

        var home = Screen("Home", canvas.Transform, out var homeRect);
        var title = Image.Create("Title Bar", homeRect, Accent, 24).RectTransform;
        Place(title, new Vector2(0, 700), new Vector2(900, 180));
        TextLabel.Create("Title", title, "My School", 80, Palette.Panel);
        var play = Image.Create("Play", homeRect, Tile, 40).RectTransform;
        Place(play, new Vector2(0, -500), new Vector2(600, 200));
        TextLabel.Create("Label", play, "Play", 72, Palette.Ink);
        // The labels are children of the title bar and the play button, so they scale with them
        // and need no group of their own.
        home.rectTransformGroups = [Group(title), Group(play)];

        var store = Screen("Store", canvas.Transform, out var storeRect);
        var header = Image.Create("Header", storeRect, Accent, 24).RectTransform;
        Place(header, new Vector2(0, 700), new Vector2(900, 180));
        TextLabel.Create("Title", header, "Store", 80, Palette.Panel);
        var shelf = Image.Create("Shelf", storeRect, Palette.Panel, 32).RectTransform;
        Place(shelf, new Vector2(0, 0), new Vector2(900, 900));
        for (int i = 0; i < 4; i++)
        {
            var tile = Image.Create("Tile " + i, shelf, Tile, 24).RectTransform;
            // Index parity picks the column and the first two indices the top row: 0 is top left,
            // 1 top right, 2 bottom left, 3 bottom right. Tiles of 360 centred at 210 leave a gap
            // of 60 and end at 390, within the shelf's half-width of 450.
            Place(tile, new Vector2(i % 2 == 0 ? -210 : 210, i < 2 ? 210 : -210), new Vector2(360, 360));
        }
        var back = Image.Create("Back", storeRect, Palette.Ink, 40).RectTransform;
        Place(back, new Vector2(0, -700), new Vector2(500, 160));
        TextLabel.Create("Label", back, "Back", 64, Palette.Panel);
        store.rectTransformGroups = [Group(header), Group(shelf), Group(back)];
        // The store starts inactive, so it does not cover the home screen before the director
        // opens it.
        store.GameObject.SetActive(false);

        var director = new GameObject("Demo Director").AddComponent<ScreenFadeDemoDirector>();
        // The director's Start uses these three references without a null check, so all must be
        // assigned before it runs.
        director.stack = stack;
        director.first = home;
        director.next = store;
    }

    /// <summary>
    /// Returns the screen component for the stack and, through the out parameter, the rect that the
    /// screen's contents are parented to.
    /// </summary>
    private static CanvasScreen Screen(string name, Transform parent, out RectTransform rect)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        rect = (RectTransform)go.Transform;
        rect.Stretch();
        return go.AddComponent<CanvasScreen>();
    }

    private static RectTransformGroup Group(RectTransform rect) => new() { scalingRects = [rect] };

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
