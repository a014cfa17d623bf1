using System.Collections;

namespace Game.School;

/// <summary>
/// Runs a slot's re-evaluation so that it never nests: an animation that ends at once calls the re-evaluation back
/// from inside the pass that started it. Such a request is kept and run after that pass, in the same call; past
/// <see cref="MaxPassesPerCall"/> passes the rest waits for the next frame, so a slot that keeps asking again can
/// neither recurse nor hold the frame.
/// </summary>
public sealed class FlatReevaluation
{
    public const int MaxPassesPerCall = 8;

    private readonly Behaviour _owner;
    private readonly Action _pass;
    private bool _running;
    private bool _again;

    public FlatReevaluation(Behaviour owner, Action pass)
    {
        _owner = owner;
        _pass = pass;
    }

    public void Run()
    {
        if (_running)
        {
            _again = true;
            return;
        }
        _running = true;
        int passes = 0;
        try
        {
            do
            {
                _again = false;
                _pass();
            }
            while (_again && ++passes < MaxPassesPerCall);
        }
        finally { _running = false; }
        if (!_again) return;
        _again = false;
        Routines.Global.StartRoutine(NextFrame());
    }

    private IEnumerator NextFrame()
    {
        yield return null;
        if (_owner.Exists()) Run();
    }
}
