using Engine;
using System.Text;
using ZarqStudios.ZarqOps.Services.Storage;

namespace Game.Tests.LiveOps;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = Array.Empty<System.Reflection.Assembly>() });
    private readonly FileKeyValueStore _store = new();

    private string Folder => Path.Combine(_host.DataPath, "ZarqOps");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMissingKeyReadsAsAbsentWithoutALogLine()
    {
        Assert.False(_store.TryRead("nothing.json", out var payload));
        Assert.Null(payload);
        Assert.Empty(_host.Logs);
    }

    [Fact]
    public void WritingNullIsRefusedAndWritesNothing()
    {
        var e = Assert.Throws<ArgumentNullException>(() => _store.Write("k.json", null!));
        Assert.Equal("payload", e.ParamName);
        Assert.False(File.Exists(Path.Combine(Folder, "k.json")));
    }

    [Fact]
    public void AWriteLandsInTheZarqOpsFolderAndReplacesAStaleTemporaryFile()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "k.json.tmp"), "half-written");
        _store.Write("k.json", Encoding.UTF8.GetBytes("new"));
        Assert.Equal("new", File.ReadAllText(Path.Combine(Folder, "k.json")));
        Assert.False(File.Exists(Path.Combine(Folder, "k.json.tmp")));
        Assert.Equal(Path.Combine(Folder, "k.json"), _store.GetFilePath("k.json"));
    }

    [Fact]
    public void ACrashBetweenTheTemporaryWriteAndTheReplaceLeavesTheOldFileReadable()
    {
        _store.Write("k.json", Encoding.UTF8.GetBytes("old"));
        // What a writer killed after its temporary write leaves behind.
        File.WriteAllText(Path.Combine(Folder, "k.json.tmp"), "{\"trunc");
        Assert.True(_store.TryRead("k.json", out var payload));
        Assert.Equal("old", Encoding.UTF8.GetString(payload!));
        _store.Write("k.json", Encoding.UTF8.GetBytes("newer"));
        Assert.True(_store.TryRead("k.json", out payload));
        Assert.Equal("newer", Encoding.UTF8.GetString(payload!));
    }

    [Theory]
    [InlineData("../escape.json")]
    [InlineData("..")]
    [InlineData("sub/file.json")]
    [InlineData("sub\\file.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void KeysThatAreNotPlainFileNamesAreRefused(string key)
    {
        Assert.ThrowsAny<ArgumentException>(() => _store.Write(key, new byte[] { 1 }));
        Assert.ThrowsAny<ArgumentException>(() => _store.TryRead(key, out _));
    }
}
