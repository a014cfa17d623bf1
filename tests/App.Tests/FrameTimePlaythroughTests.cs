using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine;
using TestSupport;

namespace App.Tests;

/// <summary>
/// Every scene's playthrough again, its hosts stepped under a seeded schedule of frame times from 1/240 s to the
/// 1/3 s cap with long runs of capped frames: each must still pass, so reach the outcome it asserts at 1/60 s, and
/// log no exception. A fixed 1/60 s clock never shows what a slow machine's long frames do.
/// </summary>
public sealed class FrameTimePlaythroughTests
{
    private static readonly Type[] Playthroughs =
    [
        typeof(GameFlowSceneTests), typeof(FirstClassToHomeFlowTests), typeof(TestGradingPlaythroughTests),
        typeof(TalkingLessonsPlaythroughTests), typeof(TalkingLessonsFromHomeTests), typeof(VolcanoPlaythroughTests),
        typeof(RecessDancePlaythroughTests), typeof(ExercisePlaythroughTests), typeof(StoreSceneTests),
        typeof(DressedInTheNextLessonTests), typeof(StreakPlaythroughTests),
    ];

    // Left out, each for its reason.
    private static readonly Dictionary<string, string> LeftOut = new()
    {
        // Not playthroughs: frame-allocation counts and a look at the flags' pictures.
        ["HoldingATubeOverTheGlassAllocatesNothingFromFrameToFrame"] = "counts allocations per frame",
        ["HoldingThePointAndExercisingAllocateNothingFromFrameToFrame"] = "counts allocations per frame",
        ["TheGlobesFlagsAreCrispPicturesOfRealCountriesWithWrongNames"] = "looks at pictures",
    };

    public static TheoryData<string, string, int, int> Cases()
    {
        var cases = new TheoryData<string, string, int, int>();
        foreach (var type in Playthroughs)
            foreach (var method in type.GetMethods().Where(m => m.GetCustomAttributes<FactAttribute>().Any() && !LeftOut.ContainsKey(m.Name)))
                for (int row = 0; row < Math.Max(1, Rows(method).Length); row++)
                    foreach (int seed in FrameSchedule.Seeds)
                        cases.Add(type.Name, method.Name, row, seed);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task APlaythroughReachesItsOutcomeUnderLongAndUnevenFrames(string playthrough, string test, int row, int seed)
    {
        var type = Playthroughs.Single(t => t.Name == playthrough);
        var method = type.GetMethod(test)!;
        var rows = Rows(method);
        var schedule = new FrameSchedule(seed);
        HeadlessHost.FrameTimesOfNewHosts = schedule.Next;
        object instance = Activator.CreateInstance(type)!;
        try
        {
            if (method.Invoke(instance, rows.Length > 0 ? rows[row] : null) is Task task) await task;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            HeadlessHost.FrameTimesOfNewHosts = null;
            (instance as IDisposable)?.Dispose();
        }
        Assert.True(schedule.CappedFrames > 0, $"seed {seed} ran {schedule.Frames} frames, none of them capped");
    }

    private static object?[][] Rows(MethodInfo method) => method.GetCustomAttributes<InlineDataAttribute>().Select(d => d.GetData(method).Single()).ToArray();
}
