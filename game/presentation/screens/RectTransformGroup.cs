namespace Game.Presentation;

/// <summary>Rectangles of a screen that scale as one transition group; what they show fades with them.</summary>
[Serializable]
public class RectTransformGroup
{
    public RectTransform[] scalingRects = [];

    public RectTransform[] ScalingRects => scalingRects;
}
