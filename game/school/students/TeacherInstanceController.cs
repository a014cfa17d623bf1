/*
 * Dresses a teacher figure in the collection's worn outfit when enabled and signs it in, so that
 * the collection can call UpdateSkin on it at later changes. Signing in does not dress the figure,
 * hence the direct UpdateSkin call in OnEnable.
 */
namespace Game.School;

/// <summary>A teacher figure that wears the collection's outfit and follows its changes while enabled.</summary>
public class TeacherInstanceController : Behaviour
{
    public TeacherSkinCollectionSettings? skinCollection;
    public SkinnedMeshRenderer? meshRenderer;

    protected override void OnEnable()
    {
        if (!skinCollection.Exists() || !skinCollection!.TryGetEquipedSkin(out var skin)) return;
        skinCollection.SignInInstance(this);
        UpdateSkin(skin!);
    }

    protected override void OnDisable()
    {
        if (skinCollection.Exists()) skinCollection!.SignOutInstance(this);
    }

    public void UpdateSkin(TeacherSkinSettings skin)
    {
        if (!meshRenderer.Exists()) return;
        meshRenderer!.SharedMesh = skin.BodyMesh;
        meshRenderer.SharedMaterials = skin.BodyMaterials;
    }
}
