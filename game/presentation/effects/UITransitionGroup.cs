/*
 * Builds groups from lists of rectangles and animates them for a transition. Building walks each
 * rectangle's subtree, and the constructor then records colours, pivots and scales. A transition
 * calls SetTransitionState once, one of the SetScaleAndAlpha methods each frame, and
 * ResetDefaultState at the end. Each default array matches its element array by index, so the two
 * must keep the same length and order.
 */
using Game.Framework;

namespace Game.Presentation;

/// <summary>
/// One staggered group of a screen transition: the rectangles that scale, the elements under them that fade, and
/// the values they had when the group was built, given back when the animation ends.
/// </summary>
public sealed class UITransitionGroup
{
    public Image[] images;
    public RawImage[] rawImages;
    public TextLabel[] texts;
    public Color[] defaultImagesColors;
    public Color[] defaultRawImagesColors;
    public Color[] defaultTextsColors;
    public Vector2[] defaultPivots;
    public Vector3[] defaultScales;
    /// <summary>
    /// Touch flags as they were before the transition, by instance id; filled by SetTransitionState
    /// and emptied by ResetDefaultState.
    /// </summary>
    public Dictionary<int, bool> raycastTargetDictionary = new();

    /// <summary>
    /// Takes the current look as the default, so build groups while the screen is at rest: built
    /// halfway through a fade, a group would later restore half-faded colours.
    /// </summary>
    public UITransitionGroup(RectTransform[] scalingRects, Image[] images, RawImage[] rawImages, TextLabel[] texts)
    {
        ScalingRects = scalingRects;
        this.images = images;
        this.rawImages = rawImages;
        this.texts = texts;
        defaultImagesColors = UIComponentExtensionMethods.Colors(images);
        defaultRawImagesColors = UIComponentExtensionMethods.Colors(rawImages);
        defaultTextsColors = UIComponentExtensionMethods.Colors(texts);
        defaultPivots = UIComponentExtensionMethods.Pivots(scalingRects);
        defaultScales = UIComponentExtensionMethods.LocalScales(scalingRects);
    }

    /// <summary>
    /// Entry i belongs with defaultPivots[i] and defaultScales[i]; a replacement array has to match
    /// both.
    /// </summary>
    public RectTransform[] ScalingRects { get; set; }

    public static UITransitionGroup[] BuildTransitionGroups(RectTransform[][] rectTransformGroups)
    {
        // A rectangle listed in any group is collected by its own group only, never by an enclosing one.
        var exceptionList = new HashSet<RectTransform>();
        foreach (var group in rectTransformGroups)
            foreach (var rect in group) if (rect != null) exceptionList.Add(rect);
        // The set has to be complete before the first group is built: if group 0 is a panel and
        // group 1 a button inside it, the panel's walk must already know to leave the button out.
        var groups = new UITransitionGroup[rectTransformGroups.Length];
        for (int i = 0; i < groups.Length; i++) groups[i] = BuildTransitionGroup(rectTransformGroups[i], exceptionList);
        return groups;
    }

    public static UITransitionGroup BuildTransitionGroup(RectTransform[] groupScalingRects, HashSet<RectTransform> exceptionList)
    {
        var images = new List<Image>();
        var rawImages = new List<RawImage>();
        var texts = new List<TextLabel>();
        var rects = new List<RectTransform>(groupScalingRects.Length);
        foreach (var rect in groupScalingRects)
        {
            // Missing rectangles are dropped before the constructor records defaults, which keeps
            // the indexes in step. A group may end up empty.
            if (!rect.Exists()) continue;
            rects.Add(rect);
            // The walk tests only children against the set, so this rectangle is collected
            // although it is in the set itself.
            RecursivelyAddChildren(rect, exceptionList, images, rawImages, texts);
        }
        return new UITransitionGroup(rects.ToArray(), images.ToArray(), rawImages.ToArray(), texts.ToArray());
    }

    /// <summary>One element per object: an image, else a raw image, else a text label.</summary>
    public static void RecursivelyAddChildren(RectTransform rectTransform, HashSet<RectTransform> exceptionList,
        List<Image> images, List<RawImage> rawImages, List<TextLabel> texts)
    {
        var go = rectTransform.GameObject;
        var image = go.GetComponent<Image>();
        if (image != null)
        {
            var mask = go.GetComponent<Mask>();
            // An image whose mask hides its graphic is left out, so its colour and touch flag stay
            // untouched; its children are still visited.
            if (mask == null || mask.ShowMaskGraphic) images.Add(image);
        }
        else if (go.GetComponent<RawImage>() is { } rawImage) rawImages.Add(rawImage);
        else if (go.GetComponent<TextLabel>() is { } text) texts.Add(text);

        // A listed child stops the walk for its whole subtree, which its own group collects.
        foreach (var child in rectTransform.Children)
            if (child is RectTransform childRect && !exceptionList.Contains(childRect))
                RecursivelyAddChildren(childRect, exceptionList, images, rawImages, texts);
    }

