/*
 * Searches three assemblies by reflection for methods carrying the hook attribute and lists those
 * whose declaring type lacks the marker. An empty list passes, and a failure shows the full names
 * to mark.
 */
using System.Reflection;
using Engine;

namespace App.Tests;

/// <summary>Start-up looks for load-time hooks only in marked types, so a hook in an unmarked type would never run.</summary>
public sealed class RuntimeHookMarkingTests
{
    [Fact]
    public void EveryLoadTimeHookOfTheGameSitsInAMarkedType()
    {
        var assemblies = new[] { typeof(App.Content.SplashLogo).Assembly, typeof(Game.Presentation.SplashScreenController).Assembly, typeof(HeadlessHost).Assembly };
        // DeclaredOnly reports a hook at the type that declares it, not again at derived types.
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var hooks = assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(flags))
            .Where(m => m.IsDefined(typeof(RuntimeHookAttribute)))
            .ToList();
        // Without this, a search that found nothing would pass.
        Assert.NotEmpty(hooks);
        var unmarked = hooks.Where(m => !m.DeclaringType!.IsDefined(typeof(HasRuntimeHooksAttribute), false))
            .Select(m => $"{m.DeclaringType!.FullName}.{m.Name}");
        Assert.Empty(unmarked);
    }
}
