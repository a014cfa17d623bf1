namespace Game.Lessons;

/// <summary>
/// Turns a tap on the screen into the seated student it is aimed at: of what lies under the tap (the student a ray
/// from the camera meets, or a raised hand's marker), the nearer to the camera, as the player sees it on top. A
/// marker counts within <see cref="markerRadius"/> of the tap, where it is now or where it showed when the finger
/// went down: a tap is heard on the lift, frames after the press, and on a slow machine a waving hand has moved a
/// long way from where the player saw it by then.
/// </summary>
public class QuizStudentPicker : Behaviour
{
    public Camera? pickCamera;
    public QuizStudentsController? studentsController;
    public int layerMask = Physics.DefaultRaycastLayers;
    /// <summary>World radius round a raised hand's marker within which a tap counts on it.</summary>
    public float markerRadius = 0.2f;

    // Per student, its marker's position in the picture the player saw as a finger went down (NaN: none showed).
    private Vector3[] _shownAtPress = Array.Empty<Vector3>();

    protected override void Update()
    {
        // Before this frame's animation the figures stand as last drawn.
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began)
            {
                RememberMarkers();
                return;
            }
    }

    private void RememberMarkers()
    {
        if (!studentsController.Exists()) return;
        var students = studentsController!.students;
        if (_shownAtPress.Length != students.Length) _shownAtPress = new Vector3[students.Length];
        for (int i = 0; i < students.Length; i++)
        {
            var marker = students[i].Exists() && studentsController.HasRaisedHand(students[i]) ? QuizStudentsController.Hand(students[i]) : null;
            _shownAtPress[i] = marker.Exists() && marker!.GameObject.ActiveInHierarchy ? marker.Position : new Vector3(float.NaN);
        }
    }

    /// <summary>Wired to a tap recogniser; screen pixels from the bottom left.</summary>
    public void PickAt(Vector2 screenPosition)
    {
        var camera = pickCamera.Exists() ? pickCamera : Camera.Main;
        if (!camera.Exists() || !studentsController.Exists()) return;
        var (student, depth) = StudentAlongRay(camera!, screenPosition);
        var students = studentsController!.students;
        for (int i = 0; i < students.Length; i++)
        {
            var raised = students[i];
            if (!raised.Exists() || !studentsController.HasRaisedHand(raised)) continue;
            var marker = QuizStudentsController.Hand(raised);
            if (marker.Exists() && marker!.GameObject.ActiveInHierarchy) Consider(camera!, raised, marker.Position, screenPosition, ref student, ref depth);
            if (i < _shownAtPress.Length && !float.IsNaN(_shownAtPress[i].X)) Consider(camera!, raised, _shownAtPress[i], screenPosition, ref student, ref depth);
        }
        if (student.Exists()) studentsController.SelectStudent(student!);
    }

    /// <summary>Takes <paramref name="owner"/> when its point lies under the tap and nearer than what was found so far.</summary>
    private void Consider(Camera camera, Animator owner, Vector3 point, Vector2 screenPosition, ref Animator? student, ref float depth)
    {
        var centre = camera.WorldToScreenPoint(point);
        if (centre.Z <= 0 || centre.Z >= depth) return;
        var edge = camera.WorldToScreenPoint(point + camera.Transform.Right * markerRadius);
        float radius = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y));
        if (Vector2.Distance(new Vector2(centre.X, centre.Y), screenPosition) > radius) return;
        student = owner;
        depth = centre.Z;
    }

    /// <summary>The student a ray from the camera meets first and how far in front of the camera it meets it.</summary>
    private (Animator? Student, float Depth) StudentAlongRay(Camera camera, Vector2 screenPosition)
    {
        if (!Physics.Raycast(camera.ScreenPointToRay(screenPosition), out var hit, float.PositiveInfinity, layerMask))
            return (null, float.PositiveInfinity);
        var student = hit.Transform.GetComponentInParent<Animator>();
        float depth = camera.WorldToScreenPoint(hit.Point).Z;
        return student.Exists() && Array.IndexOf(studentsController!.students, student) >= 0 ? (student, depth) : (null, depth);
    }
}
