namespace Game.School;

/// <summary>
/// The family-B roster: draws students for the scene's figures without repeats, putting first the students the
/// player has just dressed, and finds the wearables' templates.
/// </summary>
public class StudentCollectionSettings : SettingsAsset
{
    public StudentSettings[] studentsSettings = Array.Empty<StudentSettings>();
    public WearableSettings? wearableSettings;

    private List<int>? unusedStudents;
    private List<int>? priorityList;
    private bool? initialized;

    public StudentSettings[] StudentsSettings => studentsSettings;

    public void Initialize()
    {
        unusedStudents = new List<int>();
        priorityList = new List<int>();
        initialized = true;
    }

    /// <summary>None for an empty roster.</summary>
    public StudentSettings? GetRandomStudentSettings()
    {
        EnsureInitialized();
        if (studentsSettings.Length == 0)
        {
            Log.Warning($"Roster '{Name}' has no students to draw");
            return null;
        }
        int index;
        if (priorityList!.Count > 0)
        {
            index = priorityList[0];
            priorityList.RemoveAt(0);
        }
        else
        {
            if (unusedStudents == null || unusedStudents.Count == 0) unusedStudents = Enumerable.Range(0, studentsSettings.Length).ToList();
            index = unusedStudents[EngineRandom.Range(0, unusedStudents.Count)];
        }
        unusedStudents?.Remove(index);
        return studentsSettings[index];
    }

    public void AddStudentToPriorityList(StudentSettings student)
    {
        int index = IndexOf(student);
        if (index < 0) return;
        priorityList ??= new List<int>();
        if (!priorityList.Contains(index)) priorityList.Add(index);
    }

    /// <summary>Puts every prioritised student on stage by taking figures from the others; with no figures there is nothing to take.</summary>
    public void ForcePriorityList()
    {
        EnsureInitialized();
        var priority = priorityList!;
        var shown = new List<int>();
        for (int i = 0; i < studentsSettings.Length; i++)
            if (studentsSettings[i].Exists() && studentsSettings[i].ActiveInstanceCount > 0) shown.Add(i);
        var candidates = shown.Where(i => !priority.Contains(i)).ToList();
        foreach (int wanted in priority)
        {
            if (wanted >= studentsSettings.Length || studentsSettings[wanted].ActiveInstanceCount > 0) continue;
            var pool = candidates.Count > 0 ? candidates : shown;
            if (pool.Count == 0) return;
            int donor = pool[EngineRandom.Range(0, pool.Count)];
            if (studentsSettings[donor].ActiveInstanceCount == 1)
            {
                candidates.Remove(donor);
                shown.Remove(donor);
            }
            var figure = studentsSettings[donor].PopActiveInstance();
            shown.Add(wanted);
            if (figure.Exists()) figure!.ChangeSettings(studentsSettings[wanted]);
        }
    }

    public void PurchaseItemsForAllStudents(string[] itemsIDs)
    {
        foreach (var student in studentsSettings)
            if (student.Exists()) student.PurchaseItems(itemsIDs);
    }

    public bool GetWearablePrefab(string equipedItemID, out GameObject? wearable)
    {
        wearable = null;
        if (string.IsNullOrEmpty(equipedItemID) || !wearableSettings.Exists()) return false;
        wearable = wearableSettings!.GetWearablePrefab(equipedItemID);
        return wearable != null;
    }

    public StudentSettings GetNextStudent(StudentSettings? student)
    {
        int index = student == null ? -1 : IndexOf(student);
        return index < 0 ? studentsSettings[0] : studentsSettings[(index + 1) % studentsSettings.Length];
    }

    public StudentSettings GetPreviousStudent(StudentSettings? student)
    {
        int index = student == null ? -1 : IndexOf(student);
        return index < 0 ? studentsSettings[0] : studentsSettings[(index - 1 + studentsSettings.Length) % studentsSettings.Length];
    }

    /// <summary>
    /// The run's first draw starts its lists, keeping the students dressed before it: the store dresses them before
    /// the lesson that draws first, and that lesson is where the player looks for them.
    /// </summary>
    private void EnsureInitialized()
    {
        if (initialized == true) return;
        var dressed = priorityList;
        Initialize();
        if (dressed != null) priorityList = dressed;
    }

    private int IndexOf(StudentSettings student) => Array.FindIndex(studentsSettings, s => ReferenceEquals(s, student));
}
