namespace Game.Services.Debug;

/// <summary>Marks the version label with "b" when the stored debug flag "DEBUG_FORCE_AB" is set.</summary>
public sealed class Debug_VersionString_ForceABTestCheck_TextController : Behaviour
{
    public const string ForceAbKey = "DEBUG_FORCE_AB";
    private const int LateEnableDelayMs = 100;

    public TextLabel? text;

    protected override void OnEnable() => LateEnable().Forget("version label");

    public async Task LateEnable()
    {
        await EngineTask.Delay(LateEnableDelayMs);
        if (StoredSettings.GetInt(ForceAbKey, 0) > 0 && text.Exists()) text.Text = Application.Version + "b";
    }
}
