namespace Game.Lessons;

/// <summary>One upgrade level of a class: its price, its walls and its score table (row r for r wrong answers).</summary>
[Serializable]
public sealed class ClassLevel
{
    public int _upgradePrice;
    public Material? _material;
    public ClassScore[] _possibleScores = [];

    public int UpgradePrice => _upgradePrice;

    public Material? Material => _material;

    public ClassScore[] PossibleScores => _possibleScores;

    public void Setup(int upgradePrice, ClassScore[] possibleScores)
    {
        _upgradePrice = upgradePrice;
        _possibleScores = possibleScores;
    }
}
