/*
 * Turns the school model through a full circle and checks that the screen boxes of the shown price
 * cards never overlap, then taps the cards at the start angle and follows the balance and levels.
 * CardsAt does the turning, waiting and measuring for both halves. The balance is stored before
 * the scene starts, and the turntable is locked before the test sets angles by hand.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.School;
using System.Numerics;

namespace App.Tests;

/// <summary>The turntable's price cards: never one over another, so a press buys what the card it lands on sells.</summary>
public sealed class SchoolTurntableTapTests : IDisposable
{
    private const int Balance = 5000;
    private readonly HeadlessHost _host = new();

    public SchoolTurntableTapTests() => ContentCatalog.RegisterScenes();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AtNoAngleDoTwoShownCardsOverlapAndAPressOnEachBuysItsOwnLine()
    {
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, Balance);
        _host.Start(SchoolTurntableScene.Name);
        _host.Advance(TimeSpan.FromSeconds(1.5));
        var model = GameObject.Find("School Model")!.Transform;
        var table = EngineObject.FindFirstObjectByType<SchoolSectorSelectionController>()!;
        var upgrades = EngineObject.FindFirstObjectByType<SchoolUpgradeController>()!;
        // Locked so that the turntable does not work against the angles set below or take a tap as
        // a turn.
        table.SetLock(true);

        // Angles 0 to 355 in steps of 5, so 72 positions are looked at.
        for (int yaw = 0; yaw < 360; yaw += 5)
        {
            var shown = CardsAt(model, upgrades, yaw);
            // b starts after a, so each pair is compared once and no card with itself.
            for (int a = 0; a < shown.Count; a++)
                for (int b = a + 1; b < shown.Count; b++)
                    Assert.False(shown[a].Box.Overlaps(shown[b].Box), $"at {yaw} degrees the cards of lines {shown[a].Line} and {shown[b].Line} overlap");
        }

        // The start angle shows two cards; a quick tap on each buys its own line and no other.
        var start = CardsAt(model, upgrades, 45);
        Assert.Equal(2, start.Count);
        var collection = upgrades.collection!;
        int balance = Balance;
        foreach (var (line, box) in start)
        {
            int[] levels = Levels(collection);
            // Read before the tap, because the purchase moves the line on to another upgrade with
            // its own price.
            collection.GetNextUpgrade(line, out var next);
            _host.Tap(box.Center);
            _host.StepFrames(20);
            // The expected balance is carried from tap to tap, so the second check also catches a
            // first purchase charged twice.
            balance -= next!.Price;
            Assert.Equal(balance, StoredSettings.GetInt(WalletManager.APPLE_BALANCE_KEY, 0));
            int[] after = Levels(collection);
            for (int i = 0; i < levels.Length; i++) Assert.Equal(levels[i] + (i == line ? 1 : 0), after[i]);
        }
    }

    private static int[] Levels(StoreUpgradesCollectionSettings collection)
        => Enumerable.Range(0, collection.ItemCount).Select(collection.GetLevel).ToArray();

    /// <summary>Turns the model to <paramref name="yaw"/>, lets the cards settle, and returns the shown ones with their screen boxes.</summary>
    private List<(int Line, Rect Box)> CardsAt(Transform model, SchoolUpgradeController upgrades, float yaw)
    {
        model.Rotation = Quat.Euler(0, yaw, 0);
        // The cards need frames to follow the new angle; measured at once, they would still be
        // placed for the old one.
        _host.StepFrames(20);
        var shown = new List<(int, Rect)>();
        for (int i = 0; i < upgrades.itemsUI.Length; i++)
        {
            var card = upgrades.itemsUI[i];
            // An active card can still be hidden by its own state, so both are asked.
            if (!card.GameObject.ActiveInHierarchy || upgrades.ItemUIState(i) <= 0) continue;
            shown.Add((i, ScreenBox(card.GetComponentInChildren<Button>()!.RectTransform)));
        }
        return shown;
    }

    private static Rect ScreenBox(RectTransform rect)
    {
        var r = rect.Rect;
        // The box starts inside out, so the first corner replaces both limits.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are projected, since a card turned or seen in perspective need not have
        // its screen extremes at two opposite ones.
        foreach (var corner in new[] { r.Position, r.Position + r.Size, new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMin) })
        {
            var p = Camera.Main!.WorldToScreenPoint(rect.TransformPoint(new Vector3(corner, 0)));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
