namespace Engine;

/// <summary>
/// The shared description of what animators play: parameters and layers of states. Built by content code; an
/// animator reads it when it is assigned or rebound, so edit a controller before handing it out.
/// </summary>
public sealed class AnimatorController : SettingsAsset
{
    public List<AnimatorControllerParameter> Parameters = new();
    public List<AnimatorControllerLayer> Layers = new();

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var parameter = new AnimatorControllerParameter { Name = name, Type = type };
        Parameters.Add(parameter);
        return parameter;
    }

    public AnimatorControllerLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorControllerLayer { Name = name, Weight = weight };
        Layers.Add(layer);
        return layer;
    }
}
