using Engine;

namespace Engine.Tests;

public sealed class ObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void InstanceIdsAreUniqueAndNeverZero()
    {
        var ids = Enumerable.Range(0, 50).Select(_ => new GameObject().InstanceId).ToList();
        Assert.DoesNotContain(0, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void ExistsIsFalseForNullAndDestroyedObjects()
    {
        GameObject? missing = null;
        var go = new GameObject("a");
        Assert.False(missing.Exists());
        Assert.True(go.Exists());
        EngineObject.Destroy(go);
        Assert.True(go.Exists()); // deferred to the end of the frame
        _host.Step();
        Assert.False(go.Exists());
        var next = new GameObject("b");
        Assert.True(next.InstanceId > go.InstanceId);
    }
}
