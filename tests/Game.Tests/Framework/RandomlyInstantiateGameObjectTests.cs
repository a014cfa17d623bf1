/*
 * Checks a component that creates one of several template objects under a parent, chosen by index
 * through Build or at random through Randomize. The constructor prepares three templates for each
 * test. Whichever call comes first settles the matter, after which the component removes itself,
 * so tests step a frame before looking at the result.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class RandomlyInstantiateGameObjectTests : HostedTest
{
    private readonly Transform _parent;
    private readonly RandomlyInstantiateGameObject _looks;

    public RandomlyInstantiateGameObjectTests()
    {
        _parent = new GameObject("Student").Transform;
        _looks = new GameObject("Looks").AddComponent<RandomlyInstantiateGameObject>();
        _looks.parent = _parent;
        // The templates stay outside the parent, so its children are only what the component
        // creates. They are inactive, as templates that should not show themselves.
        _looks.gameObjects = Enumerable.Range(0, 3).Select(i =>
        {
            var template = new GameObject($"Hair {i}");
            template.SetActive(false);
            return template;
        }).ToArray();
    }

    [Fact]
    public void PossibleValuesAreEveryLookOnceInRandomOrder()
    {
        var orders = Enumerable.Range(0, 30).Select(_ => string.Join(",", _looks.GetPossibleValues())).ToHashSet();

        // Sorting each order must give 0,1,2, which rules out missing and repeated indices.
        Assert.All(orders, o => Assert.Equal("0,1,2", string.Join(",", o.Split(',').Order())));
        // Thirty fair shuffles of three items would practically never all agree.
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void BuildPastTheEndCreatesTheLastLookUnderTheParentThenRemovesItself()
    {
        // Index 7 is beyond the three looks and is cut to the last one, 2.
        _looks.Build(7);
        Host.Step();

        var look = Assert.Single(_parent.Children);
        Assert.Equal("Hair 2", look.Name);
        Assert.False(_looks.Exists());
    }

    [Fact]
    public void OnlyTheFirstBuildOrRandomizeCounts()
    {
        _looks.Randomize();
        // Still in the same frame, so the component exists and has to refuse the later calls
        // itself.
        _looks.Build(0);
        _looks.Randomize();
        Host.Step();

        Assert.Single(_parent.Children);
    }

    [Fact]
    public void WithoutLooksABuildCreatesNothing()
    {
        _looks.gameObjects = [];

        _looks.Randomize();
        Host.Step();

        Assert.Empty(_parent.Children);
        // An empty list still uses up the single build, without an error.
        Assert.True(_looks.built);
        Assert.Empty(Host.Errors);
    }
}
