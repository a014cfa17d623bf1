namespace Game.Presentation;

/// <summary>Keeps a rectangle inside the part of the display that no notch or rounded corner covers.</summary>
public class Controller_CanvasSafeArea : UIBehaviour
{
    /// <summary>Development builds only: the device whose safe area is simulated on the desktop.</summary>
    public static SimDevice Sim = SimDevice.None;

    // Normalised safe areas, y from the bottom: element 0 portrait, element 1 landscape.
    public Rect[] NSA_iPhoneX = [new(0f, 0.04187192f, 1f, 0.9039409f), new(0.05418719f, 0.056f, 0.8916256f, 0.944f)];
    public Rect[] NSA_iPhoneXsMax = [new(0f, 0.03794643f, 1f, 0.9129464f), new(0.04910714f, 0.05072464f, 0.9017857f, 0.9492754f)];
    public Rect[] NSA_Pixel3XL_LSL = [new(0f, 0f, 1f, 0.9422297f), new(0f, 0f, 0.9422297f, 1f)];
    public Rect[] NSA_Pixel3XL_LSR = [new(0f, 0f, 1f, 0.9422297f), new(0.05777027f, 0f, 0.9422297f, 1f)];
    public SafeAreaMode safeAreaMode = SafeAreaMode.X_AND_Y;
    public RectTransform? screen;

    static Controller_CanvasSafeArea() => EngineRuntime.RegisterStaticReset(() => Sim = SimDevice.None);

    protected override void OnEnable() => UpdateSafeArea();

    protected override void OnRectTransformDimensionsChange()
    {
        if (GameObject.ActiveInHierarchy && Enabled) UpdateSafeArea();
    }

    public void UpdateSafeArea()
    {
        if (Screen.Width <= 0 || Screen.Height <= 0 || !screen.Exists()) return;
        var safeArea = Screen.SafeArea;
        var display = new Vector2(Screen.Width, Screen.Height);
        if (Application.IsDevelopmentBuild && SimulatedArea() is { } simulated)
        {
            var normalised = display.X < display.Y ? simulated[0] : simulated[1];
            safeArea = new Rect(normalised.X * display.X, normalised.Y * display.Y, normalised.Width * display.X, normalised.Height * display.Y);
        }
        var (min, max) = Anchors(safeArea, display, safeAreaMode);
        screen.AnchorMin = min;
        screen.AnchorMax = max;
    }

    /// <summary>The anchors that put a rectangle over the safe area, on the axes the mode keeps.</summary>
    public static (Vector2 Min, Vector2 Max) Anchors(Rect safeArea, Vector2 display, SafeAreaMode mode)
    {
        float x = safeArea.X, y = safeArea.Y, width = safeArea.Width, height = safeArea.Height;
        if (mode is SafeAreaMode.OFF or SafeAreaMode.ONLY_Y) { x = 0; width = display.X; }
        if (mode is SafeAreaMode.OFF or SafeAreaMode.ONLY_X) { y = 0; height = display.Y; }
        return (new Vector2(x / display.X, y / display.Y), new Vector2((x + width) / display.X, (y + height) / display.Y));
    }

    private Rect[]? SimulatedArea() => Sim switch
    {
        SimDevice.iPhoneX => NSA_iPhoneX,
        SimDevice.iPhoneXsMax => NSA_iPhoneXsMax,
        SimDevice.Pixel3XL_LSL => NSA_Pixel3XL_LSL,
        SimDevice.Pixel3XL_LSR => NSA_Pixel3XL_LSR,
        _ => null,
    };
}
