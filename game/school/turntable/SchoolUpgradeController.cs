/*
 * Runs the purchase of upgrade steps from buttons that are attached to the turning model. Start
 * places each line's current prefab and prepares the buttons; Update then moves each button's
 * state between 0 and 1 as its sector turns towards the camera, and BuyItem accepts a press only
 * near the top of that range. A purchase replaces the placed model and asks for the next price.
 * The arrays for buttons, states and instances share one index, the line's position in the
 * collection.
 */
using System.Globalization;
using Game.Framework;
using Game.Presentation;
using Game.Services.Analytics;

namespace Game.School;

/// <summary>
/// The school's upgrade lines on the turntable: each line's current step stands on the model, and its button grows
/// while its sector faces the camera, shows the next step's price and buys it with apples.
/// </summary>
public class SchoolUpgradeController : Behaviour
{
    private const float BuyableVisibility = 0.9f;
    private const float NoMoreUpgrades = -1f;

    public Transform? upgradesParent;
    public Transform? camera;
    public Transform? upgradeParticles;
    public RectTransform[] itemsUI = [];
    public StoreUpgradesCollectionSettings? collection;
    public float maxAngleBetweenSectionAndCameraForward = 53f;
    public float itemsUITransitionTime = 0.25f;
    public SerializableTransformEvent onPurchase = new();
    public SerializableFloatEvent initializeUpgrade = new();
    public SerializableFloatEvent onUpgrade = new();
    public bool showUI;
    public AnimationCurve itemUICurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    private Transform? assetsParent;
    private Transform?[]? instances;
    /// <summary>
    /// Runs from 0, hidden, to 1, fully shown, and is NoMoreUpgrades once the line is finished. It
    /// holds linear progress; the curve is applied only to the scale.
    /// </summary>
    private float[] itemUIState = [];
    private bool initialized;

    public float ItemUIState(int index) => itemUIState[index];

    protected override void Start()
    {
        itemUIState = new float[itemsUI.Length];
        if (!initialized && collection.Exists())
        {
            initialized = true;
            for (int i = 0; i < itemsUI.Length && i < collection!.ItemCount; i++) ShowNextPrice(i);
        }
        for (int i = 0; i < itemUIState.Length; i++)
        {
            // ShowNextPrice has just set the lines with a further step to 1; they go back to 0 so
            // that they grow in, while the negative mark of finished lines is kept.
            if (itemUIState[i] > 0) itemUIState[i] = 0;
            itemsUI[i].LocalScale = Vector3.Zero;
        }
        if (!collection.Exists()) return;
        assetsParent = upgradesParent;
        if (instances == null || instances.Length != collection!.ItemCount) instances = new Transform?[collection!.ItemCount];
        for (int i = 0; i < instances.Length; i++)
        {
            var prefab = collection.GetItemPrefab(i);
            instances[i] = prefab.Exists() ? Place(prefab!) : null;
        }
        // Reports the progress at start, as a share from 0 to 1, through its own event, so that
        // listeners can tell it from a step just bought.
        initializeUpgrade.Invoke(Progress);
    }

    private float Progress => Math.Clamp(collection!.UpgradeProgress, 0f, 1f);

    private Transform Place(GameObject prefab)
    {
        var instance = Instantiate(prefab, assetsParent);
        instance.Name = prefab.Name;
        instance.SetActive(true);
        return instance.Transform;
    }

