namespace App.Content;

/// <summary>
/// Striped flags of real countries, a few pixels each and drawn with point filtering so their stripes stay crisp,
/// with where each country lies and the names a student may mix it up with; and the globe's map.
/// </summary>
public static class FlagArt
{
    /// <summary>One country: its flag's stripes (left to right, or top to bottom), where it lies, and wrong names.</summary>
    public sealed record Country(string Name, bool Vertical, Color[] Stripes, float Latitude, float Longitude, string[] WrongNames);

    private static readonly Color White = new(1f, 1f, 1f);

    public static readonly Country[] Countries =
    {
        new("France", true, new[] { Rgb(0, 85, 164), White, Rgb(239, 65, 53) }, 46.5f, 2.5f, new[] { "Italy", "Russia", "The Netherlands" }),
        new("Germany", false, new[] { Rgb(20, 20, 20), Rgb(221, 0, 0), Rgb(255, 206, 0) }, 51f, 10f, new[] { "Belgium", "Spain", "Austria" }),
        new("Italy", true, new[] { Rgb(0, 146, 70), White, Rgb(206, 43, 55) }, 42.5f, 12.5f, new[] { "Ireland", "Mexico", "Hungary" }),
        new("Russia", false, new[] { White, Rgb(0, 57, 166), Rgb(213, 43, 30) }, 60f, 90f, new[] { "The Netherlands", "France" }),
        new("Ukraine", false, new[] { Rgb(0, 87, 183), Rgb(255, 215, 0) }, 49f, 32f, new[] { "Sweden", "Poland", "Kazakhstan" }),
        new("Nigeria", true, new[] { Rgb(0, 135, 81), White, Rgb(0, 135, 81) }, 9f, 8f, new[] { "Ireland", "Pakistan", "Algeria" }),
        new("Colombia", false, new[] { Rgb(252, 209, 22), Rgb(252, 209, 22), Rgb(0, 56, 147), Rgb(206, 17, 38) }, 4f, -73f, new[] { "Ecuador", "Venezuela", "Spain" }),
        new("Peru", true, new[] { Rgb(217, 16, 35), White, Rgb(217, 16, 35) }, -10f, -76f, new[] { "Canada", "Austria", "Chile" }),
        new("Thailand", false, new[] { Rgb(165, 25, 49), White, Rgb(45, 42, 74), Rgb(45, 42, 74), White, Rgb(165, 25, 49) }, 15f, 101f, new[] { "Costa Rica", "Norway", "Cambodia" }),
        new("Indonesia", false, new[] { Rgb(206, 17, 38), White }, -2f, 118f, new[] { "Monaco", "Poland", "Japan" }),
    };

    // Land (#) and sea (.) in 7.5-degree cells: rows from the north pole, columns from 180 degrees west.
    private static readonly string[] s_map =
    {
        ".................####...........................",
        "........##############....#....#.....##.........",
        "..####################....######################",
        "..##########..##.##..#...#######################",
        "......#####..####......#.#####################..",
        ".......##########......#####################....",
        ".......########.......########.#############....",
        "........######........###################.#.....",
        ".........##..#........##########.########.......",
        "..........####.......###########.######.#.......",
        "............#####.....#########...#..##.##......",
        ".............#####....#########......###........",
        ".............#######.....#####........##.####...",
        ".............######......######..........##.....",
        "..............#####......####.#........######...",
        "..............####........###.#........######...",
        "..............###.........##...........##.###...",
        "..............##...........................#...#",
        "..............#...............................#.",
        "..............#.................................",
        "................................................",
        "################################################",
        "################################################",
        "################################################",
    };

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>The country's flag: one pixel per stripe.</summary>
    public static Texture2D Flag(Country country)
    {
        int n = country.Stripes.Length;
        var flag = new Texture2D(country.Vertical ? n : 1, country.Vertical ? 1 : n) { FilterMode = FilterMode.Point };
        for (int i = 0; i < n; i++)
        {
            // Texture rows count from the bottom; stripes are listed from the top.
            if (country.Vertical) flag.SetPixel(i, 0, country.Stripes[i]);
            else flag.SetPixel(0, n - 1 - i, country.Stripes[i]);
        }
        flag.Apply();
        return flag;
    }

    /// <summary>The globe's picture laid round the sphere: oceans, land and the polar ice.</summary>
    public static Texture2D WorldMap(Color sea, Color land, Color ice)
    {
        int rows = s_map.Length, columns = s_map[0].Length;
        var map = new Texture2D(columns, rows);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                bool isLand = s_map[r][c] == '#';
                var colour = !isLand ? sea : r <= 1 || r >= rows - 3 ? ice : land;
                map.SetPixel(c, rows - 1 - r, colour);
            }
        map.Apply();
        return map;
    }
}
