using System.Numerics;
using Engine;

namespace App.Content;

/// <summary>Moves a rect to a set place when told, for a piece whose room on the screen changes with the scene.</summary>
public sealed class RectPlacement : Behaviour
{
    public RectTransform? target;
    public Vector2 position;

    public void Apply()
    {
        if (target.Exists()) target.AnchoredPosition = position;
    }
}
