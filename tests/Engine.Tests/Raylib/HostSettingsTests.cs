/*
 * Saves and loads host settings under the temp directory and checks what Load gives for good,
 * missing, damaged and out-of-range content. xUnit creates a new instance for each test case, so
 * each has its own directory name and its own log, and Dispose deletes the directory afterwards.
 * The fields only choose the path: a test that writes the file by hand must create the directory
 * first.
 */
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

public sealed class HostSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "host-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(toConsole: false);

    private string FilePath => Path.Combine(_dir, HostSettings.FileName);

    [Fact]
    public void Saved_LoadsBackTheSame()
    {
        // Each value differs from its default, so a setting lost on the way would show. The
        // directory does not exist yet, so Save has to create it.
        new HostSettings { Fullscreen = true, PauseWhenUnfocused = false, MasterVolume = 0.4f }.Save(FilePath, _log);
        var s = HostSettings.Load(FilePath, _log);
        Assert.True(s.Fullscreen);
        Assert.False(s.PauseWhenUnfocused);
        Assert.Equal(0.4f, s.MasterVolume);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Missing_GivesTheDefaults()
    {
        var s = HostSettings.Load(FilePath, _log);
        Assert.False(s.Fullscreen);
        Assert.True(s.PauseWhenUnfocused);
        Assert.Equal(1f, s.MasterVolume);
        // A missing file is an ordinary case and logs nothing, unlike a damaged one.
        Assert.Empty(_log.Recent);
    }

    /// <summary>
    /// Cut-off JSON, text that is no JSON, and valid JSON whose root is an array instead of an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{ \"fullscreen\": tr")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void Damaged_GivesTheDefaults_AndSaysSo(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var s = HostSettings.Load(FilePath, _log);
        Assert.False(s.Fullscreen);
        Assert.True(_log.Contains("could not be read"));
    }

    [Theory]
    [InlineData("7", 1f)]
    [InlineData("-2", 0f)]
    public void Volume_OutOfRange_IsClamped(string volume, float expected)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{ \"masterVolume\": " + volume + " }");
        Assert.Equal(expected, HostSettings.Load(FilePath, _log).MasterVolume);
    }

    [Fact]
    public void DirectoryAFifoOrAnOversizedFile_GivesTheDefaults_AndOneLine()
    {
        // A directory now stands where the file should be, so the path exists but cannot be read
        // as a file.
        Directory.CreateDirectory(FilePath);
        Assert.True(HostSettings.Load(FilePath, _log).PauseWhenUnfocused);
        Directory.Delete(FilePath);
        // The padding alone is MaxBytes long, which puts the file over the limit. The JSON itself
        // is valid and says true, so getting false shows that the content was not used.
        File.WriteAllText(FilePath, "{ \"fullscreen\": true, \"pad\": \"" + new string('x', HostSettings.MaxBytes) + "\" }");
        Assert.False(HostSettings.Load(FilePath, _log).Fullscreen);
        int lines = 2;
        if (OperatingSystem.IsLinux())
        {
            File.Delete(FilePath);
            // Opening a FIFO that has no writer normally blocks a reader, so Load must give up on
            // it without waiting.
            Core.NamedPipes.MakeFifo(FilePath);
            Assert.True(HostSettings.Load(FilePath, _log).PauseWhenUnfocused);
            lines = 3;
        }
        // Each failed load logs exactly one line that names the path: two loads, or three with the
        // FIFO.
        Assert.Equal(lines, _log.Recent.Count(e => e.Message.Contains("could not be read") && e.Message.Contains(FilePath)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
