using ZarqStudios.Privacy;

namespace App.Content;

/// <summary>
/// The privacy-policy notice panel the publisher module copies when a policy changed: a card over a dimmed screen,
/// above the curtain and below the splash, with the policy link and the okay button.
/// </summary>
[HasRuntimeHooks]
public static class PrivacyNoticeContent
{
    public const int SortingOrder = 950;

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        if (Resources.Load<GameObject>(PrivacyPolicyUpdateManager.PanelResource) != null) return;
        Resources.Register(PrivacyPolicyUpdateManager.PanelResource, BuildTemplate());
    }

    public static GameObject BuildTemplate()
    {
        var canvas = Ui.FittedCanvas(PrivacyPolicyUpdateManager.PanelResource, SortingOrder);
        var shade = Image.Create("Shade", canvas.Transform, new Color(0.08f, 0.09f, 0.13f, 0.55f));
        shade.RectTransform.Stretch();

        var card = Ui.Scene.Panel("Card", canvas.Transform, new Vector2(0, 0), new Vector2(920, 900), Palette.Panel, 48f);
        var header = Ui.Scene.Label("Header", card.Transform, PrivacyPolicyUpdateUI.DEFAULT_HEADER, 58, new Vector2(0, 340), new Vector2(820, 110));
        var description = Ui.Scene.Label("Description", card.Transform, "", 40, new Vector2(0, 60), new Vector2(800, 400), Palette.Slate);
        description.Alignment = TextAnchor.UpperCenter;
        // Labels are made stretched over their parent; the card's texts are boxes of their own size.
        foreach (var label in new[] { header, description })
            label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        var view = Ui.Scene.Button("View Policy", card.Transform, PrivacyPolicyUpdateUI.DEFAULT_VIEW_POLICY_BUTTON, new Vector2(0, -210), new Vector2(620, 120), Palette.Sky);
        var okay = Ui.Scene.Button("Okay", card.Transform, "Okay", new Vector2(0, -355), new Vector2(620, 120), Palette.Leaf);

        var panel = canvas.GameObject.AddComponent<PrivacyPolicyUpdateUI>();
        panel._headerText = header;
        panel._descriptionText = description;
        panel._viewPolicyButtonText = view.GetComponentInChildren<TextLabel>()!;
        panel._viewPolicyButton = view;
        panel._okayButton = okay;
        canvas.GameObject.SetActive(false);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas.GameObject;
    }
}
