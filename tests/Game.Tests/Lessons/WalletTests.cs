/*
 * Checks the apple wallet: its stored balance, the pending apples, the counting label and the
 * icons that fly into it. The Wallet helper stores a balance and starts a manager with one label,
 * and each test then adds apples through one of its methods. The balance changes at once while the
 * label catches up over later frames, so tests read the balance directly and step frames before
 * they read the label.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class WalletTests : HostedTest
{
    private const float Frame = 1f / 60f;
    private readonly TextLabel _label;

    public WalletTests() => _label = TextLabel.Create("Balance", Canvas.Create("UI").Transform, "", 40, Color.White);

    /// <summary>
    /// The balance is stored first and the component is added to an inactive object, so that the
    /// labels and the fields from setup are in place when SetActive(true) starts the wallet. The
    /// frame afterwards lets it show its balance.
    /// </summary>
    private WalletManager Wallet(int balance = 0, Action<WalletManager>? setup = null)
    {
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, balance);
        var go = new GameObject("Wallet");
        go.SetActive(false);
        var wallet = go.AddComponent<WalletManager>();
        wallet.appleBalanceTexts = [_label];
        setup?.Invoke(wallet);
        go.SetActive(true);
        Host.Step(Frame);
        return wallet;
    }

    /// <summary>
    /// The middle row shows the multiplier, 26 / 20 = 1.3. With it a gain of 5 would give 6.5 icons
    /// and is raised to 10, and a gain of 100 would give 130 and is cut to 60.
    /// </summary>
    [Theory]
    [InlineData(5, 10)]
    [InlineData(20, 26)]
    [InlineData(100, 60)]
    public void AGainFliesItsApplesTimesTheMultiplierWithinTheBounds(int gain, int icons)
        => Assert.Equal(icons, SettingsAsset.Create<WalletAnimationSettings>("Wallet").GetExplosionIconCount(gain));

    /// <summary>
    /// Taking 50 from 30 stops at 0, and adding 10 to a balance 5 below the largest int stops at
    /// that largest int instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(30, -50, 0)]
    [InlineData(30, 20, 50)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    public void TheBalanceNeverGoesBelowZeroNorOverflowsAndIsWrittenAtOnce(int balance, int amount, int expected)
    {
        var wallet = Wallet(balance);
        wallet.AddApples(amount, false);
        Assert.Equal(expected, wallet.CurrentAppleBalance);
        // The default of -1 tells a missing key apart from a stored balance of 0.
        Assert.Equal(expected, StoredSettings.GetInt(WalletManager.APPLE_BALANCE_KEY, -1));
    }

    /// <summary>
    /// The key is deleted after the wallet has started, so a gain of 0 that still saved the balance
    /// would bring it back.
    /// </summary>
    [Fact]
    public void NothingGainedWritesNothing()
    {
        var wallet = Wallet(10);
        StoredSettings.DeleteKey(WalletManager.APPLE_BALANCE_KEY);
        wallet.AddApples(0, true);
        Assert.False(StoredSettings.HasKey(WalletManager.APPLE_BALANCE_KEY));
        Assert.Equal("10", _label.Text);
    }

    /// <summary>
    /// Multiplying applies to what is pending at that moment: 0 stays 0, and later (10 + 20) * 2 =
    /// 60. Playing the pending apples empties them and credits 100 + 60 = 160 in the same call,
    /// while the label is given two seconds to follow.
    /// </summary>
    [Fact]
    public void PendingApplesAddUpFlyFromTheLastPositionAndAreCreditedWhenTheyFly()
    {
        var wallet = Wallet(100);
        wallet.MultiplyCashedAppleGen(3);
        Assert.Equal(0, wallet.CashedCurrency);

        var from = new GameObject("Where").Transform;
        wallet.IncreaseCashedAppleGen(10);
        wallet.IncreaseCashedAppleGen(20, from);
        wallet.MultiplyCashedAppleGen(2);
        Assert.Equal(60, wallet.CashedCurrency);

        wallet.PlayCashedAppleGen();
        Assert.Equal((0, 160), (wallet.CashedCurrency, wallet.CurrentAppleBalance));
        Host.Advance(TimeSpan.FromSeconds(2), Frame);
        Assert.Equal("160", _label.Text);
    }

    [Fact]
    public void WithoutAnApplesCameraTheApplesAreCreditedWithoutAFlight()
    {
        var wallet = Wallet(5);
        wallet.AnimatedAddApples(7);
        Assert.Equal(12, wallet.CurrentAppleBalance);
    }

    /// <summary>
    /// The label shows 120 while the balance is 100. The count has to start from the shown 120,
    /// must not run backwards in any sampled frame, and ends at the true balance of 150.
    /// </summary>
    [Fact]
    public void TheLabelsCountUpFromTheNumberTheyShow()
    {
        var wallet = Wallet(100);
        _label.Text = "120";
        wallet.AddApplesAndUpdateUI(50);
        Host.Step(Frame);
        var shown = new List<int> { int.Parse(_label.Text) };
        for (int i = 0; i < 120; i++)
        {
            Host.Step(Frame);
            shown.Add(int.Parse(_label.Text));
        }
        Assert.InRange(shown[0], 120, 122);
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(150, shown[^1]);
    }

    /// <summary>
    /// Twelve pooled icons serve three wins. The first win of 5 takes ten, the lower bound, and the
    /// label waits for them; the second finds two left; the third finds none, so the label starts
    /// counting on the next frame. In the end the icons are inactive again and the label shows 5 +
    /// 20 + 1 = 26.
    /// </summary>
    [Fact]
    public void IconsBurstFromTheStartFlyIntoTheWalletAndASecondWinWithNoFreeIconCountsUpAtOnce()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var pool = new GameObject("Pool").Transform;
        for (int i = 0; i < 12; i++)
        {
            var icon = new GameObject("Apple " + i);
            icon.Transform.SetParent(pool, false);
            icon.SetActive(false);
        }
        var target = (RectTransform)new GameObject("Wallet Icon", typeof(RectTransform)).Transform;
        target.SetParent(_label.Canvas!.Transform, false);
        target.AnchoredPosition = new Vector2(200, 400);
        var wallet = Wallet(0, w =>
        {
            w.applePool = pool;
            w.applesCamera = camera;
            w.walletRect = target;
        });

        wallet.AnimatedAddApples(5, new Vector3(270, 200, 10));
        Assert.Equal(10, pool.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(5, wallet.CurrentAppleBalance);
        Assert.Equal("0", _label.Text);

        wallet.AnimatedAddApples(20, new Vector3(270, 200, 10));
        Assert.Equal(12, pool.Children.Count(c => c.GameObject.ActiveSelf));
        wallet.AnimatedAddApples(1, new Vector3(270, 200, 10));
        Host.Step(Frame);
        Assert.NotEqual("0", _label.Text);

        Host.Advance(TimeSpan.FromSeconds(5), Frame);
        Assert.DoesNotContain(pool.Children, c => c.GameObject.ActiveSelf);
        Assert.Equal("26", _label.Text);
    }

    /// <summary>
    /// A stop time shorter than or equal to the burst gives 0 and not a negative damping. With a
    /// stop at 1 and a burst of 0.5, half of the time is left and the result is 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, 0f)]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    public void AnIconThatWouldStopWithinTheBurstLeavesTheStartFromRest(float burst, float stop, float damping)
        => Assert.Equal(damping, WalletManager.BurstDamping(burst, stop));
}
