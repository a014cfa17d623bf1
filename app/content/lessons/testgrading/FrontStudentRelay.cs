using Game.Framework;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// Names the student at the front of the line when raised. In the stamp lesson one student brings every task and
/// leaves only once, so the score screen takes that student's portrait at each verdict instead.
/// </summary>
public sealed class FrontStudentRelay : Behaviour
{
    public PrefabLineController? line;
    public SerializableTransformEvent onFrontStudent = new();

    public void Raise()
    {
        if (line?.FirstStudent is { } student) onFrontStudent.Invoke(student);
    }
}
