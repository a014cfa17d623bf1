/*
 * Keeps the balance in memory and in StoredSettings and brings the labels up to it. AddApples
 * changes the balance; the AnimatedAddApples overloads credit through it at once and then either
 * count up directly or start Flight, which starts the count when the first icon lands. Lesson
 * winnings can be gathered with IncreaseCashedAppleGen and paid out later by PlayCashedAppleGen.
 * An instance with isManager set claims Singleton and GameFlow.Wallet in Awake, unless another
 * already holds them, and loads the balance there.
 */
using System.Collections;
using System.Globalization;
using Game.Presentation;

namespace Game.Lessons;

/// <summary>
/// The apple balance, stored under "AppleBalance" and shown in any number of labels, with the pending apples of a
/// lesson and the flight of apple icons that makes a gain visible before the labels count up.
/// </summary>
public sealed partial class WalletManager : Behaviour, IWallet
{
    public const string APPLE_BALANCE_KEY = "AppleBalance";
    public const string STARS_BALANCE_KEY = "StarsBalance";

    public TextLabel[] appleBalanceTexts = [];
    public Transform? applePool;
    public Camera? applesCamera;
    public ParticleSystem? particleSystem;
    public WalletAnimationSettings? animationSettings;
    /// <summary>
    /// When false, Awake neither claims Singleton nor loads the stored balance, so the instance
    /// starts from 0.
    /// </summary>
    public bool isManager = true;
    /// <summary>
    /// When false, changes made by AddApples and AddStars stay in memory.
    /// </summary>
    public bool writeOnDatabase = true;
    public RectTransform? walletRect;
    public RectTransform? defaultStartingPositionRect;

    private int currentAppleBalance;
    private int currentStarsBalance;
    /// <summary>
    /// Null while nothing is pending. These apples are not part of the balance until they are
    /// played.
    /// </summary>
    private AppleGen? cashedAppleGen;
    private Routine? UITextAnimationCoroutine;
    private WalletAnimationSettings? _defaultSettings;

    static WalletManager() => EngineRuntime.RegisterStaticReset(() => Singleton = null);

    public static WalletManager? Singleton { get; private set; }

    public int CurrentAppleBalance => currentAppleBalance;

    public int CurrentStarsBalance => currentStarsBalance;

    public int CashedCurrency => cashedAppleGen?.amount ?? 0;

    /// <summary>
    /// The fallback asset is created on first need and kept, so later reads share it.
    /// </summary>
    private WalletAnimationSettings Settings
        => animationSettings.Exists() ? animationSettings : _defaultSettings ??= SettingsAsset.Create<WalletAnimationSettings>("Default Wallet Animation");

    protected override void Awake()
    {
        if (!isManager) return;
        if (Singleton.Exists())
        {
            // A second manager removes itself and leaves the first one registered.
            Destroy(this);
            return;
        }
        Singleton = this;
        GameFlow.Wallet = this;
        currentAppleBalance = StoredSettings.GetInt(APPLE_BALANCE_KEY, 0);
    }

    protected override void Start() => UpdateTextUI(false);

    protected override void OnDestroy()
    {
        // A duplicate or a non-manager must not clear the registration of the live manager.
        if (Singleton != this) return;
        Singleton = null;
        GameFlow.Wallet = null;
    }

    public void AddApples(int amount, bool updateUI)
    {
        if (amount == 0) return;
        // A balance that would overflow stays at the largest one.
        long sum = (long)currentAppleBalance + amount;
        // Negative amounts take apples away and the balance stops at 0: 30 with -50 becomes 0. The
        // sum is a long because an int would wrap before the clamp.
        currentAppleBalance = (int)Math.Clamp(sum, 0, int.MaxValue);
        if (writeOnDatabase) StoredSettings.SetInt(APPLE_BALANCE_KEY, currentAppleBalance);
        if (updateUI) UpdateTextUI(true);
    }

    public void AddApplesAndUpdateUI(int amount) => AddApples(amount, true);

    /// <summary>Writes the stored balance and, when a manager exists, shows it at once.</summary>
    public static void SetBalance(int targetBalance)
    {
        // Enough by itself when no manager exists, since Awake loads this key. A live manager
        // needs its own copy changed too, or its next AddApples would build on the old balance.
        StoredSettings.SetInt(APPLE_BALANCE_KEY, targetBalance);
        var manager = Singleton;
        if (!manager.Exists()) return;
        manager.currentAppleBalance = targetBalance;
        manager.UpdateTextUI(false);
    }

