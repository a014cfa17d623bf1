/*
 * Changes the colours of a scheme's materials and of an optional background camera, either in one
 * call or through a routine that blends them once per frame. The routine reads the starting
 * colours once, then writes each blend straight into the scheme's materials.
 */
using System.Collections;

namespace Game.Framework;

/// <summary>Applies colour schemes at once or cross-fades to them.</summary>
public class ColorSchemeController : Behaviour
{
    public Camera? backgroundCamera;
    public float transitionTime = 1f;
    public AnimationCurve transitionCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public void HardSetColorScheme(ColorSchemeSO scheme) => scheme.Set(backgroundCamera);

    /// <summary>Cross-fades to the scheme; a running cross-fade goes on beside it.</summary>
    public void StartColorTransition(ColorSchemeSO scheme) => StartRoutine(CrossFade(scheme));

    private IEnumerator CrossFade(ColorSchemeSO scheme)
    {
        var transitions = scheme.MaterialColorTransitions;
        var startColors = new Color[transitions.Length];
        // Saved before the first write, because the loop overwrites these same properties and each
        // blend must start from the original colour.
        for (int i = 0; i < transitions.Length; i++) startColors[i] = transitions[i].material!.GetColor(transitions[i].propertyName);
        var camera = backgroundCamera;
        var startBackground = camera != null ? camera.BackgroundColor : Color.White;

        float timer = 0f;
        do
        {
            // The timer is a fraction of the whole fade: with a transitionTime of 2, a frame of
            // 0.5 seconds adds 0.25. The last pass runs with the timer at or above 1.
            timer += Time.DeltaTime / transitionTime;
            float a = MathX.Clamp01(transitionCurve.Evaluate(timer));
            for (int i = 0; i < transitions.Length; i++)
                transitions[i].material!.SetColor(transitions[i].propertyName, Color.Lerp(startColors[i], transitions[i].targetColor, a));
            if (camera != null) camera.BackgroundColor = Color.Lerp(startBackground, scheme.cameraBackgroundColor, a);
            yield return WaitForEndOfFrame.Instance;
        }
        while (timer < 1f);
    }
}
