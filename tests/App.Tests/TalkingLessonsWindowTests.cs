/*
 * Plays each lesson through once and judges it by pixels from two screenshots, one during the
 * first answer and one of the score screen. Run holds the common course: it opens the window,
 * starts the scene, hands the lesson to a play function and passes the first picture to a check.
 * The tests note screen positions in local variables while the lesson runs, and their checks read
 * those variables afterwards, when the lesson is over. A play function must therefore pass the
 * answer index on to the callback it is given, or no first picture is taken.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Framework;
using Game.Lessons;

namespace App.Tests;

/// <summary>The oral quiz, home economics and geography drawn in a window attached to the stepped host; the pictures stay in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(TalkingLessonsWindowTests))]
public sealed class TalkingLessonsWindowTests
{
    /// <summary>
    /// Each channel must differ by less than the tolerance on its own; alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance = 0.1f)
        => MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;

    private static Vector2 Screen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Fractions are cut off, so (270.9, 380.2) reads pixel (270, 380); screen positions are used
    /// as picture coordinates without scaling.
    /// </summary>
    private static Color At(Texture2D picture, Vector2 screen) => picture.GetPixel((int)screen.X, (int)screen.Y);

    /// <summary>
    /// Asks for a screenshot of the next frame and steps it with the window attached (only then, so the lesson in
    /// between runs at headless speed); the task ends once the file is written.
    /// </summary>
    private static Task<bool> Shoot(HeadlessHost host, string name)
    {
        // The window is detached when this method returns, which may be before the file is
        // written; callers must await the task before reading it.
        using var window = WindowSession.Attach(host);
        var done = ScreenCapture.CaptureScreenshotAsync(Path.Combine(TestArtifacts.Folder(), name));
        host.StepFrames(2);
        return done;
    }

    private static async Task<Texture2D> Picture(Task<bool> shot, string name)
    {
        Assert.True(await shot, "the screenshot " + name + " is written");
        return Texture2D.FromPng(File.ReadAllBytes(Path.Combine(TestArtifacts.Folder(), name)));
    }

    /// <summary>Opens a lesson scene alone in a window, plays it through <paramref name="play"/> and checks both pictures.</summary>
    private static async Task Run(string scene, string prefix, Func<HeadlessHost, TalkingLessonPlayer, Action<int>, ScoreUIController> play, Action<Texture2D> checkMidPlay)
    {
        VirtualDisplay.Require();
        // Skipping happens before the try block, so the window is closed only when it was opened.
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            // Declared inside the try block, the host is disposed before the finally block closes
            // the window.
            using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
            {
                ContentCatalog.RegisterScenes();
                host.Start(scene);
                host.StepFrames(2);
                Task<bool>? mid = null;
                // Play is synchronous and runs to the score screen, so the screenshot's task is
                // only stored here and awaited after the whole lesson.
                var score = play(host, new TalkingLessonPlayer(host), index =>
                {
                    if (index != 0) return;
                    // Let the answer settle on the screen before the picture.
                    host.Advance(TimeSpan.FromSeconds(0.5));
                    mid = Shoot(host, prefix + "-mid-play.png");
                });
                // Fails when the play function never reported index 0, instead of awaiting a
                // missing task.
                Assert.NotNull(mid);
                checkMidPlay(await Picture(mid!, prefix + "-mid-play.png"));

                host.Advance(TimeSpan.FromSeconds(3));
                var final = await Picture(Shoot(host, prefix + "-score.png"), prefix + "-score.png");
                // The window is 540 pixels wide, so x = 270 is its middle column.
                Assert.True(Near(At(final, new Vector2(270, 380)), Palette.Panel, 0.05f), "the score card is in the middle");
                Assert.NotEqual("+0", score.resultingApplesText!.Text);
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }

    [SkippableFact]
    public Task TheQuizShowsTheChosenStudentsAnswerInItsBubble()
    {
        if (WindowChild.RunsElsewhere(this)) return Task.CompletedTask;
        Vector2 bubble = default;
        return Run(OralQuizScene.Name, "oral-quiz", (host, player, onAnswer) =>
        {
            var parts = OralQuizScene.Last!;
            player.PlayQuiz(parts, wrongAt: 1, index =>
            {
                // Recorded before onAnswer takes the picture, while the chosen student is still
                // the current one.
                if (index == 0) bubble = Screen(parts.Quiz.currentStudent!.Find("Answer Bubble")!.Position);
                onAnswer(index);
            });
            return parts.Score;
        }, picture => Assert.True(Near(At(picture, bubble), Palette.Panel, 0.06f), $"the answer bubble is drawn in white at {bubble}, got {At(picture, bubble)}"));
    }

    [SkippableFact]
    public Task HomeEconomicsShowsTheDishOnTheCounterAndTheRecipesPicture()
    {
        if (WindowChild.RunsElsewhere(this)) return Task.CompletedTask;
        Vector2 plate = default;
        return Run(HomeEconomicsScene.Name, "home-economics", (host, player, onAnswer) =>
        {
            var parts = HomeEconomicsScene.Last!;
            player.PlayHomeEconomics(parts, wrongAt: 2, index =>
            {
                // The point is given in the dish's own space, 0.17 to the side and 0.012 up, so it
                // follows wherever the dish stands on the counter.
                if (index == 0) plate = Screen(parts.Line.FirstStudent!.DeepFindChildWithTag(HomeEcGameplayController.DishTag)!.TransformPoint(new Vector3(0.17f, 0.012f, 0)));
                onAnswer(index);
            });
            return parts.Score;
        }, picture =>
        {
            Assert.True(At(picture, plate) is { R: > 0.5f, G: > 0.6f, B: > 0.8f }, $"the plate's rim shows on the counter at {plate}, got {At(picture, plate)}");
            // Every second pixel of a 120 by 120 square is sampled, 60 by 60 or 3,600 in all; more
            // than 100 must be golden, which leaves room for the rest of the picture.
            int golden = 0;
            for (int x = 30; x < 150; x += 2)
                for (int y = 148; y < 268; y += 2)
                    if (picture.GetPixel(x, y) is { R: > 0.75f, G: > 0.5f and < 0.85f, B: < 0.45f }) golden++;
            Assert.True(golden > 100, $"the recipe's golden pancakes are filmed onto the card ({golden} samples)");
        });
    }

    [SkippableFact]
    public Task GeographyTurnsTheLandedFlagToThePlayerWithCrispStripes()
    {
        if (WindowChild.RunsElsewhere(this)) return Task.CompletedTask;
        Vector2 centre = default;
        // The stripes, their direction and the flag's place are filled in at the first answer, as
        // only then is it known which flag is shown.
        Color[] stripes = Array.Empty<Color>();
        bool vertical = false;
        Vector2 across = default;
        return Run(GeographyScene.Name, "geography", (host, player, onAnswer) =>
        {
            var parts = GeographyScene.Last!;
            player.PlayGeography(parts, wrongAt: 3, onAnswer: index =>
            {
                if (index == 0)
                {
                    var flag = parts.Lesson.flags[parts.Lesson.currentFlagIndex];
                    var country = FlagArt.Countries.Single(c => c.Name == flag.Name);
                    (stripes, vertical) = (country.Stripes, country.Vertical);
                    centre = Screen(flag.Position);
                    // Half a unit from the flag's centre in its own space reaches its edge, so
                    // this is the screen vector from the centre to the right edge or to the top.
                    // Any tilt or perspective size of the flag is carried in it.
                    across = Screen(flag.Transform!.TransformPoint(vertical ? new Vector3(0.5f, 0, 0) : new Vector3(0, 0.5f, 0))) - centre;
                }
                onAnswer(index);
            });
            return parts.Score;
        }, picture =>
        {
            // Each stripe's middle, from the left edge (or the top) to the other side.
            for (int i = 0; i < stripes.Length; i++)
            {
                // Maps the stripe's middle to a share between -1 and 1: for three stripes, -0.67,
                // 0 and 0.67.
                float share = (i + 0.5f) / stripes.Length * 2f - 1f;
                // For horizontal stripes the vector points to the top, so the sign is turned: the
                // first of three, at -0.67, is then sampled 0.67 of the way up.
                var at = centre + across * (vertical ? share : -share);
                var seen = At(picture, at);
                // The tolerance is wider than in the other checks, so a stripe may be drawn
                // somewhat lighter or darker than its listed colour.
                Assert.True(Near(seen, stripes[i], 0.22f), $"stripe {i} of the flag at {at}: expected {stripes[i]}, got {seen}");
            }
        });
    }
}
