using Engine;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

/// <summary>A scene's screen stack with screens that record every callback they receive, in order.</summary>
public abstract class ScreenStackFixture : HostedTest
{
    protected ScreenStackFixture()
    {
        Effect = SettingsAsset.Create<CanvasTransitionFX_Scale>("Screen FX");
        var go = new GameObject("Screens");
        Stack = go.AddComponent<CanvasScreenTransitionController>();
        Stack.screenTransitionFX = Effect;
        Stack.useOnBeforeScreenFadeIn = Stack.useOnAfterScreenFadeIn = true;
        Stack.useOnBeforeScreenFadeOut = Stack.useOnAfterScreenFadeOut = true;
    }

    protected CanvasTransitionFX_Scale Effect { get; }

    protected CanvasScreenTransitionController Stack { get; }

    protected List<string> Heard { get; } = new();

    /// <summary>A hidden screen whose recorder notes "Name fading in", "Name in", "Name fading out", "Name out".</summary>
    protected CanvasScreen Screen(string name, params CanvasScreen[] simultaneous)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var screen = go.AddComponent<CanvasScreen>();
        screen.simultaneousScreens = simultaneous;
        go.AddComponent<CallbackRecorder>().heard = Heard;
        go.SetActive(false);
        return screen;
    }

    /// <summary>Starts the stack at the given group without animation, and forgets the callbacks that took.</summary>
    protected void ShowAtStart(CanvasScreen screen)
    {
        Stack.HardClearStackAndSetScreen(screen);
        Heard.Clear();
    }

    protected void Settle() => Host.StepUntil(() => !Stack.buzzy, "the screen stack is idle");

    /// <summary>Bottom group first, e.g. "[Home] [Store,Badge]".</summary>
    protected string Groups()
        => string.Join(" ", Stack.StackFromBottom().Select(g => "[" + string.Join(",", g.Select(s => s.Name)) + "]"));

    public sealed class CallbackRecorder : Behaviour, IBeforeCanvasScreenFadeIn, IAfterCanvasScreenFadeIn, IBeforeCanvasScreenFadeOut, IAfterCanvasScreenFadeOut
    {
        public List<string> heard = new();

        public bool activeBeforeFadeIn;
        public bool activeAfterFadeOut;

        public void OnBeforeCanvasScreenFadeIn()
        {
            activeBeforeFadeIn = GameObject.ActiveInHierarchy;
            heard.Add($"{Name} fading in");
        }

        public void OnAfterCanvasScreenFadeIn() => heard.Add($"{Name} in");

        public void OnBeforeCanvasScreenFadeOut() => heard.Add($"{Name} fading out");

        public void OnAfterCanvasScreenFadeOut()
        {
            activeAfterFadeOut = GameObject.ActiveInHierarchy;
            heard.Add($"{Name} out");
        }
    }
}
