using Game.Presentation;
using Game.School;
using Style = App.Content.FigureTemplates.HairStyle;

namespace App.Content;

/// <summary>
/// The students and the teacher: the family-B roster with its wardrobes, the family-A bodies' skins and hair, the
/// teacher's outfits, and the templates of their figures. Student ids and the outfits' collection id are stored-settings
/// keys: never change them.
/// </summary>
[HasRuntimeHooks]
public static class StudentContent
{
    public const string RosterPath = "Students/Roster";
    public const string BodiesPath = "Students/Bodies";
    public const string FigurePath = "Students/Figure";
    public const string BodyPath = "Students/Body";
    public const string TeacherOutfitsPath = "Teacher/Outfits";
    public const string TeacherPath = "Teacher/Figure";
    public const string TeacherOutfitsKey = "Store_TeacherOutfits";

    public const int MugshotLayer = 12;
    public const int SupportLayer = 13;
    public const int IconStudioLayer = 14;
    public const string IconStudioLayerName = "IconStudio";

    private static readonly (char Id, string Name, int Skin, Style Hair, Color HairColour, Color Eyes)[] Students =
    [
        ('a', "Mia", 0, Style.Pigtails, Palette.HairGinger, Palette.Leaf),
        ('b', "Leo", 2, Style.Spiky, Palette.HairBlack, Palette.Wood),
        ('c', "Ava", 1, Style.Long, Palette.HairBlond, Palette.Sky),
        ('d', "Sam", 3, Style.Short, Palette.HairBlack, Palette.Wood),
        ('e', "Zoe", 4, Style.Bun, Palette.HairBrown, Palette.Ink),
    ];

    /// <summary>What dresses a student figure: the roster it draws from, the uniform it wears, and the shared pieces.</summary>
    public sealed record Wardrobe(StudentCollectionSettings Roster, Settings_StoreItemCollection_SkinnedMeshRenderer Upper,
        Settings_StoreItemCollection_SkinnedMeshRenderer Lower, Settings_Student UniformOnly, Material White, Mesh Eyes);

    private const string UniformOnlyPath = "Students/UniformOnly";
    private const string EyesPath = "Students/Eyes";
    private const string WhitePath = "Students/White";

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        if (Resources.Load<SettingsAsset>(RosterPath) != null) return;
        StoreContent.Register();
        // Portraits and icons draw what they move onto their own layers; a layer must be named before it is used.
        LayerMask.SetLayerName(MugshotLayer, Controller_Mugshots.MUGSHOT_LAYER);
        LayerMask.SetLayerName(SupportLayer, Controller_Mugshots.IGNORED_LAYER);
        LayerMask.SetLayerName(IconStudioLayer, IconStudioLayerName);

        var root = new GameObject("Student Templates");
        root.SetActive(false);
        EngineObject.DontDestroyOnLoad(root);
        var white = Material.Create(Color.White);
        white.Name = "white";
        var idles = IdleAnimations.Build();

