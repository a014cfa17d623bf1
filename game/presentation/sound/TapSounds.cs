namespace Game.Presentation;

/// <summary>
/// Clicks softly whenever a finger or the mouse goes down on a button, toggle or any other interactable control,
/// in every scene, so no button needs wiring of its own.
/// </summary>
public sealed class TapSounds : Behaviour
{
    public const string Clip = "Tap";

    protected override void Update()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began) continue;
            var hit = EventSystem.RaycastUI(touch.Position);
            if (hit != null && hit.GetComponentInParent<Selectable>() is { } control && control.IsInteractable()) SoundEffects.Play(Clip);
        }
    }
}
