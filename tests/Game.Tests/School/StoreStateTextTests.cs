/*
 * Pins down the stored text that records which items are equipped and owned, by feeding literal
 * texts to StoreStateText. The cases centre on ids that begin alike, such as hat and hat2, where a
 * plain substring search would give a wrong answer.
 */
using Game.School;
using Game.Tests.Framework;

namespace Game.Tests.School;

/// <summary>
/// The two families of store types (family A, the <c>Settings_…</c> types, frames every owned id: "#a#b#"; family B,
/// the <c>…Settings</c> types, puts '#' before each: "#a#b") share one grammar for their stored texts.
/// </summary>
public sealed class StoreStateTextTests : HostedTest
{
    /// <summary>
    /// The part before '!' is the equipped one and the part after it the owned one. A text without
    /// '!' counts wholly as equipped, so "u2" gives "u2" and an empty owned part.
    /// </summary>
    [Theory]
    [InlineData("u2!#u1#u2#", "u2", "#u1#u2#")]
    [InlineData("!#cap", "", "#cap")]
    [InlineData("#desk!#desk#plant", "#desk", "#desk#plant")]
    [InlineData("", "", "")]
    [InlineData("u2", "u2", "")]
    public void ATextSplitsIntoItsEquippedAndOwnedParts(string text, string first, string second)
    {
        Assert.Equal((first, second), StoreStateText.Split(text, "test"));
        if (text.Contains('!')) Assert.Equal(text, StoreStateText.Join(first, second));
    }

    [Theory]
    [InlineData("#hat2#", "hat", false)]
    [InlineData("#hat#hat2#", "hat2", true)]
    [InlineData("#xhat#", "hat", false)]
    [InlineData("#a#", "", false)]
    public void FamilyAMembershipNeedsTheIdFramedOnBothSides(string list, string id, bool member)
        => Assert.Equal(member, StoreStateText.ContainsFramed(list, id));

    /// <summary>
    /// "#hat2" contains "#hat", so a match must also end at the next '#' or at the end of the text,
    /// as the last id in "#hat2#hat" does.
    /// </summary>
    [Theory]
    [InlineData("#hat2", "hat", false)]
    [InlineData("#hat2#hat", "hat", true)]
    [InlineData("#cap#hat2", "hat2", true)]
    [InlineData("#ha", "hat", false)]
    [InlineData("", "hat", false)]
    public void FamilyBMembershipComparesWholeIdsAfterTheirMark(string list, string id, bool member)
        => Assert.Equal(member, StoreStateText.ContainsPrefixed(list, id));

    /// <summary>
    /// A repeated id is removed at both places while hat2 stays, an absent id leaves the text as it
    /// was, and removing the only id leaves an empty text.
    /// </summary>
    [Theory]
    [InlineData("#hat#hat2#hat", "hat", "#hat2")]
    [InlineData("#hat2", "hat", "#hat2")]
    [InlineData("#cap", "cap", "")]
    public void FamilyBRemovalTakesExactlyThatId(string list, string id, string left)
        => Assert.Equal(left, StoreStateText.RemovePrefixed(list, id));
}
