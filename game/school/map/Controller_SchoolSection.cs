/*
 * Drives one section's looks and class. Awake gathers the scenery into up to three groups,
 * Initialize shows the groups that fit a state without animation, and ActivateLocked and Unlock
 * play the animated changes. Visibility of the groups goes through SetActives, and ScaleChildren
 * chains the steps of an animation through its completion. The groups exist only after Awake; a
 * null group is skipped silently, so an earlier call would change no look. The wall, decoration,
 * upgrade and play methods depend on the class given to Initialize and do nothing without one.
 */
using Game.Framework;
using Game.Lessons;

namespace Game.School;

/// <summary>
/// One section of the home school: its three looks (the scenery it needs, locked, built), its class's walls and
/// decorations, its floating class button and the camera points that frame it.
/// </summary>
public class Controller_SchoolSection : Behaviour
{
    /// <summary>
    /// Marks the wall slots that UpdateWallMaterial may replace: a material named "Classroom_lvl2"
    /// is swapped, any other stays. Level materials need this text in their own names too, or the
    /// slot is not recognised at the next swap.
    /// </summary>
    public const string CLASSROOM_LEVEL_STRING = "Classroom_lvl";

    /// <summary>
    /// LOCKED is 0, so State reads LOCKED until Initialize sets something else.
    /// </summary>
    public enum SectionState
    {
        LOCKED = 0,
        UNLOCKED = 1,
        INACTIVE = 2,
    }

    public Transform? _unlockCamTarget;
    public Transform? _storeCamTarget;
    public Transform? _decorationsParent;
    public Transform? _particleReference;
    public MeshRenderer? _wallsMeshRenderer;
    public Controller_ContextualUI? _ContextualUI;
    public GameObject[] _requiredScenario = [];
    public GameObject[] _locked = [];
    public GameObject[] _unlocked = [];
    public BoundEvent _eventInitializeInactive = new();
    public BoundEvent _eventInitializeLocked = new();
    public BoundEvent _eventInitializeUnlocked = new();
    public BoundEvent _eventActivateLocked = new();
    public BoundEvent _eventUnlock = new();
    public SerializableTransformEvent _eventUpgrade = new();

    private Transform? requiredScenarioTransform;
    private Transform? lockedTransform;
    private Transform? unlockedTransform;
    private SectionState _sectionState;
    private Settings_PlayableClass? _playableClass;

    public Transform? UnlockCameraTarget => _unlockCamTarget;

    public Transform? StoreCameraTarget => _storeCamTarget;

    public Transform? DecorationsParent => _decorationsParent;

    public SectionState State => _sectionState;

    public Settings_PlayableClass? PlayableClass => _playableClass;

    protected override void Awake()
    {
        requiredScenarioTransform = Group("Required Scenario", _requiredScenario);
        lockedTransform = Group("Locked", _locked);
        unlockedTransform = Group("Unlocked", _unlocked);
    }

    /// <summary>
    /// Puts the looks under one new parent so that a single switch shows or hides them together. An
    /// empty array gives null; an array holding only missing objects still gives a group, with no
    /// children, which ScaleChildren treats as nothing to animate.
    /// </summary>
    private Transform? Group(string name, GameObject[] looks)
    {
        if (looks.Length == 0) return null;
        var group = new GameObject(name).Transform;
        group.SetParent(Transform, Quaternion.Identity, Vector3.Zero, Vector3.One);
        for (int i = looks.Length - 1; i >= 0; i--)
        {
            if (!looks[i].Exists()) continue;
            looks[i].Transform.SetParent(group, true);
            // Each look is switched on for itself, leaving its group's active flag to decide
            // whether it shows.
            looks[i].SetActive(true);
        }
        return group;
    }