    /// <summary>
    /// Only answers whether the balance covers the amount; nothing is deducted here.
    /// </summary>
    public bool TryToSpend(int amount) => currentAppleBalance >= amount;

    /// <summary>
    /// The latest reference applies to the whole pending sum, even when it is null; the overload
    /// without a reference keeps the earlier one.
    /// </summary>
    public void IncreaseCashedAppleGen(int amount, Transform? worldReference)
    {
        if (cashedAppleGen != null)
        {
            cashedAppleGen.amount += amount;
            cashedAppleGen.referencePosition = worldReference;
        }
        else cashedAppleGen = new AppleGen(amount, worldReference);
    }

    public void IncreaseCashedAppleGen(int amount)
    {
        if (cashedAppleGen != null) cashedAppleGen.amount += amount;
        else cashedAppleGen = new AppleGen(amount, null);
    }

    /// <summary>Multiplies the pending apples; with none pending there is nothing to multiply.</summary>
    public void MultiplyCashedAppleGen(int multiplier)
    {
        if (cashedAppleGen != null) cashedAppleGen.amount *= multiplier;
    }

    public void ClearCashedApples() => cashedAppleGen = null;

    public void PlayCashedAppleGen()
    {
        // An inactive wallet keeps its apples pending, and a zero or negative sum counts as
        // nothing to play.
        if (!IsActiveAndEnabled || CashedCurrency <= 0) return;
        // The reference may have been destroyed since the apples were gathered, in which case the
        // default start takes over. With neither, the apples are credited without a flight.
        var start = cashedAppleGen!.referencePosition.Exists() ? cashedAppleGen.referencePosition : defaultStartingPositionRect;
        int amount = cashedAppleGen.amount;
        // Cleared before the payout, so a repeated call finds nothing left to pay.
        cashedAppleGen = null;
        if (start.Exists()) AnimatedAddApples(amount, start);
        else AddApples(amount, true);
    }

    public void PlayCashedAppleGen(Transform startingPosition)
    {
        // Unlike the overload without a start, this also pays out on an inactive wallet;
        // AnimatedAddApples then skips the flight.
        if (CashedCurrency <= 0) return;
        int amount = cashedAppleGen!.amount;
        cashedAppleGen = null;
        AnimatedAddApples(amount, startingPosition);
    }

    public void AnimatedAddApples(int amount, Transform startingPosition)
        => AnimatedAddApples(amount, ScreenPositionOfTransform(startingPosition));

    /// <summary>From the default start; without an apples camera the apples are credited without a flight.</summary>
    public void AnimatedAddApples(int amount)
    {
        if (amount == 0) return;
        if (applesCamera.Exists() && defaultStartingPositionRect.Exists()) AnimatedAddApples(amount, defaultStartingPositionRect);
        else AddApples(amount, true);
    }

    public void AnimatedAddApplesFromWorld(int amount, Vector3 startWorldPosition)
    {
        if (!applesCamera.Exists())
        {
            AddApples(amount, true);
            return;
        }
        AnimatedAddApples(amount, applesCamera.WorldToScreenPoint(startWorldPosition));
    }

    public void AnimatedAddApples(int amount, Vector3 startScreenPosition)
    {
        // Credited before any animation, so the gain does not depend on the flight finishing. The
        // labels keep the old number until the first icon lands.
        AddApples(amount, false);
        if (amount == 0 || !applePool.Exists() || !applesCamera.Exists() || !IsActiveAndEnabled)
        {
            UpdateTextUI(true);
            return;
        }
        // May return fewer icons than asked for while others are in flight; with none free, the
        // count-up runs alone.
        var icons = FreeIcons(Settings.GetExplosionIconCount(amount));
        if (icons.Length == 0)
        {
            UpdateTextUI(true);
            return;
        }
        // Without a wallet rectangle the icons return to where they started.
        var target = walletRect.Exists() ? ScreenPositionOfTransform(walletRect) : startScreenPosition;
        StartRoutine(Flight(icons, startScreenPosition, target));
    }

    public Vector3 GetWorldPosition(Transform transform, bool clamped)
    {
        var screen = ScreenPositionOfTransform(transform);
        // The same bounds as in Flight, so a clamped result lies at a depth the icons fly at.
        if (clamped) screen.Z = Math.Clamp(screen.Z, Settings.minDistanceFromCamera, Settings.maxDistanceFromCamera);
        return applesCamera.Exists() ? applesCamera.ScreenToWorldPoint(screen) : transform.Position;
    }

