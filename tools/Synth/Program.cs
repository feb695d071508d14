/*
 * Renders each recording and compares it with its file, then rewrites those that are missing or
 * differ, or only reports them under --check. The exit code is 2 for bad arguments, 1 when a check
 * finds differences and otherwise 0.
 */
using Inkmarch.Synth;

// A lone "--check" fits the first pattern, so the dash test turns it away.
if (args is not ([_] or ["--check", _]) || args[^1].StartsWith('-'))
{
    Console.Error.WriteLine("""
        Usage: Synth [--check] FOLDER
        Writes the game's tunes and effects into FOLDER (content/sounds), or with --check, tells whether it holds them.
        """);
    return 2;
}

var onlyChecks = args is ["--check", _];
var stale = 0;
foreach (var recording in (Recording[])[LobbyTune.Record(), BattleTune.Record(), .. Effects.Record()])
{
    var path = Path.Combine(args[^1], recording.Path + ".wav");
    var wav = recording.ToWav();
    if (File.Exists(path) && Wav.SoundAlike(wav, File.ReadAllBytes(path))) continue;

    stale++;
    if (onlyChecks)
    {
        Console.Error.WriteLine($"{path} is not what the synthesiser makes.");
        continue;
    }
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, wav);
    Console.WriteLine($"{recording.Path,-24}{recording.Seconds,6:0.00} s, peak {recording.Peak,5:0.0} dB");
}
return onlyChecks && stale > 0 ? 1 : 0;
