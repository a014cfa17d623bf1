using Game.Services.LogConsole;

namespace App.Content;

/// <summary>Logs a lesson's worth of lines (a repeated warning, an error with its trace) and shows them in the console.</summary>
public sealed class LogConsoleDemoDirector : Behaviour
{
    protected override void Start()
    {
        Log.Info("DEBUG INFO: lesson 'Grading papers' started");
        for (int i = 0; i < 3; i++) Log.Warning("Student queue is short: 2 of 5 seats filled");
        Log.Info("DEBUG INFO: answer judged: CORRECT");
        Log.Error("Stamp texture 'stamp_gold' is missing; the plain stamp is used");
        Log.Info("DEBUG INFO: lesson finished with 1 wrong answer");
        DetailedLogConsole.Open();
    }
}
