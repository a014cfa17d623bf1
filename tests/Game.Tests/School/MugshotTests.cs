/*
 * Tests portrait taking and the bone snapshot of the skinned mesh helper on a headless host whose
 * time moves only when a test steps it. The constructor builds a complete Controller_Mugshots rig,
 * and tests then pass it figures from Student and read the finished portraits from the row under
 * _mugshotsParent. Portraits are looked up by child position, so the template built in the
 * constructor and the index lookups in the tests have to change together. The simpler
 * Controller_Mugshot borrows the same camera but fills slots that already exist instead of adding
 * portraits.
 */
using Engine;
using Game.School;

namespace Game.Tests.School;

public sealed class MugshotTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Controller_Mugshots _mugshots;

    public MugshotTests()
    {
        // Layer 13 gets the ignored layer's name, and Student puts its Shadow renderer on that
        // same number, so the two must stay equal.
        LayerMask.SetLayerName(12, Controller_Mugshots.MUGSHOT_LAYER);
        LayerMask.SetLayerName(13, Controller_Mugshots.IGNORED_LAYER);
        var template = new GameObject("Portrait", typeof(RectTransform));
        // The template's child order is a contract: Frame is child 0 with the picture as its own
        // child 0, and Name is child 3, which is where Names and the texture check look.
        template.SetActive(false);
        var frame = Child(template, "Frame");
        Child(frame, "Picture").AddComponent<RawImage>();
        Child(template, "A");
        Child(template, "B");
        Child(template, "Name").AddComponent<TextLabel>().Text = "Student";
        var go = new GameObject("Mugshots");
        // The object is inactive while its component is added and its fields are filled, so
        // activating it at the end wakes a fully wired controller.
        go.SetActive(false);
        _mugshots = go.AddComponent<Controller_Mugshots>();
        _mugshots._mugshotCamera = Child(go, "Camera").AddComponent<Camera>();
        _mugshots._mugshotsParent = Child(go, "Row").Transform;
        _mugshots._mugshotUiPrefab = template;
        _mugshots._localReference = Child(go, "Pose").Transform;
        go.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, typeof(RectTransform));
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Builds a figure with one renderer on an ordinary layer (3) and one on the ignored layer
    /// (13), so a test can see both restored. Random choice is switched off so that the settings
    /// given here stay in use.
    /// </summary>
    private Transform Student(string name)
    {
        var student = new GameObject(name);
        var settings = SettingsAsset.Create<StudentSettings>(name);
        var figure = student.AddComponent<StudentInstanceController>();
        figure.getRandomStudentOnStart = false;
        figure.studentSettings = settings;
        Child(student, "Body").AddComponent<MeshRenderer>().GameObject.Layer = 3;
        Child(student, "Shadow").AddComponent<MeshRenderer>().GameObject.Layer = 13;
        // The tag marks the child that the controller is to treat as the mugshot target.
        var target = Child(student, "Face");
        target.Tag = Controller_Mugshots.TAG_MUGSHOT_TARGET;
        return student.Transform;
    }

    /// <summary>
    /// Reads the label texts in row order, so the result also shows the order in which portraits
    /// were added.
    /// </summary>
    private string[] Names() => _mugshots._mugshotsParent!.Children.Select(p => p.GetChild(3).GetComponent<TextLabel>()!.Text).ToArray();

    /// <summary>
    /// Each request runs its own delay. After the second wait the requests are about 0.55, 0.45 and
    /// 0.35 seconds old and only the first has its portrait, so the default delay has to lie
    /// between 0.45 and 0.55 seconds. A different default needs new waits here.
    /// </summary>
    [Fact]
    public void PortraitsComeAMomentAfterTheirRequestsInTheOrderTheyWereAskedFor()
    {
        _host.Step(0.05f);
        foreach (var name in new[] { "Mia", "Leo", "Ava" })
        {
            _mugshots.TakeMugshot(Student(name));
            _host.Advance(TimeSpan.FromSeconds(0.1), 0.05f);
        }
        Assert.Empty(Names());
        _host.Advance(TimeSpan.FromSeconds(0.25), 0.05f);
        Assert.Equal(["Mia"], Names());
        _host.Advance(TimeSpan.FromSeconds(0.3), 0.05f);
        Assert.Equal(["Mia", "Leo", "Ava"], Names());

        // With no delay the portrait is in the row before TakeMugshot returns, so no frame is
        // stepped before the check.
        _mugshots.mugshotDelay = 0;
        _mugshots.TakeMugshot(Student("Sam"));
        Assert.Equal("Sam", Names()[^1]);
    }

    [Fact]
    public void APortraitLeavesEveryLayerAsItWasAndReleasesItsPictureWhenItGoes()
    {
        _mugshots.mugshotDelay = 0;
        var student = Student("Mia");
        _mugshots.TakeMugshot(student);

        Assert.Equal([3, 13], student.GetComponentsInChildren<MeshRenderer>().Select(r => r.GameObject.Layer));
        // The camera began as a child of the controller and must be back there once the picture is
        // taken.
        Assert.Same(_mugshots.Transform, _mugshots._mugshotCamera!.Transform.Parent);
        var portrait = _mugshots._mugshotsParent!.GetChild(0);
        var picture = portrait.GetComponent<PortraitTexture>()!;
        Assert.Same(picture.texture, portrait.GetChild(0).GetChild(0).GetComponent<RawImage>()!.Texture);
        // Destroy takes effect with the frame, hence the step before the check. The component
        // reference is fetched beforehand because the portrait can't be searched once it is gone.
        EngineObject.Destroy(portrait.GameObject);
        _host.StepFrames(1);
        Assert.Null(picture.texture);
    }

    /// <summary>
    /// Two slots receive three requests: the first two fill them, the third changes nothing, and
    /// the index stays at 2 until it is cleared to 0.
    /// </summary>
    [Fact]
    public void TheSimpleVariantFillsItsSlotsInTurnAndStartsAgainWhenCleared()
    {
        var root = new GameObject("Slots");
        var textures = new List<RenderTexture>();
        for (int i = 0; i < 2; i++)
        {
            var slot = Child(root, "Slot " + i);
            var texture = new RenderTexture(8, 8);
            textures.Add(texture);
            // The slot repeats the child order of the portrait template, and its picture holds a
            // render texture from the start, which the controller is expected to keep using.
            Child(Child(slot, "Frame"), "Picture").AddComponent<RawImage>().Texture = texture;
            Child(slot, "A");
            Child(slot, "B");
            Child(slot, "Name").AddComponent<TextLabel>();
        }
        var simple = new GameObject("Photos").AddComponent<Controller_Mugshot>();
        simple.studentsRoot = root.Transform;
        simple.mugshotCamera = _mugshots._mugshotCamera;
        // The object is called Body and its settings Zoe, so the label check proves that the shown
        // name comes from the settings.
        var body = new GameObject("Body").AddComponent<Controller_Student>();
        body.studentSettings = SettingsAsset.Create<Settings_Student>("Zoe");
        _host.StepFrames(1);

        simple.TakeMugshot(body.Transform);
        simple.TakeMugshot(body.Transform);
        simple.TakeMugshot(body.Transform);

        Assert.Equal(2, simple.mughShotIndex);
        Assert.Equal(["Zoe", "Zoe"], root.Transform.Children.Select(s => s.GetChild(3).GetComponent<TextLabel>()!.Text));
        Assert.Same(textures[1], root.Transform.GetChild(1).GetChild(0).GetChild(0).GetComponent<RawImage>()!.Texture);
        simple.ClearMugshotIndex();
        Assert.Equal(0, simple.mughShotIndex);
    }

    /// <summary>
    /// The walk goes level by level: Spine and Leg under the hips come before Head, which hangs
    /// under Spine. IK_Foot is left out together with its child Toe, and the root itself is not
    /// listed.
    /// </summary>
    [Fact]
    public void TheBoneSnapshotListsTheSkeletonChildrenFirstWithoutHelperBones()
    {
        var hips = new GameObject("Hips").Transform;
        var names = new[] { "Spine", "IK_Foot", "Leg" };
        foreach (var name in names) new GameObject(name).Transform.SetParent(hips, false);
        new GameObject("Head").Transform.SetParent(hips.GetChild(0), false);
        new GameObject("Toe").Transform.SetParent(hips.GetChild(1), false);
        var reference = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        reference.RootBone = hips;
        reference.Bones = [hips];
        var helper = new GameObject("Helper").AddComponent<Controller_SkinnedMeshHelper>();
        helper.referenceMesh = reference;

        helper.Test();

        Assert.Equal(["Spine", "Leg", "Head"], helper.root_getChildren.Select(t => t.Name));
        Assert.Equal([hips], helper.referenceMesh_bones);
        // The bones must be held in a separate collection, not the renderer's own array.
        Assert.NotSame(reference.Bones, helper.referenceMesh_bones);
    }
}
