using App.Content;
using Engine;
using Game.School;
using System.Numerics;

namespace App.Tests;

/// <summary>What a player does on the home screen: wait for the school to be built, bring a class into view, tap it.</summary>
internal static class HomeSchool
{
    public static void TapSection(HeadlessHost host, int index, int maxFrames = 1800)
    {
        var builder = EngineObject.FindFirstObjectByType<Controller_SchoolBuilder>()!;
        var drag = EngineObject.FindFirstObjectByType<Controller_DragCamera>()!;
        host.StepUntil(() => !builder.IsBuilding && builder.sectionsBuilt == builder._schoolSections.Length && !drag.IsLocked,
            "the school to be built", maxFrames);
        // The drifting apple bubble could lie over the floor; a tap on it would not reach the room.
        GameObject.Find("Bubble Space")?.SetActive(false);
        var section = builder._schoolSections[index];
        builder.cameraTransform!.Position = section.UnlockCameraTarget!.Position;
        host.StepFrames(2);
        var point = Camera.Main!.WorldToScreenPoint(section.Transform.Position + new Vector3(0, 0.1f, -HomeSections.Depth * 0.36f));
        host.Tap(new Vector2(point.X, point.Y));
        host.StepFrames(2);
    }
}
