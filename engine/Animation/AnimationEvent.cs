namespace Engine;

/// <summary>
/// A call made when a clip's playback passes <see cref="Time"/> (seconds): the method named
/// <see cref="FunctionName"/> on the components of the animator's object, with no argument or with one float, int,
/// string or <see cref="AnimationEvent"/> argument, whichever the method takes.
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float Time;
    public string FunctionName = "";
    public float FloatParameter;
    public int IntParameter;
    public string StringParameter = "";
}
