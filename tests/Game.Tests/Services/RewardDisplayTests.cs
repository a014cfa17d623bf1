/*
 * Checks how rewards are credited and shown: as a burst of flying copies, as a popup list or as a
 * short preview, together with the icon lookup they draw on. Every test gets its own host and
 * canvas, and host time is advanced by hand so that animations can be checked at exact moments.
 * Granting credits the stored counters straight away, and the callback reports the end of the
 * visible part, so the tests look at the two separately.
 */
using System.Numerics;
using Engine;
using ZarqStudios.Core;
using ZarqStudios.Rewards;

namespace Game.Tests.Services;

public sealed class RewardDisplayTests : IDisposable
{
    /// <summary>
    /// Created by the field initialiser, ahead of the constructor body, because the canvas needs a
    /// running host.
    /// </summary>
    private readonly HeadlessHost _host = PublisherHost.Create(logLevel: ZarqLog.LogLevel.Verbose);
    private readonly Canvas _canvas;

    public RewardDisplayTests()
    {
        _canvas = Canvas.Create("UI");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes the image a burst starts from. It is a child of the canvas itself, so child counts in
    /// the tests include one for each source.
    /// </summary>
    private Image Source(Vector2 at)
    {
        var image = Image.Create("Apple", _canvas.Transform, Color.White);
        image.RectTransform.SizeDelta = new Vector2(40, 40);
        image.RectTransform.AnchoredPosition = at;
        return image;
    }

    private int Copies() => _canvas.Transform.ChildCount - _canvas.GetComponentsInChildren<Image>().Count(i => i.Name == "Apple");

    /// <summary>
    /// Reads the stored balance for a reward id, so the checks see what was saved and not what is
    /// on screen.
    /// </summary>
    private static int Counter(string id) => StoredSettings.GetInt(ZarqEconomy.KeyPrefix + id);

    [Fact]
    public void ABurstSpreadsTenCopiesThatLandInTheTopLeftCornerOnTheirSchedule()
    {
        var source = Source(new Vector2(100, 100));
        int closed = 0;
        var burst = SettingsAsset.Create<ExplosionAnimRewards>("burst");
        burst.GrantRewards([new RewardData(new Reward("Apples", 25), source)], () => closed++);

        // No frame has run yet, so the credit cannot depend on the animation finishing.
        Assert.Equal(25, Counter("Apples"));
        _host.Step(0.01f);
        // The source is subtracted. An amount of 25 gives ten copies, while the amounts 3 and 2 in
        // the next test give one copy per unit.
        Assert.Equal(10, _canvas.Transform.ChildCount - 1);
        // The burst spreads for 0.5 s: at 0.01 + 0.48 = 0.49 s it must still be open, and at 0.53
        // s it must have closed.
        _host.Advance(TimeSpan.FromSeconds(0.48), 0.01f);
        Assert.Equal(0, closed);
        _host.Advance(TimeSpan.FromSeconds(0.04), 0.01f);
        Assert.Equal(1, closed);

        // The last copy sets off 0.5 + 9 × 0.07 = 1.13 s after the burst began and lands 0.65 s later.
        _host.Advance(TimeSpan.FromSeconds(1.74 - 0.53), 0.01f);
        // At 1.74 s the ninth copy, which left at 0.5 + 8 × 0.07 = 1.06 s, has landed at 1.71 s.
        // The tenth is due at 1.78 s, so it is the one child left beside the source, already
        // shrunk.
        var last = _canvas.Transform.GetChild(_canvas.Transform.ChildCount - 1);
        Assert.Equal(2, _canvas.Transform.ChildCount);
        Assert.InRange(last.LocalScale.X, 0.6f, 0.7f);
        // Moves to 1.80 s, past the last landing; the extra frame gives the landed copy time to
        // leave the canvas.
        _host.Advance(TimeSpan.FromSeconds(0.06), 0.01f);
        _host.Step(0.01f);
        Assert.Equal(1, _canvas.Transform.ChildCount);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void EachRewardOfAGrantClosesOnceWhenItsBurstHasSpreadBeforeAnyCopyLands()
    {
        var burst = SettingsAsset.Create<ExplosionAnimRewards>("burst");
        int closed = 0;
        burst.GrantRewards(
        [
            new RewardData(new Reward("Apples", 3), Source(new Vector2(0, 0))),
            new RewardData(new Reward("Gems", 2), Source(new Vector2(50, 0))),
        ], () => closed++);

        // At 0.52 s both bursts have spread, but the first landing is not due before 0.5 + 0.65 =
        // 1.15 s, so all five copies are still there beside the two sources.
        _host.Advance(TimeSpan.FromSeconds(0.52), 0.01f);
        // The callback runs once per reward, not once per grant, so a caller that waits for the
        // whole grant has to count.
        Assert.Equal(2, closed);
        Assert.Equal(2 + 5, _canvas.Transform.ChildCount);
        Assert.Equal((3, 2), (Counter("Apples"), Counter("Gems")));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 5)]
    public void ARewardThatCannotAnimateIsCreditedAndClosesAtOnce(bool withSource, int amount)
    {
        // With a source but nothing to fly (amount 0), or with no source at all.
        var source = withSource ? Source(Vector2.Zero) : null;
        int closed = 0;
        SettingsAsset.Create<ExplosionAnimRewards>("burst").GrantRewards([new RewardData(new Reward("Apples", amount), source)], () => closed++);

        // No frame has run, so the callback must come from inside GrantRewards; otherwise a caller
        // waiting for it would hang on a reward with nothing to animate.
        Assert.Equal(1, closed);
        Assert.Equal(amount, Counter("Apples"));
        _host.Step();
        Assert.Equal(withSource ? 1 : 0, _canvas.Transform.ChildCount);
    }

    [Fact]
    public void TheDefaultPresentationIsTheBurstAndSettingOneAfterwardsAsksForAnEarlierCall()
    {
        // Reading Current with nothing set creates the default burst. That counts as a system
        // already set, which is why even the first SetSystem call below warns.
        Assert.IsType<ExplosionAnimRewards>(ZarqRewardsSystem.Current);
        var popups = SettingsAsset.Create<PopupRewards>("popups");
        ZarqRewardsSystem.SetSystem(popups);
        // This replaces a system that was set explicitly, so the warning differs and names the old
        // and new types, which are both PopupRewards here.
        ZarqRewardsSystem.SetSystem(SettingsAsset.Create<PopupRewards>("other"));

        var warnings = _host.Logs.Where(l => l.Type == LogType.Warning).Select(l => l.Message).ToList();
        Assert.Equal(
        [
            "Rewards system has already been set. Make sure you call ZarqRewardsSystem.SetSystem before any rewards are given from Zarq packages.",
            "Rewards system has already been set. ZarqRewardsSystem.SetSystem should be called only once. Switching from a PopupRewards to a PopupRewards system.",
        ], warnings);
        Assert.Contains(_host.Logs, l => l.Message == "No rewards system. Creating default ExplosionAnimRewards instance.");
    }

    [Fact]
    public void IconsResolveRunTimeFirstThenAdditionsThenTheMainTable()
    {
        Sprite Icon(string name) => Sprite.Create(new Texture2D(2, 2), name: name);
        RewardIcons Table(string name, params (string Id, Sprite Icon)[] rows)
        {
            var table = SettingsAsset.Create<RewardIcons>(name);
            foreach (var (id, icon) in rows) table.rewardIconSettings.Add(new RewardIconSetting { name = id, icon = icon });
            return table;
        }
        var main = Icon("main");
        var addition = Icon("addition");
        var runtime = Icon("runtime");
        // "coin" appears twice in one table: the first row wins and a warning is logged.
        Resources.Register("RewardIcons", Table("RewardIcons", ("gem", main), ("coin", main), ("coin", addition)));
        // "gem" is in both tables with different icons, so the lookup below shows that an addition
        // overrides the main table.
        Resources.Register("RewardIconsAddition/Event", Table("Event", ("gem", addition)));

        Assert.Same(addition, RewardIconsManager.GetRewardIcon("gem"));
        Assert.Same(main, RewardIconsManager.GetRewardIcon("coin"));
        Assert.Contains(_host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("'coin' twice"));
        RewardIconsManager.AddRewardIcon("gem", runtime);
        // A null icon is refused with an error and must not wipe the run-time icon added just
        // before.
        RewardIconsManager.AddRewardIcon("gem", null);
        Assert.Same(runtime, RewardIconsManager.GetRewardIcon("gem"));
        Assert.Contains(_host.Errors, l => l.Message == "Can't add empty icon as a reward icon.");

        // An id without an icon gives null and a message naming the asset to fill in, not an
        // exception.
        Assert.Null(new Reward("ruby", 1).GetIcon());
        Assert.Contains(_host.Logs, l => l.Message == "RewardIcon 'ruby' is missing in Assets/ZarqStudios/Resources/RewardIcons.asset. Please add an icon.");
        var set = new RewardSet([new Reward("gem", 4)], null, null, isBoxed: false);
        // Resolves the icon on the set first, so the checks below show that Copy makes rewards
        // with an empty icon field but the same id and amount.
        Assert.NotNull(set.allRewards![0].GetIcon());
        var copy = set.Copy();
        Assert.Null(copy.allRewards![0].icon);
        Assert.Equal(("gem", 4), (copy.allRewards[0].id, copy.allRewards[0].amount));
        // Clone shares the very same rewards collection, so a change made through one is visible
        // in the other; Copy is the one to use for independent rewards.
        Assert.Same(set.allRewards, set.Clone().allRewards);
    }

    [Fact]
    public void APopupListsEachRewardAndItsCloseControlCallsBackAndGoes()
    {
        var template = new GameObject("Popup", typeof(RectTransform));
        // The popup and row templates are both kept inactive, as they are models for the instances
        // that a grant shows.
        template.SetActive(false);
        template.Transform.SetParent(_canvas.Transform, false);
        var ui = template.AddComponent<PopupRewardUI>();
        ui.popupTransform = (RectTransform)template.Transform;
        var row = new GameObject("Row", typeof(RectTransform)).AddComponent<PopupRewardItemUI>();
        row.Transform.SetParent(template.Transform, false);
        row.icon = Image.Create("Icon", row.Transform, Color.White);
        row.amountText = TextLabel.Create("Amount", row.Transform, "", 20, Color.Black);
        row.GameObject.SetActive(false);
        ui.popupRewardItem = row;
        var popups = SettingsAsset.Create<PopupRewards>("popups");
        popups.popupRewardUI = ui;
        int closed = 0;

        popups.GrantRewards([new RewardData(new Reward("Apples", 7)), new RewardData(new Reward("Gems", 2))], () => closed++);
        var popup = PopupRewards.Popup!;
        _host.Step(0.1f);
        // The popup is still scaling up after 0.1 s; the upper bound above 1 leaves room for an
        // overshoot. By 0.3 s it must rest at 1, to three decimals.
        Assert.InRange(popup.popupTransform.LocalScale.X, 0.01f, 1.5f);
        _host.Advance(TimeSpan.FromSeconds(0.2));
        Assert.Equal(1f, popup.popupTransform.LocalScale.X, 3);
        // The row template lives inside the popup, so inactive rows are skipped to count the
        // listed rewards alone.
        var amounts = popup.GetComponentsInChildren<PopupRewardItemUI>().Where(r => r.GameObject.ActiveSelf).Select(r => r.amountText.Text);
        Assert.Equal(["7", "2"], amounts);
        Assert.Equal(7, Counter("Apples"));

        // The callback and the removal are both checked after one more frame.
        popup.ClosePopup();
        _host.Step();
        Assert.Equal(1, closed);
        Assert.False(popup.Exists());
    }

    [Fact]
    public void ASecondPreviewReplacesTheFirstAndClosesItsOwnDurationLater()
    {
        var popupObject = new GameObject("Preview", typeof(RectTransform));
        popupObject.Transform.SetParent(_canvas.Transform, false);
        var preview = popupObject.AddComponent<RewardPreviewPopup>();
        preview.rewardContainer = new GameObject("Rewards", typeof(RectTransform)).Transform;
        preview.rewardContainer.SetParent(popupObject.Transform, false);
        var display = new GameObject("Reward", typeof(RectTransform)).AddComponent<RewardDisplayBase>();
        display.amountText = TextLabel.Create("Amount", display.Transform, "", 20, Color.Black);
        display.GameObject.SetActive(false);
        preview.rewardPrefab = display;
        popupObject.SetActive(false);
        var boxA = Source(new Vector2(-100, 0)).RectTransform;
        var boxB = Source(new Vector2(100, 0)).RectTransform;
        // Counts inactive displays as well, so a leftover from an earlier preview cannot hide. The
        // prefab is not under the container and is left out.
        string[] Shown() => preview.rewardContainer.GetComponentsInChildren<RewardDisplayBase>(includeInactive: true)
            .Select(d => d.amountText!.Text).ToArray();

        // Show is started without being awaited, because its waiting time passes only when the
        // test advances the host.
        preview.Show(new RewardSet([new Reward("a", 1), new Reward("a", 2)], null, null, false), boxA).Forget();
        _host.Advance(TimeSpan.FromSeconds(1));
        preview.Show(new RewardSet([new Reward("b", 9)], null, null, false), boxB).Forget();
        _host.Step();
        Assert.True(popupObject.ActiveSelf);
        Assert.Equal(["9"], Shown());
        // The popup has to move to the second box, which lies to the right of the first.
        Assert.True(popupObject.Transform.Position.X > boxA.Position.X);

        // The first preview began about 2.4 s ago and would have run out by now, so a popup that
        // is still open proves that its timer no longer closes it. The second closes between 1.4
        // and 1.6 s after its own start.
        _host.Advance(TimeSpan.FromSeconds(1.4));
        Assert.True(popupObject.ActiveSelf);
        _host.Advance(TimeSpan.FromSeconds(0.2));
        Assert.False(popupObject.ActiveSelf);
        Assert.Empty(Shown());
    }
}