    /// <summary>A line with a further step shows its price; after its last step its button is gone for good.</summary>
    private void ShowNextPrice(int index)
    {
        var button = itemsUI[index];
        if (collection!.GetNextUpgrade(index, out var next) && next.Exists())
        {
            // After a purchase this keeps the button at full state, so the next step can be bought
            // without waiting for it to grow again.
            itemUIState[index] = 1;
            var label = button.GameObject.GetComponentInChildren<TextLabel>(true);
            if (label.Exists()) label!.Text = next!.Price.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            itemUIState[index] = NoMoreUpgrades;
            button.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!camera.Exists()) return;
        var forward = Vector3.Transform(Vector3.UnitZ, camera!.Rotation);
        // The share of the transition covered in this frame: 0.05 s of 0.25 s is 0.2, so a button
        // needs five such frames. A transition time of zero or less switches at once.
        float step = itemsUITransitionTime > 0 ? Time.DeltaTime / itemsUITransitionTime : 1f;
        for (int i = 0; i < itemsUI.Length; i++)
        {
            // Skipping the negative state is needed, because the clamp below would raise it to 0
            // and bring a finished line back.
            if (itemUIState[i] < 0) continue;
            var button = itemsUI[i];
            bool faces = false;
            if (showUI && button.Parent.Exists() && button.Parent!.Parent.Exists())
            {
                // The button's parent marks the sector and its grandparent the centre. The sector
                // faces the camera when the way from it to the centre runs nearly along the
                // camera's view, which means that it lies on the near side.
                var toCentre = button.Parent.Parent!.Position - button.Parent.Position;
                faces = Angle(forward, toCentre) <= maxAngleBetweenSectionAndCameraForward;
            }
            itemUIState[i] = Math.Clamp(itemUIState[i] + (faces ? step : -step), 0f, 1f);
            float scale = itemUICurve.Evaluate(itemUIState[i]);
            button.LocalScale = new Vector3(scale, scale, scale);
            // Copies the camera's rotation, so the button stays upright to the viewer while the
            // model turns.
            button.Rotation = camera.Rotation;
        }
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        const float NearZero = 1e-15f;
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < NearZero) return 0f;
        // Rounding can push the quotient slightly past 1, and Acos would then give NaN. For
        // (0,0,1) and (1,0,1) it is 1 / 1.414, about 0.707, so 45 degrees, inside the default
        // limit of 53.
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    public void BuyItem(int itemIndex)
    {
        if (!collection.Exists() || itemIndex < 0 || itemIndex >= itemUIState.Length || itemIndex >= collection!.ItemCount) return;
        // Compares the state and not the drawn scale, so a button still growing or shrinking below
        // 0.9 ignores the press.
        if (itemUIState[itemIndex] < BuyableVisibility || !collection.GetNextUpgrade(itemIndex, out var next) || !next.Exists()) return;
        var wallet = GameFlow.Wallet;
        int price = next!.Price;
        if (wallet != null && wallet.CurrentAppleBalance < price) return;
        if (wallet != null && price > 0) wallet.AddApplesAndUpdateUI(-price);
        // The name, the price and the step are read before UpgradeItem moves the line on;
        // ShowNextPrice comes after it and so asks for the step that follows.
        AnalyticsManager.Economy_Purchase(collection.Name, collection.GetUpgradeName(itemIndex), price);
        collection.UpgradeItem(itemIndex);

        // Start leaves the array null when it finds no collection.
        instances ??= new Transform?[collection.ItemCount];
        if (instances[itemIndex].Exists()) Destroy(instances[itemIndex]!.GameObject);
        var prefab = next.Item?.Prefab;
        instances[itemIndex] = prefab.Exists() ? Place(prefab!) : null;

        ShowNextPrice(itemIndex);
        // Effects are matched by child order, and a line without a child at its index simply plays
        // none.
        if (upgradeParticles.Exists() && itemIndex < upgradeParticles!.ChildCount)
            upgradeParticles.GetChild(itemIndex).GameObject.GetComponentInChildren<ParticleSystem>(true)?.Play();
        onPurchase.Invoke(itemsUI[itemIndex]);
        onUpgrade.Invoke(Progress);
    }

    /// <summary>
    /// Looks at prices alone, whether or not a button is showing, and stops at the first step the
    /// balance covers. Without a wallet the answer is false.
    /// </summary>
    public bool HavePurchasableItem()
    {
        var wallet = GameFlow.Wallet;
        if (wallet == null || !collection.Exists()) return false;
        for (int i = 0; i < collection!.ItemCount; i++)
            if (collection.GetNextUpgrade(i, out var next) && next.Exists() && next!.Price <= wallet.CurrentAppleBalance) return true;
        return false;
    }

    public void ShowUI() => showUI = true;

    public void HideUI() => showUI = false;
}
