namespace Game.Presentation;

/// <summary>
/// Loops a music clip on an audio source of the object while the object is active; the clip is looked up by name
/// until it has loaded, so a scene built before its music finished loading starts it a few frames later.
/// </summary>
public sealed class MusicLoop : Behaviour
{
    public string clip = "";
    public float volume = 1f;

    private AudioSource? _source;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _source.PlayOnAwake = false;
        _source.Loop = true;
    }

    protected override void Update()
    {
        if (_source == null || _source.IsPlaying) return;
        var music = Resources.Load<AudioClip>(clip);
        if (music == null) return;
        _source.Clip = music;
        _source.Volume = volume;
        _source.Play();
    }
}
