/*
 * Plays the game once in a save folder and prints a JSON report, exiting with 1 if it found a
 * fault and 2 for bad options or a folder in use.
 */
using Inkmarch.Playtest;

Options options;
try
{
    options = Options.Parse(args);
}
catch (FormatException mistake)
{
    Console.Error.WriteLine($"{mistake.Message}\n\n{Options.Usage}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("inkmarch-playtest-").FullName;
Report report;
try
{
    // The game itself may be playing on the same save.
    using var hold = new FolderLock(Directory.CreateDirectory(folder).FullName);
    report = Playthrough.Run(new HeadlessHost(folder, options.Seed), options, Console.Error);
    Application.Quit();
}
catch (FolderInUseException inUse)
{
    Console.Error.WriteLine(inUse.Message);
    return 2;
}
// The lock ended with the try block, before this delete; a folder named in the options is kept.
if (options.DataFolder is null) Directory.Delete(folder, recursive: true);
Console.WriteLine(report.ToJson());
return report.FoundFault ? 1 : 0;
