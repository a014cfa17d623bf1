namespace Game.Presentation;

/// <summary>
/// The game's sound effects by clip name, played once each on one persistent source, so a tap that changes the
/// scene is still heard. A clip not loaded (yet) plays nothing.
/// </summary>
public static class SoundEffects
{
    private static AudioSource? s_source;

    static SoundEffects() => EngineRuntime.RegisterStaticReset(() => s_source = null);

    public static void Play(string clipName, float volume = 1f)
    {
        var clip = Resources.Load<AudioClip>(clipName);
        if (clip == null) return;
        if (!s_source.Exists())
        {
            var go = new GameObject("Sound Effects");
            EngineObject.DontDestroyOnLoad(go);
            s_source = go.AddComponent<AudioSource>();
            s_source.PlayOnAwake = false;
        }
        s_source!.PlayOneShot(clip, volume);
    }
}
