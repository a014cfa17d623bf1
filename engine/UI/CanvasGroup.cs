namespace Engine;

/// <summary>
/// Fades and gates a UI subtree: <see cref="Alpha"/> multiplies every graphic's alpha below it, <see cref="Interactable"/>
/// off makes its buttons and fields inert, <see cref="BlocksRaycasts"/> off lets touches pass through it.
/// Groups multiply with the groups above them unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    [EditorField] private float _alpha = 1f;
    [EditorField] private bool _interactable = true;
    [EditorField] private bool _blocksRaycasts = true;
    [EditorField] private bool _ignoreParentGroups;

    public float Alpha { get => _alpha; set => _alpha = MathX.Clamp01(value); }
    public bool Interactable { get => _interactable; set => _interactable = value; }
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => _ignoreParentGroups = value; }

    /// <summary>The combined alpha of the groups over a transform.</summary>
    internal static float AlphaOver(Transform t)
    {
        float alpha = 1f;
        for (var x = t; x != null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g._alpha;
            if (g._ignoreParentGroups) break;
        }
        return alpha;
    }

    internal static bool InteractableAt(Transform t)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g._interactable) return false;
            if (g._ignoreParentGroups) break;
        }
        return true;
    }

    internal static bool BlocksRaycastsAt(Transform t)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g._blocksRaycasts) return false;
            if (g._ignoreParentGroups) break;
        }
        return true;
    }
}
