namespace Game.Framework;

/// <summary>Target colours for shared material colour properties and for a camera's background.</summary>
public class ColorSchemeSO : SettingsAsset
{
    public MaterialColorTransition[] materialColorTransitions = Array.Empty<MaterialColorTransition>();
    public Color cameraBackgroundColor = Color.White;

    public MaterialColorTransition[] MaterialColorTransitions => materialColorTransitions;

    public Color CameraBackgroundColor => cameraBackgroundColor;

    /// <summary>Applies the scheme at once; the materials are shared, so everything drawn with them changes.</summary>
    public void Set(Camera? camera)
    {
        if (camera != null) camera.BackgroundColor = cameraBackgroundColor;
        foreach (var transition in materialColorTransitions) transition.Set();
    }

    [Serializable]
    public class MaterialColorTransition
    {
        public Material? material;
        public string propertyName = "";
        public Color targetColor = Color.White;

        public Material? Material => material;

        public string PropertyName => propertyName;

        public Color TargetColor => targetColor;

        public void Set() => material!.SetColor(propertyName, targetColor);
    }
}
