namespace Game.Lessons;

/// <summary>What one lesson gave: experience, apples, the share of right gradings and the grade picture.</summary>
public readonly record struct LessonResult(int Experience, int Apples, float Accuracy, Texture? GradeTexture);
