/*
 * Writes files of chosen sizes and kinds into a temporary folder and checks which of them the
 * bounded reader returns and which it refuses. Refusals are IOExceptions, and several tests look
 * for the path in the message so that a user can tell which file was meant. The Linux cases use a
 * named pipe, a device and a /proc file, whose reported length cannot be relied on.
 */
using ScoopRunner.Engine.Tests.Prefs;

namespace ScoopRunner.Engine.Tests.Core;

/// <summary>The bounded reader takes regular files up to a cap and refuses the rest by name, without blocking.</summary>
public sealed class BoundedFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases do not see one another's files.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The cases include an empty file with a cap of 0 and files exactly as long as the cap, so the
    /// cap itself is allowed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(10, 100_000)]
    [InlineData(200_000, 200_000)]
    public void RegularFileUpToTheCap_IsReadWhole(int length, int cap)
    {
        string path = _dir.File("f.bin");
        // The bytes count up and wrap after 255, so a lost or shifted byte would show.
        byte[] data = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, data);
        Assert.Equal(data, BoundedFile.ReadAllBytes(path, cap));
    }

    [Fact]
    public void FilePastTheCap_IsRefusedByName()
    {
        string path = _dir.File("big.json");
        File.WriteAllBytes(path, new byte[200_001]);
        var ex = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 200_000));
        Assert.Contains(path, ex.Message);
    }

    [Fact]
    public void Text_DropsAByteOrderMark()
    {
        string path = _dir.File("t.json");
        // The first three bytes are the UTF-8 byte order mark; left in, it would stand before the
        // brace and upset a JSON parser.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", BoundedFile.ReadAllText(path, 100));
    }

    [Fact]
    public void Directory_IsRefusedByName()
    {
        var ex = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(_dir.Path, 100));
        Assert.Contains(_dir.Path, ex.Message);
        Assert.Contains("directory", ex.Message);
    }

    [Fact]
    public void MissingFile_IsNotFound()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(_dir.File("none"), 100));
        // A missing parent folder may raise a different kind of IOException than a missing file,
        // so derived types are accepted here.
        Assert.ThrowsAny<IOException>(() => BoundedFile.ReadAllBytes(_dir.File("no/such/dir"), 100));
    }

    [Fact]
    public void FifoOrADevice_IsRefusedBeforeItIsOpened()
    {
        if (!OperatingSystem.IsLinux()) return;
        string fifo = _dir.File("prefs.json");
        NamedPipes.MakeFifo(fifo);
        // Opening a pipe to read waits for a writer and /dev/zero has no end, so the kind of file
        // has to be checked before opening.
        Assert.Contains("FIFO", Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(fifo, 100)).Message);
        Assert.Contains("/dev/zero", Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes("/dev/zero", 100)).Message);
    }

    [Fact]
    public void Cap_HoldsForAFileThatReportsNoLength()
    {
        // Files under /proc say they are 0 bytes long but hold more.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(0, new FileInfo("/proc/self/maps").Length);
        // A check of the reported length alone would pass this file at 0 bytes, so the cap must
        // also hold on the bytes really read.
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes("/proc/self/maps", 10));
    }
}
