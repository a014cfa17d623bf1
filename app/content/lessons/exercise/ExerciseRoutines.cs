namespace App.Content;

/// <summary>
/// The exercises of the exercise class: per pose, which of the teacher's points go where (in the teacher's space,
/// taught from the rest pose on, each pose from the last) and how the students stand in it.
/// </summary>
public static class ExerciseRoutines
{
    /// <summary>One point of the teacher dragged to a place.</summary>
    public sealed record Move(string Point, Vector3 To);

    /// <summary>A student's stance: arm angles sideways (positive up) and forward, leg spread and lift, how far the body sinks.</summary>
    public sealed record Stance(float ArmsUp = 0, float ArmsForward = 0, float LegSpread = 0, float LeftKnee = 0, float RightKnee = 0, float Sink = 0,
        float LeftArmUp = float.NaN, float RightArmUp = float.NaN)
    {
        public float Left => float.IsNaN(LeftArmUp) ? ArmsUp : LeftArmUp;

        public float Right => float.IsNaN(RightArmUp) ? ArmsUp : RightArmUp;
    }

    public sealed record PoseDesign(string Name, Move[] Moves, Stance Students);

    public sealed record Design(string Name, PoseDesign[] Poses);

    public static readonly Design[] All =
    [
        new("Star Jumps",
        [
            new("Arms up", [new("Left Hand", new(-0.66f, 1.84f, 0.05f)), new("Right Hand", new(0.66f, 1.84f, 0.05f))], new(ArmsUp: 150)),
            new("Feet apart", [new("Left Foot", new(-0.36f, ExerciseTeacher.GroundY, 0)), new("Right Foot", new(0.36f, ExerciseTeacher.GroundY, 0))],
                new(ArmsUp: 150, LegSpread: 18)),
            // Back in, arms and feet: each jump brings the arms down again, as a star jump does.
            new("Jump in",
            [
                new("Left Hand", ExerciseTeacher.LeftHandRest), new("Right Hand", ExerciseTeacher.RightHandRest),
                new("Left Foot", ExerciseTeacher.LeftFootRest), new("Right Foot", ExerciseTeacher.RightFootRest),
            ], new()),
        ]),
        new("Squats",
        [
            new("Arms forward", [new("Left Hand", new(-0.2f, 1.42f, 0.52f)), new("Right Hand", new(0.2f, 1.42f, 0.52f))], new(ArmsForward: 90)),
            new("Squat", [new("Pivot", new(0, 0.64f, -0.12f))], new(ArmsForward: 90, LeftKnee: 40, RightKnee: 40, Sink: 0.22f)),
        ]),
        new("Marching",
        [
            new("Left knee up", [new("Left Foot", new(-0.14f, 0.5f, 0.36f)), new("Right Hand", new(0.3f, 1.86f, 0.12f))],
                new(LeftKnee: 75, RightArmUp: 160, LeftArmUp: 0)),
            new("Stand tall", [new("Left Foot", ExerciseTeacher.LeftFootRest), new("Right Hand", ExerciseTeacher.RightHandRest)], new()),
            new("Right knee up", [new("Right Foot", new(0.14f, 0.5f, 0.36f)), new("Left Hand", new(-0.3f, 1.86f, 0.12f))],
                new(RightKnee: 75, LeftArmUp: 160, RightArmUp: 0)),
        ]),
    ];
}
