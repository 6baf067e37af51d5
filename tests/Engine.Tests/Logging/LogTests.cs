/*
 * Tests Log against real files in a temporary folder. xUnit makes a new instance of the class for
 * each test, so each has its own folder, disposed when the test ends. A test opens a log on
 * FilePath with console output off, writes lines, and reads back the file or the entries kept in
 * Recent. File contents are read after the log is disposed, because closing it also writes the
 * counts of repeated warnings.
 */
using ScoopRunner.Engine.Tests.Prefs;

namespace ScoopRunner.Engine.Tests.Logging;

/// <summary>The log stays readable and small: one line per problem, a capped file, no links followed.</summary>
public sealed class LogTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string FilePath => _dir.File("scoop-runner.log");

    [Fact]
    public void WarningRepeatedByManyObjects_IsOneLine_AndOneCountAtClose()
    {
        var log = new Log(toConsole: false);
        log.OpenFile(FilePath);
        // Only the first of the 5000 is written at once; the other 4999 become a single count line
        // when the log closes.
        for (int i = 0; i < 5000; i++) log.Warning("Item type 'Gem' is not built");
        // The same text at another level is a separate problem and gets its own line. Info lines
        // are not folded, so "Level 1 starts" stays twice.
        log.Error("Item type 'Gem' is not built");
        log.Warning("Another problem");
        log.Info("Level 1 starts");
        log.Info("Level 1 starts");
        log.Dispose();

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(
        [
            "[warn] Item type 'Gem' is not built",
            "[error] Item type 'Gem' is not built",
            "[warn] Another problem",
            "Level 1 starts",
            "Level 1 starts",
            "(repeated 4999 more times) [warn] Item type 'Gem' is not built",
        ], lines);
        Assert.Single(log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Item"));
    }

    [Fact]
    public void LinesWrittenFromTwoThreadsAtOnce_AreAllInTheFile_Whole()
    {
        const int each = 2000;
        using (var log = new Log(toConsole: false))
        {
            log.OpenFile(FilePath);
            Parallel.For(0, 2, t =>
            {
                for (int i = 0; i < each; i++) log.Info($"thread {t} line {i}");
            });
        }
        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(2 * each, lines.Length);
        // The two writers may interleave in any way, so each one's lines are picked out by prefix
        // and must be complete and in the order written.
        for (int t = 0; t < 2; t++)
            Assert.Equal(Enumerable.Range(0, each).Select(i => $"thread {t} line {i}"), lines.Where(l => l.StartsWith($"thread {t} ")));
    }

    [Fact]
    public void LogPastItsCapAtOpen_IsRotated()
    {
        // One byte over the cap is enough to rotate at opening. The old ".1" is replaced, not
        // shifted along: its length afterwards is that of the large file, not of "oldest".
        File.WriteAllText(FilePath, new string('o', (int)Log.MaxFileBytes + 1));
        File.WriteAllText(FilePath + ".1", "oldest");
        using (var log = new Log(toConsole: false))
        {
            log.OpenFile(FilePath);
            log.Info("fresh");
        }
        Assert.Equal("fresh" + Environment.NewLine, File.ReadAllText(FilePath));
        Assert.Equal(Log.MaxFileBytes + 1, new FileInfo(FilePath + ".1").Length);
    }

    [Fact]
    public void LogThatGrowsPastItsCap_IsRotated_AndNeverMuchLarger()
    {
        using (var log = new Log(toConsole: false))
        {
            log.OpenFile(FilePath);
            // With its line ending a line is about 1000 bytes, so the rotated file may pass the
            // cap by no more than one line.
            string line = new('x', 999);
            for (int i = 0; i < 2500; i++) log.Info(line);
        }
        Assert.InRange(new FileInfo(FilePath).Length, 1, Log.MaxFileBytes);
        Assert.InRange(new FileInfo(FilePath + ".1").Length, Log.MaxFileBytes, Log.MaxFileBytes + 1000);
        // Only the current file and ".1" may exist, however much was written.
        Assert.Equal(2, Directory.GetFiles(_dir.Path).Length);
    }

    [Fact]
    public void LogPathThatIsASymbolicLink_IsNotOpened()
    {
        string target = _dir.File("elsewhere.txt");
        File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(FilePath, target);
        using (var log = new Log(toConsole: false))
        {
            log.OpenFile(FilePath);
            log.Warning("a line");
            // The refusal is reported in Recent along with the path, while the link's target keeps
            // its text.
            Assert.Contains(log.Recent, e => e.Message.Contains("symbolic link") && e.Message.Contains(FilePath));
        }
        Assert.Equal("keep", File.ReadAllText(target));
    }

    [Fact]
    public void LogPathThatIsAFifoOrADirectory_IsNotOpened()
    {
        // A directory already sits at the log's path, so the open must fail with a message instead
        // of an exception.
        Directory.CreateDirectory(FilePath);
        using (var log = new Log(toConsole: false))
        {
            log.OpenFile(FilePath);
            Assert.Contains(log.Recent, e => e.Message.Contains("cannot be written") && e.Message.Contains("directory"));
        }
        if (!OperatingSystem.IsLinux()) return;
        string fifo = _dir.File("pipe.log");
        // Opening a FIFO for writing can block until a reader appears, so the log has to recognise
        // it and report it without waiting.
        Core.NamedPipes.MakeFifo(fifo);
        using var again = new Log(toConsole: false);
        again.OpenFile(fifo);
        Assert.Contains(again.Recent, e => e.Message.Contains("FIFO"));
    }
}
