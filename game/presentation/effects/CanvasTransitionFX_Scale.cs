/*
 * Drives two kinds of transition from the same curves and times: staggered groups of a screen, and
 * a plain array of images on one timer. Each public fade starts a FadeRoutine on the global
 * routine runner and returns it as a task. A routine prepares its targets, writes scale and colour
 * once a frame from their saved defaults, then puts those defaults back and sets the final active
 * state.
 */
using System.Collections;
using Game.Framework;

namespace Game.Presentation;

/// <summary>
/// Opens and closes screens: their groups grow from nothing while they fade in, each a little after the one
/// before, and shrink and fade the other way on a close. Runs on game time, so it stands still at time scale 0.
/// </summary>
public class CanvasTransitionFX_Scale : SettingsAsset
{
    /// <summary>
    /// Seconds one group needs from timer 0 to 1; the stagger comes on top unless
    /// fixed_transitionTime is set.
    /// </summary>
    public float fadeInTime = 0.6f;
    public float fadeOutTime = 0.6f;
    public AnimationCurve scaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve fadeCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    /// <summary>
    /// Measured in timer units, not seconds: 0.1 with a 0.6 s fade starts each group 0.06 s after
    /// the one before.
    /// </summary>
    public float delayBetweenImages = 0.1f;
    public Vector2 transitionPivot = new(0.5f, 0.5f);
    public bool fixed_transitionTime;
    public bool fullColorMultiplication = true;

    /// <summary>Ends when every group has faded in; the caller activates the screen first.</summary>
    public Task FadeIn(GameObject screen, UITransitionGroup[] UITransitionGroups)
        => Routines.Global.StartRoutine(FadeRoutine(screen, UITransitionGroups, true)).AsTask();

    /// <summary>Ends when every group has faded out, with the screen deactivated.</summary>
    public Task FadeOut(GameObject screen, UITransitionGroup[] UITransitionGroups)
        => Routines.Global.StartRoutine(FadeRoutine(screen, UITransitionGroups, false)).AsTask();

    /// <summary>
    /// Unlike the screen overload, this activates the images itself.
    /// </summary>
    public Task FadeIn(Image[] images) => Routines.Global.StartRoutine(FadeRoutine(images, true)).AsTask();

    public Task FadeOut(Image[] images) => Routines.Global.StartRoutine(FadeRoutine(images, false)).AsTask();

    /// <summary>
    /// The curves are authored for opening; closing uses their inverted forms. The scaler turns
    /// seconds into timer progress: 0.6 s gives about 1.67 per second.
    /// </summary>
    public void GetTransitionData(bool fadeIn, out AnimationCurve scaleCurve, out AnimationCurve fadeCurve, out float deltaTimeScaler)
    {
        if (fadeIn)
        {
            scaleCurve = this.scaleCurve;
            fadeCurve = this.fadeCurve;
            deltaTimeScaler = 1f / fadeInTime;
        }
        else
        {
            scaleCurve = this.scaleCurve.InvertedCurve();
            fadeCurve = this.fadeCurve.InvertedCurve();
            deltaTimeScaler = 1f / fadeOutTime;
        }
    }

    public IEnumerator FadeRoutine(GameObject screen, UITransitionGroup[] groups, bool fadeIn)
    {
        GetTransitionData(fadeIn, out var scale, out var fade, out var rate);
        var timers = new float[groups.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            // Later groups start below zero and wait there: with a delay of 0.1, group 2 starts at
            // -0.2. The curves are sampled at these negative times too, so they must hold their
            // first value there.
            timers[i] = -(delayBetweenImages * i);
            groups[i].SetTransitionState(transitionPivot, true);
        }
        // Speeds the timers up so that the stagger fits within the fade time: with 5 groups and a
        // delay of 0.1, the last timer travels from -0.4 to 1, and 1.4 units at 1.4 times the rate
        // take the plain fade time.
        if (fixed_transitionTime) rate *= delayBetweenImages * (groups.Length - 1) + 1;

        bool moving = true;
        while (moving)
        {
            moving = false;
            for (int i = 0; i < groups.Length; i++)
            {
                // A finished group keeps its last values while the others catch up; the loop ends
                // after a pass in which no timer was below 1.
                if (timers[i] >= 1f) continue;
                moving = true;
                timers[i] += Time.DeltaTime * rate;
                if (fullColorMultiplication) groups[i].SetScaleAndAlpha(scale.Evaluate(timers[i]), fade.Evaluate(timers[i]));
                else groups[i].SetScaleAndAlpha_(scale.Evaluate(timers[i]), fade.Evaluate(timers[i]));
            }
            yield return WaitForEndOfFrame.Instance;
        }
        // Defaults return even on a close, leaving the screen ready to open again. No yield
        // separates this from the deactivation, so the restored look is not left showing for a
        // frame.
        foreach (var group in groups) group.ResetDefaultState();
        if (!fadeIn && screen.Exists()) screen.SetActive(false);
    }

    public IEnumerator FadeRoutine(Image[] images, bool fadeIn)
    {
        var rects = new RectTransform[images.Length];
        var scales = new Vector3[images.Length];
        var colors = new Color[images.Length];
        var pivots = new Vector2[images.Length];
        for (int i = 0; i < images.Length; i++)
        {
            rects[i] = images[i].RectTransform;
            scales[i] = rects[i].LocalScale;
            colors[i] = images[i].Color;
            // The returned pivot is kept so that it can be handed back to SwitchPivot at the end.
            pivots[i] = UIComponentExtensionMethods.SwitchPivot(rects[i], transitionPivot);
            images[i].GameObject.SetActive(true);
        }
        GetTransitionData(fadeIn, out var scale, out var fade, out var rate);
        float timer = 0f;
        while (timer < 1f)
        {
            timer += Time.DeltaTime * rate;
            float s = scale.Evaluate(timer), a = fade.Evaluate(timer);
            for (int i = 0; i < images.Length; i++)
            {
                if (!images[i].Exists()) continue;
                // Multiplies the saved scale, not the current one, so frames do not compound.
                rects[i].LocalScale = scales[i] * s;
                var c = colors[i];
                images[i].Color = fullColorMultiplication ? new Color(c.R * a, c.G * a, c.B * a, c.A * a) : new Color(c.R, c.G, c.B, c.A * a);
            }
            yield return WaitForEndOfFrame.Instance;
        }
        for (int i = 0; i < images.Length; i++)
        {
            if (!images[i].Exists()) continue;
            rects[i].LocalScale = scales[i];
            UIComponentExtensionMethods.SwitchPivot(rects[i], pivots[i]);
            images[i].Color = colors[i];
            // Leaves the images active after an opening and inactive after a close, with their
            // looks already restored.
            images[i].GameObject.SetActive(fadeIn);
        }
    }
}
