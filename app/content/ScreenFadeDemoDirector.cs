using Engine;
using Game.Presentation;

namespace App.Content;

/// <summary>Shows the first screen at once, then opens the next one with the stack's effect.</summary>
public sealed class ScreenFadeDemoDirector : Behaviour
{
    public CanvasScreenTransitionController? stack;
    public CanvasScreen? first;
    public CanvasScreen? next;

    protected override void Start()
    {
        stack!.HardClearStackAndSetScreen(first!);
        stack.OpenScreen(next!);
    }
}
