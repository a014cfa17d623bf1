/*
 * Exercises the file-backed key-value store on a real folder: reads, atomic-style replacement and
 * key validation. The headless host supplies the data path under which the store keeps its files,
 * and the tests compare the store's view with what is on disk. Several of them plant a temporary
 * file by hand to imitate a writer that stopped half-way.
 */
using Engine;
using System.Text;
using ZarqStudios.ZarqOps.Services.Storage;

namespace Game.Tests.LiveOps;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the store is
    /// constructed.
    /// </summary>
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
        // The file check below shows that the null is rejected before the target file is created.
        var e = Assert.Throws<ArgumentNullException>(() => _store.Write("k.json", null!));
        Assert.Equal("payload", e.ParamName);
        Assert.False(File.Exists(Path.Combine(Folder, "k.json")));
    }

    [Fact]
    public void AWriteLandsInTheZarqOpsFolderAndReplacesAStaleTemporaryFile()
    {
        Directory.CreateDirectory(Folder);
        // A leftover temporary file must neither block the next write nor leak its text into the
        // result.
        File.WriteAllText(_store.GetTemporaryFilePath("k.json"), "half-written");
        _store.Write("k.json", Encoding.UTF8.GetBytes("new"));
        Assert.Equal("new", File.ReadAllText(Path.Combine(Folder, "k.json")));
        Assert.False(File.Exists(_store.GetTemporaryFilePath("k.json")));
        Assert.Equal(Path.Combine(Folder, "k.json"), _store.GetFilePath("k.json"));
    }

    [Fact]
    public void ACrashBetweenTheTemporaryWriteAndTheReplaceLeavesTheOldFileReadable()
    {
        _store.Write("k.json", Encoding.UTF8.GetBytes("old"));
        // What a writer killed after its temporary write leaves behind.
        File.WriteAllText(_store.GetTemporaryFilePath("k.json"), "{\"trunc");
        // The read must take the finished file and ignore the truncated temporary beside it.
        Assert.True(_store.TryRead("k.json", out var payload));
        Assert.Equal("old", Encoding.UTF8.GetString(payload!));
        // The planted temporary is still there, so this also shows that writing recovers after
        // such a crash.
        _store.Write("k.json", Encoding.UTF8.GetBytes("newer"));
        Assert.True(_store.TryRead("k.json", out payload));
        Assert.Equal("newer", Encoding.UTF8.GetString(payload!));
    }

    [Fact]
    public void TheKeyOfATemporaryNameLivesBesideItsNamesakeAndSurvivesItsWrites()
    {
        // If the temporary file for key "x" were named "x.tmp" in this folder, the two writes of
        // "x" would destroy this value.
        _store.Write("x.tmp", Encoding.UTF8.GetBytes("kept"));
        _store.Write("x", Encoding.UTF8.GetBytes("one"));
        _store.Write("x", Encoding.UTF8.GetBytes("two"));
        Assert.True(_store.TryRead("x.tmp", out var kept));
        Assert.Equal("kept", Encoding.UTF8.GetString(kept!));
        Assert.True(_store.TryRead("x", out var x));
        Assert.Equal("two", Encoding.UTF8.GetString(x!));
        // GetFiles promises no order, hence the ordinal sort. Exactly two names also means that no
        // temporary file was left in the folder.
        Assert.Equal(["x", "x.tmp"], Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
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
        // ThrowsAny accepts subclasses of ArgumentException, so the exact type may differ between
        // an empty key and a path. Reads must refuse the same keys as writes.
        Assert.ThrowsAny<ArgumentException>(() => _store.Write(key, new byte[] { 1 }));
        Assert.ThrowsAny<ArgumentException>(() => _store.TryRead(key, out _));
    }
}
