using Game.Framework;

namespace Game.Lessons;

/// <summary>A row of task icons that a scene fills one verdict at a time.</summary>
public class ClassTaskCorrectionUIController : Behaviour
{
    public Sprite? correctIcon;
    public Sprite? incorrectIcon;
    public Transform? taskUIParent;
    public int currentTask;

    public void GradeTask(bool isTaskCorrect)
    {
        if (!taskUIParent.Exists() || currentTask >= taskUIParent.ChildCount) return;
        var task = taskUIParent.GetChild(currentTask);
        var image = task.GetComponent<Image>();
        if (image.Exists()) image.Sprite = isTaskCorrect ? correctIcon : incorrectIcon;
        currentTask++;
        task.ScaleIn();
    }
}
