namespace Game.Lessons;

// The store items the setup prices: classroom decorations with their perks and the uniform pieces.
public partial class Settings_GameSetup
{
    private bool TrySetup_Decorations(int levelIndex, Settings_PlayableClass playableClass, Setup_ClassItem[] decors, out string error)
    {
        error = "";
        return true;
    }

    public bool TrySetup_UniformPrices(Setup_Uniforms? uniformsSetup, out string error)
    {
        error = "";
        return true;
    }
}
