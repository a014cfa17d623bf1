/*
 * Checks that marked static hooks run once, before and after the first scene, by having them write
 * to the shared list Ran.
 */
namespace Engine.Tests;

[HasRuntimeHooks]
public sealed class HookTests : IDisposable
{
    public static readonly List<string> Ran = new();

    [RuntimeHook(HookTime.BeforeFirstScene)]
    private static void Before() => Ran.Add($"before scenes={SceneManager.ActiveScene.Name}");

    [RuntimeHook(HookTime.AfterFirstScene)]
    private static void After() => Ran.Add($"after scenes={SceneManager.ActiveScene.Name}");

    static HookTests() => SceneRegistry.Register("HookScene", "Scenes/HookScene", _ => { });

    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = new[] { typeof(HookTests).Assembly } });

    /// <summary>
    /// Field initialisers run before this body, so anything written while the host was being built
    /// is cleared too.
    /// </summary>
    public HookTests() => Ran.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HooksRunOnceAroundTheFirstScene()
    {
        _host.Start("HookScene");
        // A second load must add no entries.
        SceneManager.LoadScene("HookScene");
        _host.StepFrames(2);
        Assert.Equal(new[] { "before scenes=Untitled", "after scenes=HookScene" }, Ran); // not the unmarked type's hook
    }
}

/// <summary>
/// Without HasRuntimeHooks on the type, its hook must stay silent.
/// </summary>
internal static class UnmarkedHookHolder
{
    [RuntimeHook(HookTime.BeforeFirstScene)]
    private static void Hook() => HookTests.Ran.Add("unmarked");
}
