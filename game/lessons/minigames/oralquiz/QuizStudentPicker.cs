namespace Game.Lessons;

/// <summary>Turns a tap on the screen into the seated student under it, found by a ray from the camera.</summary>
public class QuizStudentPicker : Behaviour
{
    public Camera? pickCamera;
    public QuizStudentsController? studentsController;
    public int layerMask = Physics.DefaultRaycastLayers;

    /// <summary>Wired to a tap recogniser; screen pixels from the bottom left.</summary>
    public void PickAt(Vector2 screenPosition)
    {
        var camera = pickCamera.Exists() ? pickCamera : Camera.Main;
        if (!camera.Exists() || !studentsController.Exists()) return;
        var ray = camera.ScreenPointToRay(screenPosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, layerMask)) return;
        var student = hit.Transform.GetComponentInParent<Animator>();
        if (student.Exists() && Array.IndexOf(studentsController.students, student) >= 0) studentsController.SelectStudent(student);
    }
}
