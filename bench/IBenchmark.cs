namespace ScoopRunner.Bench;

public interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs and prints; the last line is "NAME: figure unit".</summary>
    int Run(string[] args);
}
