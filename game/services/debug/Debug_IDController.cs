/*
 * Tells a tap from a hold on an identifier label by timing the press. OnPointerDown stamps the
 * time and starts a routine that copies once the hold is long enough; OnPointerUp cancels that
 * routine if it is still waiting and advances the kind after a short press. Both handlers share
 * clickStartTime and _copyRoutine, so a release is judged against the latest press.
 */
using System.Collections;

namespace Game.Services.Debug;

/// <summary>
/// An identifier label: a short tap shows the next kind, a long press copies. Every kind shows the same placeholder,
/// as identifiers are not given out in this build.
/// </summary>
public sealed class Debug_IDController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string Placeholder = "(not accessible on release build)";

    public float seccondsToCopy = 3;
    public float clickMaxTime = 0.5f;
    public TextLabel? idText;
    public float clickStartTime;
    public TypesOfIds currentID = TypesOfIds.LIVEOPS;
    private Routine? _copyRoutine;

    protected override void OnEnable() => UpdateID();

    public void GetID(out string title, out string id)
    {
        title = "";
        id = Placeholder;
    }

    public void UpdateID()
    {
        GetID(out var title, out var id);
        if (idText.Exists()) idText.Text = title + " id (tap to advance, hold to copy):\n" + id;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        clickStartTime = Time.GameTime;
        if (seccondsToCopy <= 0)
        {
            CopyID();
            return;
        }
        if (_copyRoutine is { IsDone: false })
        {
            StopRoutine(_copyRoutine);
            Log.Error("copy already running");
        }
        _copyRoutine = StartRoutine(CopyAfterHold());
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // With the default times, a release at 0.3 s cancels the copy and advances, one at 1 s
        // only cancels, and one after 3 s finds the copy made and does neither.
        if (_copyRoutine is { IsDone: false }) StopRoutine(_copyRoutine);
        _copyRoutine = null;
        if (Time.GameTime - clickStartTime <= clickMaxTime) AdvanceId();
    }

    public void AdvanceId()
    {
        // At DEVICE or beyond, the kind wraps round to ATTRIBUTION_IDFA.
        currentID = currentID >= TypesOfIds.DEVICE ? TypesOfIds.ATTRIBUTION_IDFA : currentID + 1;
        UpdateID();
    }

    public void CopyID() => Clipboard.Text = Placeholder;

    private IEnumerator CopyAfterHold()
    {
        yield return new WaitForSeconds(seccondsToCopy);
        _copyRoutine = null;
        CopyID();
    }
}
