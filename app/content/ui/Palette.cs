namespace App.Content;

/// <summary>The game's colours, shared by every scene so they read as one app.</summary>
public static class Palette
{
    public static readonly Color Background = new(0.93f, 0.95f, 0.98f);
    public static readonly Color Panel = new(1f, 1f, 1f);
    public static readonly Color Ink = new(0.16f, 0.18f, 0.24f);

    // Store goods: warm and saturated enough to read as toys on the pale background.
    public static readonly Color Apple = new(0.89f, 0.26f, 0.24f);
    public static readonly Color Leaf = new(0.30f, 0.66f, 0.35f);
    public static readonly Color Sky = new(0.33f, 0.60f, 0.92f);
    public static readonly Color Sun = new(0.98f, 0.76f, 0.25f);
    public static readonly Color Wood = new(0.62f, 0.42f, 0.26f);
    public static readonly Color Plum = new(0.56f, 0.36f, 0.72f);
    public static readonly Color Navy = new(0.20f, 0.26f, 0.45f);
    public static readonly Color Slate = new(0.45f, 0.49f, 0.56f);
    public static readonly Color Cream = new(0.97f, 0.93f, 0.84f);

    // Students and the teacher: skin tones and hair colours that stay apart at a glance.
    public static readonly Color[] SkinTones = [new(0.98f, 0.84f, 0.72f), new(0.87f, 0.66f, 0.50f), new(0.62f, 0.43f, 0.30f), new(0.42f, 0.28f, 0.20f), new(0.95f, 0.76f, 0.62f)];
    public static readonly Color HairBrown = new(0.40f, 0.26f, 0.16f);
    public static readonly Color HairBlack = new(0.13f, 0.12f, 0.13f);
    public static readonly Color HairBlond = new(0.93f, 0.78f, 0.40f);
    public static readonly Color HairGinger = new(0.82f, 0.42f, 0.18f);

    // Lessons: the verdicts, the gold of stars and claims, the empty track of a bar, captions, and the shade behind the score card.
    public static readonly Color Right = new(0.30f, 0.74f, 0.42f);
    public static readonly Color Wrong = new(0.90f, 0.34f, 0.30f);
    public static readonly Color Gold = new(0.99f, 0.74f, 0.20f);
    public static readonly Color Track = new(0.84f, 0.87f, 0.92f);
    public static readonly Color Soft = new(0.55f, 0.60f, 0.68f);
    public static readonly Color ScoreShade = new(0.10f, 0.12f, 0.18f, 0.55f);

    // Developer tools: buttons that act, and the shade behind a panel.
    public static readonly Color Accent = new(0.20f, 0.45f, 0.85f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
}
