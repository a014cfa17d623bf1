/*
 * Checks the general helpers: random and scrambled array access, counting and grouping, copying
 * values between settings assets, and the object pool. Tests that judge random frequencies seed
 * EngineRandom first, so their outcome is repeatable. The pool tests share the Pool helper, which
 * creates an anchor and fills a pool from a "Drop" prefab; the pooled objects are then counted
 * under the anchor's "Pool Drop" child.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class UtilityTests : HostedTest
{
    [Fact]
    public void AScrambledIndexListIsAUniformOrderOfEveryIndex()
    {
        EngineRandom.InitState(5);
        int zeroFirst = 0;
        for (int i = 0; i < 2000; i++)
        {
            var order = new[] { 'a', 'b' }.GetScrambledIndexList();
            Assert.Equal(new[] { 0, 1 }, order.OrderBy(x => x));
            if (order[0] == 0) zeroFirst++;
        }
        // An even shuffle puts index 0 first in about 1000 of 2000 draws; the band allows a
        // deviation of 100.
        Assert.InRange(zeroFirst, 900, 1100);

        var counts = new int[3];
        // Looks only at the last of three places, where each index should turn up about 1000 times
        // in 3000 draws.
        for (int i = 0; i < 3000; i++) counts[new int[3].GetScrambledIndexes()[2]]++;
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
        Assert.Empty(((int[]?)null).GetScrambledIndexList());
        Assert.Empty(((int[]?)null).GetIndexesAsList());
    }

    [Fact]
    public void RandomElementsAreCappedAtTheArrayLength()
    {
        EngineRandom.InitState(1);
        var source = new[] { 1, 2, 3 };

        // Five are requested from three elements. The count is capped at three, and without
        // repetition that means each element once. The cap also holds when repetition is allowed.
        Assert.Equal(new[] { 1, 2, 3 }, source.GetRandomElements(5, repeatElements: false).OrderBy(x => x));
        Assert.Equal(3, source.GetRandomElements(5, repeatElements: true).Length);
        Assert.Empty(source.GetRandomElements(0, repeatElements: false));
        Assert.Equal(new[] { 1, 2, 3 }, source.Scrambled().OrderBy(x => x));
        Assert.Contains(new List<int> { 4, 5 }.GetRandomElement(), new[] { 4, 5 });
    }

    [Fact]
    public void JoinedArraysWithoutRepetitionGiveEveryElementOnce()
    {
        var arrays = new List<string[]> { new[] { "a", "b" }, new[] { "c", "d", "e" } };

        // The cap is the combined length, 2 + 3 = 5, not the length of a single array.
        var drawn = arrays.JoinArraysAndGetRandomElements(10, repeatElements: false);

        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, drawn.OrderBy(x => x));
        Assert.Empty(new List<string[]>().JoinArraysAndGetRandomElements(3, false));
    }

    [Fact]
    public void ElementsAreCountedAndGroupedByTheirComparison()
    {
        // The comparison both sorts the elements and decides which belong together, so the two 3s
        // share the last list.
        var groups = new[] { 3, 1, 3, 2 }.ToSortedLists((a, b) => a.CompareTo(b));

        Assert.Equal(new[] { "1", "2", "3,3" }, groups.Select(g => string.Join(",", g)));
        Assert.Empty(Array.Empty<int>().ToSortedLists((a, b) => a.CompareTo(b)));
        Assert.Equal(2, new[] { "x", "y", "x" }.CountElements("x"));
        Assert.Equal(1, new List<int> { 1, 2 }.CountElements(2));
    }

    /// <summary>
    /// Offers the copy different kinds of member: public fields, a private field behind a property,
    /// and a computed property without a setter.
    /// </summary>
    public class Progression : SettingsAsset
    {
        public int levels;
        private string _homeScene = "Home";
        public List<int> unlocked = new();

        public string HomeScene { get => _homeScene; set => _homeScene = value; }
        public int Computed => levels * 2;
    }

    [Fact]
    public void CopyValuesCopiesDeclaredFieldsButNotTheAssetsIdentity()
    {
        var source = SettingsAsset.Create<Progression>("Source");
        (source.levels, source.HomeScene) = (9, "School");
        var copy = SettingsAsset.Create<Progression>("Copy");

        // Properties are switched off, so "School" can only arrive through the private field
        // _homeScene. The name and the instance id stay those of the target.
        PruvoTools.CopyValues(source, copy, fields: true, properties: false, excludingFields: null);

        Assert.Equal((9, "School", "Copy"), (copy.levels, copy.HomeScene, copy.Name));
        Assert.NotEqual(source.InstanceId, copy.InstanceId);
        // The copy is shallow: both assets now hold the same list, so an entry added through one
        // shows up in the other.
        Assert.Same(source.unlocked, copy.unlocked);

        var partial = SettingsAsset.Create<Progression>("Partial");
        PruvoTools.CopyValues(source, partial, fields: true, properties: false, new List<string> { "levels" });
        // The excluded field keeps its default of 0 while the others are still copied.
        Assert.Equal((0, "School"), (partial.levels, partial.HomeScene));
    }

    public sealed class Particle : Behaviour;

    private static (ObjectPoolController<Particle> pool, Transform anchor) Pool(int size, int step)
    {
        var anchor = new GameObject("Lesson").Transform;
        var pool = new ObjectPoolController<Particle>(anchor);
        pool.InitializePool(new GameObject("Drop").AddComponent<Particle>(), size, step);
        return (pool, anchor);
    }

    [Fact]
    public void APoolGrowsByWholeStepsUnderItsPoolObject()
    {
        var (pool, anchor) = Pool(size: 1, step: 4);
        var poolParent = anchor.Find("Pool Drop")!;
        Assert.Equal(1, poolParent.ChildCount);

        var first = pool.GetObject();
        // Objects are handed out inactive, so the caller has to activate them.
        Assert.False(first.GameObject.ActiveSelf);
        pool.GetObject();
        // The first request used up the single starting object. The second finds the pool empty
        // and adds a whole step: 1 + 4 = 5.
        Assert.Equal(5, poolParent.ChildCount);

        var (empty, emptyAnchor) = Pool(size: 0, step: 4);
        // Six objects from an empty pool need two steps of four, so eight exist, and the component
        // query counts those handed out as well as the two left over.
        Assert.Equal(6, empty.GetObjects(6).Distinct().Count());
        Assert.Equal(8, emptyAnchor.Find("Pool Drop")!.ChildCount);
        Assert.Equal(8, empty.GetEveryPoolObjectComponent<Particle>().Length);
    }

    [Fact]
    public void APoolWithAGrowthStepOfZeroGrowsByOne()
    {
        // A step of zero still adds one object at a time, so 1 + 2 requests leave exactly three
        // objects.
        var (pool, anchor) = Pool(size: 0, step: 0);

        Assert.NotNull(pool.GetObject());
        Assert.Equal(2, pool.GetObjects(2).Length);
        Assert.Equal(3, anchor.Find("Pool Drop")!.ChildCount);
    }

    [Fact]
    public void AReturnedObjectComesBackAsItWasReturnedAndASecondReturnIsIgnored()
    {
        var (pool, _) = Pool(size: 1, step: 1);
        var drop = pool.GetObject();
        var elsewhere = new GameObject("Elsewhere").Transform;
        drop.GameObject.SetActive(true);
        drop.Transform.SetParent(elsewhere);

        pool.ReturnObjectToPool(drop, setInactive: false);
        // The object is already back, so this call does nothing. Were it carried out, the object
        // would be inactive below, and the pool could hand it out twice in a row.
        pool.ReturnObjectToPool(drop, setInactive: true);

        Assert.True(drop.GameObject.ActiveSelf);
        Assert.Same(drop, pool.GetObject());
        Assert.Same(elsewhere, drop.Transform.Parent);
        Assert.NotSame(drop, pool.GetObject());
    }

    [Fact]
    public void AGameObjectReturnedToThePoolIsDeactivatedAndMovedBackOnce()
    {
        var (pool, anchor) = Pool(size: 2, step: 1);
        var poolParent = anchor.Find("Pool Drop")!;
        var drop = pool.GetObject();
        drop.GameObject.SetActive(true);
        // Taken out of the pool's parent, so that the move back is visible.
        drop.Transform.SetParent(null);

        pool.ReturnGameObjectToPool(drop.GameObject);
        pool.ReturnGameObjectToPool(drop.GameObject);

        Assert.False(drop.GameObject.ActiveSelf);
        Assert.Same(poolParent, drop.Transform.Parent);
        var taken = pool.GetObjects(2);
        // The object returned last is handed out first, ahead of the spare that never left. The
        // second one differs and the child count stays at 2, so the repeated return added no extra
        // entry.
        Assert.Same(drop, taken[0]);
        Assert.NotSame(drop, taken[1]);
        Assert.Equal(2, poolParent.ChildCount);
    }

    [Fact]
    public void PoolSettingsFillAPoolWithTheirSizes()
    {
        var settings = new PoolSettings<Particle> { prefab = new GameObject("Drop").AddComponent<Particle>(), startingPoolSize = 3 };
        // The pool accepts a null parent.
        var pool = new ObjectPoolController<Particle>(null);

        settings.InitializePool(pool);

        Assert.Equal(3, pool.GetEveryPoolObjectComponent<Particle>().Length);
        Assert.Equal(1, settings.PoolIncreaseStep);
    }
}
