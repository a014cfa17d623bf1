/*
 * TakeMugshot renders at once or queues the student with a due time, and a single DrainQueue
 * routine works the queue off at frame ends. Mugshot builds the portrait object and its render
 * texture, hands the texture to a PortraitTexture that releases it, and calls Render. Render
 * borrows the one camera for each picture, using the offset and layer numbers that Awake has read,
 * so Awake has to come first.
 */
using System.Collections;
using Game.Framework;

namespace Game.School;

/// <summary>
/// Portraits of students for the user interface: each request renders the student once, from its portrait target,
/// into a new picture under the parent, a moment after it was asked for. Each picture is released when its portrait
/// object goes.
/// </summary>
public class Controller_Mugshots : Behaviour
{
    public const string TAG_MUGSHOT_TARGET = "MugshotTarget";
    public const string MUGSHOT_LAYER = "MugshotTarget";
    public const string IGNORED_LAYER = "SupportLayer";
    public const int PortraitSize = 256;
    public const int PortraitDepthBits = 16;

    public Camera? _mugshotCamera;
    public Transform? _mugshotsParent;
    public Texture? defaultTexture;
    public GameObject? _mugshotUiPrefab;
    public Transform? _localReference;
    public float mugshotDelay = 0.5f;

    private Vector3 _targetLocalPosition;
    private Quaternion _targetLocalRotation = Quaternion.Identity;
    /// <summary>
    /// Due times rise from front to back while mugshotDelay stays the same, so DrainQueue only has
    /// to look at the front entry.
    /// </summary>
    private readonly Queue<(Transform Student, float Due)> _pendingMugshots = new();
    private int _mugshotLayer;
    private int _ignoredLayer;
    private Routine? queueCoroutine;

    protected override void Awake()
    {
        // Without a reference the offset stays zero and unrotated, which puts the camera exactly
        // on the portrait target.
        if (_localReference.Exists())
        {
            _targetLocalPosition = _localReference!.LocalPosition;
            _targetLocalRotation = _localReference.LocalRotation;
        }
        _mugshotLayer = LayerMask.NameToLayer(MUGSHOT_LAYER);
        _ignoredLayer = LayerMask.NameToLayer(IGNORED_LAYER);
    }

    /// <summary>Requests still waiting are dropped: their routine ends with the object, and a hidden screen wants no portraits.</summary>
    protected override void OnDisable() => _pendingMugshots.Clear();

    public void TakeMugshot(Transform studentTransform)
    {
        if (mugshotDelay <= 0)
        {
            Mugshot(studentTransform);
            return;
        }
        // A request at game time 10 with the default delay falls due at 10.5 and is rendered at
        // the first frame end at or after that.
        _pendingMugshots.Enqueue((studentTransform, Time.GameTime + mugshotDelay));
        // A new routine starts when there is none or the last one is done; a running one picks up
        // the new entry itself.
        if (queueCoroutine is not { IsDone: false }) queueCoroutine = StartRoutine(DrainQueue());
    }

    public void Mugshot(Transform studentTransform)
    {
        if (!_mugshotUiPrefab.Exists() || !_mugshotsParent.Exists()) return;
        var portrait = EngineObject.Instantiate(_mugshotUiPrefab!, _mugshotsParent!, false);
        portrait.SetActive(true);
        var image = PortraitSlot.Image(portrait.Transform);
        if (_mugshotCamera.Exists() && image != null)
        {
            var texture = new RenderTexture(PortraitSize, PortraitSize, PortraitDepthBits, "Mugshot");
            // The owner is attached before anything is drawn, so the texture already has something
            // to release it if rendering throws.
            portrait.AddComponent<PortraitTexture>().texture = texture;
            image.Texture = texture;
            Render(studentTransform, texture);
        }
        else if (image != null) image.Texture = defaultTexture;
        PortraitSlot.Name(portrait.Transform, studentTransform);
    }

    private IEnumerator DrainQueue()
    {
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            while (_pendingMugshots.Count > 0 && _pendingMugshots.Peek().Due <= Time.GameTime)
            {
                var (student, _) = _pendingMugshots.Dequeue();
                // The student may have been destroyed while its request waited; such an entry is
                // dropped without a portrait.
                if (student.Exists()) Mugshot(student);
            }
            if (_pendingMugshots.Count == 0) break;
            yield return WaitForEndOfFrame.Instance;
        }
        queueCoroutine = null;
    }

    private void Render(Transform student, RenderTexture texture)
    {
        var camera = _mugshotCamera!;
        var renderers = student.GetComponentsInChildren<Renderer>(true);
        var layers = new int[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            layers[i] = renderers[i].GameObject.Layer;
            // This changes the live student's own objects, so the portrait layer should last only
            // for the Render call below. Renderers on the ignored layer keep theirs.
            if (layers[i] != _ignoredLayer) renderers[i].GameObject.Layer = _mugshotLayer;
        }
        // Without a portrait target the offsets are taken as world coordinates.
        camera.Transform.SetParent(student.DeepFindChildWithTag(TAG_MUGSHOT_TARGET), false);
        camera.Transform.LocalPosition = _targetLocalPosition;
        camera.Transform.LocalRotation = _targetLocalRotation;
        camera.TargetTexture = texture;
        camera.Render();
        // The camera is shared by later portraits; left under the student, it would be destroyed
        // together with it.
        camera.Transform.SetParent(Transform, false);
        for (int i = 0; i < renderers.Length; i++) renderers[i].GameObject.Layer = layers[i];
    }
}
