namespace Engine;

/// <summary>Step 8 of the frame: draws what the cameras and canvases show.</summary>
internal interface IFrameRenderer
{
    void Render();

    /// <summary>Makes now what drawing the current scene needs, without showing anything.</summary>
    void Prepare();
}
