using Game.Lessons;

namespace App.Content;

/// <summary>
/// The home-economics dishes, built of lit primitives on a plate: the recipe of the day (pancakes with strawberries)
/// made right in two ways, whose names carry the lesson's "&lt;C&gt;" marker, and three ways to get it wrong.
/// </summary>
public static class DishArt
{
    public const string RecipeTitle = "Pancakes with strawberries";

    /// <summary>The marker the lesson's <c>correctNameString</c> looks for in a right dish's name.</summary>
    public const string RightMarker = "<C>";

    private static readonly Color Plate = new(0.97f, 0.97f, 0.95f);
    private static readonly Color PlateRim = new(0.62f, 0.78f, 0.95f);
    private static readonly Color Golden = new(0.93f, 0.70f, 0.32f);
    private static readonly Color Burnt = new(0.30f, 0.19f, 0.12f);
    private static readonly Color Batter = new(0.98f, 0.92f, 0.66f);
    private static readonly Color Strawberry = new(0.88f, 0.16f, 0.20f);
    private static readonly Color Leaf = new(0.25f, 0.62f, 0.30f);
    private static readonly Color Pea = new(0.45f, 0.75f, 0.25f);

    private enum Look { Right, RightTurned, Burnt, Peas, Runny }

    /// <summary>The dish templates under an inactive holder, each tagged "SupportTag" as the lesson finds what a student brings.</summary>
    public static GameObject[] Variants(Transform holder)
    {
        const string marker = RightMarker;
        return new[]
        {
            Dish("Pancakes " + marker, Look.Right, holder),
            Dish("Pancake Stack " + marker, Look.RightTurned, holder),
            Dish("Burnt Pancakes", Look.Burnt, holder),
            Dish("Pancakes With Peas", Look.Peas, holder),
            Dish("Runny Batter", Look.Runny, holder),
        };
    }

    /// <summary>The recipe's dish on its own, as the instructions show it.</summary>
    public static GameObject Recipe(Vector3 position)
    {
        var dish = Dish("Recipe Dish", Look.Right, null);
        dish.Transform.Position = position;
        dish.Tag = "Untagged";
        return dish;
    }

    private static GameObject Dish(string name, Look look, Transform? holder)
    {
        var dish = new GameObject(name) { Tag = HomeEcGameplayController.DishTag };
        if (holder != null) dish.Transform.SetParent(holder, false);
        Stage.Shape(PrimitiveType.Cylinder, PlateRim, new Vector3(0, 0.008f, 0), new Vector3(0.42f, 0.008f, 0.42f), dish.Transform, "Plate Rim");
        Stage.Shape(PrimitiveType.Cylinder, Plate, new Vector3(0, 0.012f, 0), new Vector3(0.36f, 0.008f, 0.36f), dish.Transform, "Plate");
        switch (look)
        {
            case Look.Runny:
                Stage.Shape(PrimitiveType.Cylinder, Batter, new Vector3(0.01f, 0.024f, 0), new Vector3(0.33f, 0.006f, 0.3f), dish.Transform, "Batter");
                Berries(dish.Transform, 0.04f, Strawberry, 0f);
                break;
            default:
                var colour = look == Look.Burnt ? Burnt : Golden;
                for (int i = 0; i < 3; i++)
                    Stage.Shape(PrimitiveType.Cylinder, colour, new Vector3(0.006f * i, 0.03f + i * 0.026f, -0.004f * i), new Vector3(0.26f, 0.012f, 0.26f), dish.Transform, "Pancake " + (i + 1));
                Berries(dish.Transform, 0.12f, look == Look.Peas ? Pea : Strawberry, look == Look.RightTurned ? 60f : 0f, leaves: look != Look.Peas);
                break;
        }
        return dish;
    }

    private static void Berries(Transform dish, float height, Color colour, float turn, bool leaves = true)
    {
        for (int i = 0; i < 3; i++)
        {
            float angle = (turn + i * 120f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(angle) * 0.06f, height, MathF.Sin(angle) * 0.06f);
            Stage.Shape(PrimitiveType.Sphere, colour, at, new Vector3(0.06f, 0.07f, 0.06f), dish, "Berry " + (i + 1));
            if (leaves) Stage.Shape(PrimitiveType.Cone, Leaf, at + new Vector3(0, 0.035f, 0), new Vector3(0.04f, 0.02f, 0.04f), dish, "Leaf " + (i + 1));
        }
    }
}
