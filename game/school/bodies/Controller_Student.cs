/*
 * OnEnable settles which student this is, repaints the renderers already present, hangs the hair,
 * then joins each uniform collection and puts on its equipped piece. Pieces tried or worn later
 * arrive through the same callbacks until OnDisable leaves the collections. New parts go through
 * Instantiate_BodyPart, which clears the place and passes the copy to SetupRenderer for skin and
 * skeleton. The student is set before the uniform because SetupRenderer reads the skin from
 * studentSettings.
 */
using Game.Framework;

namespace Game.School;

/// <summary>
/// A student body assembled at run time: its skin slots painted with the drawn student's skin, its hair, and the
/// worn (or tried) upper and lower uniform pieces, every part re-bound to the body's one skeleton.
/// </summary>
public class Controller_Student : Behaviour
{
    public const string SKIN = "skin";

    public Animator? animator;
    public Settings_StudentCollection? studentCollectionSettings;
    public Settings_StoreItemCollection_SkinnedMeshRenderer? settings_upperBody;
    public Settings_StoreItemCollection_SkinnedMeshRenderer? settings_lowerBody;
    public Settings_Student? studentSettings;
    public SkinnedMeshRenderer? referenceRenderer;
    public Transform? hairParent;
    public Transform? upperBodyParent;
    public Transform? lowerBodyParent;
    public bool signup_actionTryItem;
    public bool signup_actionWearItem = true;
    public bool getRandomStudentOnEnable = true;

    /// <summary>
    /// Kept in fields so that OnDisable removes the very callbacks that OnEnable added; they are
    /// created once and reused each time the body is enabled.
    /// </summary>
    private Action<SkinnedMeshRenderer>? _instantiateUpper;
    private Action<SkinnedMeshRenderer>? _instantiateLower;

    public Settings_Student? StudentSettings => studentSettings;

    protected override void OnEnable()
    {
        // With the random flag on, an assigned student is replaced by a draw at every enable. If
        // the draw yields nothing, SetStudentSettings is skipped and the earlier settings remain.
        var drawn = getRandomStudentOnEnable || !studentSettings.Exists() ? Draw() : studentSettings;
        if (drawn.Exists()) SetStudentSettings(drawn!);
        _instantiateUpper ??= Instantiate_UpperBody;
        _instantiateLower ??= Instantiate_LowerBody;
        if (settings_upperBody.Exists()) SetupCollection(settings_upperBody!, _instantiateUpper);
        if (settings_lowerBody.Exists()) SetupCollection(settings_lowerBody!, _instantiateLower);
    }

    protected override void OnDisable()
    {
        if (settings_upperBody.Exists()) Leave(settings_upperBody!, _instantiateUpper);
        if (settings_lowerBody.Exists()) Leave(settings_lowerBody!, _instantiateLower);
    }

    /// <summary>Students start at different points of their idle, so a class does not move in step.</summary>
    protected override void Start()
    {
        if (!animator.Exists()) return;
        var current = animator!.GetCurrentAnimatorStateInfo(0);
        // The start is a fraction of the state's length: 0.5 begins halfway through. Staying below
        // 1 keeps it short of the end of the first pass.
        animator.Play(current.ShortNameHash, 0, EngineRandom.Range(0f, 0.999f));
    }

    public void SetStudentSettings(Settings_Student settings)
    {
        // Stored first, since SetupRenderer takes the skin from this field for the renderers below
        // and for the hair.
        studentSettings = settings;
        foreach (var renderer in GetComponentsInChildren<SkinnedMeshRenderer>(false)) SetupRenderer(renderer);
        if (settings.Hair.Exists() && hairParent.Exists()) Instantiate_BodyPart(settings.Hair!, hairParent!);
    }

    public void SetupCollection(Settings_StoreItemCollection_SkinnedMeshRenderer collection, Action<SkinnedMeshRenderer> callback)
    {
        if (signup_actionTryItem) collection.action_tryItem.AddListener(callback, 0);
        if (signup_actionWearItem) collection.action_wearItem.AddListener(callback, 0);
        // The listeners only hear of later changes, so the piece already equipped is put on here
        // by hand.
        if (collection.TryGetEquippedItem(out SkinnedMeshRenderer? worn) && worn != null) callback(worn);
    }

    /// <summary>Slots whose material is named "skin" take the student's skin; then the part takes the body's skeleton.</summary>
    public void SetupRenderer(SkinnedMeshRenderer renderer)
    {
        var skin = studentSettings.Exists() ? studentSettings!.Skin : null;
        var current = renderer.SharedMaterials;
        // The slots are gathered in a new array and assigned as a whole. Slots named "skin" and
        // "shirt" become the student's skin and the unchanged shirt; with no skin set, both stay
        // as they are.
        var materials = new Material[current.Length];
        for (int i = 0; i < current.Length; i++)
            materials[i] = skin != null && current[i].Exists() && current[i].Name == SKIN ? skin : current[i];
        renderer.SharedMaterials = materials;
        if (!referenceRenderer.Exists()) return;
        // Mesh weights point to bones by position in this array, so a part must have been skinned
        // against the same bone order as the reference renderer, or it deforms wrongly.
        renderer.Bones = referenceRenderer!.Bones;
        renderer.RootBone = referenceRenderer.RootBone;
        renderer.UpdateWhenOffscreen = referenceRenderer.UpdateWhenOffscreen;
    }

    public SkinnedMeshRenderer Instantiate_BodyPart(SkinnedMeshRenderer template, Transform parent)
    {
        // Only the first child is cleared away, so the parent should be set aside for this one
        // kind of part.
        if (parent.ChildCount > 0) EngineObject.Destroy(parent.GetChild(0).GameObject);
        var part = EngineObject.Instantiate(template, parent, false);
        // A copy takes over the template's active state, so a template kept inactive would
        // otherwise give an invisible part.
        part.GameObject.SetActive(true);
        SetupRenderer(part);
        return part;
    }

    public void Instantiate_Hair(SkinnedMeshRenderer template)
    {
        if (hairParent.Exists()) Instantiate_BodyPart(template, hairParent!);
    }

    public void Instantiate_UpperBody(SkinnedMeshRenderer template)
    {
        if (upperBodyParent.Exists()) Instantiate_BodyPart(template, upperBodyParent!);
    }

    public void Instantiate_LowerBody(SkinnedMeshRenderer template)
    {
        if (lowerBodyParent.Exists()) Instantiate_BodyPart(template, lowerBodyParent!);
    }

    private Settings_Student? Draw()
    {
        var drawn = studentCollectionSettings.Exists() ? studentCollectionSettings!.GetRandomStudentSettings() : null;
        // Both a missing collection and an empty roster end up here with null.
        if (drawn == null) Log.Warning($"Student '{Name}' has no roster to draw from: it keeps its look");
        return drawn;
    }

    private void Leave(Settings_StoreItemCollection_SkinnedMeshRenderer collection, Action<SkinnedMeshRenderer>? callback)
    {
        // There is no callback yet if OnEnable never got as far as creating it, and then nothing
        // was added.
        if (callback == null) return;
        // The signup flags must keep their values while the body is enabled, because they decide
        // here which listeners are removed.
        if (signup_actionTryItem) collection.action_tryItem.RemoveListener(callback);
        if (signup_actionWearItem) collection.action_wearItem.RemoveListener(callback);
    }
}
