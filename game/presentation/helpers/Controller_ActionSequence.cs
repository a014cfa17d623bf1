namespace Game.Presentation;

/// <summary>Raises the start event of an editor-built sequence.</summary>
public class Controller_ActionSequence : Behaviour
{
    public BoundEvent event_actionSequence_start = new();

    public void StartActionSequence() => event_actionSequence_start.Invoke();

    /// <summary>A last-in-first-out stack of deferred actions.</summary>
    public class ActionStack
    {
        private Stack<Action>? actionStack;

        public void Push(Action action) => (actionStack ??= new Stack<Action>()).Push(action);

        /// <summary>Advancing an empty stack is a wiring slip, reported rather than thrown.</summary>
        public void AdvanceActionStack()
        {
            if (actionStack == null || !actionStack.TryPop(out var action))
            {
                Log.Warning("Action stack is empty: nothing to advance");
                return;
            }
            action();
        }

        public void StartActionStack() => AdvanceActionStack();
    }
}
