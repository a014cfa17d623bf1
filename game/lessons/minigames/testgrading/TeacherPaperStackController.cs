/*
 * Swaps textures between two paper meshes so that a graded page seems to flip off a stack.
 * TestGradingController draws a mark with DrawOnTopOfThePaper and then queues a flip with
 * RequestPageFlip. The two PageFlipAnimation methods must be called in turn for each flip; they
 * swap the pages, run the queued callbacks and count the flip down. Every public method
 * initializes first, so calls may come before Start.
 */
namespace Game.Lessons;

/// <summary>
/// The paper stack on the teacher's desk: the top paper with its grade mark, and the page flips that the teacher's
/// animations play and call back into. Sits on the teacher's animator object so the animation events reach it.
/// </summary>
public class TeacherPaperStackController : Behaviour
{
    public enum DrawingAction
    {
        STROKE_LEFT_TO_RIGHT = 0,
        STROKE_RIGHT_TO_LEFT = 1,
    }

    private static readonly int s_right = Animator.StringToHash("Right");
    private static readonly int s_wrong = Animator.StringToHash("Wrong");
    private static readonly int s_flip = Animator.StringToHash("Flip");

    public Animator? teacherAnimator;
    public MeshRenderer? frontPaper;
    public MeshRenderer? stackTop;
    public float currentGradeFill;
    public Material? stackTop_material;
    public Material? frontPaper_material;
    public List<Action?> flipPageCallbackEnd = new();
    public List<Action?> flipPageCallbackStart = new();
    public float cachedGradeFill;

    protected override void Start() => EnsureInitialized();

    /// <summary>
    /// The stack's material doubles as the initialized flag. A late Start therefore returns early
    /// and can't reset the fill or switch off Update while a mark is being drawn.
    /// </summary>
    private void EnsureInitialized()
    {
        if (stackTop_material != null) return;
        currentGradeFill = cachedGradeFill = 0f;
        stackTop_material = stackTop!.Material;
        frontPaper_material = frontPaper!.Material;
        stackTop_material!.SetFloat(PaperMaterial.GradeFillProperty, 0f);
        Enabled = false;
    }

    public void HardSetPaperStack(Texture? texture)
    {
        EnsureInitialized();
        frontPaper!.GameObject.SetActive(false);
        stackTop_material!.SetTexture(Material.MainTextureProperty, texture);
    }

    public void DrawOnTopOfThePaper(Texture? drawingTexture, DrawingAction drawingAction)
    {
        EnsureInitialized();
        stackTop_material!.SetTexture(PaperMaterial.GradeTextureProperty, drawingTexture);
        int trigger = drawingAction switch
        {
            DrawingAction.STROKE_LEFT_TO_RIGHT => s_right,
            DrawingAction.STROKE_RIGHT_TO_LEFT => s_wrong,
            _ => throw new NotImplementedException($"Drawing action {drawingAction} is not supported"),
        };
        // PageFlipAnimationStarted zeroes the fill on the material only, so the cached value is
        // read back here. After a finished mark it would still be 1, and Update would compare
        // against a stale number.
        cachedGradeFill = stackTop_material.GetFloat(PaperMaterial.GradeFillProperty);
        if (teacherAnimator.Exists()) teacherAnimator.SetTrigger(trigger);
        Enabled = true;
    }

    /// <summary>
    /// Copies currentGradeFill to the material when it changes; the value itself has to be driven
    /// from outside this method. Updates stop once the fill reaches 1 and resume with the next
    /// DrawOnTopOfThePaper.
    /// </summary>
    protected override void Update()
    {
        if (currentGradeFill != cachedGradeFill)
        {
            stackTop_material!.SetFloat(PaperMaterial.GradeFillProperty, currentGradeFill);
            cachedGradeFill = currentGradeFill;
        }
        if (cachedGradeFill >= 1f) Enabled = false;
    }

    public void RequestPageFlip(Texture? nextPageTexture, Action? callbackStart, Action? callbackEnd)
    {
        EnsureInitialized();
        frontPaper_material!.SetTexture(Material.MainTextureProperty, nextPageTexture);
        // Flip counts the flips still owed: each request adds one and each ended flip takes one
        // away.
        if (teacherAnimator.Exists()) teacherAnimator.SetInteger(s_flip, teacherAnimator.GetInteger(s_flip) + 1);
        // Null callbacks are queued too, which keeps both lists in step with the flips.
        flipPageCallbackEnd.Add(callbackEnd);
        flipPageCallbackStart.Add(callbackStart);
    }

    /// <summary>The flip animation begins: the front paper takes the graded top page's look and the stack shows the next page.</summary>
    public void PageFlipAnimationStarted()
    {
        EnsureInitialized();
        // Must be read before the copy below, which overwrites the front paper's texture with the
        // graded page's.
        var nextPage = frontPaper_material!.GetTexture(Material.MainTextureProperty);
        frontPaper_material.CopyPropertiesFromMaterial(stackTop_material!);
        frontPaper!.GameObject.SetActive(true);
        stackTop_material!.SetTexture(Material.MainTextureProperty, nextPage);
        // Cleared only after the copy, so the page flying off keeps its mark while the next one
        // starts blank.
        stackTop_material.SetFloat(PaperMaterial.GradeFillProperty, 0f);
        Dequeue(flipPageCallbackStart)?.Invoke();
    }

    public void PageFlipAnimationEnded()
    {
        EnsureInitialized();
        frontPaper!.GameObject.SetActive(false);
        if (teacherAnimator.Exists()) teacherAnimator.SetInteger(s_flip, teacherAnimator.GetInteger(s_flip) - 1);
        Dequeue(flipPageCallbackEnd)?.Invoke();
    }

    /// <summary>
    /// Takes the oldest entry and removes it before the caller invokes it, so a callback may
    /// request another flip. Null means an empty list or a flip without a callback.
    /// </summary>
    private static Action? Dequeue(List<Action?> queue)
    {
        if (queue.Count == 0) return null;
        var first = queue[0];
        queue.RemoveAt(0);
        return first;
    }
}
