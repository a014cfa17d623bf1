/*
 * Compares a passed integer with a stored one and raises events on the outcome.
 */
namespace Game.Framework;

[Serializable]
public class VornEvent_IntComparison
{
    public int value;
    public Operand operand = Operand.EQUAL;
    public VornEvent_bool resultingEvent = new();
    public BoundEvent whenTrue = new();

    public int Value { get => value; set => this.value = value; }

    public void CompareTo(int value)
    {
        bool outcome = value == this.value;
        if (operand == Operand.DIFFERNT) outcome = !outcome;
        // Raised for true and false alike, and before whenTrue; with DIFFERNT and a stored 3,
        // passing 5 gives true.
        resultingEvent.Invoke(outcome);
        if (outcome) whenTrue.Invoke();
    }

    public enum Operand
    {
        EQUAL = 0,
        DIFFERNT = 1,
    }
}
