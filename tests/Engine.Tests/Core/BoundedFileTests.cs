using ScoopRunner.Engine.Tests.Prefs;

namespace ScoopRunner.Engine.Tests.Core;

/// <summary>The bounded reader takes regular files up to a cap and refuses the rest by name, without blocking.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(10, 100_000)]
    [InlineData(200_000, 200_000)]
    public void A_regular_file_up_to_the_cap_is_read_whole(int length, int cap)
    {
        string path = _dir.File("f.bin");
        byte[] data = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, data);
        Assert.Equal(data, BoundedFile.ReadAllBytes(path, cap));
    }

    [Fact]
    public void A_file_past_the_cap_is_refused_by_name()
    {
        string path = _dir.File("big.json");
        File.WriteAllBytes(path, new byte[200_001]);
        var ex = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 200_000));
        Assert.Contains(path, ex.Message);
    }

    [Fact]
    public void Text_drops_a_byte_order_mark()
    {
        string path = _dir.File("t.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", BoundedFile.ReadAllText(path, 100));
    }

    [Fact]
    public void A_directory_is_refused_by_name()
    {
        var ex = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(_dir.Path, 100));
        Assert.Contains(_dir.Path, ex.Message);
        Assert.Contains("directory", ex.Message);
    }

    [Fact]
    public void A_missing_file_is_not_found()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(_dir.File("none"), 100));
        Assert.ThrowsAny<IOException>(() => BoundedFile.ReadAllBytes(_dir.File("no/such/dir"), 100));
    }

    [Fact]
    public void A_fifo_or_a_device_is_refused_before_it_is_opened()
    {
        if (!OperatingSystem.IsLinux()) return;
        string fifo = _dir.File("prefs.json");
        SpecialFiles.MakeFifo(fifo);
        Assert.Contains("FIFO", Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(fifo, 100)).Message);
        Assert.Contains("/dev/zero", Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes("/dev/zero", 100)).Message);
    }

    [Fact]
    public void The_cap_holds_for_a_file_that_reports_no_length()
    {
        // Files under /proc say they are 0 bytes long but hold more.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(0, new FileInfo("/proc/self/maps").Length);
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes("/proc/self/maps", 10));
    }
}
