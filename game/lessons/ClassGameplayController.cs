namespace Game.Lessons;

/// <summary>
/// The base of every mini-game. A mini-game talks to the rest of the game only through its lesson driver: one
/// grading per judged item and one end call.
/// </summary>
public abstract class ClassGameplayController : Behaviour
{
    public ClassController? classController;

    /// <summary>Prepares the lesson (content, student line, progress bar) without starting it; keeps the driver.</summary>
    public abstract void InitializeLevel(PlayableClass playableClass, ClassController classController);

    public abstract void StartLevel();
}
