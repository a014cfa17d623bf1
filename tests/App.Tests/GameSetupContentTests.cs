/*
 * Checks that the shipped game set-up promotes into the expected progression, and that a bad one
 * is refused with a readable failure. Both tests start a bare host first, then load the settings
 * through GameFlowContent. SetupFailure is null after a good start and holds the messages after a
 * refused promotion.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.School;

namespace App.Tests;

public sealed class GameSetupContentTests
{
    [Fact]
    public void TheShippedSetupPromotesWithoutAnErrorIntoSevenClassesTenLevelsAndTwoBonusLevels()
    {
        using var host = new HeadlessHost();
        host.Start();

        Assert.Null(GameFlowContent.SetupFailure);
        var setup = GameFlowContent.Load<Settings_GameSetup>(GameFlowContent.GameSetupPath);
        // Promotion is run once more by hand to get its error text, which becomes the assertion's
        // message.
        Assert.True(setup.TryPromotingSetup(Settings_GameSetup.Read(GameFlowContent.ReadShippedSetup()), setup._progression, out string error), error);
        var progression = GameFlowContent.Load<Settings_Progression>(GameFlowContent.ProgressionPath);
        Assert.True(progression.NumberOfLevels >= 10);
        // Classes can repeat across levels, so only distinct ones are counted.
        Assert.Equal(7, progression.GetUnlockedClasses(progression.NumberOfLevels).Distinct().Count());
        Assert.Equal(2, progression.BonusLevels.Length);
        Assert.Equal(GameFlowContent.HomeScene, progression.HomeScene);
        // One deep value stands as a sample: the sixth decoration of the first level's class, with
        // price 300, 20 percent experience and 5 apples.
        var perk = (Settings_PerkItem_GameObject)progression.PlayerLevels[0].ClassToUnlock!.Activity!.Decorations!.items[5];
        Assert.Equal((300, 20, 5), (perk.storeSettings!.price, perk.bonusXpPercentage, perk.bonusCurrencyAmount));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ASetupThatDoesNotPromoteStopsTheAppWithItsMessages()
    {
        using var host = new HeadlessHost();
        host.Start();
        var setup = GameFlowContent.Load<Settings_GameSetup>(GameFlowContent.GameSetupPath);

        // Every member given, as a set-up must, so the lengths are what fails.
        Assert.False(GameFlowContent.Promote(setup, """
            { "levelProgression": [], "classesOrder": [1], "bonusLevels": [], "uniforms": { "upperBody_prices": [], "lowerBody_prices": [] },
              "rvs": { "home_bubble_currencyReward": 1, "testGrading_challenge_currencyLoss": 1 } }
            """));

        // No levels against one class, 0 and 1, is the mismatch reported.
        Assert.StartsWith("The game set-up does not promote:\nlevelProgression.Length and classesOrder.Length must be the same", GameFlowContent.SetupFailure);
    }
}
