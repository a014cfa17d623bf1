/*
 * Update runs in two passes. The first moves each layer's clock, fires the events passed and takes
 * at most one transition; the second samples the states the layers ended up in and blends them, in
 * layer order, into one pose. A transition switches state at once through Enter, so the new state
 * is already sampled in the same call. Events run component code in the middle of this, so
 * playback data may change between steps.
 */
namespace Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Advances every layer by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/> and each state's
    /// speed), fires the animation events passed, takes at most one transition per layer and writes the pose.
    /// Works whether or not the animator is enabled.
    /// </summary>
    public void Update(float deltaTime)
    {
        EnsureBound();
        var graph = _graph;
        var bindings = _bindings;
        if (graph == null || bindings == null) return;

        for (int l = 0; l < graph.Layers.Length; l++)
        {
            var layer = graph.Layers[l];
            if (layer.States.Length == 0) continue;
            // A ref, so that the clock and flag are written into the array and not into a copy of
            // the struct.
            ref var playback = ref _layers[l];
            var state = layer.States[playback.State];
            float from = playback.Time;
            playback.Time += deltaTime * state.Source.Speed * _speed;
            bool fromStart = playback.Entered;
            // Cleared before the events fire, because a handler may call Play, which sets it again
            // for the new state.
            playback.Entered = false;
            if (state.Events.Length > 0) FireEvents(state, from, playback.Time, fromStart);
            if (IsDestroyed || !ReferenceEquals(graph, _graph)) return; // an event swapped or destroyed us
            TakeTransition(l);
        }

        // Each pose starts from the defaults, so a channel no current state animates falls back to
        // its bind value and partial weights do not pile up from frame to frame.
        bindings.ResetValues();
        for (int l = 0; l < graph.Layers.Length; l++)
        {
            var layer = graph.Layers[l];
            float weight = _layers[l].Weight;
            // A layer with zero weight is left out of the pose only; its clock, events and
            // transitions have already run above.
            if (layer.States.Length == 0 || weight <= 0f) continue;
            var state = layer.States[_layers[l].State];
            float t = ClipTime(state, _layers[l].Time);
            foreach (var curve in state.Curves) bindings.Blend(curve.Channel, curve.Curve.Evaluate(t), weight);
        }
        bindings.WriteValues();
    }

    /// <summary>
    /// The stored time is not wrapped. At 2.5 s in a 1 s state, a loop samples 0.5 s and a one-shot
    /// holds its end at 1 s.
    /// </summary>
    private static float ClipTime(AnimatorGraph.State state, float time)
        => state.Source.Loop ? MathX.Repeat(time, state.Length) : MathX.Clamp(time, 0f, state.Length);

    /// <summary>
    /// Any-state transitions are tried before the state's own, each in list order, and the first
    /// that holds wins.
    /// </summary>
    private void TakeTransition(int l)
    {
        var layer = _graph!.Layers[l];
        ref var playback = ref _layers[l];
        var state = layer.States[playback.State];
        // Counts passes, so it goes above 1: 3 s into a 2 s state is 1.5. The graph gives each
        // state a length above zero, which keeps this division valid.
        float normalized = playback.Time / state.Length;
        foreach (var t in layer.AnyState)
            if ((t.CanTransitionToSelf || t.Destination != playback.State) && Holds(t, normalized))
            {
                Take(l, t);
                return;
            }
        foreach (var t in state.Transitions)
            if (Holds(t, normalized))
            {
                Take(l, t);
                return;
            }
    }

    private bool Holds(AnimatorGraph.Transition t, float normalizedTime)
    {
        // An exit time of 0.9 in a 2 s state opens at 1.8 s and stays open in later loops, since
        // the time keeps growing.
        if (t.HasExitTime && normalizedTime < t.ExitTime) return false;
        foreach (var c in t.Conditions)
        {
            // An index of -1 marks a parameter the controller does not have; such a transition is
            // not taken.
            if (c.Parameter < 0) return false;
            float v = _parameters[c.Parameter];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Only triggers this transition tests are cleared; bools keep their value. Layers run in
    /// order, so a trigger used up by layer 0 already reads 0 for layer 1 in the same Update.
    /// </summary>
    private void Take(int l, AnimatorGraph.Transition t)
    {
        foreach (var c in t.Conditions)
            if (c.Parameter >= 0 && _graph!.Parameters[c.Parameter].Type == AnimatorControllerParameterType.Trigger)
                _parameters[c.Parameter] = 0f;
        Enter(l, t.Destination, t.Offset);
    }

    /// <summary>Events whose time (in any pass, for a loop) lies in (from, to], or [from, to] right after entering the state.</summary>
    private void FireEvents(AnimatorGraph.State state, float from, float to, bool fromStart)
    {
        // A negative speed or delta moves time backwards; swapping keeps the range ascending for
        // the tests below.
        if (to < from) (from, to) = (to, from);
        float length = state.Length;
        foreach (var e in state.Events)
        {
            if (!state.Source.Loop)
            {
                if ((e.Time > from || (fromStart && e.Time == from)) && e.Time <= to) Fire(e);
                continue;
            }
            // At most a few passes per frame, however long the frame.
            int firstPass = (int)MathF.Floor((from - e.Time) / length);
            // Starts at the event's last occurrence at or before from, which counts only right
            // after entering. With an event at 0.2 in a 1 s loop, going from 0.9 to 2.3 starts at
            // pass 0, skips 0.2, fires at 1.2 and 2.2, and stops at 3.2.
            for (int k = firstPass, n = 0; n < 16; k++, n++)
            {
                float at = e.Time + k * length;
                if (at > to) break;
                if (at > from || (fromStart && at == from)) Fire(e);
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        if (AnimationEventDispatcher.Dispatch(GameObject, e)) return;
        // Remembers the names already reported, so a looping clip warns once per function and not
        // on each pass.
        _missingReceivers ??= new HashSet<string>();
        if (_missingReceivers.Add(e.FunctionName))
            Log.Warning($"Animation event '{e.FunctionName}' on '{Name}' has no receiver: no component there has such a method");
    }
}
