/*
 * Tints the listed materials towards one colour along blinkCurve, then puts the stored colours
 * back. Awake caches each renderer's materials and their starting colours in two jagged arrays
 * with matching indices; the two public feedback methods start a Blink routine, which calls
 * SetColors once a frame. Awake must run before a blink, since SetColors loops over the cached
 * arrays and does nothing while they are empty.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>Blinks the colours of a set of renderers' materials green for a right answer or red for a wrong one.</summary>
public class MaterialBlinkFeedbackController : Behaviour
{
    public BlinkingMaterial[] blinkingMaterials = Array.Empty<BlinkingMaterial>();
    public Color rightColor = new(0, 1, 0, 1);
    public Color wrongColor = new(1, 0, 0, 1);
    public float blinkTime = 0.5f;
    public AnimationCurve blinkCurve = AnimationCurve.Constant(0, 1, 1);
    private Color[][] naturalColors = Array.Empty<Color[]>();
    private Material[][] materials = Array.Empty<Material[]>();

    protected override void Awake()
    {
        materials = new Material[blinkingMaterials.Length][];
        naturalColors = new Color[blinkingMaterials.Length][];
        for (int i = 0; i < blinkingMaterials.Length; i++)
        {
            materials[i] = blinkingMaterials[i].renderer.Materials;
            naturalColors[i] = materials[i].Select(m => m.Color).ToArray();
        }
    }

    public void RightCorrectionFeedback() => StartRoutine(Blink(rightColor));

    public void WrongCorrectionFeedback() => StartRoutine(Blink(wrongColor));

    private IEnumerator Blink(Color blinkColor)
    {
        float t = 0;
        while (true)
        {
            // t is the fraction of blinkTime elapsed: with 0.5 seconds, a frame of 0.1 seconds
            // adds 0.2.
            t += Time.DeltaTime / blinkTime;
            float c = MathX.Clamp01(blinkCurve.Evaluate(t));
            SetColors(blinkColor, c);
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1) break;
        }
        // Needed because the curve may end above 0; the default one stays at 1, so without this
        // call the materials would keep the blink colour.
        SetColors(blinkColor, 0);
    }

    private void SetColors(Color blinkColor, float blend)
    {
        for (int i = 0; i < materials.Length; i++)
            for (int m = 0; m < materials[i].Length; m++)
            {
                var natural = naturalColors[i][m];
                materials[i][m].SetColor(blinkingMaterials[i].colorParam, Color.Lerp(natural, blinkColor, blend));
            }
    }

    [Serializable]
    public struct BlinkingMaterial
    {
        public MeshRenderer renderer;
        public string colorParam;
    }
}
