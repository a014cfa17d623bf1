namespace Engine;

public sealed partial class EngineRuntime
{
    /// <summary>Input sampling for step 2; the host installs the source it reads.</summary>
    internal Action SampleInput { get; set; } = static () => { };

    /// <summary>
    /// One frame, in the documented order: 1 clocks, 2 input, 3 pending Starts, fixed steps, 4 Update,
    /// 5 routines, 6 main-thread queue and due delays, animators, 7 LateUpdate, 8 render, 9 end-of-frame routines,
    /// 10 deferred destroys and scene switches, then the settings autosave.
    /// </summary>
    internal void RunFrame()
    {
        // Game code awaits on ours; the caller's (a test framework's) is back once the frame is over.
        using var context = new MainContextScope(MainQueue);
        Time.BeginFrame();                      // 1
        SampleInput();                          // 2
        ProcessInput();
        Behaviours.RunPendingStarts();          // 3
        RunFixedSteps();
        Behaviours.RunUpdate();                 // 4
        Routines.ResumeFrameWaits();            // 5
        Delays.CompleteDue();                   // 6
        MainQueue.Drain();
        Animators.Evaluate(Time.DeltaTime);     // enabled animators write their bones before LateUpdate
        Behaviours.RunLateUpdate();             // 7
        UI.UpdateLayout();                      // 8
        Renderer.Render();
        Routines.ResumeEndOfFrame();            // 9
        Destroyer.ProcessDue();                 // 10
        Scenes.ProcessPending();
        Autosave.Tick(Time.RealtimeSinceStartup);
    }

    private void RunFixedSteps()
    {
        var t = Time;
        t.InFixedStep = true;
        // At most a few steps per frame so a long frame cannot spiral.
        for (int i = 0; i < 8 && t.FixedTime + t.FixedDeltaTime <= t.GameTime + 1e-9; i++)
        {
            t.FixedTime += t.FixedDeltaTime;
            Behaviours.RunFixedUpdate();
            FixedStepped?.Invoke(t.FixedDeltaTime);
            Routines.ResumeFixedUpdate();
        }
        if (t.FixedTime + t.FixedDeltaTime <= t.GameTime) t.FixedTime = t.GameTime; // dropped steps are not caught up
        t.InFixedStep = false;
    }

    /// <summary>Systems that advance with each fixed step (physics).</summary>
    internal event Action<float>? FixedStepped;
}
