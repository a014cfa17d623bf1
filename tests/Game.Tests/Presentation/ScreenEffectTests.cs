/*
 * Checks the screen effects that fade canvas elements by scale and alpha, and the groups they work
 * on. BuildTransitionGroups gathers the images and texts under each list of rectangles and keeps
 * their original look. An effect then animates the groups over frames and puts that look back
 * after a fade-out. Tests start a fade, step the host until it completes and inspect the elements,
 * or drive a group directly without an effect. Fade times come from the effect's defaults, and
 * some tests switch on the fixed total time.
 */
using Engine;
using System.Numerics;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

public sealed class ScreenEffectTests : HostedTest
{
    /// <summary>
    /// Ten milliseconds a frame, so 60 frames make up the 0.6 s fade that the timings below rely
    /// on.
    /// </summary>
    private const float Frame = 0.01f;

    private readonly CanvasTransitionFX_Scale _effect;

    public ScreenEffectTests() => _effect = SettingsAsset.Create<CanvasTransitionFX_Scale>("Screen FX");

    /// <summary>
    /// The RectTransform is asked for at construction, which makes the cast of Transform possible.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent != null) go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }

    private static Image ImageOn(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Unfixed, a group fades for 0.6 s and the second starts a tenth later, ending at 0.6 + 0.06 =
    /// 0.66 s. Fixed, the whole must fit into 0.6 s, so a group gets 0.6 / 1.1 = 0.5454545 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.60f, 0.66f)]
    [InlineData(true, 0.5454545f, 0.60f)]
    public void TwoGroupsFadeInStaggeredByATenthOfTheFadeTime(bool fixedTime, float firstEnds, float secondEnds)
    {
        _effect.fixed_transitionTime = fixedTime;
        var screen = Rect("Screen");
        var first = Rect("First", screen);
        var second = Rect("Second", screen);
        var groups = UITransitionGroup.BuildTransitionGroups([[first], [second]]);
        Host.Step(Frame);

        var fade = _effect.FadeIn(screen.GameObject, groups);
        float? firstDone = null, secondDone = null;
        // Stops after 200 frames, or 2 s, so that a fade which never completes fails the check
        // below instead of hanging.
        for (int step = 1; !fade.IsCompleted && step < 200; step++)
        {
            float elapsed = Frame * step;
            if (firstDone == null && first.LocalScale.X >= 1f) firstDone = elapsed;
            if (secondDone == null && second.LocalScale.X >= 1f) secondDone = elapsed;
            // Until the first group is done the second must trail it, except at the start, when
            // the first is still at zero.
            if (firstDone == null) Assert.True(second.LocalScale.X < first.LocalScale.X || first.LocalScale.X == 0f);
            Host.Step(Frame);
        }

        Assert.True(fade.IsCompleted);
        // The tolerance is one frame plus a little for rounding, because an end can only be
        // noticed on a whole frame.
        Assert.InRange(firstDone!.Value, firstEnds - 0.011f, firstEnds + 0.011f);
        Assert.InRange(secondDone!.Value, secondEnds - 0.011f, secondEnds + 0.011f);
    }

    [Fact]
    public void ASingleGroupWithFixedTimeLastsExactlyTheFadeTime()
    {
        _effect.fixed_transitionTime = true;
        var screen = Rect("Screen");
        var groups = UITransitionGroup.BuildTransitionGroups([[screen]]);
        Host.Step(Frame);

        _effect.FadeIn(screen.GameObject, groups).Forget();
        // At 58 frames, or 0.58 s, the screen is not yet full size; two more reach 0.6 s. A lone
        // group has no stagger, so the fixed time leaves its length unchanged.
        Host.StepFrames(58, Frame);
        Assert.True(screen.LocalScale.X < 1f);
        Host.StepFrames(2, Frame);
        Assert.Equal(1f, screen.LocalScale.X, 4);
    }

    [Fact]
    public void AScreenFadeStandsStillWhileGameTimeIsStopped()
    {
        var screen = Rect("Screen");
        var image = ImageOn(screen, Color.White);
        var groups = UITransitionGroup.BuildTransitionGroups([[screen]]);
        Time.TimeScale = 0f;

        var fade = _effect.FadeIn(screen.GameObject, groups);
        // These 120 frames would be 1.2 s, twice the fade time, if the clock were running.
        Host.StepFrames(120, Frame);

        Assert.False(fade.IsCompleted);
        // The fade's starting state, scale and alpha at zero, is in place even though no game time
        // has passed.
        Assert.Equal(0f, screen.LocalScale.X);
        Assert.Equal(0f, image.Color.A);

        Time.TimeScale = 1f;
        Host.StepUntil(() => fade.IsCompleted, "the fade ends once time runs again");
    }

    [Fact]
    public void AfterAFadeOutTheScreenIsHiddenWithEveryElementAsItWas()
    {
        var screen = Rect("Screen");
        // Scale, pivot, position and colour all differ from their defaults, so resetting to
        // defaults instead of to the recorded values would be caught.
        screen.LocalScale = new Vector3(2, 2, 2);
        screen.Pivot = new Vector2(0, 1);
        screen.AnchoredPosition = new Vector2(30, -40);
        var label = Rect("Label", screen).GameObject.AddComponent<TextLabel>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var picture = Rect("Picture", screen).GameObject.AddComponent<RawImage>();
        // Off from the beginning, so the end of the fade must give back the earlier setting and
        // not simply switch raycasts on.
        picture.RaycastTarget = false;
        var groups = UITransitionGroup.BuildTransitionGroups([[screen]]);

        var fade = _effect.FadeOut(screen.GameObject, groups);
        // Raycasts are blocked during the FadeOut call itself, before the first frame.
        Assert.False(label.RaycastTarget);
        Host.StepUntil(() => fade.IsCompleted, "the fade-out ends");

        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 2), screen.LocalScale);
        Assert.Equal(new Vector2(0, 1), screen.Pivot);
        Assert.Equal(30f, screen.AnchoredPosition.X, 3);
        Assert.Equal(-40f, screen.AnchoredPosition.Y, 3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), label.Color);
        Assert.True(label.RaycastTarget);
        Assert.False(picture.RaycastTarget);
    }

    /// <summary>
    /// At alpha 0.5, SetScaleAndAlpha halves the colour channels along with alpha, so white becomes
    /// 0.5 grey. SetScaleAndAlpha_ leaves the channels at 1 and changes alpha alone.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 1f, 0.5f)]
    public void FullColourMultiplicationDarkensAsItFades(bool fullColor, float channel, float alpha)
    {
        var rect = Rect("Panel");
        var image = ImageOn(rect, Color.White);
        var group = UITransitionGroup.BuildTransitionGroups([[rect]])[0];

        if (fullColor) group.SetScaleAndAlpha(1f, 0.5f);
        else group.SetScaleAndAlpha_(1f, 0.5f);

        Assert.Equal(new Color(channel, channel, channel, alpha), image.Color);
    }

    [Fact]
    public void AnElementDestroyedDuringTheAnimationIsSkippedInBothColourModes()
    {
        var rect = Rect("Panel");
        var image = ImageOn(Rect("Gone", rect), Color.White);
        var group = UITransitionGroup.BuildTransitionGroups([[rect]])[0];
        group.SetTransitionState(new Vector2(0.5f, 0.5f), true);
        // The group was built earlier and still refers to this image. The white checks below show
        // that neither method writes to it any more.
        EngineObject.DestroyImmediate(image.GameObject);

        group.SetScaleAndAlpha(0.5f, 0.5f);
        Assert.Equal(Color.White, image.Color);
        group.SetScaleAndAlpha_(0.5f, 0.5f);
        Assert.Equal(Color.White, image.Color);
        // The reset must get past the destroyed image and still bring the rectangle back from 0.5
        // to its full scale.
        group.ResetDefaultState();

        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void EachObjectGivesOneElementAndNestedGroupRectanglesBelongToTheirOwnGroup()
    {
        var root = Rect("Root");
        var both = Rect("ImageAndText", root);
        var image = ImageOn(both, Color.White);
        // Image and text sit on the same object, and the image wins: texts stays empty below.
        both.GameObject.AddComponent<TextLabel>();
        var mask = Rect("Mask", root);
        ImageOn(mask, Color.White);
        // A mask that doesn't show its graphic keeps its own image out of the group, while the
        // image beneath it is still collected.
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var masked = ImageOn(Rect("Masked", mask), Color.White);
        var nested = Rect("Nested", root);
        var nestedImage = ImageOn(nested, Color.White);

        // Nested lies under Root but is named in a group of its own, so Root's group must leave
        // its image out.
        var groups = UITransitionGroup.BuildTransitionGroups([[root], [nested]]);

        Assert.Equal(new[] { image, masked }, groups[0].images);
        Assert.Empty(groups[0].texts);
        Assert.Equal(new[] { nestedImage }, groups[1].images);
    }

    [Fact]
    public void TheGroupsOfAScreenAreBuiltFromItsRectangleGroups()
    {
        var root = Rect("Root");
        var screen = root.GameObject.AddComponent<CanvasScreen>();
        var title = Rect("Title", root);
        ImageOn(title, new Color(1, 0, 0));
        // The second group has no rectangles. It still yields a transition group, so the results
        // keep the same number and order as the screen's groups.
        screen.rectTransformGroups = [new RectTransformGroup { scalingRects = [title] }, new RectTransformGroup()];

        var groups = screen.GetUITransitionGroups();

        Assert.Equal(2, groups.Length);
        Assert.Equal(new[] { new Color(1, 0, 0) }, groups[0].defaultImagesColors);
        Assert.Empty(groups[1].ScalingRects);
    }

    [Fact]
    public void AnImageListFadesOutTogetherAndEndsHiddenWithItsLookRestored()
    {
        var first = ImageOn(Rect("First"), new Color(1, 1, 1, 0.5f));
        var second = ImageOn(Rect("Second"), Color.White);
        Host.Step(Frame);

        var fade = _effect.FadeOut([first, second]);
        Host.StepFrames(30, Frame);
        Assert.InRange(second.Color.A, 0.05f, 0.95f);
        // The same factor is applied to both images, so the one that began at half alpha stays at
        // half of the other throughout.
        Assert.Equal(first.Color.A * 2f, second.Color.A, 4);
        Host.StepUntil(() => fade.IsCompleted, "the image fade ends");

        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(new Color(1, 1, 1, 0.5f), first.Color);
        Assert.Equal(Vector3.One, second.RectTransform.LocalScale);
    }

    [Fact]
    public void TheAlphaFadeOfARawImageEndsAtItsOwnAlphaAndFadeOutHidesIt()
    {
        var alpha = SettingsAsset.Create<CanvasTransitionFX_Alpha>("Alpha FX");
        var picture = Rect("Picture").GameObject.AddComponent<RawImage>();
        // The fade-in has to stop at 0.8, the picture's own alpha, and not at 1. It also starts
        // from an inactive object, which FadeIn must switch on.
        picture.Color = new Color(1, 1, 1, 0.8f);
        picture.GameObject.SetActive(false);

        var fadeIn = alpha.FadeIn(picture);
        Host.StepFrames(10);
        Assert.InRange(picture.Color.A, 0.01f, 0.79f);
        Host.StepUntil(() => fadeIn.IsCompleted, "the fade-in ends");
        Assert.Equal(0.8f, picture.Color.A);

        var fadeOut = alpha.FadeOut(picture);
        Host.StepUntil(() => fadeOut.IsCompleted, "the fade-out ends");
        Assert.False(picture.GameObject.ActiveSelf);
        // The object is hidden, yet its alpha is back at exactly 0.8, ready for a later fade-in.
        Assert.Equal(0.8f, picture.Color.A);
    }
}
