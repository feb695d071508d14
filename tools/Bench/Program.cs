/*
 * Runs the full benchmark when there are no arguments, or one named trial in this very process.
 * The exit code is 0 for success or requested help, 1 when Benchmark.Run returns false, and 2 for
 * arguments it can't match or a trial or launch that fails.
 */
using Inkmarch.Bench;
using Inkmarch.Desktop;

const string Usage = """
    Measures the game's speed in a window, on a virtual screen if there is no display. It takes about three minutes,
    and the machine should have nothing else to do. The last line of output is the figures, as JSON.

      dotnet run -c Release --project tools/Bench [-- TRIAL]

    A TRIAL is run alone, as for a profiler, and gives its raw readings: floor, start, tour, software-tour or marathon.
    """;

try
{
    switch (args)
    {
        case []:
            return Benchmark.Run() ? 0 : 1;
        case [var name] when Trial.Named(name) is { } trial:
            trial.RunHere();
            return 0;
        default:
            Console.WriteLine(Usage);
            return args is ["--help" or "-h"] ? 0 : 2;
    }
}
catch (Exception failure) when (failure is TrialException or LaunchException)
{
    Console.Error.WriteLine(failure.Message);
    return 2;
}
