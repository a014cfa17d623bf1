namespace Game.Lessons;

/// <summary>Marks a tube's droplet, so that a restoring trigger takes back droplets only and no other object.</summary>
public class PouringDroplet : Behaviour;
