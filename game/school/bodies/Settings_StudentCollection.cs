using Game.Framework;

namespace Game.School;

/// <summary>The family-A roster: every student is drawn once, in a shuffled order, before any is drawn again.</summary>
public class Settings_StudentCollection : SettingsAsset
{
    public Settings_Student[] studentsSettings = Array.Empty<Settings_Student>();

    private List<int>? unusedStudents;

    public Settings_Student[] StudentsSettings => studentsSettings;

    /// <summary>None for an empty roster.</summary>
    public Settings_Student? GetRandomStudentSettings()
    {
        if (studentsSettings.Length == 0) return null;
        if (unusedStudents == null || unusedStudents.Count == 0) unusedStudents = studentsSettings.GetScrambledIndexList();
        int index = unusedStudents[0];
        unusedStudents.RemoveAt(0);
        return studentsSettings[index];
    }
}
