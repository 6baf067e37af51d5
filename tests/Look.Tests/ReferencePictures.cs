namespace ScoopRunner.Look.Tests;

/// <summary>
/// The stored pictures (reference/ beside this project's sources) and where a mismatch is written
/// (look-mismatch/ in the test output). With SCOOP_RECORD_LOOK=1 the check stores what it renders instead.
/// </summary>
public static class ReferencePictures
{
    public const string RecordVariable = "SCOOP_RECORD_LOOK";

    public static bool Recording => Environment.GetEnvironmentVariable(RecordVariable) == "1";

    public static string Folder { get; } = Path.Combine(SourceFolder(), "reference");

    public static string MismatchFolder { get; } = Path.Combine(AppContext.BaseDirectory, "look-mismatch");

    public static string PathOf(string name) => Path.Combine(Folder, name + ".png");

    /// <summary>
    /// Compares <paramref name="actual"/> with the stored picture <paramref name="name"/>; on a
    /// mismatch writes the actual picture and the diff into <paramref name="mismatchFolder"/> and
    /// returns the message that says where, else null.
    /// </summary>
    public static string? Check(string name, Picture actual, PictureComparison comparison, string storedFolder, string mismatchFolder)
    {
        string stored = Path.Combine(storedFolder, name + ".png");
        if (!File.Exists(stored))
            return $"There is no stored picture '{stored}'; record it with {RecordVariable}=1 (see the README).";
        var result = comparison.Compare(Picture.Load(stored), actual);
        if (result.Matches) return null;
        string actualPath = Path.Combine(mismatchFolder, name + ".actual.png");
        string diffPath = Path.Combine(mismatchFolder, name + ".diff.png");
        actual.Save(actualPath);
        if (result.Differs is not null) comparison.DiffImage(actual, result).Save(diffPath);
        else if (File.Exists(diffPath)) File.Delete(diffPath);
        return $"'{name}' does not look like '{stored}': {result.Reason}. The rendered picture is '{actualPath}'"
            + (result.Differs is not null ? $", the differing blocks are red in '{diffPath}'." : ".");
    }

    private static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ScoopRunner.slnx"))) return Path.Combine(dir.FullName, "tests", "Look.Tests");
        throw new DirectoryNotFoundException($"No ScoopRunner.slnx above '{AppContext.BaseDirectory}'.");
    }
}
