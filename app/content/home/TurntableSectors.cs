using System.Numerics;
using Engine;
using Game.School;

namespace App.Content;

/// <summary>
/// Stands each upgrade line's building on its own side of the turntable, so that only neighbouring lines face the
/// viewer together and their price cards, half a turn of the model apart, never cover each other. The line templates
/// stand side by side (as the store shows them); the turntable moves each new instance to its sector.
/// </summary>
public sealed class TurntableSectors : Behaviour
{
    public const int SectorCount = 4;

    public StoreUpgradesCollectionSettings? collection;
    public Transform? buildings;
    public float radius = 3.2f;

    /// <summary>Sector <paramref name="index"/>'s outward direction in the model: the front first, then round to the right.</summary>
    public static Vector3 Outward(int index)
    {
        float angle = index * (2 * MathF.PI / SectorCount);
        return new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle));
    }

    /// <summary>Bound to the upgrade controller's start and purchase events, which come after each new instance.</summary>
    public void Place(float progress)
    {
        if (!collection.Exists() || !buildings.Exists()) return;
        for (int c = 0; c < buildings!.ChildCount; c++)
        {
            var building = buildings.GetChild(c);
            int line = LineOf(building.Name);
            if (line < 0) continue;
            building.LocalPosition = Outward(line) * radius;
            building.LocalRotation = Quat.Euler(0, -line * (360f / SectorCount), 0);
        }
    }

    private int LineOf(string instanceName)
    {
        for (int i = 0; i < collection!.ItemCount; i++)
            foreach (var step in collection.items[i].upgrades)
                if (step.Item?.Prefab?.Name == instanceName) return i;
        return -1;
    }
}
