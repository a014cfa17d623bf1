namespace Engine;

public enum HookTime
{
    /// <summary>Before the first scene is built.</summary>
    BeforeFirstScene,
    /// <summary>After the first scene has been built and its objects woken.</summary>
    AfterFirstScene,
}
