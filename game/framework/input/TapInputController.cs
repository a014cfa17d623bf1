namespace Game.Framework;

/// <summary>A short press that barely moves is a tap, reported at the position where the finger went down.</summary>
public class TapInputController : PruvoInput
{
    private const float NoPress = -1f;
    private const int QuickestLiftFrames = 1;

    public SerializableVector2Event onTap = new();
    public float tapTimeThreashold = 0.1f;
    public float dragThreasholdToInvalidTap = 70f;
    public float downTime = NoPress;
    public float draggedDistance;
    public Vector3 onTouchDownPosition;
    public Vector3 lastPosition;

    private int _downFrame;

    protected override void OnEnable() => downTime = NoPress;

    /// <summary>Stops reading input until <see cref="Unlock"/>.</summary>
    public void Lock() => Enabled = false;

    public void Unlock()
    {
        downTime = NoPress;
        Enabled = true;
    }

    protected override void Update()
    {
        switch (GetTouch(out var position2D))
        {
            case InputPhase.DOWN:
                // A finger already down when reading began (the end of a drag, say) was pressed for something else.
                if (!FollowedFromItsPress)
                {
                    downTime = NoPress;
                    break;
                }
                downTime = Time.GameTime;
                _downFrame = Time.FrameCount;
                onTouchDownPosition = lastPosition = new Vector3(position2D, 0f);
                draggedDistance = 0f;
                break;
            case InputPhase.STAY:
                if (downTime < 0f) break;
                var position = new Vector3(position2D, 0f);
                if (draggedDistance < dragThreasholdToInvalidTap) draggedDistance += Vector3.Distance(lastPosition, position);
                lastPosition = position;
                break;
            case InputPhase.UP:
                if (downTime < 0f) break;
                // The up reports where the finger lifted: a move made in that last frame counts towards the drag.
                if (draggedDistance < dragThreasholdToInvalidTap) draggedDistance += Vector3.Distance(lastPosition, new Vector3(position2D, 0f));
                // Up in the frame after the press it is a tap however long the frames were: a slow frame says
                // nothing of the finger.
                bool quick = Time.GameTime - downTime <= tapTimeThreashold || Time.FrameCount - _downFrame <= QuickestLiftFrames;
                if (quick && draggedDistance < dragThreasholdToInvalidTap)
                    onTap.Invoke(new Vector2(onTouchDownPosition.X, onTouchDownPosition.Y));
                downTime = NoPress;
                break;
        }
    }
}
