/*
 * Stands in for the game's wallet in tests. The three ways of adding apples each log the amount in
 * their own list and then pass it to Credit, which alone applies the balance rule.
 */
using Engine;
using Game.Presentation;
using System.Numerics;

namespace Game.Tests;

/// <summary>A wallet with the real balance rules (never below 0, pending apples) that records how apples arrived.</summary>
internal sealed class TestWallet : IWallet
{
    public TestWallet(int balance = 0) => CurrentAppleBalance = balance;

    public int CurrentAppleBalance { get; set; }
    public int CashedCurrency { get; private set; }
    public List<(int, Vector3)> Paid { get; } = new();
    public List<(int Amount, Transform From)> Flown { get; } = new();
    public List<int> Added { get; } = new();

    public void AddApplesAndUpdateUI(int amount)
    {
        Added.Add(amount);
        Credit(amount);
    }

    public void AnimatedAddApples(int amount, Transform startingPosition)
    {
        Flown.Add((amount, startingPosition));
        Credit(amount);
    }

    public void AnimatedAddApplesFromWorld(int amount, Vector3 startWorldPosition)
    {
        Paid.Add((amount, startWorldPosition));
        Credit(amount);
    }

    public void IncreaseCashedAppleGen(int amount) => CashedCurrency += amount;

    /// <summary>
    /// Positions are passed through unchanged, and the clamped flag has no effect.
    /// </summary>
    public Vector3 GetWorldPosition(Transform transform, bool clamped) => transform.Position;

    private void Credit(int amount)
    {
        // With a balance of 3, an amount of -5 gives 0, while the list still shows -5. A zero
        // amount leaves the balance untouched.
        if (amount != 0) CurrentAppleBalance = Math.Max(0, CurrentAppleBalance + amount);
    }
}
