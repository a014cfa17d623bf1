namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object's hierarchy. While enabled it advances by the game
/// frame time and writes its bones every frame after the main-thread queue and before LateUpdate; a disabled
/// animator leaves them as they are, though <see cref="Update(float)"/> still advances it by hand. Bones are found
/// by path from this object when the animator first plays and again on <see cref="Rebind"/>.
/// </summary>
public sealed partial class Animator : Behaviour
{
    [EditorField] private AnimatorController? _controller;
    [EditorField] private float _speed = 1f;

    internal int SystemSlot = -1;
    private AnimatorGraph? _graph;
    private AnimatorBindings? _bindings;
    private float[] _parameters = Array.Empty<float>();
    private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    private HashSet<string>? _missingReceivers;

    private struct LayerPlayback
    {
        public int State;
        public float Time;   // seconds into the state, growing with each pass
        public bool Entered; // events at the start time still to fire
        public float Weight;
    }

    /// <summary>The controller played; swapping it at run time puts the bones back in their bind pose first.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _bindings?.RestoreDefaults();
            _bindings = null;
            _graph = null;
            _controller = value;
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get => _speed; set => _speed = value; }

    /// <summary>The id <see cref="Animator"/> uses for a parameter or state name (stable across runs).</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)hash;
    }

    public int LayerCount => Graph?.Layers.Length ?? 0;

    public string GetLayerName(int layer) => Graph!.Layers[layer].Name;

    /// <summary>The index of a layer by name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        var graph = Graph;
        if (graph == null) return -1;
        for (int i = 0; i < graph.Layers.Length; i++)
            if (graph.Layers[i].Name == name) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => Graph != null ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Graph != null) _layers[layer].Weight = MathX.Clamp01(weight);
    }

    public bool HasState(int layer, int stateNameHash) => Graph != null && Graph.Layers[layer].FindState(stateNameHash) >= 0;

    /// <summary>What the layer plays now (an empty info, matching no name, without a controller).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var graph = Graph;
        if (graph == null || graph.Layers[layer].States.Length == 0) return default;
        ref var playback = ref _layers[layer];
        var state = graph.Layers[layer].States[playback.State];
        return new AnimatorStateInfo(graph.Layers[layer].Name, state.Source.Name, playback.Time / state.Length, state.Length,
            state.Source.Speed, state.Source.Loop);
    }

    /// <summary>
    /// Jumps to a state at a normalised time (0 = its start); layer -1 takes the first layer that has the state.
    /// The pose follows at the next evaluation.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryPlay(StringToHash(stateName), layer, normalizedTime))
            Log.Warning($"Animator on '{Name}': state '{stateName}' could not be found");
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryPlay(stateNameHash, layer, normalizedTime))
            Log.Warning($"Animator on '{Name}': state {stateNameHash} could not be found");
    }

    private bool TryPlay(int hash, int layer, float normalizedTime)
    {
        var graph = Graph;
        if (graph == null) return false;
        for (int l = layer < 0 ? 0 : layer; l < graph.Layers.Length && (layer < 0 || l == layer); l++)
        {
            int state = graph.Layers[l].FindState(hash);
            if (state < 0) continue;
            Enter(l, state, normalizedTime);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Puts the bones back in their bind pose, finds them again by path (after renaming or replacing them),
    /// takes their current values as the new bind pose, and restarts every layer and parameter.
    /// </summary>
    public void Rebind()
    {
        _bindings?.RestoreDefaults();
        _bindings = null;
        _graph = null;
        EnsureBound();
    }

    protected internal override void OnEnable()
    {
        EnsureBound();
        EngineRuntime.Current.Animators.Add(this);
    }

    protected internal override void OnDisable() => EngineRuntime.Current.Animators.Remove(this);

    private AnimatorGraph? Graph
    {
        get
        {
            if (_graph != null && ReferenceEquals(_graph.Controller, _controller)) return _graph;
            _bindings = null;
            _graph = _controller.Exists() ? new AnimatorGraph(_controller) : null;
            ResetPlayback();
            return _graph;
        }
    }

    private void ResetPlayback()
    {
        var graph = _graph;
        _parameters = graph == null ? Array.Empty<float>() : graph.Parameters.Select(p => p.Default).ToArray();
        _layers = graph == null ? Array.Empty<LayerPlayback>() : new LayerPlayback[graph.Layers.Length];
        for (int l = 0; l < _layers.Length; l++)
        {
            _layers[l].Weight = l == 0 ? 1f : MathX.Clamp01(graph!.Layers[l].Weight);
            Enter(l, graph!.Layers[l].DefaultState, 0f);
        }
    }

    private void Enter(int layer, int state, float normalizedTime)
    {
        ref var playback = ref _layers[layer];
        playback.State = state;
        var states = _graph!.Layers[layer].States;
        playback.Time = states.Length == 0 ? 0f : normalizedTime * states[state].Length;
        playback.Entered = true;
    }

    private void EnsureBound()
    {
        var graph = Graph;
        if (graph == null || _bindings != null) return;
        var bindings = new AnimatorBindings();
        foreach (var layer in graph.Layers)
            foreach (var state in layer.States)
            {
                var clip = state.Source.Clip;
                if (clip == null) continue;
                var curves = new List<AnimatorGraph.BoundCurve>(clip.Curves.Count);
                foreach (var curve in clip.Curves)
                {
                    int channel = bindings.Resolve(Transform, curve);
                    if (channel >= 0) curves.Add(new AnimatorGraph.BoundCurve(channel, curve.Curve));
                }
                state.Curves = curves.ToArray();
            }
        bindings.Complete();
        _bindings = bindings;
    }
}
