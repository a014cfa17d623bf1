using System.Text;

namespace Game.Services.Debug;

/// <summary>Log files are written beside their place and moved over it, so a crash never leaves half a file.</summary>
public static class LogFiles
{
    public static void WriteAtomically(string path, string text)
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text, new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }
}
