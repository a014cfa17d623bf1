using System.Globalization;
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;
using Game.Presentation;
using Game.School;

namespace App.Tests;

/// <summary>
/// The slot at the bottom of home holds the shop of the class in view or the play-next button, never both, also
/// when a frame is long enough to end a pop-out at once: for a returning player whose class rests, at the home's
/// start and when a pan brings the next class in just as the play-next button starts to grow.
/// </summary>
public sealed class HomeSlotTests : IDisposable
{
    private const float LongFrame = 1f / 3f;
    private static readonly int Last = LessonCatalog.Classes.Length - 1;
    private readonly HeadlessHost _host = new();
    private readonly List<string> _frames = [];
    private Controller_ContextualUIZone _zone = null!;

    public HomeSlotTests() => ContentCatalog.RegisterScenes();

    public void Dispose() => _host.Dispose();

    private void StartAtHomeWithARestingClass()
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 4);
        // Every class built already: home frames the newest, which rests.
        StoredSettings.SetInt(GameFlowContent.SchoolDisplayedLevel, Last + 1);
        StoredSettings.SetString(LessonCatalog.Classes[Last].Key + "_Cooldown", WallClock.LocalNow.AddMinutes(5).ToString(CultureInfo.CurrentCulture));
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => SceneManager.ActiveScene.Name == HomeScene.Name, "home", 900);
        _zone = EngineObject.FindFirstObjectByType<Controller_ContextualUIZone>()!;
    }

    private Controller_SchoolSection Section(int index) => EngineObject.FindFirstObjectByType<Controller_SchoolBuilder>()!._schoolSections[index];

    private void Step(float frame = HeadlessHost.DefaultFrame)
    {
        _host.Step(frame);
        _frames.Add((_zone._screen!.GameObject.ActiveSelf ? "S" : "-") + (_zone._playNextButton!.GameObject.ActiveSelf ? "P" : "-"));
    }

    private void AssertTheShopAloneShows(Controller_SchoolSection section)
    {
        Assert.DoesNotContain("SP", _frames);
        Assert.Equal("S-", _frames[^1]);
        Assert.Same(section, _zone._storeController!.CurrentSchoolSection);
    }

    [Fact]
    public void LongFramesAtTheStartOpenTheShopOfTheClassInViewAlone()
    {
        StartAtHomeWithARestingClass();
        for (int i = 0; i < 30; i++) Step(LongFrame);
        for (int i = 0; i < 60; i++) Step();

        AssertTheShopAloneShows(Section(Last));
    }

    [Fact]
    public void APanThatBringsTheNextClassInAsPlayNextStartsGrowingEndsWithItsShopAlone()
    {
        StartAtHomeWithARestingClass();
        var curtain = EngineObject.FindFirstObjectByType<FadingRawImageController>()!.GetComponent<RawImage>()!;
        _host.StepUntil(() => _zone._storeController!.CurrentSchoolSection == Section(Last) && _zone._screen!.LocalScale == Vector3.One
            && !curtain.RaycastTarget, "the shop of the class in view", 600);
        GameObject.Find("Bubble Space")?.SetActive(false);

        // Grab the floor of the class in view and drag it one section's spacing to the right, so the class before
        // it comes in: half way the class in view has left and the shop pops out, and the finger waits there until
        // play-next starts to grow; the rest of the way is one long frame.
        var grab = Section(Last).Transform.Position + new Vector3(0, 0, -HomeSections.Depth * 0.36f);
        var from = Screen(grab - new Vector3(HomeSections.Spacing / 2, 0, 0));
        var to = Screen(grab + new Vector3(HomeSections.Spacing / 2, 0, 0));
        _host.PressPointer(0, from);
        Step();
        for (int i = 1; i <= 4; i++)
        {
            _host.MovePointer(0, Vector2.Lerp(from, to, i / 8f));
            Step();
        }
        for (int i = 0; i < 60 && !_zone._playNextButton!.GameObject.ActiveSelf; i++) Step();
        Assert.Equal("-P", _frames[^1]);
        Assert.Null(_zone.TargetSchoolSection);
        _host.MovePointer(0, to);
        Step(LongFrame);
        // Still for a frame before the lift, so the view stops there instead of gliding on.
        Step();
        _host.ReleasePointer(0);
        for (int i = 0; i < 90; i++) Step();

        AssertTheShopAloneShows(Section(Last - 1));
    }

    private static Vector2 Screen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
