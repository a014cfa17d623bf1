/*
 * Covers the students' stored wardrobes, the roster that hands students out, the figures and
 * carousel that show them, and the teacher's outfits. Roster makes students with the ids 'a', 'b'
 * and so on, and Figure makes a figure with a head parent that waits for ChangeSettings instead of
 * drawing a student itself. A change made on a student's settings reaches the figure showing it,
 * and the tests look for it among the head's children after stepping two frames. The wardrobe
 * tests compare the exact stored text, so they also pin down the save format.
 */
using Engine;
using Game.School;

namespace Game.Tests.School;

public sealed class StudentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// scale settings are registered.
    /// </summary>
    public StudentTests() => StoreUiParts.RegisterScaleSettings();

    public void Dispose() => _host.Dispose();

    private static StudentSettings Student(char id)
    {
        var student = SettingsAsset.Create<StudentSettings>("Student " + id);
        student.id = id;
        return student;
    }

    private static StudentCollectionSettings Roster(int count, params string[] wearables)
    {
        var roster = SettingsAsset.Create<StudentCollectionSettings>("Roster");
        // Ids count up from 'a', so a roster of three holds 'a', 'b' and 'c'.
        roster.studentsSettings = Enumerable.Range(0, count).Select(i => Student((char)('a' + i))).ToArray();
        roster.wearableSettings = SettingsAsset.Create<WearableSettings>("Wearables");
        roster.wearableSettings.items = wearables.Select(w => StoreAssets.Plain(w).Item!).ToArray();
        // Prefabs take their item's id as name, so the figure tests can compare the names of the
        // head's children with item ids.
        foreach (var item in roster.wearableSettings.items) item.Prefab!.Name = item.id;
        return roster;
    }

    private static StudentInstanceController Figure(StudentCollectionSettings roster)
    {
        var figure = new GameObject("Figure");
        figure.SetActive(false);
        var head = new GameObject("Head").Transform;
        head.SetParent(figure.Transform, false);
        var instance = figure.AddComponent<StudentInstanceController>();
        instance.studentCollectionSettings = roster;
        instance.headWearableParent = head;
        // Set before activation, as otherwise the figure could start with a random student and
        // disturb the active instance counts.
        instance.getRandomStudentOnStart = false;
        figure.SetActive(true);
        return instance;
    }

    [Fact]
    public void AStudentsWardrobeIsStoredUnderItsKey()
    {
        var student = Student('m');
        Assert.Equal(StoreItemState.AVAILABLE, student.GetStoreItemStateOfItem("cap"));
        // The stored text is the worn item, then "!", then each owned item behind a "#". Buying
        // and wearing the cap therefore gives "cap!#cap".
        student.AquireItem("cap", true, false);
        Assert.Equal("cap!#cap", StoredSettings.GetString("S_m", ""));
        // Taking the cap off empties only the part before "!", so the cap stays owned and its
        // state drops to PURCHASED.
        student.UnequipItem(false);
        Assert.Equal(("!#cap", StoreItemState.PURCHASED), (StoredSettings.GetString("S_m", ""), student.GetStoreItemStateOfItem("cap")));
        student.EquipItem("cap", false);
        // The cap is already owned and is not listed twice. Only "#beanie" is added, and the worn
        // item stays the cap.
        student.PurchaseItems(["cap", "beanie"]);
        Assert.Equal("cap!#cap#beanie", StoredSettings.GetString("S_m", ""));
    }

    [Fact]
    public void TheRosterDrawsEveryStudentOnceBeforeAnyRepeatsAndPutsDressedStudentsFirst()
    {
        var roster = Roster(3);
        var first = Enumerable.Range(0, 3).Select(_ => roster.GetRandomStudentSettings()!).ToArray();
        Assert.Equal(3, first.Distinct().Count());

        // first[0] has already been drawn in this round, yet the priority list brings it back at
        // once.
        roster.AddStudentToPriorityList(first[0]);
        Assert.Same(first[0], roster.GetRandomStudentSettings());
        // Student 'z' is not in this roster. The list must cope with that, and the next draw must
        // still return someone.
        roster.AddStudentToPriorityList(Student('z'));
        Assert.NotNull(roster.GetRandomStudentSettings());

        var empty = Roster(0);
        Assert.Null(empty.GetRandomStudentSettings());
        // With no students, and below with no figure in the scene, forcing the list has nothing to
        // change and must simply return.
        empty.ForcePriorityList();
        roster.AddStudentToPriorityList(first[1]);
        roster.ForcePriorityList();
        // Neighbours wrap round: after index 2 comes index 0, and before index 0 comes index 2.
        Assert.Equal((roster.studentsSettings[0], roster.studentsSettings[2]), (roster.GetNextStudent(roster.studentsSettings[2]), roster.GetPreviousStudent(roster.studentsSettings[0])));
    }

    [Fact]
    public void AStudentDressedBeforeTheRunsFirstDrawIsDrawnFirst()
    {
        var roster = Roster(5);
        var dressed = roster.studentsSettings[3];
        roster.AddStudentToPriorityList(dressed);
        Assert.Same(dressed, roster.GetRandomStudentSettings());
        // The five draws after the priority one still cover all five students, so being drawn
        // early did not cost the dressed student a place in the round.
        Assert.Equal(5, Enumerable.Range(0, 5).Select(_ => roster.GetRandomStudentSettings()).Distinct().Count());
    }

    [Fact]
    public void ForcingThePriorityListTakesAFigureFromAnotherStudent()
    {
        var roster = Roster(3);
        roster.GetRandomStudentSettings();
        var figure = Figure(roster);
        figure.ChangeSettings(roster.studentsSettings[0]);
        roster.AddStudentToPriorityList(roster.studentsSettings[2]);

        roster.ForcePriorityList();

        Assert.Same(roster.studentsSettings[2], figure.StudentSettings);
        // The instance counts move with the figure: the student it left drops to 0 and the one it
        // now shows rises to 1.
        Assert.Equal((0, 1), (roster.studentsSettings[0].ActiveInstanceCount, roster.studentsSettings[2].ActiveInstanceCount));
    }

    [Fact]
    public void AFigureWearsWhatItsStudentWearsUntilItIsDisabled()
    {
        var roster = Roster(2, "cap", "beanie");
        var figure = Figure(roster);
        var student = roster.studentsSettings[0];
        figure.ChangeSettings(student);

        student.AquireItem("cap", true, true);
        _host.StepFrames(2);
        var head = figure.headWearableParent!;
        Assert.Equal(["cap"], head.Children.Select(c => c.Name));
        var worn = head.GetChild(0);
        // Asking for the wearable already on the head must keep the same object and not build a
        // new copy.
        figure.UpdateWearable("cap", false);
        Assert.Same(worn, head.GetChild(0));

        figure.GameObject.SetActive(false);
        // The figure is disabled, so it misses this change and keeps the cap. It catches up with
        // the beanie only once it is enabled again.
        student.EquipItem("beanie", true);
        _host.StepFrames(2);
        Assert.Equal(["cap"], head.Children.Select(c => c.Name));
        figure.GameObject.SetActive(true);
        _host.StepFrames(2);
        Assert.Equal(["beanie"], head.Children.Select(c => c.Name));
    }

    [Fact]
    public void TheCarouselRotatesItsFourFiguresAndRefusesAStepWhileSliding()
    {
        var roster = Roster(4);
        var template = new GameObject("Figure Template");
        template.SetActive(false);
        // Copies of this template must not draw students of their own, since the carousel assigns
        // them.
        template.AddComponent<StudentInstanceController>().getRandomStudentOnStart = false;
        var carousel = new GameObject("Carousel").AddComponent<StudentCarouselController>();
        carousel.studentPrefab = template;
        carousel.studentCollectionSettings = roster;
        // Starting at student 0 puts it in the middle, with student 1 on the right and, wrapping
        // round, student 3 on the left.
        carousel.SetUp(0);

        // left, middle, right and spare hold positions in the students array, so a step changes
        // these numbers and the lookup follows them.
        StudentSettings Shown(int figure) => carousel.students[figure].GetComponent<StudentInstanceController>()!.StudentSettings!;
        Assert.Equal((roster.studentsSettings[3], roster.studentsSettings[0], roster.studentsSettings[1]), (Shown(carousel.left), Shown(carousel.middle), Shown(carousel.right)));

        Assert.True(carousel.NextStudent());
        Assert.False(carousel.NextStudent());
        // Each role moves on by one figure, modulo four: the former left figure 0 becomes the
        // spare, and the former right figure 2 becomes the middle.
        Assert.Equal((0, 1, 2, 3), (carousel.spare, carousel.left, carousel.middle, carousel.right));
        Assert.Same(roster.studentsSettings[1], carousel.EditingSettings);
        // One second lets the slide finish. The spare is then switched off and the next step is
        // accepted.
        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(carousel.students[carousel.spare].GameObject.ActiveSelf);

        Assert.True(carousel.PreviousStudent());
        Assert.Equal((3, 0, 1, 2), (carousel.spare, carousel.left, carousel.middle, carousel.right));
        Assert.Same(roster.studentsSettings[0], carousel.EditingSettings);
    }

    [Fact]
    public void ATeacherPreviewStoresNothingAndPurchaseAllKeepsTheWornOutfit()
    {
        var outfits = SettingsAsset.Create<TeacherSkinCollectionSettings>("Outfits");
        outfits.collectionID = "Teacher";
        outfits.items = new[] { "cardigan", "suit" }.Select(id =>
        {
            var item = SettingsAsset.Create<ItemSettings>(id);
            item.id = id;
            item.itemObject = SettingsAsset.Create<TeacherSkinSettings>(id + " look");
            return item;
        }).ToArray();
        // Makes the cardigan both owned and worn, which is the state the preview below must leave
        // in storage.
        outfits.SelectDefaultTeacherSkin(0);
        var figure = new GameObject("Teacher");
        figure.SetActive(false);
        var teacher = figure.AddComponent<TeacherInstanceController>();
        teacher.skinCollection = outfits;
        teacher.meshRenderer = figure.AddComponent<SkinnedMeshRenderer>();
        ((TeacherSkinSettings)outfits.items[1].itemObject!).bodyMesh = new Mesh("suit mesh");
        figure.SetActive(true);

        // With these arguments the suit is only previewed: the mesh changes while the stored text
        // still names the cardigan alone.
        outfits.EquipItem("suit", false, true);
        Assert.Equal("suit mesh", teacher.meshRenderer.SharedMesh?.Name);
        Assert.Equal("cardigan!#cardigan", StoredSettings.GetString("Teacher", ""));
        outfits.PurchaseAll();
        // The suit is now owned but not worn, as EquippedSkinId still gives the cardigan that was
        // worn before the preview.
        Assert.Equal(("cardigan", StoreItemState.PURCHASED), (outfits.EquippedSkinId, outfits.ItemState("suit")));
    }
}
