namespace App.Tests;

/// <summary>
/// No test opens a window in the test host: a window there, and the GL driver behind it, can take the whole test
/// run down, so a test file that opens one runs its window tests through <c>WindowChild</c> and marks them.
/// </summary>
public sealed class WindowTestPlumbingTests
{
    public static TheoryData<string> WindowOpeningFiles()
    {
        var data = new TheoryData<string>();
        var root = Path.GetDirectoryName(TestArtifacts.Folder())!;
        foreach (var project in new[] { "Engine.Tests", "App.Tests" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, project), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    || Path.GetFileNameWithoutExtension(file) == nameof(WindowTestPlumbingTests)) continue;
                var text = File.ReadAllText(file);
                if (text.Contains("WindowSession.Open(", StringComparison.Ordinal) || text.Contains("new WindowHost(", StringComparison.Ordinal))
                    data.Add(Path.GetRelativePath(root, file));
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(WindowOpeningFiles))]
    public void ATestFileThatOpensAWindowRunsItInAChildAndMarksItsTests(string file)
    {
        var text = File.ReadAllText(Path.Combine(Path.GetDirectoryName(TestArtifacts.Folder())!, file));
        Assert.True(text.Contains("WindowChild.RunsElsewhere(this)", StringComparison.Ordinal) || text.Contains("WindowChild.Run(this,", StringComparison.Ordinal),
            $"{file} opens a window; start each such test with `if (WindowChild.RunsElsewhere(this)) return;` (see README)");
        Assert.True(text.Contains("[Trait(\"Category\", \"Window\")]", StringComparison.Ordinal), $"{file} opens a window; mark its class [Trait(\"Category\", \"Window\")]");
    }
}
