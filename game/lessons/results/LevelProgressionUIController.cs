/*
 * Shows the lives left as a row of icons beside the inherited progress bar. Initialize empties the
 * bar and sizes the row by cloning or hiding icons, then a TakeDamage call switches on the first
 * damage mark that is still off. Those marks' active flags are the only record of lives lost.
 */
namespace Game.Lessons;

/// <summary>A threshold bar with a row of life icons; each icon's child 0 is its damage mark.</summary>
public class LevelProgressionUIController : QZR_ProgressionBarController
{
    public HorizontalImageGroup? lifeCountGroup;

    public void Initialize(int maxLifeCount)
    {
        HarSetProgress(0f);
        // Child 0 is the template for the clones below, so an empty row cannot be filled.
        if (!lifeCountGroup.Exists() || lifeCountGroup.Transform.ChildCount == 0) return;
        var group = lifeCountGroup.Transform;
        while (group.ChildCount < maxLifeCount) EngineObject.Instantiate(group.GetChild(0).GameObject, group);
        for (int i = 0; i < group.ChildCount; i++)
        {
            var icon = group.GetChild(i);
            icon.GameObject.SetActive(i < maxLifeCount);
            if (i < maxLifeCount && icon.ChildCount > 0) icon.GetChild(0).GameObject.SetActive(false);
        }
        lifeCountGroup.UpdateLayout();
    }

    public void TakeDamage()
    {
        if (!lifeCountGroup.Exists()) return;
        foreach (var icon in lifeCountGroup.Transform.Children)
        {
            if (icon.ChildCount == 0 || icon.GetChild(0).GameObject.ActiveSelf) continue;
            icon.GetChild(0).GameObject.SetActive(true);
            return;
        }
    }
}
