using System.Globalization;
using Game.Framework;

namespace Game.Presentation;

/// <summary>
/// A developer tool: on its key it stops game time and renders the scene through its camera chain at each of its
/// resolutions, one PNG per resolution in a folder named after it.
/// </summary>
public partial class ScreenShotController : Behaviour
{
    private const float ReferenceAspect = 0.5625f;
    private const int SettleMilliseconds = 300;

    public KeyCode printScreenKey = KeyCode.P;
    public string printsFolderPath = "";
    public string fileName = "";
    public PipelineCamera[] cameraPipeline = [];
    public Resolution[] resolutions = [];
    public bool @lock;
    public string? timeStamp;
    public int printCount;

    /// <summary>Where the captures go: the configured folder, or the data folder when none is set.</summary>
    public string PrintsFolder => string.IsNullOrEmpty(printsFolderPath) ? GetDataFolderath() : printsFolderPath;

    /// <summary>The platform's date text made safe for a file name: 12/18/2026 3:49:56 AM gives 12-18-2026_3-49-56_AM.</summary>
    public static string TimeStampOf(string platformText)
    {
        // Any blank, also the narrow no-break space some cultures put before AM.
        var text = platformText.ToCharArray();
        for (int i = 0; i < text.Length; i++)
            text[i] = text[i] switch
            {
                '/' or ':' => '-',
                '\\' => '_',
                var c when char.IsWhiteSpace(c) => '_',
                var c => c,
            };
        return new string(text);
    }

    public static string FileNameOf(string fileName, string? timeStamp, int printCount)
        => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_Print-{2}.png", fileName, timeStamp, printCount);

    /// <summary>
    /// The canvas's local scale and layout size for a capture of width x height: the size keeps the capture's
    /// aspect and holds the reference layout; the scale fits it in the orthographic camera's view.
    /// </summary>
    public static (float Scale, Vector2 Size) CanvasFit(int width, int height, Vector2 reference, float orthographicSize, Vector2 display)
    {
        float rX = reference.X, rY = reference.Y;
        float d, f;
        if ((float)width / rX < (float)height / rY)
        {
            d = rX;
            f = (float)height / width * rX;
        }
        else
        {
            d = (float)width / height * rY;
            f = rY;
        }
        float n, r;
        if (d / rX < f / rY) { n = display.X; r = rX; }
        else { n = display.Y; r = rY; }
        float k = n / r * (2f * orthographicSize / n);
        return (k / MathF.Max(d * k, f * k), new Vector2(d, f));
    }

    protected override void Start()
    {
        // The pictures are named by the local time the developer took them, not by game time.
#pragma warning disable RS0030
        timeStamp = TimeStampOf(DateTime.Now.ToString(CultureInfo.CurrentCulture));
#pragma warning restore RS0030
        printCount = 0;
        Directory.CreateDirectory(PrintsFolder);
    }

    protected override void Update()
    {
        if (!@lock && Input.GetKeyDown(printScreenKey)) Print();
    }

    /// <summary>Returns at once; game time stays stopped and the key ignored for 300 ms after the capture.</summary>
    public void Print() => PrintAsync().Forget("screenshot");

    private string GetDataFolderath() => Path.Combine(Application.PersistentDataPath, printsFolderPath);

    private async Task PrintAsync()
    {
        @lock = true;
        float timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        try
        {
            var images = Capture(FileNameOf(fileName, timeStamp, printCount));
            printCount++;
            // Encoded on the main thread, written beside the pause so the frame does not wait on the disk.
            var writing = Task.Run(() => WriteAll(images));
            await EngineTask.Delay(SettleMilliseconds);
            await writing;
        }
        finally
        {
            // A failed capture must not leave the game frozen or the tool locked.
            Time.TimeScale = timeScale;
            @lock = false;
        }
    }

    private List<(string Path, byte[] Png)> Capture(string file)
    {
        var images = new List<(string, byte[])>(resolutions.Length);
        var fieldsOfView = new float[cameraPipeline.Length];
        var targets = new RenderTexture?[cameraPipeline.Length];
        for (int i = 0; i < cameraPipeline.Length; i++)
        {
            var camera = cameraPipeline[i].Camera;
            fieldsOfView[i] = camera.FieldOfView;
            targets[i] = camera.TargetTexture;
            camera.Enabled = false;
        }
        try
        {
            foreach (var resolution in resolutions)
                images.Add((Path.Combine(PrintsFolder, resolution.Name, file), Render(resolution.Value, fieldsOfView)));
        }
        finally
        {
            for (int i = 0; i < cameraPipeline.Length; i++)
            {
                var stage = cameraPipeline[i];
                if (!stage.Camera.Exists()) continue;
                stage.Camera.TargetTexture = targets[i];
                if (stage.Behaviour == CameraBehaviour.SUPPORT_FX_TEXTURE) stage.SetMaterial(targets[i]);
                stage.Camera.Enabled = true;
            }
        }
        return images;
    }

    private byte[] Render(Vector2Int size, float[] fieldsOfView)
    {
        int w = size.X, h = size.Y;
        var target = RenderTexture.GetTemporary(w, h, 32);
        var supports = new List<RenderTexture>();
        try
        {
            for (int i = 0; i < cameraPipeline.Length; i++)
            {
                var stage = cameraPipeline[i];
                var camera = stage.Camera;
                switch (stage.Behaviour)
                {
                    case CameraBehaviour.SUPPORT_FX_TEXTURE:
                        var support = RenderTexture.GetTemporary(w, h, 32);
                        supports.Add(support);
                        camera.TargetTexture = support;
                        stage.SetMaterial(support);
                        break;
                    case CameraBehaviour.MAIN:
                        camera.TargetTexture = target;
                        CameraExtensionMethods.UpdateFOV(camera, fieldsOfView[i], ReferenceAspect);
                        break;
                    case CameraBehaviour.CANVAS:
                        camera.Orthographic = true;
                        FitCanvas(stage.Canvas, w, h, camera.OrthographicSize);
                        camera.TargetTexture = target;
                        break;
                }
                camera.Render();
            }
            return target.ReadPixels().EncodeToPNG(withAlpha: false);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(target);
            foreach (var support in supports) RenderTexture.ReleaseTemporary(support);
        }
    }

    private static void FitCanvas(Canvas? canvas, int width, int height, float orthographicSize)
    {
        if (canvas == null) return;
        var reference = canvas.GetComponent<CanvasScaler>()?.ReferenceResolution
            ?? canvas.GetComponent<Controller_PruvoCanvasScaler>()?.ReferenceResolution;
        if (reference == null) return;
        var (scale, size) = CanvasFit(width, height, reference.Value, orthographicSize, new Vector2(Screen.Width, Screen.Height));
        var rect = canvas.RectTransform;
        rect.LocalScale = new Vector3(scale, scale, scale);
        rect.SizeDelta = size;
    }

    private static void WriteAll(List<(string Path, byte[] Png)> images)
    {
        foreach (var (path, png) in images)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, png);
            File.Move(temporary, path, overwrite: true);
        }
    }
}
