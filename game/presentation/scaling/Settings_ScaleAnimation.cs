using System.Collections;

namespace Game.Presentation;

/// <summary>A scale-factor animation, relative to natural scales, that a scale controller plays on its transforms.</summary>
public class Settings_ScaleAnimation : SettingsAsset
{
    public float _startScaleFactor;
    public float _targetScaleFactor = 1f;
    public float _startingDelay;
    public float _time = 1f;
    public AnimationCurve _scaleAnimation = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>Always in game time; the last step stands, with no exact final assignment.</summary>
    public IEnumerator ScaleRoutine(Transform[] transforms, Vector3[] naturalScales, Action? callback = null)
    {
        float timer = 0;
        if (_startingDelay > 0) yield return new WaitForSeconds(_startingDelay);
        do
        {
            timer += Time.DeltaTime / _time;
            float factor = _startScaleFactor + (_targetScaleFactor - _startScaleFactor) * _scaleAnimation.Evaluate(timer);
            for (int i = transforms.Length - 1; i >= 0; i--) transforms[i].LocalScale = naturalScales[i] * factor;
            yield return WaitForEndOfFrame.Instance;
        }
        while (timer < 1);
        callback?.Invoke();
    }
}
