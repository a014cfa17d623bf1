namespace Game.School;

/// <summary>
/// A pointer sweeping back and forth over zones of multipliers, one sweep per second of game time; stopping it
/// sets the multiplier under the pointer as the offer's amount.
/// </summary>
public class CurrencyMultiplier : Behaviour
{
    public RVController? rvController;
    public RectTransform? pointer;
    public AnimationCurve translationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public float startAnchoredPosition = -100f;
    public MultiplierLevel[] levels = Array.Empty<MultiplierLevel>();
    public float? endAnchoredPosition;
    public float positionTimer;
    public int direction;

    [Serializable]
    public struct MultiplierLevel : IEquatable<MultiplierLevel>
    {
        public int multiplier;

        /// <summary>The width of this multiplier's zone.</summary>
        public float deltaPosition;

        public readonly bool Equals(MultiplierLevel other) => multiplier == other.multiplier && deltaPosition.Equals(other.deltaPosition);

        public override readonly bool Equals(object? obj) => obj is MultiplierLevel other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(multiplier, deltaPosition);
    }

    /// <summary>The multiplier of the zone under the pointer; a border belongs to the earlier zone, outside all zones the last one counts.</summary>
    public int CurrentMulitplier
    {
        get
        {
            if (levels.Length == 0) return 1;
            float x = pointer.Exists() ? pointer!.AnchoredPosition.X : startAnchoredPosition;
            float end = startAnchoredPosition;
            foreach (var level in levels)
            {
                end += level.deltaPosition;
                if (startAnchoredPosition <= x && x <= end) return level.multiplier;
            }
            return levels[^1].multiplier;
        }
    }

    /// <summary>Hands the multiplier under the pointer to the offer and stops the pointer.</summary>
    public void SetAmount()
    {
        if (rvController.Exists()) rvController!.SetAmount(CurrentMulitplier);
        Enabled = false;
    }

    protected override void OnEnable()
    {
        positionTimer = 0f;
        direction = 1;
        float end = startAnchoredPosition;
        foreach (var level in levels) end += level.deltaPosition;
        endAnchoredPosition = end;
    }

    protected override void Update()
    {
        positionTimer += Time.DeltaTime * direction;
        if (direction > 0 && positionTimer >= 1f)
        {
            positionTimer = 1f;
            direction = -1;
        }
        else if (direction < 0 && positionTimer <= 0f)
        {
            positionTimer = 0f;
            direction = 1;
        }
        if (!pointer.Exists()) return;
        float end = endAnchoredPosition ?? startAnchoredPosition;
        var position = pointer!.AnchoredPosition;
        position.X = startAnchoredPosition + (end - startAnchoredPosition) * MathX.Clamp01(translationCurve.Evaluate(positionTimer));
        pointer.AnchoredPosition = position;
    }
}
