/*
 * Holds the balance in memory, writes each change to the stored settings and refreshes the label.
 * Awake loads the balance and makes this object the game's wallet; afterwards all the adding
 * methods end in AddApplesAndUpdateUI, so the animated ones change the balance at once.
 */
using Engine;
using Game.Presentation;

namespace App.Content;

/// <summary>The store screen's apple balance, kept under "AppleBalance", shown in its label.</summary>
public sealed class StoreWallet : Behaviour, IWallet
{
    public const string AppleBalanceKey = "AppleBalance";

    public TextLabel? balanceLabel;
    public int startingBalance = 500;
    private int _balance;

    public int CurrentAppleBalance => _balance;

    public int CashedCurrency => 0;

    protected override void Awake()
    {
        // Asking for the key keeps a stored 0 apart from no record: a player who spent everything
        // stays at 0 and doesn't get the starting balance again.
        _balance = StoredSettings.HasKey(AppleBalanceKey) ? StoredSettings.GetInt(AppleBalanceKey, 0) : startingBalance;
        GameFlow.Wallet = this;
        Show();
    }

    public void AddApplesAndUpdateUI(int amount)
    {
        if (amount == 0) return;
        // A negative amount spends. The result stops at zero, so 30 with -50 gives 0, not -20.
        _balance = Math.Max(0, _balance + amount);
        StoredSettings.SetInt(AppleBalanceKey, _balance);
        StoredSettings.Save();
        Show();
    }

    public void AnimatedAddApples(int amount, Transform startingPosition) => AddApplesAndUpdateUI(amount);

    public void AnimatedAddApplesFromWorld(int amount, System.Numerics.Vector3 startWorldPosition) => AddApplesAndUpdateUI(amount);

    public void IncreaseCashedAppleGen(int amount) => AddApplesAndUpdateUI(amount);

    public System.Numerics.Vector3 GetWorldPosition(Transform transform, bool clamped) => transform.Position;

    private void Show()
    {
        if (balanceLabel.Exists()) balanceLabel!.Text = _balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
