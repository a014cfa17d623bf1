using Engine;
using Game.Framework;
using Game.Lessons;

namespace App.Content;

/// <summary>How every lesson scene hands its start to the lesson driver.</summary>
public static class LessonWiring
{
    /// <summary>The game starter beside the driver, initialising it with the class to play and then starting it.</summary>
    public static GameStarter Starter(ClassController driver)
    {
        var starter = driver.GameObject.AddComponent<GameStarter>();
        starter.event_initializeClass.AddPersistentListener(driver, nameof(ClassController.InitializeLevel), ListenerArgument.Dynamic);
        starter.onStart.AddPersistentListener(driver, nameof(ClassController.StartLevel));
        return starter;
    }
}
