using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

/// <summary>A hosted test that builds components with their editor values set before they wake.</summary>
public abstract class PresentationTest : HostedTest
{
    protected const float Frame = 0.01f;

    /// <summary>Adds the component to a new object, lets the setup fill its fields, then activates the object.</summary>
    protected static T Build<T>(string name, Action<T>? setup = null, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null) go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        setup?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>Steps one frame first, so routines started outside a frame see this test's frame time.</summary>
    protected void PrimeFrameTime(float frame = Frame) => Host.Step(frame);

    protected IEnumerable<string> InfoTexts => Host.Logs.Where(l => l.Type == LogType.Log).Select(l => l.Message);
}
