/*
 * Builds two separate canvases, an opaque curtain and a logo above it, and wires a controller to
 * each. Build starts nothing itself: it returns both controllers, and the boot scene places them
 * under the persistent game manager and hands them to it.
 */
using Game.Presentation;

namespace App.Content;

/// <summary>
/// The start-up cover of the first scene: the fade curtain over everything the game draws, and the splash logo
/// over the curtain, so the game shows only once the splash has ended and the curtain opens.
/// </summary>
public static class SplashContent
{
    /// <summary>
    /// The splash must sort above the curtain or the logo would be covered; both stay far below the
    /// debug canvases, which start near 31000.
    /// </summary>
    public const int CurtainSortingOrder = 900;
    public const int SplashSortingOrder = 1000;
    public static readonly Vector2 LogoSize = new(560, 560);
    public static readonly Color CurtainColor = new(0.98f, 0.96f, 0.92f, 1f);

    public static (SplashScreenController Splash, FadingRawImageController Curtain) Build()
    {
        var curtainCanvas = FittedCanvas("Fade Curtain", CurtainSortingOrder);
        var curtainImage = Stretched(new GameObject("Curtain", typeof(RectTransform)), curtainCanvas.Transform).AddComponent<RawImage>();
        curtainImage.Color = CurtainColor;
        var curtain = curtainImage.GameObject.AddComponent<FadingRawImageController>();
        // Equal to the image's own colour, so the curtain is already opaque in this colour before
        // the controller touches it.
        curtain.startColor = CurtainColor;
        curtain.fadeTime = 1f;

        var splashCanvas = FittedCanvas("Splash Screen", SplashSortingOrder);
        var logoObject = new GameObject("Logo", typeof(RectTransform));
        logoObject.Transform.SetParent(splashCanvas.Transform, false);
        var logoRect = (RectTransform)logoObject.Transform;
        logoRect.SizeDelta = LogoSize;
        var logo = logoObject.AddComponent<RawImage>();
        logo.Texture = SplashLogo.Create();
        // Starts fully transparent, so nothing flashes up before the fade-in.
        logo.Color = new Color(1, 1, 1, 0);
        logo.RaycastTarget = false;
        var splash = splashCanvas.GameObject.AddComponent<SplashScreenController>();
        splash.splashIcon = logo;
        splash.iconFadeInTime = 0.4f;
        splash.minStayTime = 1.2f;
        splash.iconFadeOutTime = 0.4f;
        return (splash, curtain);
    }

    private static Canvas FittedCanvas(string name, int sortingOrder)
    {
        var canvas = Canvas.Create(name, sortingOrder);
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        return canvas;
    }

    /// <summary>
    /// The object must have been created with a RectTransform, or the cast fails.
    /// </summary>
    private static GameObject Stretched(GameObject go, Transform parent)
    {
        go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).Stretch();
        return go;
    }
}
