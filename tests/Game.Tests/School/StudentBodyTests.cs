/*
 * Checks how a Controller_Student body is assembled from a drawn student and two store
 * collections, how worn or tried pieces reach bodies already in the scene, and how idle pickers
 * share their picks. Student and Pieces build inactive template renderers, and Body wires them
 * into a controller whose object stays inactive until its fields are set. The tests then read the
 * outcome from the children of the part parents. Each test runs on its own HeadlessHost and steps
 * frames by hand, because swapped pieces and first idle picks are checked only after a frame has
 * passed.
 */
using Engine;
using Game.Framework;
using Game.School;

namespace Game.Tests.School;

public sealed class StudentBodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Material Named(string name) => new(name);

    private static Settings_Student Student(string name)
    {
        var student = SettingsAsset.Create<Settings_Student>(name);
        student.skin = Named("skin");
        var hair = new GameObject(name + " hair");
        // The template is switched off before it gets its renderer, so it serves as something to
        // copy and not as visible hair.
        hair.SetActive(false);
        student.hair = hair.AddComponent<SkinnedMeshRenderer>();
        student.hair.SharedMaterial = Named("hair");
        return student;
    }

    private static Settings_StoreItemCollection_SkinnedMeshRenderer Pieces(string key)
    {
        var items = new[] { "plain", "fancy" }.Select(id =>
        {
            var item = SettingsAsset.Create<Settings_Item_SkinnedMeshRenderer>(key + id);
            item.id = id;
            // The template's name carries the key and the id, so a worn copy can be recognised by
            // name, for example "Upper fancy(Clone)" for key "Upper" and id "fancy".
            var template = new GameObject(key + " " + id);
            template.SetActive(false);
            item.item = template.AddComponent<SkinnedMeshRenderer>();
            // The plain piece costs 0 and the fancy one 50.
            item.storeSettings = StoreAssets.Price(id == "plain" ? 0 : 50);
            return (Settings_Item<SkinnedMeshRenderer>)item;
        }).ToArray();
        var collection = SettingsAsset.Create<Settings_StoreItemCollection_SkinnedMeshRenderer>(key);
        collection.data = StoreAssets.Data(key);
        collection.items = items;
        // Index 0 is "plain", so a body shows the plain piece until another is tried or bought.
        collection.defaultEquippedItem = 0;
        return collection;
    }

    /// <summary>A body with a hips, spine and head skeleton, a skin-painted body renderer and the three part parents.</summary>
    private static Controller_Student Body(Settings_StudentCollection roster, Settings_StoreItemCollection_SkinnedMeshRenderer upper,
        Settings_StoreItemCollection_SkinnedMeshRenderer lower, bool followTries = false)
    {
        var body = new GameObject("Body");
        // Kept inactive while the skeleton, collections and parents are set, so that activating
        // the body at the end finds the controller fully wired.
        body.SetActive(false);
        var hips = new GameObject("Hips").Transform;
        hips.SetParent(body.Transform, false);
        var spine = new GameObject("Spine").Transform;
        spine.SetParent(hips, false);
        var reference = new GameObject("Skin").AddComponent<SkinnedMeshRenderer>();
        reference.Transform.SetParent(body.Transform, false);
        // Three slots, of which only the first bears the name of the student's skin material. The
        // shirt and eyes are there to show that the other slots are left alone.
        reference.SharedMaterials = [Named("skin"), Named("shirt"), Named("eyes")];
        // The order of the bones matters: the assembly test compares each part's bone list with
        // this one element by element.
        reference.Bones = [hips, spine];
        reference.RootBone = hips;
        reference.UpdateWhenOffscreen = true;
        var student = body.AddComponent<Controller_Student>();
        student.studentCollectionSettings = roster;
        student.settings_upperBody = upper;
        student.settings_lowerBody = lower;
        student.referenceRenderer = reference;
        student.hairParent = Parent(body, "Hair");
        student.upperBodyParent = Parent(body, "Upper");
        student.lowerBodyParent = Parent(body, "Lower");
        // Decides whether the body also shows pieces that are merely tried on, or only those that
        // are really worn.
        student.signup_actionTryItem = followTries;
        body.SetActive(true);
        return student;
    }

    private static Transform Parent(GameObject body, string name)
    {
        var parent = new GameObject(name).Transform;
        parent.SetParent(body.Transform, false);
        return parent;
    }

    [Fact]
    public void ABodyIsAssembledWithEveryPartOnItsSkeletonAndOnlyTheSkinSlotsPainted()
    {
        var roster = SettingsAsset.Create<Settings_StudentCollection>("Bodies");
        roster.studentsSettings = [Student("Mia")];
        var student = Body(roster, Pieces("Upper"), Pieces("Lower"));

        var reference = student.referenceRenderer!;
        // The parents are listed as hair, upper, lower, so parts[0] is the hair renderer in the
        // material check at the end.
        var parts = new[] { student.hairParent!, student.upperBodyParent!, student.lowerBodyParent! }.Select(p => p.GetChild(0).GetComponent<SkinnedMeshRenderer>()!).ToArray();
        foreach (var part in parts.Append(reference))
        {
            Assert.Same(reference.RootBone, part.RootBone);
            Assert.Equal(reference.Bones, part.Bones);
            Assert.True(part.UpdateWhenOffscreen);
        }
        Assert.Equal(["skin", "shirt", "eyes"], reference.SharedMaterials.Select(m => m.Name));
        // The old and new materials are both named "skin", so only comparing the objects shows
        // that slot 0 was repainted with the student's own material.
        Assert.Same(roster.studentsSettings[0].skin, reference.SharedMaterials[0]);
        Assert.Equal("hair", parts[0].SharedMaterials[0].Name);
    }

    [Fact]
    public void WearingAPieceReplacesItOnBodiesThatFollowWearsAndTryingOneOnlyOnThoseThatFollowTries()
    {
        var roster = SettingsAsset.Create<Settings_StudentCollection>("Bodies");
        roster.studentsSettings = [Student("Mia"), Student("Leo")];
        var upper = Pieces("Upper");
        var wearer = Body(roster, upper, Pieces("Lower"));
        // Both bodies share the upper collection, so one try or purchase there can reach both, and
        // only followTries sets them apart.
        var trier = Body(roster, upper, Pieces("Lower2"), followTries: true);
        // Reads the last child, so a newly added piece is the one reported even if an older one
        // still stands before it.
        string Worn(Controller_Student s) => s.upperBodyParent!.Children.Last().Name;

        // Trying a piece buys nothing: the trier changes to fancy while the wearer stays in plain.
        upper.TryItem("fancy");
        _host.StepFrames(1);
        Assert.Equal(("Upper plain(Clone)", "Upper fancy(Clone)"), (Worn(wearer), Worn(trier)));

        upper.PurchaseItem("fancy");
        _host.StepFrames(1);
        Assert.Equal(("Upper fancy(Clone)", "Upper fancy(Clone)"), (Worn(wearer), Worn(trier)));
        // One child is left, so the plain piece was removed and not just joined by the fancy one.
        Assert.Equal(1, wearer.upperBodyParent!.ChildCount);

        // An inactive body does not follow changes: plain is put on in the collection, yet this
        // body still holds the fancy copy.
        wearer.GameObject.SetActive(false);
        upper.PurchaseItem("plain");
        _host.StepFrames(1);
        Assert.Equal("Upper fancy(Clone)", Worn(wearer));
    }

    [Fact]
    public void ThreeBodiesDrawThreeStudentsAndAnEmptyRosterDrawsNone()
    {
        var roster = SettingsAsset.Create<Settings_StudentCollection>("Bodies");
        roster.studentsSettings = [Student("Mia"), Student("Leo"), Student("Ava")];
        var drawn = Enumerable.Range(0, 3).Select(_ => Body(roster, Pieces("U"), Pieces("L")).StudentSettings).ToList();
        // Three draws from a roster of three must give three different students, so none repeats
        // within a round.
        Assert.Equal(3, drawn.Distinct().Count());

        var empty = SettingsAsset.Create<Settings_StudentCollection>("Nobody");
        Assert.Null(empty.GetRandomStudentSettings());
        // With nobody to draw, the body still activates and its StudentSettings stays null.
        Assert.Null(Body(empty, Pieces("U2"), Pieces("L2")).StudentSettings);
    }

    [Fact]
    public void IdlePickersShareOneListSoEveryIdlePlaysBeforeOneRepeats()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Idles");
        controller.AddParameter(Controller_IdleState.IDLE, AnimatorControllerParameterType.Int);
        controller.AddParameter(Controller_IdleState.SWITCH, AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Base").AddState("Idle");
        var pickers = Enumerable.Range(0, 2).Select(i =>
        {
            var go = new GameObject("Student " + i);
            var picker = go.AddComponent<Controller_IdleState>();
            picker.animator = go.AddComponent<Animator>();
            picker.animator.Controller = controller;
            // Three animations give the indices 0, 1 and 2, exactly as many as the picks made
            // below.
            picker.numberOfIdleAnimations = 3;
            return picker;
        }).ToArray();
        // The first frame lets each picker make its opening pick, two of the three in all.
        _host.StepFrames(1);

        var picks = new List<int> { pickers[0].animator!.GetInteger(pickers[0].id_idle), pickers[1].animator!.GetInteger(pickers[1].id_idle) };
        pickers[0].GrabIdleAnimation();
        picks.Add(pickers[0].animator!.GetInteger(pickers[0].id_idle));

        // Sorting leaves the order of the picks open. Two pickers that kept separate lists could
        // both pick the same index, which would fail here.
        Assert.Equal([0, 1, 2], picks.Order());
    }
}
