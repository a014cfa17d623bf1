/*
 * Adds a T to the bar's own game object and initialises it before returning it; T must accept
 * these settings, since Initialize casts them to its own type.
 */
namespace Game.Presentation;

/// <summary>Settings whose animation component is of type <typeparamref name="T"/>.</summary>
public abstract class ProgressionBarAnimationSettings<T> : ProgressionBarAnimationSettings where T : ProgressionBarAnimationController, new()
{
    public override ProgressionBarAnimationController AddAnimationController(ProgressionBarController bar)
    {
        var controller = bar.GameObject.AddComponent<T>();
        controller.Initialize(this, bar);
        return controller;
    }
}
