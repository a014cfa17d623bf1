/*
 * Fills the home screen with buttons cloned from a template that HomeScene supplies. Start builds
 * them at once if the game manager is ready; otherwise Build waits as a listener on the manager's
 * initialised event, and OnDestroy takes that listener off again.
 */
using System.Numerics;
using Engine;
using Game.Lessons;

namespace App.Content;

/// <summary>One button per unlocked class on the home screen; a tap asks the game manager to load that class.</summary>
public sealed class HomeClassButtons : Behaviour
{
    private const float RowHeight = 180f;
    private const float ColumnOffset = 250f;

    public Button? template;

    private readonly List<Button> _buttons = new();
    /// <summary>
    /// Keeps the very delegate that was added, so OnDestroy can remove it; stays null when Build
    /// ran straight from Start.
    /// </summary>
    private Action? _waitingForStart;

    public IReadOnlyList<Button> Buttons => _buttons;

    protected override void Start()
    {
        if (GameManager.IsInitialized) Build();
        else GameManager.action_onInitialized.AddListener(_waitingForStart = Build, 0);
    }

    protected override void OnDestroy()
    {
        if (_waitingForStart != null) GameManager.action_onInitialized.RemoveListener(_waitingForStart);
    }

    private void Build()
    {
        var manager = GameManager.Singleton;
        if (!manager.Exists() || !template.Exists() || _buttons.Count > 0) return;
        // Later player levels may unlock a class again: one button for each class.
        var classes = manager.UnlockedClasses.Distinct().ToList();
        // Centres the rows on the list's middle. Five classes need (5 + 1) / 2 = 3 rows, so top is
        // 270 - 90 = 180 and the rows lie at 180, 0 and -180.
        float top = (classes.Count + 1) / 2 * RowHeight / 2f - RowHeight / 2f;
        for (int i = 0; i < classes.Count; i++)
        {
            var playable = classes[i];
            var button = Instantiate(template, Transform);
            button.Name = playable.Name;
            button.GameObject.SetActive(true);
            // A lone class sits in the middle; otherwise even indexes go left and odd ones right,
            // so the last of an odd count stays on the left.
            float x = classes.Count == 1 ? 0 : (i % 2 == 0 ? -ColumnOffset : ColumnOffset);
            button.RectTransform.AnchoredPosition = new Vector2(x, top - i / 2 * RowHeight);
            var label = button.GetComponentInChildren<TextLabel>();
            if (label != null) label.Text = playable.Activity?.Title ?? playable.Name;
            button.OnClick.AddListener(() => GameManager.Singleton?.Load_Class(playable));
            _buttons.Add(button);
        }
    }
}
