using Game.Presentation;

namespace App.Content;

/// <summary>The text pop-ups' presets: the "rise" a pop-up makes and the look (colour, size, texts) it wears.</summary>
public static class PopUpLooks
{
    /// <summary>
    /// A pop-up that grows in over <paramref name="growUntil"/> of its time while it rises from
    /// <paramref name="from"/> to <paramref name="to"/>, and fades out after <paramref name="fadeFrom"/>.
    /// </summary>
    public static TextPopUpAnimationSO Rise(string name, Vector2 from, Vector2 to, float seconds, float fadeFrom, float growUntil)
    {
        var rise = SettingsAsset.Create<TextPopUpAnimationSO>(name);
        rise.animationTime = seconds;
        rise.startLocalAnchoredPosition = from;
        rise.targetLocalAnchoredPosition = to;
        rise.alphaAnationCurve = new AnimationCurve(new Keyframe(0, 1), new Keyframe(fadeFrom, 1), new Keyframe(1, 0));
        rise.scaleAnimationCurve = new AnimationCurve(new Keyframe(0, 0.5f), new Keyframe(growUntil, 1), new Keyframe(1, 1));
        return rise;
    }

    /// <summary>A pop-up's look: one of <paramref name="texts"/> at random, in a colour and size, making its rise.</summary>
    public static PopUpTextConfigurationSO Look(string name, Color colour, float size, TextPopUpAnimationSO animation, params string[] texts)
    {
        var look = SettingsAsset.Create<PopUpTextConfigurationSO>(name);
        look.randomTexts = texts.ToList();
        look.textColor = colour;
        look.fontSize = size;
        look.textAnimation = animation;
        return look;
    }
}
