/*
 * Pins down when routines resume, what stops them and how their failures are reported. Most of the
 * tests start a scripted enumerator from Steps on a Runner component, advance time by stepping
 * Host, and compare the markers it left in _steps. The list shows both how far a routine came and
 * in which frame, because the assertions sit between the steps.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Runner _runner;
    private readonly List<string> _steps = new();

    public RoutineTests() => _runner = new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Empty on purpose: it only serves as an owner for routines.
    /// </summary>
    private sealed class Runner : Behaviour;

    [Fact]
    public void TheFirstStepRunsInsideStartRoutineAndNullWaitsOneFrame()
    {
        _runner.StartRoutine(Steps(null, null));
        Assert.Equal(new[] { "0" }, _steps);
        Host.Step();
        Assert.Equal(new[] { "0", "1" }, _steps);
        Host.Step();
        Assert.Equal(new[] { "0", "1", "2" }, _steps);
    }

    [Fact]
    public void GameTimeWaitResumesExactlyAtItsDeadlineAndZeroStillWaitsAFrame()
    {
        var routine = _runner.StartRoutine(Steps(new WaitForSeconds(0.5f), new WaitForSeconds(0f)));
        // Two steps of 0.2 s reach 0.4 s, short of the deadline. The next 0.1 s lands on it, and
        // the wait must count that as elapsed.
        Host.StepFrames(2, 0.2f);
        Assert.Equal(new[] { "0" }, _steps);
        Host.Step(0.1f); // exactly at 0.5 s
        Assert.Equal(new[] { "0", "1" }, _steps);
        // The zero-second wait began in the previous frame, so its marker appears only now.
        Host.Step(0.01f);
        Assert.Equal(new[] { "0", "1", "2" }, _steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeWaitsButNotRealTimeWaits()
    {
        _runner.StartRoutine(Steps(new WaitForSeconds(0.1f)));
        var realSteps = new List<string>();
        _runner.StartRoutine(Tagged(realSteps, new WaitForSecondsRealtime(0.1f)));
        // Set after both routines have begun, so each has already logged "0" and is waiting.
        Time.TimeScale = 0f;
        Host.StepFrames(20);
        Assert.Equal(new[] { "0" }, _steps);
        Assert.Equal(new[] { "0", "1" }, realSteps);
        Time.TimeScale = 1f;
        // Seven default steps must cover the 0.1 s wait, so the default step has to be at least
        // about 0.0143 s.
        Host.StepFrames(7);
        Assert.Equal(new[] { "0", "1" }, _steps);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterLateUpdateAndNestedRoutinesRunInline()
    {
        _runner.StartRoutine(Outer());
        Assert.Equal(new[] { "outer", "inner" }, _steps);
        // One step finishes both: the outer routine continues in the frame in which the inner one
        // ends.
        Host.Step();
        Assert.Equal(new[] { "outer", "inner", "inner-end", "outer-end" }, _steps);

        IEnumerator Outer()
        {
            _steps.Add("outer");
            yield return Inner();
            _steps.Add("outer-end");
        }

        IEnumerator Inner()
        {
            _steps.Add("inner");
            yield return WaitForEndOfFrame.Instance;
            _steps.Add("inner-end");
        }
    }

    [Fact]
    public void WaitingOnAnotherRoutineAndWaitUntil()
    {
        bool open = false;
        // Its markers go to a throwaway list, so _steps receives only "after".
        var first = _runner.StartRoutine(Tagged(new List<string>(), new WaitUntil(() => open)));
        _runner.StartRoutine(WaitFor(first));
        Host.StepFrames(3);
        Assert.Empty(_steps);
        open = true;
        // Two frames leave room for the predicate to be seen as true in one and the waiting
        // routine to resume in the next.
        Host.StepFrames(2);
        Assert.Equal(new[] { "after" }, _steps);

        IEnumerator WaitFor(Routine r)
        {
            yield return r;
            _steps.Add("after");
        }
    }

    [Fact]
    public void RoutinesDieWithTheirOwnersDeactivationOrDestruction()
    {
        var a = _runner.StartRoutine(Steps(null, null, null));
        _runner.GameObject.SetActive(false);
        Assert.True(a.IsDone);
        // Reactivating the object must not revive the first routine; the final assertion would
        // show its "1".
        _runner.GameObject.SetActive(true);
        var b = _runner.StartRoutine(Steps(null, null, null));
        EngineObject.DestroyImmediate(_runner);
        Assert.True(b.IsDone);
        Host.StepFrames(3);
        Assert.Equal(new[] { "0", "0" }, _steps);
    }

    [Fact]
    public void DisablingTheBehaviourLeavesItsRoutinesRunning()
    {
        // The explicit array is needed: a bare Steps(null) would pass null as the whole params
        // array, and reading its length would throw.
        _runner.StartRoutine(Steps(new object?[] { null }));
        _runner.Enabled = false;
        Host.Step();
        Assert.Equal(new[] { "0", "1" }, _steps);
    }

    [Fact]
    public void GlobalRoutinesRunWithoutAnOwnerAndCanBeAwaited()
    {
        var routine = Routines.Global.StartRoutine(Steps(new WaitForSeconds(0.05f)));
        bool awaited = false;
        // Runs up to its await and returns, so the frames below can be stepped while it waits.
        Await();
        Host.StepFrames(5);
        Assert.True(routine.IsDone);
        Assert.True(awaited);

        async void Await()
        {
            await routine;
            awaited = true;
        }
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEnds()
    {
        var routine = _runner.StartRoutine(Throws());
        Host.Step();
        Assert.True(routine.IsDone);
        Assert.Contains(Host.Errors, e => e.Message.Contains("routine failure"));

        static IEnumerator Throws()
        {
            // Without this yield the exception would be thrown inside StartRoutine, where the
            // first step runs, and not during Host.Step.
            yield return null;
            throw new InvalidOperationException("routine failure");
        }
    }

    private IEnumerator Steps(params object?[] waits) => Tagged(_steps, waits);

    /// <summary>
    /// Logs each index before yielding its wait, then the number of waits once the last has passed.
    /// Two waits give "0", "1", "2", so the final marker proves that the routine ran to its end.
    /// </summary>
    private static IEnumerator Tagged(List<string> steps, params object?[] waits)
    {
        for (int i = 0; i < waits.Length; i++)
        {
            steps.Add(i.ToString());
            yield return waits[i];
        }
        steps.Add(waits.Length.ToString());
    }
}
