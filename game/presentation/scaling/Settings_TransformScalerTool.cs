using Game.Framework;

namespace Game.Presentation;

/// <summary>Scales a given transform in or out with the default settings, for editor-bound events.</summary>
public class Settings_TransformScalerTool : SettingsAsset
{
    public void ScaleIn(Transform transform) => transform.ScaleIn(TransformExtensionMethods.defaultScaleIn);

    public void ScaleOut(Transform transform) => transform.ScaleOut(TransformExtensionMethods.defaultScaleOut);
}
