using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>An asynchronous scene load or unload: progress from 0 to 1, awaitable on the main thread.</summary>
public sealed class SceneOperation
{
    private readonly TaskCompletionSource<Scene?> _done = new();

    public float Progress { get; private set; }
    public bool IsDone => _done.Task.IsCompleted;
    public Scene? Scene { get; private set; }

    /// <summary>Raised on the main thread when the operation has finished.</summary>
    public event Action<SceneOperation>? Completed;

    public Task<Scene?> Task => _done.Task;

    public TaskAwaiter<Scene?> GetAwaiter() => _done.Task.GetAwaiter();

    internal void SetProgress(float p) => Progress = p;

    internal void Finish(Scene? scene)
    {
        Scene = scene;
        Progress = 1f;
        _done.TrySetResult(scene);
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "SceneOperation.Completed"); }
    }
}
