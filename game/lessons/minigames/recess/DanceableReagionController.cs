namespace Game.Lessons;

/// <summary>Floor regions that can be danced on: its children, each spanning its position ± half its scale.</summary>
public class DanceableReagionController : Behaviour
{
    public Vector3 GetRandomDanceablePosition()
    {
        var region = Transform.GetChild(EngineRandom.Range(0, Transform.ChildCount));
        var half = region.LossyScale / 2f;
        // The depth is taken from the region's y scale here, as the regions were laid out for it.
        return region.Position + new Vector3(EngineRandom.Range(-half.X, half.X), 0, EngineRandom.Range(-half.Y, half.Y));
    }

    public void GetLimits(out Vector2 minLimits, out Vector2 maxLimits)
    {
        minLimits = new Vector2(float.MaxValue, float.MaxValue);
        maxLimits = new Vector2(-float.MaxValue, -float.MaxValue);
        foreach (var region in Transform.Children)
        {
            var half = region.LossyScale / 2f;
            var position = region.Position;
            minLimits = Vector2.Min(minLimits, new Vector2(position.X - half.X, position.Z - half.Z));
            maxLimits = Vector2.Max(maxLimits, new Vector2(position.X + half.X, position.Z + half.Z));
        }
    }
}
