/*
 * Prepares the game state and scene objects that the school builder tests run on. The constructor
 * fills the classes of a FlowFixture first, then creates the manager and sets the player level.
 * Tests then call Section for each section they want and hand the results to Builder, which
 * connects them to the shared Rig and Displayed. The caller has to step the host afterwards before
 * it reads any state, and a host must be running before the fixture is created.
 */
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.School;
using Game.Tests.Framework;
using Game.Tests.Lessons;
using System.Numerics;

namespace Game.Tests.School;

/// <summary>
/// A game manager over a small progression and a school of sections laid out along X, each with a locked and a
/// built look, a camera target, walls whose one slot shows the class level, and one decoration slot per item.
/// </summary>
internal sealed class SchoolFixture
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// Gives each section its own X, so the rig's position tells which section it has reached:
    /// index 2 lies at 20.
    /// </summary>
    public const float Spacing = 10f;

    public readonly FlowFixture Flow;
    public readonly GameManager Manager;
    /// <summary>
    /// Belongs to the fixture and not to a builder, so the count survives when a test destroys one
    /// builder and creates another.
    /// </summary>
    public readonly Data_PlayerPrefs_Int Displayed = SettingsAsset.Create<Data_PlayerPrefs_Int>("School_Displayed");
    public readonly Transform Rig = new GameObject("Rig").Transform;

    public SchoolFixture(int classCount, int playerLevel, int decorations = 0)
    {
        DefaultScaleSettings.Register(0.1f);
        Flow = new FlowFixture(classCount);
        foreach (var playable in Flow.Classes)
        {
            // The item names join the class name and an index, such as a class name followed by
            // _d0, which keeps them distinct between classes.
            var items = Enumerable.Range(0, decorations).Select(i => (Settings_Item<GameObject>)StoreAssets.Decoration(playable.Name + "_d" + i, 50)).ToArray();
            // A count of zero sets the decorations to null instead of an empty collection, so the
            // default fixture also covers classes that have none.
            playable._activity!._decorations = decorations > 0 ? StoreAssets.Decorations(playable.Name, -1, items) : null;
            for (int level = 0; level < playable._classLevels.Length; level++)
                playable._classLevels[level]._material = LevelMaterial(level);
        }
        ZarqStudios.Core.ZarqCore.MarkInitialized();
        Manager = Flow.CreateManager();
        Manager._data_player_level!.Value = playerLevel;
    }

    /// <summary>
    /// Makes a new material on each call, so compare levels by name and not by reference.
    /// </summary>
    public static Material LevelMaterial(int level)
    {
        var material = Material.Create(Color.White);
        material.Name = "Classroom_lvl_" + level;
        return material;
    }

    /// <summary>
    /// With emptyLooks the locked and unlocked arrays are not assigned here, while the rest of the
    /// section stays complete.
    /// </summary>
    public Controller_SchoolSection Section(int index, bool emptyLooks = false, int slots = 0)
    {
        var root = new GameObject("Section " + index);
        // Fields are set before the section wakes, as a scene build does.
        root.SetActive(false);
        root.Transform.Position = new Vector3(index * Spacing, 0, 0);
        var section = root.AddComponent<Controller_SchoolSection>();
        if (!emptyLooks)
        {
            // Two locked objects are needed so that a test can tell the order in which they end up
            // in their group.
            section._locked = [Look("Site " + index, root.Transform), Look("Sign " + index, root.Transform)];
            section._unlocked = [Look("Room " + index, root.Transform)];
        }
        section._requiredScenario = [Look("Path " + index, root.Transform)];
        // One target serves as unlock view, store view and particle position. It has no offset
        // from the section root, so the rig stops exactly at the section's own position.
        section._unlockCamTarget = new GameObject("Target " + index).Transform;
        section._unlockCamTarget.SetParent(root.Transform, false);
        section._storeCamTarget = section._unlockCamTarget;
        section._particleReference = section._unlockCamTarget;
        var walls = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, Color.White, "Walls", root.Transform);
        // The class-level material sits between two plain ones, so replacing the wrong slot or all
        // of them shows up in a test.
        walls.SharedMaterials = [Material.Create(Color.Black), LevelMaterial(0), Material.Create(Color.Black)];
        section._wallsMeshRenderer = walls;
        var parent = new GameObject("Slots").Transform;
        parent.SetParent(root.Transform, false);
        for (int i = 0; i < slots; i++)
        {
            var slot = new GameObject("Slot " + i).Transform;
            slot.SetParent(parent, false);
            // The camera takes child index 0 of the slot, so a placed decoration is found at index
            // 1.
            new GameObject("Close-up").AddComponent<Camera>().Transform.SetParent(slot, false);
        }
        section._decorationsParent = parent;
        root.SetActive(true);
        return section;
    }

    private static GameObject Look(string name, Transform parent)
    {
        var look = new GameObject(name);
        look.Transform.SetParent(parent, false);
        return look;
    }

    /// <summary>
    /// Unlike a section, the builder is added to an active object and gets its fields afterwards,
    /// so they must be set before the first host step. A translation time of 0.2 seconds is 12
    /// frames at 1/60, which keeps each glide short but still spread over several frames.
    /// </summary>
    public Controller_SchoolBuilder Builder(params Controller_SchoolSection[] sections)
    {
        var builder = new GameObject("Builder").AddComponent<Controller_SchoolBuilder>();
        builder._data_displayedLevel = Displayed;
        builder.cameraTransform = Rig;
        builder._schoolSections = sections;
        builder.translationTime = 0.2f;
        return builder;
    }
}
