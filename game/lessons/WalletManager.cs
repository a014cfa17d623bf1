namespace Game.Lessons;

/// <summary>The apple balance with the pending end-of-lesson apples.</summary>
public sealed class WalletManager : Behaviour
{
    public static WalletManager? Singleton { get; private set; }

    public int currentAppleBalance;
    private int _cashed;

    public int CurrentAppleBalance => currentAppleBalance;

    public int CashedCurrency => _cashed;

    protected override void Awake() => Singleton = this;

    protected override void OnDestroy()
    {
        if (Singleton == this) Singleton = null;
    }

    public void IncreaseCashedAppleGen(int amount, Transform worldReference) => _cashed += amount;

    public void IncreaseCashedAppleGen(int amount) => _cashed += amount;

    public void PlayCashedAppleGen()
    {
        currentAppleBalance += _cashed;
        _cashed = 0;
    }

    public void AddApplesAndUpdateUI(int amount) => currentAppleBalance = Math.Max(0, currentAppleBalance + amount);
}
