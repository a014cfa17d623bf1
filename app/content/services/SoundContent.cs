using Engine;
using Game.Lessons;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// The game's sound clips (made by app/sounds/make-sounds.sh), read from the shipped data folder off the main
/// thread and registered under their names as they arrive, and the tap clicks heard in every scene.
/// </summary>
[HasRuntimeHooks]
public static class SoundContent
{
    public const string Right = "Right";
    public const string Wrong = "Wrong";
    public const string Star = "Star";
    public const string Stamp = "Stamp";
    public const string Whistle = "Whistle";
    public const string PopUp = "PopUp";
    public const string HomeMusic = "HomeMusic";
    public const string ApplesBurst = WalletManager.BurstSound;
    public const string AppleLanded = WalletManager.LandedSound;

    public static readonly string[] Clips = [TapSounds.Clip, Right, Wrong, Star, Stamp, Whistle, PopUp, HomeMusic, ApplesBurst, AppleLanded];

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Load()
    {
        var mainThread = MainThread.Context;
        foreach (var name in Clips) LoadAsync(name, mainThread).Forget("loading the sound " + name);
    }

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void StartTapSounds()
    {
        var go = new GameObject("Tap Sounds");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<TapSounds>();
    }

    private static async Task LoadAsync(string name, SynchronizationContext mainThread)
    {
        var clip = await AudioClip.LoadAsync("sounds/" + name + ".wav").ConfigureAwait(false);
        if (clip != null) mainThread.Post(_ => Resources.Register(name, clip), null);
    }
}