    /// <summary>
    /// The screen point of a transform. Screen-space canvases are laid out in pixels here, so a rectangle in one is
    /// at its own position; anything else is projected through the apples camera.
    /// </summary>
    public Vector3 ScreenPositionOfTransform(Transform transform)
    {
        // Replaces the real depth in each of the results below, so callers that need a certain
        // distance clamp Z themselves.
        float depth = applesCamera.Exists() ? applesCamera.NearClipPlane + 1f : 1f;
        if (transform is RectTransform rect && rect.GetComponentInParent<Canvas>() is { } canvas && canvas.RenderMode == RenderMode.ScreenSpaceOverlay)
        {
            var root = canvas.RootCanvas;
            // Only reported: the position is still computed when the root canvas has neither
            // scaler.
            if (root.GetComponent<Controller_PruvoCanvasScaler>() == null && root.GetComponent<CanvasScaler>() == null)
                Log.Error("No scaler to set resolution");
            var centre = rect.WorldRect.Center;
            return new Vector3(centre.X, centre.Y, depth);
        }
        if (!applesCamera.Exists()) return new Vector3(transform.Position.X, transform.Position.Y, depth);
        var projected = applesCamera.WorldToScreenPoint(transform.Position);
        return new Vector3(projected.X, projected.Y, depth);
    }

    public void AddStars(int amount)
    {
        if (amount < 0) return;
        currentStarsBalance += amount;
        if (writeOnDatabase) StoredSettings.SetInt(STARS_BALANCE_KEY, currentStarsBalance);
    }

    public void TryToRemoveStars(int amount)
    {
        int a = Math.Abs(amount);
        if (currentStarsBalance >= a) currentStarsBalance -= a;
    }

    private void UpdateTextUI(bool animate)
    {
        // An inactive component writes the labels directly instead of starting a routine.
        if (animate && IsActiveAndEnabled)
        {
            // Two counts at once would write different numbers to the same labels.
            if (UITextAnimationCoroutine != null) StopRoutine(UITextAnimationCoroutine);
            UITextAnimationCoroutine = null;
            if (appleBalanceTexts.Length > 0) UITextAnimationCoroutine = StartRoutine(CountUp());
            return;
        }
        string text = currentAppleBalance.ToString(CultureInfo.InvariantCulture);
        foreach (var label in appleBalanceTexts)
            if (label.Exists()) label.Text = text;
    }

    private IEnumerator CountUp()
    {
        var settings = Settings;
        var first = appleBalanceTexts[0];
        // Starts from the number on show, so a gain during a count continues from there. A missing
        // first label, or text that is not a whole number, counts from 0.
        int from = first.Exists() && int.TryParse(first.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : 0;
        int to = currentAppleBalance;
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime / settings.textAnimationTime;
            // Clamping keeps a curve that overshoots from showing more than the target. From 100
            // to 150, a curve value of 0.5 shows 125.
            int value = MathX.RoundToInt(from + (to - from) * MathX.Clamp01(settings.textAnimationCurve.Evaluate(t)));
            string text = value.ToString(CultureInfo.InvariantCulture);
            float scale = settings.textAnimationScaleCurve.Evaluate(t);
            foreach (var label in appleBalanceTexts)
            {
                if (!label.Exists()) continue;
                label.Text = text;
                label.Transform.LocalScale = new Vector3(scale, scale, scale);
            }
            if (t >= 1f) break;
            yield return null;
        }
        yield return null;
        UITextAnimationCoroutine = null;
    }

    /// <summary>
    /// An inactive child counts as free. Flight activates its icons before its first wait and
    /// deactivates each on landing, which makes it available again.
    /// </summary>
    private Transform[] FreeIcons(int count)
    {
        var free = new List<Transform>(count);
        for (int i = 0; i < applePool!.ChildCount && free.Count < count; i++)
        {
            var child = applePool.GetChild(i);
            if (!child.GameObject.ActiveSelf) free.Add(child);
        }
        return free.ToArray();
    }

    /// <summary>Pending apples: how many, and where they will fly from.</summary>
    public sealed class AppleGen(int amount, Transform? referencePosition)
    {
        public int amount = amount;
        public Transform? referencePosition = referencePosition;
    }
}
