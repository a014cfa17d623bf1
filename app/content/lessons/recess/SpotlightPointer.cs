using System.Numerics;
using Engine;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// Puts the spotlight's pool where the finger is on the floor: a press on a couple lights that couple at once, and a
/// drag keeps the light under the finger (inside the spotlight's box).
/// </summary>
public sealed class SpotlightPointer : Behaviour
{
    private static readonly Engine.Plane Floor = new(Vector3.UnitY, Vector3.Zero);

    public SpotlightController? spotlight;
    public Camera? view;

    public void Press(Vector2 screenPosition)
    {
        if (!spotlight.Exists()) return;
        Aim(screenPosition);
        spotlight!.TurnOnSpotlight();
    }

    public void Aim(Vector2 screenPosition)
    {
        if (!spotlight.Exists() || !view.Exists() || spotlight!.speed <= 0) return;
        var ray = view!.ScreenPointToRay(screenPosition);
        if (!Floor.Raycast(ray, out float distance)) return;
        var point = ray.GetPoint(distance);
        var from = spotlight.spotlightPosition;
        spotlight.TranslateSpotlight(new Vector2(point.X - from.X, point.Z - from.Z) / spotlight.speed);
    }
}
