using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws each frame into the window: cameras with a target texture first, then the window's cameras by depth
/// (meshes, lines, particles, world canvases), then the screen-space canvases by sorting order, then pending
/// screenshots. The only place, with the window host, that calls Raylib; it owns every GPU load and unload.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IRenderBackend, IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly Color _clearColor;
    private readonly GpuResources _gpu = new();
    private readonly LitShader _shader = new();
    private readonly LitShader _instancedShader = new(instanced: true);
    private readonly CustomShaderPrograms _custom = new();
    private readonly TextPainter _text = new();
    private readonly UIPainter _ui;
    private readonly MeshPass _meshes;
    private readonly WorldQuadPass _worldQuads;
    private readonly Raylib_cs.Texture2D _white;
    private Camera[] _cameras = new Camera[8];
    private bool _inFrame;
    private RenderTexture2D? _letterbox;
    private RenderTexture2D? _scratch;

    public RaylibRenderer(EngineRuntime runtime, Color clearColor)
    {
        _runtime = runtime;
        _clearColor = clearColor;
        _ui = new UIPainter(_gpu, _text);
        _meshes = new MeshPass(_gpu, _shader, _instancedShader, _custom);
        _worldQuads = new WorldQuadPass(_gpu, _ui);
        _white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        runtime.RenderWorld.Backend = this;
    }

    public void Render()
    {
        long start = Stopwatch.GetTimestamp();
        FrameStats.BeginFrame();
        var world = _runtime.RenderWorld;
        _gpu.Collect(world);
        int count = SortedCameras(world.Cameras);
        for (int i = 0; i < count; i++)
        {
            var camera = _cameras[i];
            if (camera.TargetTexture == null || (camera.DrawsOnce && camera.HasDrawnOnce)) continue;
            RenderCamera(camera);
            camera.HasDrawnOnce = true;
        }

        int width = _runtime.Display.Width, height = _runtime.Display.Height;
        var fit = WindowFit.Compute(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), width, height);
        if (fit.IsIdentity) Raylib.BeginDrawing();
        else Raylib.BeginTextureMode(Letterboxed(width, height));
        _inFrame = true;
        if (!FirstCameraClearsAll(count, width, height)) Raylib.ClearBackground(ToRaylib(_clearColor));
        for (int i = 0; i < count; i++)
            if (_cameras[i].TargetTexture == null) DrawCamera(_cameras[i], width, height);
        DrawOverlays(width, height);
        if (fit.IsIdentity) WriteCaptures(null);
        else
        {
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            var frame = _letterbox!.Value.Texture;
            Raylib.DrawTexturePro(frame, new Rectangle(0, 0, width, -height),
                new Rectangle(fit.OffsetX, fit.OffsetY, width * fit.Scale, height * fit.Scale), Vector2.Zero, 0, new Raylib_cs.Color(255, 255, 255, 255));
            WriteCaptures(frame);
        }
        long swap = Stopwatch.GetTimestamp();
        FrameStats.SubmitTicks = swap - start;
        Raylib.EndDrawing();
        FrameStats.SwapTicks = Stopwatch.GetTimestamp() - swap;
        _inFrame = false;
        Array.Clear(_cameras, 0, count);
    }

    /// <summary>
    /// Draws the frame once into a one-pixel target, without showing it, so the glyph atlases and the GPU copies
    /// of meshes and textures that the first shown frame would make are made now; the detail levels of the built-in
    /// shapes are loaded too, for when their size on screen changes.
    /// </summary>
    public void Prepare()
    {
        var world = _runtime.RenderWorld;
        _gpu.Collect(world);
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            var levels = world.Primitive(type).Levels;
            if (levels == null) continue;
            foreach (var mesh in levels.Meshes) _gpu.Mesh(mesh, out _);
        }
        _scratch ??= Raylib.LoadRenderTexture(1, 1);
        int count = SortedCameras(world.Cameras);
        Raylib.BeginTextureMode(_scratch.Value);
        for (int i = 0; i < count; i++) DrawCamera(_cameras[i], 1, 1);
        DrawOverlays(_runtime.Display.Width, _runtime.Display.Height);
        Raylib.EndTextureMode();
        Array.Clear(_cameras, 0, count);
    }

    /// <summary>Whether the first window camera paints every pixel with its colour anyway, so clearing before it is wasted.</summary>
    private bool FirstCameraClearsAll(int count, int width, int height)
    {
        for (int i = 0; i < count; i++)
        {
            var camera = _cameras[i];
            if (camera.TargetTexture != null) continue;
            var pr = camera.PixelRect;
            return camera.ClearFlags == CameraClearFlags.SolidColor && MathF.Round(pr.X) <= 0 && MathF.Round(pr.Y) <= 0
                && MathF.Round(pr.XMax) >= width && MathF.Round(pr.YMax) >= height;
        }
        return false;
    }

    /// <summary>The design-size frame drawn when the window has another size (a window cannot multisample it).</summary>
    private RenderTexture2D Letterboxed(int width, int height)
    {
        if (_letterbox is { } rt && rt.Texture.Width == width && rt.Texture.Height == height) return rt;
        if (_letterbox is { } old) Raylib.UnloadRenderTexture(old);
        var made = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        _letterbox = made;
        return made;
    }

    private int SortedCameras(Registry<Camera> cameras)
    {
        if (_cameras.Length < cameras.Count) _cameras = new Camera[cameras.Count * 2];
        int n = 0;
        foreach (var c in cameras)
        {
            int j = n++;
            while (j > 0 && _cameras[j - 1].Depth > c.Depth)
            {
                _cameras[j] = _cameras[j - 1];
                j--;
            }
            _cameras[j] = c;
        }
        return n;
    }

    public void RenderCamera(Camera camera)
    {
        var target = camera.TargetTexture;
        if (target == null)
        {
            if (_inFrame) DrawCamera(camera, _runtime.Display.Width, _runtime.Display.Height);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_gpu.Target(target));
        DrawCamera(camera, target.Width, target.Height);
        Raylib.EndTextureMode();
    }

    public void ReadPixels(RenderTexture source, Engine.Texture2D into)
    {
        var image = Raylib.LoadImageFromTexture(_gpu.Target(source).Texture);
        unsafe
        {
            // Render targets come back bottom row first, as the engine keeps them.
            var bytes = new ReadOnlySpan<byte>(image.Data, source.Width * source.Height * 4);
            bytes.CopyTo(into.RawData);
        }
        into.Apply();
        Raylib.UnloadImage(image);
    }

    private void DrawCamera(Camera camera, int targetWidth, int targetHeight)
    {
        var pr = camera.PixelRect;
        int x = (int)MathF.Round(pr.X), y = (int)MathF.Round(pr.Y), w = (int)MathF.Round(pr.Width), h = (int)MathF.Round(pr.Height);
        var visible = new Rect(x, y, w, h).Intersect(new Rect(0, 0, targetWidth, targetHeight));
        if (visible.Width <= 0 || visible.Height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        // The whole viewport, even the part off the target, so a cropped view is never squeezed.
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)visible.X, (int)visible.Y, (int)visible.Width, (int)visible.Height);
        Clear(camera);
        // Engine camera space maps straight to clip space (x right, y up, depth forward), so no handedness flip is needed;
        // the engine's clockwise front faces are what OpenGL calls back faces, hence the culled side below.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        _meshes.Draw(camera, _runtime.RenderWorld, _white);
        Rlgl.DisableBackfaceCulling();
        _worldQuads.Draw(camera, _runtime.RenderWorld, _runtime.UI.OrderedCanvases);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                var c = ToRaylib(camera.BackgroundColor);
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawOverlays(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, width, 0, height, -1000, 1000)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var canvases = _runtime.UI.OrderedCanvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsOverlay && canvases[i].IsActiveAndEnabled) _ui.Paint(canvases[i], null, screenSpace: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Saves pending screenshots of the game's picture: the window, or the letterboxed frame when given.</summary>
    private void WriteCaptures(Raylib_cs.Texture2D? frame)
    {
        var captures = _runtime.Captures;
        if (captures.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var request in captures.ToArray())
        {
            var image = frame is { } texture ? Raylib.LoadImageFromTexture(texture) : Raylib.LoadImageFromScreen();
            var rgba = new byte[image.Width * image.Height * 4];
            unsafe
            {
                // The screen comes top row first and a render target bottom row first; the engine keeps bottom first.
                var source = new ReadOnlySpan<byte>(image.Data, rgba.Length);
                int stride = image.Width * 4;
                if (frame != null) source.CopyTo(rgba);
                else
                    for (int y = 0; y < image.Height; y++)
                        source.Slice((image.Height - 1 - y) * stride, stride).CopyTo(rgba.AsSpan(y * stride));
            }
            int width = image.Width, height = image.Height;
            Raylib.UnloadImage(image);
            if (request.InBackground) _runtime.Writes.Track(Task.Run(() => request.Save(width, height, rgba)));
            else request.Save(width, height, rgba);
        }
        captures.Clear();
    }

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = ColorBytes.From(c);
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        _runtime.RenderWorld.Backend = null;
        if (_letterbox is { } rt) Raylib.UnloadRenderTexture(rt);
        if (_scratch is { } scratch) Raylib.UnloadRenderTexture(scratch);
        _text.Dispose();
        _gpu.Dispose();
        _shader.Dispose();
        _instancedShader.Dispose();
        _custom.Dispose();
    }
}
