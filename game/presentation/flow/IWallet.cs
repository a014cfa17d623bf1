namespace Game.Presentation;

/// <summary>What widgets and the store ask of the scene's apple wallet.</summary>
public interface IWallet
{
    /// <summary>The apple balance, never below 0.</summary>
    int CurrentAppleBalance { get; }

    /// <summary>Apples of the finished lesson not yet credited; 0 when none.</summary>
    int CashedCurrency { get; }

    /// <summary>Credits the amount (the balance never goes below 0) and refreshes the balance labels.</summary>
    void AddApplesAndUpdateUI(int amount);

    /// <summary>Credits the amount at once and flies apple icons from the transform's screen point to the label.</summary>
    void AnimatedAddApples(int amount, Transform startingPosition);

    void AnimatedAddApplesFromWorld(int amount, Vector3 startWorldPosition);

    /// <summary>Adds to the finished lesson's pending apples.</summary>
    void IncreaseCashedAppleGen(int amount);

    /// <summary>The world point under the transform's screen position, its depth clamped to the apples' flight range when asked.</summary>
    Vector3 GetWorldPosition(Transform transform, bool clamped);
}
