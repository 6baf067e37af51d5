using ScoopRunner.App;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine("usage: ScoopRunner [--headless] [--autoplay] [--level N | --level-file PATH] [--seed K] [--seconds S | --frames F] [--data-dir DIR] [--screenshot FILE --at SECONDS] [--pause-at SECONDS] [--showcase]");
    return 2;
}

return options.Headless ? HeadlessRun.Run(options) : DesktopRun.Run(options);
