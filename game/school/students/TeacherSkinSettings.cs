namespace Game.School;

/// <summary>One teacher outfit: the body the teacher figure shows.</summary>
public class TeacherSkinSettings : SettingsAsset
{
    public Mesh? bodyMesh;
    public Material[] bodyMaterials = Array.Empty<Material>();

    public Mesh? BodyMesh => bodyMesh;

    public Material[] BodyMaterials => bodyMaterials;
}
