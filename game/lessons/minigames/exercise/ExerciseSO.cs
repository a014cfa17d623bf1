namespace Game.Lessons;

/// <summary>The asset type of an exercise; it holds nothing.</summary>
public class ExerciseSO : SettingsAsset;
