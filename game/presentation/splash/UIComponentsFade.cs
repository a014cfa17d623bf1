/*
 * Fades a fixed set of graphics by scaling each one's alpha between zero and the value it had when
 * first gathered. The public fade calls end in Fade, which cancels the running routine, gathers
 * the elements if needed and starts FadeRoutine; the HardSet calls write alphas at once, without a
 * routine. Elements and normal alphas are parallel arrays, so loops over them advance the index
 * even for destroyed elements. While a fade waits or runs, its elements take no raycasts.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>
/// Fades the image, raw image or text label of each listed object in or out on game time, after a delay, and
/// switches the elements off once they are faded out.
/// </summary>
public class UIComponentsFade : Behaviour
{
    public bool setAlfasZeroOnAwake;
    public float fadeTime = 0.6f;
    public float delay = 0.1f;
    public AnimationCurve fadeInCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public GameObject[] objectsToFadeUIComponents = [];
    public BoundEvent onBehaviourFinished = new();
    public RawImage[]? rawImages;
    public Image[]? images;
    public TextLabel[]? texts;
    /// <summary>
    /// Also the mark that gathering is done: once set, GetUIElements returns at once.
    /// </summary>
    public float[]? normalAlphas;

    // Elements whose raycasts the running fade holds back, given back also when a new fade cuts it short.
    private readonly List<Graphic> _heldRaycasts = new();

    // Raw images first, then images, then text labels: the order of the normal alphas.
    private Graphic[] _elements = [];

    protected override void Awake()
    {
        // HardSetAlphas gathers the elements before it writes, so the normal alphas are read
        // before they are zeroed.
        if (setAlfasZeroOnAwake) HardSetAlphas(0f);
    }

    public void FadeIn() => FadeIn(delay);

    public void FadeIn(float customDelay) => StartFadeIn(customDelay, true);

    public void FadeIn(bool callEvents) => StartFadeIn(delay, callEvents);

    public void FadeOut() => Fade(false, delay, true);

    public void FadeOut(float customDelay) => Fade(false, customDelay, true);

    public void FadeOut(bool callEvents) => Fade(false, delay, callEvents);

    public void Fade(bool fadeIn, float delay, bool callEvents)
    {
        if (!GameObject.ActiveInHierarchy) GameObject.SetActive(true);
        StopAllRoutines();
        // The stopped routine never reaches its own give-back, so the raycasts it held are
        // returned here before the new routine holds them again.
        GiveBackRaycasts();
        GetUIElements();
        StartRoutine(FadeRoutine(fadeIn, delay, callEvents));
    }

    public void HardSetAlphasZero() => HardSetAlphas(0f);

    public void HardSetAlphasNatural() => HardSetAlphas(1f);

    public void HardSetAlphas(float alphaRange)
    {
        GetUIElements();
        int n = 0;
        foreach (var graphic in _elements)
        {
            // The index moves on before the existence check, so a destroyed element does not shift
            // the alphas of those behind it.
            float alpha = normalAlphas![n++] * alphaRange;
            if (!graphic.Exists()) continue;
            graphic.Color = graphic.Color.WithAlpha(alpha);
            // The cut-off applies to the scaled alpha: a normal alpha of 0.5 at range 0.08 gives
            // 0.04, which switches the element off.
            graphic.Enabled = alpha > 0.05f;
        }
    }

    /// <summary>Gathered once; the normal alphas are those of that moment.</summary>
    public void GetUIElements()
    {
        if (normalAlphas != null) return;
        if (objectsToFadeUIComponents.Length == 0) objectsToFadeUIComponents = [GameObject];
        var raws = new List<RawImage>();
        var imgs = new List<Image>();
        var labels = new List<TextLabel>();
        foreach (var go in objectsToFadeUIComponents)
        {
            if (!go.Exists()) continue;
            // One component per object is taken, an image before a raw image before a label; an
            // object with none of them is left out.
            if (go.GetComponent<Image>() is { } image) imgs.Add(image);
            else if (go.GetComponent<RawImage>() is { } raw) raws.Add(raw);
            else if (go.GetComponent<TextLabel>() is { } label) labels.Add(label);
        }
        rawImages = raws.ToArray();
        images = imgs.ToArray();
        texts = labels.ToArray();
        _elements = [.. rawImages, .. images, .. texts];
        normalAlphas = new float[_elements.Length];
        for (int i = 0; i < _elements.Length; i++) normalAlphas[i] = _elements[i].Color.A;
    }

    private void StartFadeIn(float fadeDelay, bool callEvents)
    {
        // Clears and disables the elements now, so they stay hidden through the delay; Fade(true,
        // ...) called directly leaves them as they are until the delay has passed.
        HardSetAlphas(0f);
        Fade(true, fadeDelay, callEvents);
    }

    private IEnumerator FadeRoutine(bool fadeIn, float fadeDelay, bool callEvents)
    {
        foreach (var graphic in _elements)
        {
            // Graphics that were not raycast targets are not recorded, so the give-back cannot
            // turn them into targets.
            if (!graphic.Exists() || !graphic.RaycastTarget) continue;
            graphic.RaycastTarget = false;
            _heldRaycasts.Add(graphic);
        }
        // A zero delay still yields once; a negative one goes straight to the fade.
        if (fadeDelay >= 0f) yield return new WaitForSeconds(fadeDelay);

        float timer = fadeIn ? 0f : 1f;
        float direction = fadeIn ? 1f : -1f;
        if (fadeIn)
            foreach (var graphic in _elements) if (graphic.Exists()) graphic.Enabled = true;
        do
        {
            // With a fadeTime of 0.6 and frames of 0.03 s the timer moves 0.05 a frame, about 20
            // frames in all. Fading out runs the same curve backwards from 1.
            timer += direction * Time.DeltaTime / fadeTime;
            SetAlphas(fadeInCurve.Evaluate(timer));
            yield return WaitForEndOfFrame.Instance;
        }
        while (timer > 0f && timer < 1f);

        if (!fadeIn)
        {
            int n = 0;
            foreach (var graphic in _elements)
            {
                float alpha = normalAlphas![n++];
                if (!graphic.Exists()) continue;
                // The normal alpha is put back on the now disabled element, so enabling it later
                // shows it at full strength.
                graphic.Color = graphic.Color.WithAlpha(alpha);
                graphic.Enabled = false;
            }
        }
        // Done before the event, so listeners find the elements taking raycasts again.
        GiveBackRaycasts();
        if (callEvents) onBehaviourFinished.Invoke();
    }

    private void SetAlphas(float factor)
    {
        int n = 0;
        foreach (var graphic in _elements)
        {
            float alpha = normalAlphas![n++] * factor;
            if (graphic.Exists()) graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }

    private void GiveBackRaycasts()
    {
        foreach (var graphic in _heldRaycasts) if (graphic.Exists()) graphic.RaycastTarget = true;
        _heldRaycasts.Clear();
    }
}
