namespace App;

/// <summary>Who the game is to the engine: its name, identifier, data folder and the font its text uses.</summary>
public static class GameIdentity
{
    public static AppIdentity Identity { get; } = new("Teacher School", "com.zarqstudios.schoolteacher", Path.Combine("ZarqStudios", "TeacherSchool"));

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "data", "fonts", "DejaVuSans.ttf");
}
