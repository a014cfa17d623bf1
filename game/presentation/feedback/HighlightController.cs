/*
 * Slides the object along x from its anchored zero, using the curve, duration and delay of one
 * entry of settings. OnEnable picks an entry and measures the travel; Update then counts waitTimer
 * down, runs translationTimer from 0 to 1 and picks again at the end. An empty settings array
 * leaves both idle.
 */
using Game.Framework;

namespace Game.Presentation;

/// <summary>A shine that sweeps across its parent at random intervals, each sweep with settings drawn at random.</summary>
public class HighlightController : Behaviour
{
    public RectTransform transform = null!;
    public AnimationCurveSettingsSO[] settings = Array.Empty<AnimationCurveSettingsSO>();
    public int settingsIndex;
    public float deltaPosition;
    public float waitTimer;
    public float translationTimer;

    protected override void OnEnable()
    {
        if (settings.Length == 0) return;
        PickSweep();
        translationTimer = 0;
        transform.AnchoredPosition = Vector2.Zero;
        float parentWidth = transform.Parent is RectTransform parent ? parent.Size.X : 0;
        // Parent width 300 and own width 100 give a travel of 400, reached where the curve returns
        // 1; a parent without a RectTransform counts as 0 wide.
        deltaPosition = parentWidth + transform.Size.X;
    }

    protected override void Update()
    {
        if (settings.Length == 0) return;
        if (waitTimer > 0)
        {
            waitTimer -= Time.DeltaTime;
            return;
        }
        var sweep = settings[settingsIndex];
        translationTimer += Time.DeltaTime / sweep.AnimationTime;
        transform.AnchoredPosition = new Vector2(sweep.Curve.Evaluate(translationTimer) * deltaPosition, 0);
        if (translationTimer < 1) return;
        translationTimer = 0;
        PickSweep();
    }

    private void PickSweep()
    {
        settingsIndex = EngineRandom.Range(0, settings.Length);
        waitTimer = settings[settingsIndex].Delay;
    }
}
