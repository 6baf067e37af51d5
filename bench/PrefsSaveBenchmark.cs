/*
 * Fills a preference store in a fresh temp folder, then times 200 rounds of changing one entry and
 * flushing, and prints the mean per round.
 */
using System.Diagnostics;
using ScoopRunner.Engine;

namespace ScoopRunner.Bench;

/// <summary>Time of one preference save (write, flush to disk, rename) with a profile-sized store, in a temp folder.</summary>
internal sealed class PrefsSaveBenchmark : IBenchmark
{
    public string Name => "prefs-save";

    public int Run(string[] args)
    {
        string folder = Path.Combine(Path.GetTempPath(), "scoop-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = PreferenceStore.Open(folder, new Log(toConsole: false));
            for (int i = 0; i < 40; i++) store.SetString("Key" + i, "100000000");
            const int saves = 200;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < saves; i++)
            {
                // The value differs every round, so each flush has a changed entry to save.
                store.SetInt("TotalCoins", i);
                store.Flush();
            }
            clock.Stop();
            double ms = clock.Elapsed.TotalMilliseconds / saves;
            Console.WriteLine($"{saves} saves of {store.Count} entries in {clock.Elapsed.TotalMilliseconds:F1} ms");
            Console.WriteLine($"{Name}: {ms:F3} ms/save");
            return 0;
        }
        finally
        {
            // Runs even when a save throws. The check covers a failure before the folder existed,
            // where Delete would throw and hide the first error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
