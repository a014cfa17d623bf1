namespace Game.Lessons;

/// <summary>The test papers of a lesson activity, read round from any start.</summary>
public class TestCollectionSO : SettingsAsset
{
    public Test[] testCollection = Array.Empty<Test>();

    /// <summary><paramref name="amount"/> papers from <paramref name="startIndex"/> on, wrapping round the collection.</summary>
    public Test[] GetTests(int startIndex, int amount)
    {
        int count = testCollection.Length;
        var tests = new Test[Math.Max(0, amount)];
        for (int i = 0; i < tests.Length; i++) tests[i] = testCollection[(((startIndex + i) % count) + count) % count];
        return tests;
    }
}
