namespace Game.Framework;

/// <summary>A look component: it offers a number of looks and builds one of them.</summary>
public abstract class RandomInstantiation : Behaviour
{
    /// <summary>The indexes of the looks on offer, in random order.</summary>
    public abstract List<int> GetPossibleValues();

    public abstract void Build(int targetIndex);

    /// <summary>Builds a look of its own choosing.</summary>
    public abstract void Randomize();
}
