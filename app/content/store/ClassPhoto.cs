using Game.School;

namespace App.Content;

/// <summary>
/// Portraits of the students on the uniform stage, shown with the stage and taken again whenever it comes into view
/// or their uniform changes.
/// </summary>
public sealed class ClassPhoto : Behaviour
{
    public Controller_Mugshots? mugshots;
    public Transform? portraits;
    public Transform[] students = [];
    public Settings_StoreItemCollection_SkinnedMeshRenderer[] uniforms = [];

    private Action<SkinnedMeshRenderer>? _onWear;

    protected override void OnEnable()
    {
        _onWear ??= _ => Take();
        foreach (var uniform in uniforms) uniform.action_wearItem.AddListener(_onWear, -1);
        if (portraits.Exists()) portraits!.GameObject.SetActive(true);
        Take();
    }

    protected override void OnDisable()
    {
        if (_onWear == null) return;
        foreach (var uniform in uniforms) uniform.action_wearItem.RemoveListener(_onWear);
        if (portraits.Exists()) portraits!.GameObject.SetActive(false);
    }

    /// <summary>Replaces the portraits; the new ones come a moment later, once the students wear their new pieces.</summary>
    public void Take()
    {
        if (!mugshots.Exists() || !portraits.Exists() || !GameObject.ActiveInHierarchy) return;
        for (int i = portraits!.ChildCount - 1; i >= 0; i--) Destroy(portraits.GetChild(i).GameObject);
        foreach (var student in students)
            if (student.Exists()) mugshots!.TakeMugshot(student);
    }
}
