/*
 * Pairs a camera with its role in the capture chain; Render walks the stages in array order, so
 * one that fills an effect texture has to precede those sampling it.
 */
namespace Game.Presentation;

public partial class ScreenShotController
{
    /// <summary>One camera of the capture chain and what it is for.</summary>
    [Serializable]
    public struct PipelineCamera
    {
        public Camera camera;
        public CameraBehaviour behaviour;
        public Material? fxMaterial;
        public string fxTextureName;
        public Canvas? canvas;

        public readonly Camera Camera => camera;
        public readonly CameraBehaviour Behaviour => behaviour;
        public readonly Material? FxMaterial => fxMaterial;
        public readonly Canvas? Canvas => canvas;

        /// <summary>
        /// With a null material this does nothing.
        /// </summary>
        public readonly void SetMaterial(Texture? texture) => fxMaterial?.SetTexture(fxTextureName, texture);
    }
}
