/*
 * Dresses one figure from a student's settings and swaps the wearable on its head. Enabling it may
 * draw a random student, then signs the figure in with those settings and applies wearable, body
 * and eyes; disabling it signs the figure out. StudentSettings keeps the signed-in figures and
 * calls UpdateWearable on them when the worn item changes, so a switch of student leaves the old
 * list before it joins the new one. A wearable arrives as an id, becomes a prefab through the
 * collection and ends in EquipWearable.
 */
using Game.Framework;

namespace Game.School;

/// <summary>One figure showing a family-B student: its body, its eyes and the head wearable it wears.</summary>
public class StudentInstanceController : Behaviour
{
    public StudentCollectionSettings? studentCollectionSettings;

    /// <summary>Kept for the scenes; nothing reads it.</summary>
    public StoreItemCollectionSettings? storeItemCollectionSettings;

    public StudentSettings? studentSettings;
    public SkinnedMeshRenderer? bodyRenderer;
    public Renderer? eyesRenderer;
    public Transform? headWearableParent;
    public bool getRandomStudentOnStart = true;
    public bool signStudentInstance = true;

    public StudentSettings? StudentSettings => studentSettings;

    protected override void OnEnable()
    {
        // The draw is repeated at each enable, so a figure switched off and on may come back as
        // another student; a draw that yields null keeps the student already set.
        if (getRandomStudentOnStart && studentCollectionSettings.Exists())
            studentSettings = studentCollectionSettings!.GetRandomStudentSettings() ?? studentSettings;
        UpdateStudentSettings();
    }

    protected override void OnDisable()
    {
        if (signStudentInstance && studentSettings.Exists()) studentSettings!.SignOutInstance(this);
    }

    public void ChangeSettings(StudentSettings student)
    {
        // Signing out must come before the field changes, since the old student is reachable only
        // through it.
        if (ReferenceEquals(student, studentSettings)) return;
        if (signStudentInstance && studentSettings.Exists()) studentSettings!.SignOutInstance(this);
        studentSettings = student;
        UpdateStudentSettings();
    }

    public void UpdateStudentSettings()
    {
        if (!studentSettings.Exists()) return;
        if (signStudentInstance) studentSettings!.SignInInstance(this);
        UpdateWearable(studentSettings!.EquipedItemID, true);
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        if (!studentSettings.Exists()) return;
        if (bodyRenderer.Exists())
        {
            bodyRenderer!.SharedMesh = studentSettings!.BodyMesh;
            bodyRenderer.SharedMaterials = studentSettings.BodyMaterials;
        }
        if (eyesRenderer.Exists()) eyesRenderer!.SharedMaterials = studentSettings!.EyesMaterials;
    }

    public void UpdateWearable(string equipedID, bool instantaneous)
    {
        GameObject? template = null;
        // With an empty id or no collection the template stays null, and EquipWearable then only
        // clears the head.
        if (!string.IsNullOrEmpty(equipedID) && studentCollectionSettings.Exists()) studentCollectionSettings!.GetWearablePrefab(equipedID, out template);
        EquipWearable(template, instantaneous);
    }

    /// <summary>The worn instance of the same template stays; everything else under the head goes.</summary>
    public void EquipWearable(GameObject? wearablePrefab, bool instantaneous)
    {
        if (!headWearableParent.Exists()) return;
        var head = headWearableParent!;
        bool worn = false;
        // Counting down keeps the indices still to be visited valid if a child leaves the parent
        // during the loop.
        for (int i = head.ChildCount - 1; i >= 0; i--)
        {
            var child = head.GetChild(i);
            if (wearablePrefab != null && child.Name == wearablePrefab.Name)
            {
                worn = true;
                continue;
            }
            if (instantaneous) EngineObject.Destroy(child.GameObject);
            else child.ScaleOutAndDestroy();
        }
        if (wearablePrefab == null || worn) return;
        var wearable = EngineObject.Instantiate(wearablePrefab, head, false);
        // The name is the identity the loop above compares, so the next call with this prefab
        // finds the wearable and keeps it.
        wearable.Name = wearablePrefab.Name;
        wearable.Transform.LocalPosition = Vector3.Zero;
        wearable.Transform.LocalRotation = Quaternion.Identity;
        wearable.SetActive(true);
        if (!instantaneous) wearable.Transform.ScaleIn();
    }
}
