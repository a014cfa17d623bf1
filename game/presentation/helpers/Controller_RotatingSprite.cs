namespace Game.Presentation;

/// <summary>Spins its object about its own forward axis.</summary>
public class Controller_RotatingSprite : Behaviour
{
    public float _rotatingSpeed = 1f;

    protected override void Update() => Transform.Rotate(new Vector3(0, 0, _rotatingSpeed * Time.DeltaTime), relativeToSelf: true);
}
