/*
 * Checks a component that, on activation, leaves a chosen number of its listed objects active,
 * hides the others and then disables itself. Lists are assigned while the holder is inactive,
 * because the choice is made as soon as it is activated.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class RandomlyActivateGameObjectTests : HostedTest
{
    /// <summary>
    /// The number asked for is raised to at least 1 and cut to the list's length: 0 of 5 gives 1, 7
    /// of 5 gives 5, and an empty list gives 0 without an error.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(0, 5, 1)]
    [InlineData(7, 5, 5)]
    [InlineData(1, 0, 0)]
    public void ActivatesTheAskedNumberOfObjectsAtLeastOneAndHidesTheRest(int activeObjects, int count, int expectedActive)
    {
        var objects = Enumerable.Range(0, count).Select(i => new GameObject($"Variant {i}")).ToList();
        // Mixed starting states force the component to switch objects both on and off.
        for (int i = 0; i < objects.Count; i++) objects[i].SetActive(i % 2 == 0);
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var component = holder.AddComponent<RandomlyActivateGameObject>();
        component.activeObjects = activeObjects;
        component.gameobjects = new List<GameObject>(objects);

        holder.SetActive(true);

        Assert.Equal(expectedActive, objects.Count(o => o.ActiveSelf));
        Assert.False(component.Enabled);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheChoiceIsRandom()
    {
        var chosen = new HashSet<string>();
        // With an even choice among three, the chance that 40 runs miss one is below one in a
        // million.
        for (int run = 0; run < 40; run++)
        {
            var objects = Enumerable.Range(0, 3).Select(i => new GameObject($"Variant {i}")).ToList();
            var holder = new GameObject("Holder");
            holder.SetActive(false);
            holder.AddComponent<RandomlyActivateGameObject>().gameobjects = new List<GameObject>(objects);
            holder.SetActive(true);
            chosen.Add(objects.Single(o => o.ActiveSelf).Name);
        }

        Assert.Equal(3, chosen.Count);
    }
}
