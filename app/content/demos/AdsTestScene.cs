/*
 * Registers a portrait test bench with the scene registry, whose build callback lays out a title,
 * a result line and a column of buttons. Build creates the ads content first, then one
 * AdsTestPanel on the canvas, and wires each button to a method of that panel. The scene keeps no
 * state of its own: the panel holds it and writes its answers back through the two labels assigned
 * here.
 */
namespace App.Content;

/// <summary>A development scene that requests each simulated advert through the ads manager.</summary>
public static class AdsTestScene
{
    public const string Name = "AdsTest";

    private static readonly Color ButtonColor = new(0.25f, 0.45f, 0.85f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/AdsTest", Build);

    private static void Build(Scene scene)
    {
        AdsManagerContent.Build();

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Tag = "MainCamera";
        camera.BackgroundColor = new Color(0.93f, 0.95f, 0.98f);

        var canvas = Canvas.Create("Ads Test Canvas", 0, new Vector2(1080, 1920));
        var panel = canvas.GameObject.AddComponent<AdsTestPanel>();
        var title = TextLabel.Create("Title", canvas.Transform, "Advert test bench", 72f, new Color(0.1f, 0.1f, 0.15f));
        Band(title.RectTransform, 0.88f, 0.96f);
        panel.resultLabel = TextLabel.Create("Result", canvas.Transform, "No request yet", 44f, new Color(0.2f, 0.2f, 0.3f));
        Band(panel.resultLabel.RectTransform, 0.80f, 0.87f);

        AddButton(canvas, "Interstitial (level 99)", 0.72f, panel.RequestInterstitial);
        AddButton(canvas, "Rewarded video", 0.63f, panel.RequestRewarded);
        AddButton(canvas, "Bonus-level video", 0.54f, panel.RequestBonusVideo);
        AddButton(canvas, "Fail next display", 0.45f, panel.FailNextDisplay);
        // The panel rewrites this caption on each toggle, so it needs the label inside the button.
        // The starting text matches the panel's initial state, with adverts not hidden.
        panel.hideLabel = AddButton(canvas, "Hide adverts", 0.36f, panel.ToggleHide).GetComponentInChildren<TextLabel>();
        AddButton(canvas, "Mediation debugger", 0.27f, panel.OpenMediationDebugger);
        AddButton(canvas, "Creative debugger", 0.18f, panel.OpenCreativeDebugger);
    }

    private static void Band(RectTransform rect, float bottom, float top)
    {
        rect.AnchorMin = new Vector2(0.05f, bottom);
        rect.AnchorMax = new Vector2(0.95f, top);
    }

    /// <summary>
    /// Both anchors meet at one point, so the button keeps its 760 by 140 size. Callers step the
    /// height by 0.09, which on a canvas 1920 high is about 173 units and leaves some 33 between
    /// buttons.
    /// </summary>
    private static Button AddButton(Canvas canvas, string label, float height, Action onClick)
    {
        var button = Button.Create(label, canvas.Transform, label, new Vector2(760, 140), ButtonColor, 44f, 28f);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, height);
        rect.AnchoredPosition = Vector2.Zero;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
