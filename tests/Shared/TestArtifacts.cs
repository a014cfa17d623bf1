namespace TestSupport;

/// <summary>tests/artifacts/ at the repository root, where developers look at window-test pictures.</summary>
internal static class TestArtifacts
{
    public static string Folder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "tests", "artifacts");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
