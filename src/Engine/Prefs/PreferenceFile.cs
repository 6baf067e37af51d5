using System.Globalization;

namespace ScoopRunner.Engine;

/// <summary>
/// The preference file in the data folder, its backup and its temporary file. A save writes the
/// temporary file, flushes it to the disk and renames it over the real file, so a killed process
/// leaves either the old or the new file, never half of one; the file it replaces becomes the
/// backup; the folder is flushed after the rename, so the new name is on the disk too. A damaged
/// file (or a directory, a FIFO standing in its place) is moved aside, never written over.
/// </summary>
internal sealed class PreferenceFile
{
    public PreferenceFile(string folder, string fileName)
    {
        Folder = folder;
        MainPath = Path.Combine(folder, fileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>What loading found and did.</summary>
    /// <param name="Warning">One line for the log when something was wrong, else null.</param>
    /// <param name="Recovered">The entries came from the backup, or the real file had to go: save soon.</param>
    /// <param name="WritesAllowed">False when a damaged file could not be moved aside, so saving would overwrite it.</param>
    public readonly record struct LoadResult(Dictionary<string, PrefEntry> Entries, string? Warning, bool Recovered, bool WritesAllowed);

    private enum FileState { Missing, Good, Damaged }

    private readonly record struct ReadResult(FileState State, Dictionary<string, PrefEntry> Entries, string Problem);

    public LoadResult Load()
    {
        // A temporary file is only left behind by a save that never reached its rename.
        TryDelete(TempPath);
        var main = Read(MainPath);
        if (main.State == FileState.Good) return new(main.Entries, null, false, true);

        string name = Path.GetFileName(MainPath);
        string backupName = Path.GetFileName(BackupPath);
        var backup = Read(BackupPath);
        string start;
        bool writesAllowed = true;
        if (backup.State == FileState.Good)
        {
            start = $"loaded the backup {backupName}";
        }
        else if (backup.State == FileState.Missing)
        {
            if (main.State == FileState.Missing) return new(new(StringComparer.Ordinal), null, false, true);
            start = "there is no backup, starting with defaults";
        }
        else
        {
            start = $"the backup is damaged too ({backup.Problem}), {MoveAside(BackupPath, out writesAllowed)}; starting with defaults";
        }

        string what;
        if (main.State == FileState.Missing)
        {
            what = $"{name} is missing";
        }
        else
        {
            what = $"{name} is damaged ({main.Problem}), {MoveAside(MainPath, out bool moved)}";
            writesAllowed &= moved;
        }
        var entries = backup.State == FileState.Good ? backup.Entries : new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        string keep = writesAllowed ? "" : "; preferences stay in memory for this run";
        return new(entries, $"Preferences in '{Folder}': {what}; {start}{keep}.", true, writesAllowed);
    }

    /// <summary>Writes <paramref name="bytes"/> as the new file; throws the IO error when the folder cannot take it.</summary>
    public void Save(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath)) File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, MainPath);
            FolderSync.Flush(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            throw;
        }
    }

    private static ReadResult Read(string path)
    {
        var none = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, PreferenceJson.MaxBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(FileState.Missing, none, "");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new(FileState.Damaged, none, $"it cannot be read: {ex.Message}");
        }
        return PreferenceJson.TryParse(bytes, out var entries, out string problem)
            ? new(FileState.Good, entries, "")
            : new(FileState.Damaged, none, problem);
    }

    /// <summary>Renames a damaged file to "NAME.damaged-TIME"; returns the words for the log line.</summary>
    private static string MoveAside(string path, out bool moved)
    {
#pragma warning disable RS0030 // the set-aside copy is named by when it happened, for the player to find; nothing in play reads it
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            // A directory standing where the file belongs is moved aside too, or no save could ever be written.
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            FolderSync.Flush(Path.GetDirectoryName(path)!);
            moved = true;
            return $"moved it to {Path.GetFileName(target)}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            moved = false;
            return $"could not move it aside ({ex.Message})";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left in place: the next save truncates it anyway.
        }
    }
}
