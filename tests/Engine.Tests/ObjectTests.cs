/*
 * Checks object identity and deferred destruction on a HeadlessHost that each test class owns.
 * xUnit makes a new instance of the class for each test, so every test gets a fresh host and
 * disposes of it afterwards. Destroy only takes effect when the host is stepped, so the tests look
 * at the objects both before and after a step.
 */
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
        // Exists can be called on a null reference, so callers need no null check before it.
        Assert.False(missing.Exists());
        Assert.True(go.Exists());
        EngineObject.Destroy(go);
        Assert.True(go.Exists()); // deferred to the end of the frame
        _host.Step();
        Assert.False(go.Exists());
        var next = new GameObject("b");
        // Ids keep growing and are not handed out again after a destroy; the id of the destroyed
        // object can still be read.
        Assert.True(next.InstanceId > go.InstanceId);
    }
}

/// <summary>
/// Removes many objects in one frame and checks that each list holding them closes its gaps without
/// changing the order.
/// </summary>
public sealed class MassDestroyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DestroyingEveryOtherObjectInOneFrameKeepsTheSurvivorsInOrderEverywhere()
    {
        var parent = new GameObject("parent").Transform;
        var children = new List<GameObject>();
        var roots = new List<GameObject>();
        var cameras = new List<Camera>();
        for (int i = 0; i < 10; i++)
        {
            var child = new GameObject("child " + i);
            child.Transform.SetParent(parent);
            children.Add(child);
            var root = new GameObject("root " + i);
            cameras.Add(root.AddComponent<Camera>());
            roots.Add(root);
        }
        _host.Step();
        for (int i = 0; i < 10; i += 2)
        {
            EngineObject.Destroy(children[i]);
            EngineObject.Destroy(roots[i]);
        }
        _host.Step();

        var odd = Enumerable.Range(0, 10).Where(i => i % 2 == 1).ToList();
        Assert.Equal(odd.Select(i => children[i].Transform), parent.Children);
        // The object named parent is a scene root too, so the filter leaves just the numbered
        // ones.
        Assert.Equal(odd.Select(i => roots[i]), _host.Runtime.Scenes.ActiveScene.GetRootGameObjects().Where(g => g.Name.StartsWith("root")));
        Assert.Equal(odd.Select(i => cameras[i]), Camera.AllCameras);
        // The survivors are 1, 3, 5, 7 and 9, so child 3 moves from index 3 to index 1.
        Assert.Equal(1, children[3].Transform.GetSiblingIndex());
    }
}