    /// <summary>Nothing in the group takes touches while it animates.</summary>
    public void SetTransitionState(Vector2 transitionPivot, bool setActive)
    {
        // Moves the pivots before any scaling, so that the rectangles grow and shrink about the
        // given point.
        foreach (var rect in ScalingRects) UIComponentExtensionMethods.SwitchPivot(rect, transitionPivot);
        foreach (var image in images) HoldRaycast(image);
        foreach (var rawImage in rawImages) HoldRaycast(rawImage);
        foreach (var text in texts) HoldRaycast(text);
    }

    /// <summary>Darkens as it fades: every colour channel is multiplied by the alpha.</summary>
    public void SetScaleAndAlpha(float scale, float alpha) => Apply(scale, alpha, allChannels: true);

    /// <summary>Only the alpha channel fades.</summary>
    public void SetScaleAndAlpha_(float scale, float alpha) => Apply(scale, alpha, allChannels: false);

    /// <summary>
    /// Can be called when elements were destroyed meanwhile; they are skipped, and the index still
    /// finds the right defaults for the rest.
    /// </summary>
    public void ResetDefaultState()
    {
        for (int i = 0; i < ScalingRects.Length; i++)
        {
            var rect = ScalingRects[i];
            if (!rect.Exists()) continue;
            UIComponentExtensionMethods.SwitchPivot(rect, defaultPivots[i]);
            rect.LocalScale = defaultScales[i];
        }
        Restore(images, defaultImagesColors);
        Restore(rawImages, defaultRawImagesColors);
        Restore(texts, defaultTextsColors);
        // Cleared last because Restore reads the saved flags, and cleared at all because the next
        // SetTransitionState adds the same ids again.
        raycastTargetDictionary.Clear();
    }

    private void HoldRaycast(Graphic graphic)
    {
        if (!graphic.Exists()) return;
        // Saves the flag before switching it off, so an element that took no touches stays that
        // way after the reset. Add throws on an id already present, so SetTransitionState must not
        // run twice without a ResetDefaultState between.
        raycastTargetDictionary.Add(graphic.InstanceId, graphic.RaycastTarget);
        graphic.RaycastTarget = false;
    }

    // Elements destroyed while the screen animates are skipped, whichever colour mode is in use.
    private void Apply(float scale, float alpha, bool allChannels)
    {
        // Scales from the default each time: a default of 0.5 at scale 0.5 gives 0.25, however
        // many frames came before.
        for (int i = 0; i < ScalingRects.Length; i++)
            if (ScalingRects[i].Exists()) ScalingRects[i].LocalScale = defaultScales[i] * scale;
        Fade(images, defaultImagesColors, alpha, allChannels);
        Fade(rawImages, defaultRawImagesColors, alpha, allChannels);
        Fade(texts, defaultTextsColors, alpha, allChannels);
    }

    /// <summary>
    /// With alpha 0.5, the default colour (1, 0.5, 0, 0.8) becomes (0.5, 0.25, 0, 0.4) with all
    /// channels, or (1, 0.5, 0, 0.4) with alpha only.
    /// </summary>
    private static void Fade<T>(T[] graphics, Color[] defaults, float alpha, bool allChannels) where T : Graphic
    {
        for (int i = 0; i < graphics.Length; i++)
        {
            if (!graphics[i].Exists()) continue;
            var c = defaults[i];
            graphics[i].Color = allChannels ? new Color(c.R * alpha, c.G * alpha, c.B * alpha, c.A * alpha) : new Color(c.R, c.G, c.B, c.A * alpha);
        }
    }

    private void Restore<T>(T[] graphics, Color[] defaults) where T : Graphic
    {
        for (int i = 0; i < graphics.Length; i++)
        {
            var graphic = graphics[i];
            if (!graphic.Exists()) continue;
            graphic.Color = defaults[i];
            // Only flags held by SetTransitionState are given back; without that call, a reset
            // restores colours and leaves touch flags as they are.
            if (raycastTargetDictionary.TryGetValue(graphic.InstanceId, out var raycast)) graphic.RaycastTarget = raycast;
        }
    }
}
