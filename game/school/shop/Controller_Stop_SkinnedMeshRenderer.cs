namespace Game.School;

/// <summary>A second tab bar over uniform windows, for scenes that keep it apart from the uniform shop.</summary>
public class Controller_Stop_SkinnedMeshRenderer : Controller_Shop<SkinnedMeshRenderer>
{
}
