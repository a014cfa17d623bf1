/*
 * Creates a named RectTransform and attaches it to a parent without preserving its world
 * placement.
 */
using Engine;

namespace Game.Tests.School;

internal static class RectFactory
{
    public static RectTransform Rect(string name, Transform parent)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        return rect;
    }
}
