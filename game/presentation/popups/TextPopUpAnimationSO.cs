/*
 * Holds the curves and end points of a text animation and applies them to a label. It keeps no
 * running state: the caller owns the timer and passes it to UpdateText each frame, so one asset
 * can drive several labels at once. AnimationTime is for the caller, which uses it to scale its
 * timer.
 */
namespace Game.Presentation;

/// <summary>How a pop-up text moves, fades and scales over its normalised time.</summary>
public class TextPopUpAnimationSO : SettingsAsset
{
    public enum TranslationType
    {
        START_TO_TARGET = 0,
        DELTA = 1,
    }

    public enum SpaceReference
    {
        ABSOLUTE = 0,
        SCREEN_SIZE = 1,
    }

    public TranslationType translationType = TranslationType.START_TO_TARGET;
    public SpaceReference spaceReference = SpaceReference.ABSOLUTE;
    public float animationTime = 1f;
    public Vector2 startLocalAnchoredPosition;
    public Vector2 targetLocalAnchoredPosition;
    public AnimationCurve translationLerpCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve alphaAnationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve scaleAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public float AnimationTime => animationTime;

    public void UpdateText(TextLabel label, RectTransform rectTransform, float timer)
    {
        label.SetAlpha(alphaAnationCurve.Evaluate(timer));
        float s = scaleAnimationCurve.Evaluate(timer);
        rectTransform.LocalScale = new Vector3(s, s, s);

        var start = startLocalAnchoredPosition;
        var target = targetLocalAnchoredPosition;
        // Here the positions are fractions of the screen, scaled on local copies so the asset
        // keeps its values: 0.5 across a 1080 wide screen becomes 540.
        if (spaceReference == SpaceReference.SCREEN_SIZE)
        {
            var screen = new Vector2(Screen.Width, Screen.Height);
            start *= screen;
            target *= screen;
        }
        switch (translationType)
        {
            case TranslationType.START_TO_TARGET:
                // The clamp keeps the text between the two points even where the curve overshoots
                // 0 or 1.
                rectTransform.AnchoredPosition = start + (target - start) * MathX.Clamp01(translationLerpCurve.Evaluate(timer));
                break;
            case TranslationType.DELTA:
                rectTransform.AnchoredPosition = target + target * translationLerpCurve.Evaluate(timer);
                break;
        }
    }
}
