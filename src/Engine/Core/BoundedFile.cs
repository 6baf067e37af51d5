using System.Runtime.InteropServices;
using System.Text;

namespace ScoopRunner.Engine;

/// <summary>
/// The one way the game reads a file it did not write this run (a save, a level, settings, a
/// recording): a regular file only, and never more than a cap. A FIFO or a device reports a length
/// of 0 and may never end or block on open, so the type is checked before opening and the cap is
/// counted while reading. Whatever is refused throws an <see cref="IOException"/> naming the file.
/// </summary>
public static class BoundedFile
{
    private const int ChunkBytes = 64 * 1024;

    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        CheckRegular(path);
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[ChunkBytes];
        int read;
        while ((read = fs.Read(chunk, 0, (int)System.Math.Min(chunk.Length, (long)maxBytes - buffer.Length + 1))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new IOException($"'{path}' is larger than {maxBytes} bytes");
        }
        return buffer.ToArray();
    }

    /// <summary>The file as UTF-8 text (a byte order mark is dropped), capped at <paramref name="maxBytes"/> bytes.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        byte[] bytes = ReadAllBytes(path, maxBytes);
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>Throws unless <paramref name="path"/> (after its links) is a regular file; a missing one throws <see cref="FileNotFoundException"/>.</summary>
    public static void CheckRegular(string path)
    {
        if (OperatingSystem.IsLinux() && TryFileType(path, out int type))
        {
            if (type != RegularType) throw new IOException($"'{path}' is {Describe(type)}, not a regular file");
            return;
        }
        var info = new FileInfo(path);
        if (Directory.Exists(path)) throw new IOException($"'{path}' is a directory, not a regular file");
        if (!info.Exists) throw new FileNotFoundException($"'{path}' does not exist", path);
        if ((info.Attributes & FileAttributes.Device) != 0) throw new IOException($"'{path}' is a device, not a regular file");
    }

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 0x1C;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    /// <summary>The file's type bits from statx, whose layout is the same on every Linux machine; false when the call is missing.</summary>
    private static bool TryFileType(string path, out int type)
    {
        type = 0;
        byte[] buf = new byte[256];
        int rc;
        try
        {
            rc = Statx(AtCurrentDirectory, path, 0, StatxType, buf);
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        if (rc != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchFile) throw new FileNotFoundException($"'{path}' does not exist", path);
            if (errno == NotADirectory) throw new DirectoryNotFoundException($"'{path}' is below something that is not a directory");
            throw new IOException($"'{path}' cannot be examined (error {errno})");
        }
        type = BitConverter.ToUInt16(buf, StatxModeOffset) & TypeMask;
        return true;
    }

    private static string Describe(int type) => type switch
    {
        0x4000 => "a directory",
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a file",
    };

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