    /// <summary>
    /// Sets the look at once and raises the event of that state. The class is optional: without one
    /// the section still shows its state, but decorations, walls and the class button are left
    /// alone.
    /// </summary>
    public void Initialize(Settings_PlayableClass? playableClass, SectionState state)
    {
        _playableClass = playableClass;
        _sectionState = state;
        switch (state)
        {
            case SectionState.INACTIVE:
                // Only the section's own object is switched off here; the groups keep their flags
                // until a later SetActives call sets them again.
                GameObject.SetActive(false);
                _eventInitializeInactive.Invoke();
                break;
            case SectionState.UNLOCKED:
                SetActives(true, false, true);
                _eventInitializeUnlocked.Invoke();
                break;
            case SectionState.LOCKED:
                SetActives(true, true, false);
                _eventInitializeLocked.Invoke();
                break;
        }
        if (!_playableClass.Exists()) return;
        InitializeDecorations();
        UpdateWallMaterial();
        if (_ContextualUI.Exists()) _ContextualUI!.Initialize(this);
    }

    /// <summary>
    /// The section's own object follows the three flags: it is on when at least one is true. For
    /// example (true, false, true) shows the needed scenery and the built look and hides the locked
    /// one, while three false values switch the whole section off.
    /// </summary>
    public void SetActives(bool requiredScenario, bool locked, bool unlocked)
    {
        bool any = requiredScenario || locked || unlocked;
        if (GameObject.ActiveSelf != any) GameObject.SetActive(any);
        SetActive(requiredScenarioTransform, requiredScenario);
        SetActive(lockedTransform, locked);
        SetActive(unlockedTransform, unlocked);
    }

    /// <summary>
    /// Compares before switching, so a group already in the wanted state is not set again, and a
    /// null group from an empty array is passed over.
    /// </summary>
    private static void SetActive(Transform? group, bool active)
    {
        if (group.Exists() && group!.GameObject.ActiveSelf != active) group.GameObject.SetActive(active);
    }

    /// <summary>
    /// Swaps the locked look for the built one, then calls back. A look group with nothing to animate moves on at
    /// once, so a building sequence never waits for an animation that cannot come.
    /// </summary>
    public void Unlock(Action<Transform?> action_build, Action? callback)
    {
        // The locked look has to be visible first, because it is what scales out below.
        SetActives(true, true, false);
        // The state changes before the animation runs, so State already reads UNLOCKED while the
        // locked look is still shrinking.
        _sectionState = SectionState.UNLOCKED;
        // Second half of the unlock, run as the completion of the locked group. If that group is
        // null or empty it runs inside the Unlock call itself.
        void Built()
        {
            action_build(_particleReference);
            _eventUnlock.Invoke();
            // The built group is made active before its children scale in; the caller's callback
            // then travels with that second animation.
            SetActives(true, false, true);
            ScaleChildren(unlockedTransform, true, callback);
        }
        ScaleChildren(lockedTransform, false, Built);
    }

    /// <summary>
    /// Shows the section as locked, with scenery and locked look scaling in side by side. The
    /// callback follows the locked group only, so the scenery's animation has no say in when it
    /// comes. With no locked look the callback runs at once, ahead of the state change and the
    /// event below.
    /// </summary>
    public void ActivateLocked(Action? callback = null)
    {
        if (!GameObject.ActiveInHierarchy) GameObject.SetActive(true);
        SetActives(true, true, false);
        ScaleChildren(requiredScenarioTransform, true, null);
        ScaleChildren(lockedTransform, true, callback);
        _sectionState = SectionState.LOCKED;
        _eventActivateLocked.Invoke();
    }

    /// <summary>Scales the group's children from the last to the first; the first one carries the completion.</summary>
    private static void ScaleChildren(Transform? group, bool scaleIn, Action? completion)
    {
        if (!group.Exists() || group!.ChildCount == 0)
        {
            completion?.Invoke();
            return;
        }
        for (int i = group.ChildCount - 1; i >= 0; i--)
        {
            var child = group.GetChild(i);
            // With three children, 2 and 1 start without a callback and child 0 carries it, so the
            // completion is handed out once and not three times.
            var done = i == 0 ? completion : null;
            if (scaleIn) child.ScaleIn(callback: done);
            else child.ScaleOut(callback: done);
        }
    }