        var roster = SettingsAsset.Create<StudentCollectionSettings>("Students");
        roster.wearableSettings = Resources.Load<WearableSettings>(StoreContent.WearableTemplatesPath);
        roster.studentsSettings = Students.Select(s => FamilyB(s, white)).ToArray();
        Resources.Register(RosterPath, roster);
        // The family-B students keep their own skin and hair: the uniform's dresser paints and adds nothing.
        var uniformOnly = SettingsAsset.Create<Settings_Student>("Uniform Only");
        var upper = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath)!;
        var lower = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.LowerUniformsPath)!;
        var eyes = BodyMeshes.Combine("Eyes", FigureTemplates.Face());
        Resources.Register(UniformOnlyPath, uniformOnly);
        Resources.Register(EyesPath, eyes);
        Resources.Register(WhitePath, white);
        var wardrobe = new Wardrobe(roster, upper, lower, uniformOnly, white, eyes);
        Template(FigurePath, FigureTemplates.StudentFigure("Student Figure", root.Transform, wardrobe, idles, drawFromRoster: false));

        var bodies = SettingsAsset.Create<Settings_StudentCollection>("Student Bodies");
        bodies.studentsSettings = Students.Select(s => FamilyA(s, root.Transform, white)).ToArray();
        Resources.Register(BodiesPath, bodies);
        Template(BodyPath, FigureTemplates.StudentBody(root.Transform, bodies, wardrobe, idles, Skin(Color.White)));

        var outfitList = Resources.Load<StoreItemCollectionSettings>(StoreContent.TeacherOutfitsPath)!;
        var outfits = SettingsAsset.Create<TeacherSkinCollectionSettings>("Teacher Outfits");
        outfits.collectionID = TeacherOutfitsKey;
        outfits.items = outfitList.items.Select(i => i.Item!).ToArray();
        Resources.Register(TeacherOutfitsPath, outfits);
        Template(TeacherPath, FigureTemplates.Teacher("Teacher", root.Transform, outfits, (TeacherSkinSettings)outfits.items[0].Object!, FigureTemplates.TeacherHead(), white));
    }

    /// <summary>
    /// A lesson's student (inactive until the caller shows it): drawn from the roster when enabled, putting first the
    /// students just dressed in the store, wearing their wearables and the uniform, moved by <paramref name="moves"/>.
    /// </summary>
    public static GameObject LessonStudent(string name, AnimatorController? moves, Transform? parent = null, bool seated = false)
        => FigureTemplates.StudentFigure(name, parent, LessonWardrobe(), moves, drawFromRoster: true, seated ? FigureTemplates.Pose.Seated : FigureTemplates.Pose.Standing);

    /// <summary>A lesson's figure of its own build, dressed as a roster student drawn when it is shown.</summary>
    internal static void DressAsLessonStudent(GameObject figure, FigureTemplates.Skeleton skeleton)
        => FigureTemplates.Dress(figure, skeleton, LessonWardrobe(), drawFromRoster: true);

    /// <summary>A lesson's rig of its own build, dressed as the one teacher (its own hands and feet stay), following the outfit.</summary>
    internal static TeacherInstanceController DressAsTeacher(GameObject figure, FigureTemplates.Skeleton skeleton)
    {
        Register();
        var outfits = Resources.Load<TeacherSkinCollectionSettings>(TeacherOutfitsPath)!;
        FigureTemplates.DressTeacher(figure, skeleton, outfits, (TeacherSkinSettings)outfits.items[0].Object!, FigureTemplates.TeacherHeadOnly(), Resources.Load<Material>(WhitePath)!);
        return figure.GetComponent<TeacherInstanceController>()!;
    }

    private static Wardrobe LessonWardrobe()
    {
        Register();
        return new Wardrobe(Resources.Load<StudentCollectionSettings>(RosterPath)!,
            Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath)!,
            Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.LowerUniformsPath)!,
            Resources.Load<Settings_Student>(UniformOnlyPath)!, Resources.Load<Material>(WhitePath)!, Resources.Load<Mesh>(EyesPath)!);
    }

    /// <summary>The one teacher, wearing the outfit kept in the store and following its changes; active.</summary>
    public static GameObject Teacher(string name = "Teacher", Transform? parent = null)
    {
        Register();
        var teacher = EngineObject.Instantiate(Resources.Load<GameObject>(TeacherPath)!, parent, false);
        teacher.Name = name;
        teacher.SetActive(true);
        return teacher;
    }

    private static void Template(string path, GameObject template)
    {
        template.SetActive(true);
        Resources.Register(path, template);
    }

    private static StudentSettings FamilyB((char Id, string Name, int Skin, Style Hair, Color HairColour, Color Eyes) s, Material white)
    {
        var student = SettingsAsset.Create<StudentSettings>(s.Name);
        student.id = s.Id;
        var skin = Palette.SkinTones[s.Skin];
        // Clothes come from the uniform; the body is the student's own skin, hair and shoes.
        student.bodyMesh = BodyMeshes.Combine(s.Name + " Body", FigureTemplates.Head(skin).Concat(FigureTemplates.Legs(skin))
            .Concat(FigureTemplates.Shoes()).Concat(FigureTemplates.Hair(s.Hair, s.HairColour)).ToArray());
        student.bodyMaterials = [white];
        student.eyesMaterials = [Material.Create(s.Eyes)];
        return student;
    }

    private static Settings_Student FamilyA((char Id, string Name, int Skin, Style Hair, Color HairColour, Color Eyes) s, Transform root, Material white)
    {
        var student = SettingsAsset.Create<Settings_Student>(s.Name);
        student.skin = Skin(Palette.SkinTones[s.Skin]);
        var hair = new GameObject(s.Name + " Hair");
        hair.Transform.SetParent(root, false);
        student.hair = hair.AddComponent<SkinnedMeshRenderer>();
        student.hair.SharedMesh = BodyMeshes.Combine(s.Name + " Hair", FigureTemplates.Hair(s.Hair, s.HairColour));
        student.hair.SharedMaterial = white;
        return student;
    }

    /// <summary>Skin materials carry the name "skin" themselves, so a body drawn again repaints its slots.</summary>
    private static Material Skin(Color colour)
    {
        var skin = Material.Create(colour);
        skin.Name = Controller_Student.SKIN;
        return skin;
    }
}
