/*
 * Swaps one material slot of a room's renderer for the material of the class being played. Awake
 * looks the slot up by its material's name and SetRoomLevelMaterial searches again only if none
 * was found; the index is kept because the name may no longer match once the slot has been
 * replaced.
 */
using Game.Lessons;

namespace Game.School;

/// <summary>Dresses a lesson's classroom walls with the material of the class's current level.</summary>
public class Controller_GameplayRoomUpgrade : Behaviour
{
    public MeshRenderer? _roomMeshRenderer;
    public int _levelMaterialIndex = -1;

    protected override void Awake() => FindLevelSlot();

    private void FindLevelSlot()
    {
        if (!_roomMeshRenderer.Exists()) return;
        var materials = _roomMeshRenderer!.SharedMaterials;
        for (int i = 0; i < materials.Length; i++)
        {
            if (!materials[i].Exists() || materials[i].Name != Controller_SchoolSection.CLASSROOM_LEVEL_STRING) continue;
            _levelMaterialIndex = i;
            return;
        }
    }

    /// <summary>A bonus level leaves the room as it is.</summary>
    public void SetRoomLevelMaterial(PlayableClass playableClass)
    {
        if (_levelMaterialIndex < 0) FindLevelSlot();
        // An exact type test, so classes derived from Settings_PlayableClass are turned away too.
        if (_levelMaterialIndex < 0 || playableClass.GetType() != typeof(Settings_PlayableClass)) return;
        var material = ((Settings_PlayableClass)playableClass).ClassLevelMaterial;
        if (material == null || !_roomMeshRenderer.Exists()) return;
        // Changes a copy and assigns the array as a whole; the other slots keep their materials.
        var materials = (Material[])_roomMeshRenderer!.SharedMaterials.Clone();
        materials[_levelMaterialIndex] = material;
        _roomMeshRenderer.SharedMaterials = materials;
    }
}