    /// <summary>
    /// Returns false both when there is no class and when the class refuses the upgrade. The event
    /// fires on success only and passes this section's transform to its listeners.
    /// </summary>
    public bool TryUpgradingClass()
    {
        if (!_playableClass.Exists()) return false;
        bool upgraded = _playableClass!.TryUpgrading();
        if (upgraded) _eventUpgrade.Invoke(Transform);
        return upgraded;
    }

    /// <summary>
    /// Paints the walls with the next level's material without touching the class's level. With
    /// three levels, Level 1 previews entry 2; at Level 2 the next index is 3, past the end, and
    /// the walls stay as they are.
    /// </summary>
    public void PreviewUpgrade()
    {
        if (!_playableClass.Exists()) return;
        var levels = _playableClass!.ClassLevels;
        int next = _playableClass.Level + 1;
        if (next >= 0 && next < levels.Length) UpdateWallMaterial(levels[next].Material);
    }

    /// <summary>
    /// Works because a preview leaves Level unchanged: painting the current level again covers the
    /// previewed material.
    /// </summary>
    public void UndoUpgradePreview() => UpdateWallMaterial();

    /// <summary>
    /// Level is used directly as an index into ClassLevels; a value outside the array leaves the
    /// walls unchanged.
    /// </summary>
    public void UpdateWallMaterial()
    {
        if (!_playableClass.Exists()) return;
        var levels = _playableClass!.ClassLevels;
        int level = _playableClass.Level;
        if (level >= 0 && level < levels.Length) UpdateWallMaterial(levels[level].Material);
    }

    /// <summary>
    /// Replaces only the slots whose material name contains the marker, matching case exactly.
    /// Every slot keeps its index, so the other wall materials stay in place. A null target is
    /// ignored, so a level without a material does not blank the walls.
    /// </summary>
    public void UpdateWallMaterial(Material? targetMaterial)
    {
        if (!_wallsMeshRenderer.Exists() || targetMaterial == null) return;
        var current = _wallsMeshRenderer!.SharedMaterials;
        var materials = new Material[current.Length];
        for (int i = current.Length - 1; i >= 0; i--)
            materials[i] = current[i].Exists() && current[i].Name.Contains(CLASSROOM_LEVEL_STRING, StringComparison.Ordinal) ? targetMaterial : current[i];
        _wallsMeshRenderer.SharedMaterials = materials;
    }

    /// <summary>
    /// Pairs items and slots by index: item i goes under child i of the decorations parent. Skipped
    /// items still use up their index, so with item 1 AVAILABLE, items 0 and 2 land in slots 0 and
    /// 2. Reordering either side therefore moves decorations. Instances are added without clearing
    /// earlier ones, so run it once per section.
    /// </summary>
    public void InitializeDecorations()
    {
        var decorations = _playableClass.Exists() && _playableClass!.Activity.Exists() ? _playableClass.Activity!.Decorations : null;
        if (!decorations.Exists() || !_decorationsParent.Exists()) return;
        var items = decorations!.Items;
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!item.Exists() || item.Item == null || decorations.ItemState(item) == StoreItemState.AVAILABLE) continue;
            if (i >= _decorationsParent!.ChildCount)
            {
                // A missing slot costs only this decoration; the loop goes on, and each further
                // item to be placed without a slot logs its own warning.
                Log.Warning($"Section '{Name}' has no slot for decoration {i} ('{item.Id}')");
                continue;
            }
            var instance = Instantiate(item.Item, _decorationsParent.GetChild(i));
            instance.Name = item.Item.Name;
        }
    }

    public void PlayClass()
    {
        if (_playableClass.Exists() && GameManager.Singleton.Exists()) GameManager.Singleton!.Load_Class(_playableClass!);
    }
}
