/*
 * Compiling runs in a fixed order: parameters and their hash lookup, then each layer's states,
 * then the transitions, which need both to turn names into indexes. The animator then walks the
 * resulting arrays every frame. Each state keeps a reference to its source, from which speed and
 * loop are read during playback. Curves are filled in by the animator when it binds, with channel
 * numbers valid only for its own bindings, so a graph cannot be shared between animators.
 */
namespace Engine;

/// <summary>
/// An <see cref="AnimatorController"/> compiled for one animator: names turned into indexes, so that per-frame
/// evaluation looks nothing up by name. The curves of each state are bound to channels separately, against the
/// animator's hierarchy.
/// </summary>
internal sealed class AnimatorGraph
{
    /// <summary>
    /// Default is a float whatever the type, matching the animator's parameter storage: an Int of 3
    /// is 3 and true is 1.
    /// </summary>
    public sealed record Parameter(string Name, int Hash, AnimatorControllerParameterType Type, float Default);

    /// <summary>
    /// Parameter is an index into Parameters, or -1 when the name is unknown.
    /// </summary>
    public readonly record struct Condition(AnimatorConditionMode Mode, int Parameter, float Threshold);

    public sealed record Transition(int Destination, Condition[] Conditions, bool HasExitTime, float ExitTime, float Offset, bool CanTransitionToSelf);

    public readonly record struct BoundCurve(int Channel, AnimationCurve Curve);

    public sealed class State(AnimatorState source, int hash, float length)
    {
        public readonly AnimatorState Source = source;
        public readonly int Hash = hash;
        public readonly float Length = length;
        /// <summary>
        /// Copied once here, so events added to the clip later are not seen until the graph is
        /// built again.
        /// </summary>
        public readonly AnimationEvent[] Events = source.Clip?.Events.ToArray() ?? Array.Empty<AnimationEvent>();
        public Transition[] Transitions = Array.Empty<Transition>();
        /// <summary>
        /// Stays empty for a state without a clip, which then drives nothing and lets lower layers
        /// show through.
        /// </summary>
        public BoundCurve[] Curves = Array.Empty<BoundCurve>();
    }

    public sealed class Layer(string name, float weight, State[] states, int defaultState)
    {
        public readonly string Name = name;
        public readonly float Weight = weight;
        public readonly State[] States = states;
        public readonly int DefaultState = defaultState;
        public Transition[] AnyState = Array.Empty<Transition>();

        /// <summary>
        /// When two states of a layer share a name, the first is found.
        /// </summary>
        public int FindState(int hash)
        {
            for (int i = 0; i < States.Length; i++)
                if (States[i].Hash == hash) return i;
            return -1;
        }
    }

    public AnimatorGraph(AnimatorController controller)
    {
        Controller = controller;
        Parameters = controller.Parameters.Select(p => new Parameter(p.Name, Animator.StringToHash(p.Name), p.Type, p.Type switch
        {
            AnimatorControllerParameterType.Float => p.DefaultFloat,
            AnimatorControllerParameterType.Int => p.DefaultInt,
            _ => p.DefaultBool ? 1f : 0f,
        })).ToArray();
        // TryAdd keeps the first of two parameters with the same name; the second still takes its
        // slot, so indexes match the array. This must come before the layers, whose conditions
        // look parameters up here.
        for (int i = 0; i < Parameters.Length; i++) _parameterByHash.TryAdd(Parameters[i].Hash, i);
        Layers = controller.Layers.Select(CompileLayer).ToArray();
    }

    private readonly Dictionary<int, int> _parameterByHash = new();

    public AnimatorController Controller { get; }
    public Parameter[] Parameters { get; }
    public Layer[] Layers { get; }

    public int FindParameter(int hash) => _parameterByHash.TryGetValue(hash, out int index) ? index : -1;

    private Layer CompileLayer(AnimatorControllerLayer source)
    {
        var states = source.States.Select(s =>
        {
            float length = s.Clip?.Length ?? 0f;
            // A missing or empty clip counts as 1 s long, so normalised time can be divided by it.
            // At speed 1, an exit time of 1 then leaves such a state after one second.
            return new State(s, Animator.StringToHash(s.Name), length > 0f ? length : 1f);
        }).ToArray();
        // FindIndex gives -1 for an empty or unknown name, which becomes the first state. A layer
        // with no states also gets 0, so check States.Length before using it.
        int defaultState = Math.Max(0, source.States.FindIndex(s => s.Name == source.DefaultState));
        var layer = new Layer(source.Name, source.Weight, states, defaultState);
        // Done once all states exist, since a transition may lead to a state later in the list.
        foreach (var state in states) state.Transitions = CompileTransitions(layer, state.Source.Transitions, state.Source.Name);
        layer.AnyState = CompileTransitions(layer, source.AnyStateTransitions, "Any State");
        return layer;
    }

    /// <summary>
    /// Keeps the source order, which decides priority at run time. Dropped transitions are logged
    /// and leave no gap.
    /// </summary>
    private Transition[] CompileTransitions(Layer layer, List<AnimatorStateTransition> transitions, string from)
    {
        var compiled = new List<Transition>();
        foreach (var t in transitions)
        {
            int destination = layer.FindState(Animator.StringToHash(t.DestinationState));
            if (destination < 0)
            {
                Log.Warning($"Animator controller '{Controller.Name}': the transition from '{from}' leads to a missing state '{t.DestinationState}'");
                continue;
            }
            // With nothing to test, such a transition would hold on every check and leave the
            // state at once.
            if (t.Conditions.Count == 0 && !t.HasExitTime)
            {
                Log.Warning($"Animator controller '{Controller.Name}': the transition from '{from}' to '{t.DestinationState}' has neither conditions nor an exit time and is ignored");
                continue;
            }
            var conditions = t.Conditions.Select(c => new Condition(c.Mode, FindParameter(Animator.StringToHash(c.Parameter)), c.Threshold)).ToArray();
            compiled.Add(new Transition(destination, conditions, t.HasExitTime, t.ExitTime, t.Offset, t.CanTransitionToSelf));
        }
        return compiled.ToArray();
    }
}
