namespace Game.School;

/// <summary>A family-A student: the skin its body is painted with and the hair it wears.</summary>
public class Settings_Student : SettingsAsset
{
    public Material? skin;
    public SkinnedMeshRenderer? hair;

    public Material? Skin => skin;

    public SkinnedMeshRenderer? Hair => hair;
}
