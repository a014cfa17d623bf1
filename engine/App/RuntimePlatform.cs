namespace Engine;

/// <summary>The kinds of device and build a game can run on; this desktop engine reports one of the player kinds.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    LinuxEditor,
    WindowsPlayer,
    WindowsEditor,
    OSXPlayer,
    OSXEditor,
    IPhonePlayer,
    Android,
}
