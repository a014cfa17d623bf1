/*
 * Loads reward sounds by resource path, keeps them in a cache and plays them on an audio source
 * created at the first sound. The registered reset drops both the cache and the source.
 */
namespace ZarqStudios.Rewards;

/// <summary>One-shot reward sounds on one shared audio source.</summary>
public static class GlobalAudio
{
    private static readonly Dictionary<string, AudioClip?> ClipsCache = new(StringComparer.Ordinal);
    private static AudioSource? s_audioSource;

    static GlobalAudio() => EngineRuntime.RegisterStaticReset(() =>
    {
        ClipsCache.Clear();
        s_audioSource = null;
    });

    public static AudioClip? ResourceExplosionSound => Load("ResourceExplosion");
    public static AudioClip? ResourceLandedSound => Load("ResourceLanded");

    /// <summary>The clip registered under the resource path, cached (a missing one too).</summary>
    public static AudioClip? Load(string path)
    {
        if (ClipsCache.TryGetValue(path, out var clip)) return clip;
        clip = Resources.Load<AudioClip>(path);
        // A null result is stored as well, so a missing clip is looked up once and then stays
        // silent until the reset.
        ClipsCache[path] = clip;
        return clip;
    }

    public static void PlayOneShot(AudioClip? audioClip)
    {
        if (audioClip == null) return;
        // Also makes a new source when the earlier one has been destroyed.
        if (!s_audioSource.Exists()) s_audioSource = new GameObject("GlobalAudioSource").AddComponent<AudioSource>();
        s_audioSource!.PlayOneShot(audioClip);
    }
}
