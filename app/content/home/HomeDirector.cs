using System.Collections;
using Game.Framework;
using Game.Lessons;
using Game.School;

namespace App.Content;

/// <summary>
/// The home screen's wiring: it frames the class last played, builds what the player's level allows, keeps the
/// camera and the class cards still while something animates (each lock paired with its release), frames a
/// decoration being tried, turns world taps into section clicks, and leads to the next class.
/// </summary>
public sealed class HomeDirector : Behaviour
{
    private const float CloseUpSeconds = 0.5f;

    /// <summary>The launch extra that presses a tile of the shop in view once the school is built, for a screenshot of a try.</summary>
    public const string TileExtra = "homeTile";

    public Controller_SchoolBuilder? builder;
    public Controller_DragCamera? dragCamera;
    public Controller_ContextualUIZone? zone;
    public Controller_StoreClassroomDecorationsCollection? shop;
    public Controller_Interactor? interactor;
    public RVBubbleSpawnController? bubbles;
    public Camera? mainCamera;
    public ItemIconStudio? studio;

    private bool _buildingLocked;
    private int _closeUpLocks;
    private Vector3 _cameraRestPosition;
    private Quaternion _cameraRestRotation;
    private Routine? _glide;

    protected override void Start()
    {
        if (mainCamera.Exists())
        {
            _cameraRestPosition = mainCamera!.Transform.LocalPosition;
            _cameraRestRotation = mainCamera.Transform.LocalRotation;
        }
        SnapDecorationIcons();
        StartRoutine(BuildWhenReady());
    }

    private IEnumerator BuildWhenReady()
    {
        yield return new WaitUntil(() => GameManager.IsInitialized);
        // The builder sets its sections up in the same moment; they are ready a frame later.
        yield return null;
        if (!builder.Exists()) yield break;
        FrameStartingSection();
        builder!.PlayActionSequence();
        int tile = Application.Intent.GetIntExtra(TileExtra, -1);
        if (tile < 0 || !shop.Exists()) yield break;
        yield return new WaitUntil(() => !builder.IsBuilding && shop!.GameObject.ActiveInHierarchy);
        yield return new WaitForSeconds(0.5f);
        shop!.ClickOnItem(tile);
    }

    /// <summary>The class just played when there is one among the built sections, else the newest built one.</summary>
    private void FrameStartingSection()
    {
        var sections = builder!._schoolSections;
        int index = Math.Clamp(builder.sectionsBuilt - 1, 0, Math.Max(0, sections.Length - 1));
        var played = GameManager.Singleton.Exists() ? GameManager.Singleton!.ActiveClass : null;
        for (int i = 0; i < Math.Min(builder.sectionsBuilt, sections.Length); i++)
            if (played != null && sections[i].PlayableClass == played) index = i;
        if (sections.Length == 0 || !builder.cameraTransform.Exists() || !sections[index].UnlockCameraTarget.Exists()) return;
        builder.cameraTransform!.Position = sections[index].UnlockCameraTarget!.Position;
    }

    public void OnBuildingStarted()
    {
        if (_buildingLocked) return;
        _buildingLocked = true;
        if (dragCamera.Exists()) dragCamera!.IncLock();
        if (zone.Exists()) zone!.SetLock(true);
    }

    public void OnBuildingEnded()
    {
        if (_buildingLocked && dragCamera.Exists()) dragCamera!.DecLock();
        _buildingLocked = false;
        if (zone.Exists()) zone!.SetLock(false);
    }

    public void TapWorld(Vector2 screenPosition)
    {
        if (!interactor.Exists() || (dragCamera.Exists() && dragCamera!.IsLocked)) return;
        interactor!.TryToGrabInteraction(screenPosition);
        interactor.TryToReleaseInteraction();
    }

    public void PlayNextClass()
    {
        if (GameManager.Singleton.Exists()) GameManager.Singleton!.Load_NextLevel();
    }

    public void FrameDecoration(Camera slotCamera, Action? then)
    {
        Hold();
        Glide(slotCamera.Transform.Position, slotCamera.Transform.Rotation, then);
    }

    public void HoldForUpgrade(Controller_SchoolSection section) => Hold();

    public void ReturnFromCloseUp(Action then)
    {
        if (!mainCamera.Exists() || !mainCamera!.Transform.Parent.Exists())
        {
            then();
            return;
        }
        var parent = mainCamera.Transform.Parent!;
        Glide(parent.TransformPoint(_cameraRestPosition), parent.Rotation * _cameraRestRotation, then);
    }

    public void ReleaseCloseUp()
    {
        if (_closeUpLocks == 0) return;
        _closeUpLocks--;
        if (dragCamera.Exists()) dragCamera!.DecLock();
    }

    private void Hold()
    {
        _closeUpLocks++;
        if (dragCamera.Exists()) dragCamera!.IncLock();
    }

    private void Glide(Vector3 position, Quaternion rotation, Action? then)
    {
        StopRoutine(_glide);
        if (!mainCamera.Exists())
        {
            then?.Invoke();
            return;
        }
        _glide = StartRoutine(GlideRoutine(mainCamera!.Transform, position, rotation, then));
    }

    private static IEnumerator GlideRoutine(Transform camera, Vector3 position, Quaternion rotation, Action? then)
    {
        var startPosition = camera.Position;
        var startRotation = camera.Rotation;
        for (float t = 0; t < 1; t += Time.DeltaTime / CloseUpSeconds)
        {
            float eased = MathX.SmoothStep(0, 1, t);
            camera.Position = Vector3.Lerp(startPosition, position, eased);
            camera.Rotation = Quat.Slerp(startRotation, rotation, eased);
            yield return null;
        }
        camera.Position = position;
        camera.Rotation = rotation;
        then?.Invoke();
    }

    /// <summary>Each decoration's tile shows a picture of the decoration itself, taken once per run.</summary>
    private void SnapDecorationIcons()
    {
        if (!studio.Exists()) return;
        foreach (var lesson in LessonCatalog.Classes)
        {
            var decorations = Resources.Load<Settings_StoreItemCollection_GameObject>(StoreContent.DecorationsPath + lesson.Key);
            if (decorations == null) continue;
            foreach (var item in decorations.Items)
                if (item.Exists() && item.Item.Exists() && item.StoreSettings is { icon: null } store)
                    store.icon = studio!.Snap(Instantiate(item.Item!), 20f);
        }
    }
}
