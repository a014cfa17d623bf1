/*
 * Tests how Controller_SchoolBuilder turns a player level into built school sections, and how a
 * section shows its decorations and walls. Each test creates a SchoolFixture, then sections and a
 * builder, and steps one frame so the starting states are in place before it looks at them.
 * PlayActionSequence then builds one section after another over many frames, and Settle waits for
 * its end. The fixture's Displayed value holds the number of sections already shown as built and
 * is what carries progress from one builder to the next.
 */
using Engine;
using Game.School;
using Game.Tests.Framework;
using System.Numerics;
using static Game.School.Controller_SchoolSection;

namespace Game.Tests.School;

public sealed class SchoolBuilderTests : HostedTest
{
    /// <summary>
    /// Creates sections numbered from 0, whose order in the array is also their building order.
    /// </summary>
    private Controller_SchoolSection[] Sections(SchoolFixture school, int count, int slots = 0)
        => Enumerable.Range(0, count).Select(i => school.Section(i, slots: slots)).ToArray();

    /// <summary>
    /// Steps the host until the builder reports that it is idle, since a sequence spreads over
    /// several frames.
    /// </summary>
    private void Settle(Controller_SchoolBuilder builder)
        => Host.StepUntil(() => !builder.IsBuilding, "the building sequence to end", 600);

    /// <summary>
    /// Displayed becomes 1 on the first run, so section 0 is built, section 1 stands locked as the
    /// next one, and the others are switched off entirely.
    /// </summary>
    [Fact]
    public void AFirstRunShowsTheFirstSectionBuiltTheNextLockedAndTheRestHidden()
    {
        var school = new SchoolFixture(classCount: 3, playerLevel: 1);
        var sections = Sections(school, 4);
        school.Builder(sections);
        Host.Step(SchoolFixture.Frame);

        Assert.Equal(1, school.Displayed.Value);
        Assert.Equal([SectionState.UNLOCKED, SectionState.LOCKED, SectionState.INACTIVE, SectionState.INACTIVE], sections.Select(s => s.State));
        Assert.True(sections[1].Transform.Find("Locked")!.GameObject.ActiveSelf);
        Assert.False(sections[1].Transform.Find("Unlocked")!.GameObject.ActiveSelf);
        Assert.False(sections[2].GameObject.ActiveSelf);
        // The group's first child is the array's last object.
        Assert.Equal("Sign 0", sections[0].Transform.Find("Locked")!.GetChild(0).Name);
        Assert.Same(school.Flow.Classes[0], sections[0].PlayableClass);
        // There are three classes for four sections, so the section at index 3 has none and must
        // cope with null.
        Assert.Null(sections[3].PlayableClass);
    }

    /// <summary>
    /// Going from 1 displayed section to player level 3 builds sections 1 and 2. The next one,
    /// index 3, ends up visible but locked, and index 4 stays hidden.
    /// </summary>
    [Fact]
    public void ASequenceGlidesToEachNewSectionBuildsItShowsTheNextLockedAndEndsOnce()
    {
        var school = new SchoolFixture(classCount: 3, playerLevel: 3);
        var sections = Sections(school, 5);
        var builder = school.Builder(sections);
        Host.Step(SchoolFixture.Frame);
        var events = new List<string>();
        builder.event_actionSequence_start.AddListener(() => events.Add("start"));
        // Recording the rig's X with the event proves that the camera has arrived before a section
        // is built: 10 for section 1 and 20 for section 2. The event passes a child of the
        // section, so the section's name is read from its parent.
        builder.event_unlockBuilding.AddListener(t => events.Add("built " + t.Parent!.Name + " at " + school.Rig.Position.X));
        builder.event_actionSequence_end.AddListener(() => events.Add("end"));

        builder.PlayActionSequence();
        Settle(builder);

        Assert.Equal(["start", "built Section 1 at 10", "built Section 2 at 20", "end"], events);
        Assert.Equal(3, school.Displayed.Value);
        Assert.Equal([SectionState.UNLOCKED, SectionState.UNLOCKED, SectionState.UNLOCKED, SectionState.LOCKED, SectionState.INACTIVE], sections.Select(s => s.State));
        Assert.True(sections[3].GameObject.ActiveSelf);
        Assert.True(sections[2].Transform.Find("Unlocked")!.GetChild(0).GameObject.ActiveSelf);
        Assert.False(sections[2].Transform.Find("Locked")!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(20, 0, 0), school.Rig.Position);

        // Calling again builds nothing twice and counts nothing again.
        builder.PlayActionSequence();
        Settle(builder);
        Assert.Equal(3, school.Displayed.Value);
        // With nothing left to build, a second call raises the end event alone, so listeners can
        // rely on end but not on a matching start.
        Assert.Equal(["start", "built Section 1 at 10", "built Section 2 at 20", "end", "end"], events);
    }

