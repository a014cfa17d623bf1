namespace Game.Presentation;

/// <summary>A screen of the screen stack, on the root object of the screen.</summary>
public class CanvasScreen : Behaviour
{
    public bool disableInput = true;
    public RectTransformGroup[] rectTransformGroups = [];
    public CanvasScreen[] simultaneousScreens = [];

    public bool DisableInput => disableInput;

    public CanvasScreen[] SimultaneousScreens => simultaneousScreens;

    /// <summary>Built afresh each time, so the groups restore what the elements show at this moment.</summary>
    public UITransitionGroup[] GetUITransitionGroups()
    {
        var rects = new RectTransform[rectTransformGroups.Length][];
        for (int i = 0; i < rects.Length; i++) rects[i] = rectTransformGroups[i]?.ScalingRects ?? [];
        return UITransitionGroup.BuildTransitionGroups(rects);
    }
}
