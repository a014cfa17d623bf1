using Game.School;

namespace App.Content;

/// <summary>The teacher-selection scene's first choice: a teacher without an outfit of their own takes the first one.</summary>
public sealed class TeacherFirstChoice : Behaviour
{
    public TeacherSkinCollectionSettings? outfits;

    public void Choose()
    {
        if (!outfits.Exists() || outfits!.TryGetEquipedSkin(out _)) return;
        outfits.SelectDefaultTeacherSkin(0);
        outfits.UpdateSkins();
    }
}
