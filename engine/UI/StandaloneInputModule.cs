namespace Engine;

/// <summary>The input module content puts beside an <see cref="EventSystem"/>; the engine reads pointers and keys itself, so it holds nothing.</summary>
public sealed class StandaloneInputModule : Behaviour
{
}
