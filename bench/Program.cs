using ScoopRunner.Bench;

// Each benchmark prints what it measured and ends with one line "NAME: figure unit".
var benchmarks = BenchmarkList.All.ToDictionary(b => b.Name);
if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var bench))
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- NAME [options]");
    Console.Error.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Keys.Order()));
    return 2;
}
return bench.Run(args[1..]);
