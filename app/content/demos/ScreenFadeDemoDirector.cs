using Game.Presentation;

namespace App.Content;

/// <summary>
/// Shows the first screen at once, then opens the next one with the stack's effect, and stops game time part-way
/// so the screen holds still mid-fade for a screenshot however fast the frames come.
/// </summary>
public sealed class ScreenFadeDemoDirector : Behaviour
{
    public CanvasScreenTransitionController? stack;
    public CanvasScreen? first;
    public CanvasScreen? next;
    public float freezeAfterSeconds = 1.5f;

    private float _openedAt;

    protected override void Start()
    {
        stack!.HardClearStackAndSetScreen(first!);
        stack.OpenScreen(next!);
        _openedAt = Time.GameTime;
    }

    protected override void Update()
    {
        if (Time.TimeScale > 0f && Time.GameTime - _openedAt >= freezeAfterSeconds) Time.TimeScale = 0f;
    }
}
