namespace Game.School;

/// <summary>Owns a portrait's picture: the render texture is released when the portrait goes.</summary>
public sealed class PortraitTexture : Behaviour
{
    public RenderTexture? texture;

    protected override void OnDestroy()
    {
        texture?.Release();
        texture = null;
    }
}
