/*
 * Each frame Update first raises the key bindings whose moment has come, then compares the touch
 * count with the previous frame's to raise the touch bindings. The time scale and scene methods
 * are not called by Update; they act at once when invoked.
 */
namespace Game.Framework;

/// <summary>Developer bindings: keys and touch counts raise events, and the game's time scale can be switched.</summary>
public class Input_Debug : Behaviour
{
    public float debugTimeScale = 0.1f;
    public KeyCodeEvent[] keyCodeEvents = Array.Empty<KeyCodeEvent>();
    public TouchCountEvent[] touchCountEvents = Array.Empty<TouchCountEvent>();
    public int lastTouchCount;

    public enum InputMoment
    {
        KEY_DOWN = 0,
        KEY_UP = 1,
        KEY_STAY = 2,
    }

    protected override void Update()
    {
        foreach (var binding in keyCodeEvents)
            if (!binding.mute && Happened(binding)) binding.@event.Invoke();

        int count = Input.TouchCount;
        foreach (var binding in touchCountEvents)
        {
            // Counts must match exactly: going from 1 to 2 fingers raises onTouchUp for a binding
            // of 1 and onTouchDown for a binding of 2, in array order.
            if (lastTouchCount == binding.count && count != binding.count) binding.onTouchUp.Invoke();
            if (count == binding.count && lastTouchCount != binding.count) binding.onTouchDown.Invoke();
        }
        // Stored only after the loop, because each binding compares against the previous frame's
        // count.
        lastTouchCount = count;
    }

    private static bool Happened(KeyCodeEvent binding) => binding.moment switch
    {
        InputMoment.KEY_DOWN => Input.GetKeyDown(binding.key),
        InputMoment.KEY_UP => Input.GetKeyUp(binding.key),
        _ => Input.GetKey(binding.key),
    };

    /// <summary>
    /// Any slowed scale returns to 1 before a pause is possible: 0.1 becomes 1, and the next call
    /// gives 0.
    /// </summary>
    public void ToggleTimeScale() => Time.TimeScale = Time.TimeScale < 1f ? 1f : 0f;

    public void ToggleDebugTimeScale() => Time.TimeScale = Time.TimeScale < 1f ? 1f : debugTimeScale;

    public void SetTimeScale(float targetTimeScale) => Time.TimeScale = targetTimeScale;

    public void ReloadScene() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);

    /// <summary>Pauses the editor; there is no editor in the game.</summary>
    public void PauseEditor()
    {
    }

    [Serializable]
    public class KeyCodeEvent
    {
        public bool mute;
        public KeyCode key;
        public InputMoment moment;
        public BoundEvent @event = new();
    }

    [Serializable]
    public class TouchCountEvent
    {
        public int count;
        public BoundEvent onTouchDown = new();
        public BoundEvent onTouchUp = new();
    }
}
