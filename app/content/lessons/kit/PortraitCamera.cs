using System.Numerics;
using Engine;
using Game.Framework;
using Game.School;

namespace App.Content;

/// <summary>
/// The score screen's portrait camera: told of a student as it leaves, it stands before that student's face, so the
/// portrait step that follows draws the student the player just graded.
/// </summary>
public sealed class PortraitCamera : Behaviour
{
    public float distance = 1.05f;

    public void Aim(Transform student)
    {
        if (!student.Exists()) return;
        var face = student.DeepFindChildWithTag(Controller_Mugshots.TAG_MUGSHOT_TARGET) ?? student;
        var at = face.Position;
        Transform.Position = at + face.Forward * distance + new Vector3(0, 0.05f, 0);
        Transform.LookAt(at);
    }
}