    /// <summary>
    /// In the first row the target is the smaller of 5 and 3, so starting from 1 there are two
    /// bursts. In the second row 2 are already displayed, so there are no bursts and no start
    /// event.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3, 2)]   // more player levels than sections: the last one builds with no next one
    [InlineData(2, 2, 2, 0)]   // nothing new to build: only the end event
    public void TheSequenceBuildsUpToTheSmallerOfThePlayerLevelAndTheSections(int playerLevel, int sectionCount, int expectedBuilt, int expectedBursts)
    {
        var school = new SchoolFixture(classCount: 5, playerLevel: playerLevel);
        // The row without bursts must begin with its sections already counted as displayed,
        // otherwise the sequence would find something to build.
        school.Displayed.Value = expectedBursts == 0 ? expectedBuilt : 1;
        var sections = Sections(school, sectionCount);
        var builder = school.Builder(sections);
        Host.Step(SchoolFixture.Frame);
        int bursts = 0, starts = 0, ends = 0;
        builder.event_unlockBuilding.AddListener(_ => bursts++);
        builder.event_actionSequence_start.AddListener(() => starts++);
        builder.event_actionSequence_end.AddListener(() => ends++);

        builder.PlayActionSequence();
        Settle(builder);

        Assert.Equal(expectedBuilt, school.Displayed.Value);
        Assert.Equal(expectedBursts, bursts);
        Assert.Equal(expectedBursts == 0 ? 0 : 1, starts);
        Assert.Equal(1, ends);
        // The states are all UNLOCKED in both rows because no section lies beyond the number
        // built.
        Assert.All(sections, s => Assert.Equal(SectionState.UNLOCKED, s.State));
    }

    /// <summary>
    /// The middle section is given neither locked nor unlocked objects. It must still count as
    /// built, so that the sequence reaches the one after it.
    /// </summary>
    [Fact]
    public void ASectionWithoutLooksStillLetsTheSequenceGoOn()
    {
        var school = new SchoolFixture(classCount: 3, playerLevel: 3);
        var sections = new[] { school.Section(0), school.Section(1, emptyLooks: true), school.Section(2) };
        var builder = school.Builder(sections);
        Host.Step(SchoolFixture.Frame);

        builder.PlayActionSequence();
        Settle(builder);

        Assert.Equal(3, school.Displayed.Value);
        Assert.All(sections, s => Assert.Equal(SectionState.UNLOCKED, s.State));
    }

    [Fact]
    public void ALevelUpBuildsTheNextSectionAtTheNextVisitHome()
    {
        var school = new SchoolFixture(classCount: 4, playerLevel: 1);
        var builder = school.Builder(Sections(school, 4));
        Host.Step(SchoolFixture.Frame);
        // At level 1 the single section is already displayed, so this call builds nothing and the
        // count stays at 1.
        builder.PlayActionSequence();
        Assert.Equal(1, school.Displayed.Value);

        school.Manager._data_player_level!.Value = 2;
        // The builder goes at once, and new sections with a new builder play the part of the next
        // visit. Only the count in Displayed links the two, so the second builder starts at 1 and
        // builds up to level 2.
        EngineObject.DestroyImmediate(builder.GameObject);
        var sections = Sections(school, 4);
        var again = school.Builder(sections);
        Host.Step(SchoolFixture.Frame);
        again.PlayActionSequence();
        Settle(again);

        Assert.Equal(2, school.Displayed.Value);
        Assert.Equal([SectionState.UNLOCKED, SectionState.UNLOCKED, SectionState.LOCKED, SectionState.INACTIVE], sections.Select(s => s.State));
    }

    /// <summary>
    /// Items 0 and 2 are owned, one by purchase and one by unlocking, and item 1 is not, so slot
    /// positions must follow the item index and not close up the gap.
    /// </summary>
    [Fact]
    public void OwnedDecorationsStandInTheirSlotsAndTheWallsWearTheClassLevel()
    {
        var school = new SchoolFixture(classCount: 2, playerLevel: 2, decorations: 3);
        var decorations = school.Flow.Classes[0].Activity!.Decorations!;
        decorations.PurchaseItem(decorations.Items[0].Id);
        decorations.TryUnlockingItem(decorations.Items[2].Id);
        decorations.SaveData();
        school.Flow.Classes[0]._data_classLevel!.Value = 1;
        var section = school.Section(0, slots: 3);
        // Both sections count as displayed from the start, so the first one is built without
        // playing a sequence.
        school.Displayed.Value = 2;
        school.Builder(section, school.Section(1, slots: 3));
        Host.Step(SchoolFixture.Frame);

        var slots = section.DecorationsParent!;
        // A slot starts with one child, its close-up camera, so 2 means a decoration was added and
        // 1 means the slot is empty.
        Assert.Equal([2, 1, 2], Enumerable.Range(0, 3).Select(i => slots.GetChild(i).ChildCount));
        Assert.Equal(decorations.Items[2].Item!.Name, slots.GetChild(2).GetChild(1).Name);

        var walls = section._wallsMeshRenderer!.SharedMaterials;
        // Only the middle material, the one with a class-level name, changes to level 1. The outer
        // two keep their places and the default name.
        Assert.Equal(["Material", "Classroom_lvl_1", "Material"], walls.Select(m => m.Name));
        section.PreviewUpgrade();
        Assert.Equal("Classroom_lvl_1", section._wallsMeshRenderer.SharedMaterials[1].Name);
        // Setting the wall material directly must again replace the middle entry alone.
        section.UpdateWallMaterial(SchoolFixture.LevelMaterial(0));
        Assert.Equal(["Material", "Classroom_lvl_0", "Material"], section._wallsMeshRenderer.SharedMaterials.Select(m => m.Name));
    }
}
