/*
 * Maps a progression linearly onto the image's fill range and back.
 */
namespace Game.Presentation;

/// <summary>A bar that sets the fill amount of an image.</summary>
public class ProgressionBarFillAmountController : ProgressionBarController
{
    public float minFillAmount;
    public float maxFillAmount = 1f;
    public Image progressionBar = null!;

    protected internal override void SetProgressionLogic(float progression)
        => progressionBar.FillAmount = minFillAmount + (maxFillAmount - minFillAmount) * progression;

    /// <summary>
    /// The two fill limits must differ, or this divides by zero; limits of 0.2 and 0.8 read a fill
    /// of 0.5 as 0.5.
    /// </summary>
    public override float Progression => (progressionBar.FillAmount - minFillAmount) / (maxFillAmount - minFillAmount);
}
