namespace Game.Presentation;

public partial class ScreenShotController
{
    /// <summary>A capture size; its name is also the folder its captures go to.</summary>
    [Serializable]
    public struct Resolution
    {
        public Vector2Int value;
        public string name;

        public readonly Vector2Int Value => value;

        public readonly string Name => string.IsNullOrEmpty(name)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_x_{1}", value.X, value.Y)
            : name;
    }
}
