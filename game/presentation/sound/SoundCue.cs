namespace Game.Presentation;

/// <summary>
/// A sound effect for scene wiring: events call <see cref="Play"/> (its own clip) or <see cref="PlayClip"/> (a
/// named one); with <see cref="playOnEnable"/> it sounds each time its object shows, as a pop-up opening does.
/// </summary>
public sealed class SoundCue : Behaviour
{
    public string clip = "";
    public float volume = 1f;
    public bool playOnEnable;

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    public void Play() => SoundEffects.Play(clip, volume);

    public void PlayClip(string clipName) => SoundEffects.Play(clipName, volume);
}
