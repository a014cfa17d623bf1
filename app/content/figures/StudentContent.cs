using Engine;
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

    private static readonly (char Id, string Name, int Skin, Style Hair, Color HairColour, Color Shirt, Color Trousers, Color Eyes)[] Students =
    [
        ('a', "Mia", 0, Style.Pigtails, Palette.HairGinger, Palette.Sky, Palette.Navy, Palette.Leaf),
        ('b', "Leo", 2, Style.Spiky, Palette.HairBlack, Palette.Apple, Palette.Slate, Palette.Wood),
        ('c', "Ava", 1, Style.Long, Palette.HairBlond, Palette.Plum, Palette.Navy, Palette.Sky),
        ('d', "Sam", 3, Style.Short, Palette.HairBlack, Palette.Leaf, Palette.Wood, Palette.Wood),
        ('e', "Zoe", 4, Style.Bun, Palette.HairBrown, Palette.Sun, Palette.Slate, Palette.Ink),
    ];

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
        Resources.Register(FigurePath, FigureTemplates.StudentFigure(root.Transform, roster, idles, white));

        var bodies = SettingsAsset.Create<Settings_StudentCollection>("Student Bodies");
        bodies.studentsSettings = Students.Select(s => FamilyA(s, root.Transform, white)).ToArray();
        Resources.Register(BodiesPath, bodies);
        var upper = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath)!;
        var lower = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.LowerUniformsPath)!;
        Resources.Register(BodyPath, FigureTemplates.StudentBody(root.Transform, bodies, upper, lower, idles, Skin(Color.White), white));

        var outfitList = Resources.Load<StoreItemCollectionSettings>(StoreContent.TeacherOutfitsPath)!;
        var outfits = SettingsAsset.Create<TeacherSkinCollectionSettings>("Teacher Outfits");
        outfits.collectionID = TeacherOutfitsKey;
        outfits.items = outfitList.items.Select(i => i.Item!).ToArray();
        Resources.Register(TeacherOutfitsPath, outfits);
        Resources.Register(TeacherPath, FigureTemplates.Teacher(root.Transform, outfits, (TeacherSkinSettings)outfits.items[0].Object!, white));
    }

    private static StudentSettings FamilyB((char Id, string Name, int Skin, Style Hair, Color HairColour, Color Shirt, Color Trousers, Color Eyes) s, Material white)
    {
        var student = SettingsAsset.Create<StudentSettings>(s.Name);
        student.id = s.Id;
        var skin = Palette.SkinTones[s.Skin];
        student.bodyMesh = BodyMeshes.Combine(s.Name + " Body", FigureTemplates.Head(skin)
            .Concat(FigureTemplates.Shirt(s.Shirt)).Concat(FigureTemplates.Trousers(s.Trousers)).Concat(FigureTemplates.Legs(skin))
            .Concat(FigureTemplates.Shoes()).Concat(FigureTemplates.Hair(s.Hair, s.HairColour)).ToArray());
        student.bodyMaterials = [white];
        student.eyesMaterials = [Material.Create(s.Eyes)];
        return student;
    }

    private static Settings_Student FamilyA((char Id, string Name, int Skin, Style Hair, Color HairColour, Color Shirt, Color Trousers, Color Eyes) s, Transform root, Material white)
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
