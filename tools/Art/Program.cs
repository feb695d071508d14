// Builds the art pack in memory and compares it with the file on disk, which it then writes or,
// with --check, only judges. The exit code is 0 for success, 1 for bad content or a stale pack,
// and 2 for wrong arguments.
if (args is not ([_, _] or ["--check", _, _]) || args[^1].StartsWith('-') || args[^2].StartsWith('-'))
{
    Console.Error.WriteLine("""
        Usage: Art [--check] FOLDER PACK
        Packs the pictures of the SVG files under FOLDER (content/art) into PACK (content/art.pack), which the game reads
        in their place, or with --check, tells whether PACK holds them as the files stand.
        """);
    return 2;
}

var (folder, file) = (args[^2], args[^1]);
byte[] pack;
try
{
    pack = ArtPack.Make(folder);
}
catch (ContentException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
// Comes before the test for --check, so in either mode an up-to-date file is left untouched.
if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(pack)) return 0;
if (args[0] == "--check")
{
    Console.Error.WriteLine($"{file} is not what the pictures under {folder} make: run tools/Art without --check.");
    return 1;
}
File.WriteAllBytes(file, pack);
Console.WriteLine(file);
return 0;
