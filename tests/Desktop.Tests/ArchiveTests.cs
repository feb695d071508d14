/*
 * Opens the published archives for Linux, Windows and macOS and checks their files, settings,
 * icons, names and versions. Archive.Open turns either format into one dictionary from path to
 * bytes, which the tests then index, so a missing file fails with its path. WindowsResources walks
 * the raw resource tree of the Windows program, because its icon and version text lie inside the
 * executable. The two attributes at the end skip these tests where no archives have been named.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;
using Inkmarch.Desktop;

namespace Inkmarch.Tests.Desktop;

/// <summary>What each system's archive holds, read as a player's machine would find it after unpacking.</summary>
public sealed class ArchiveTests
{
    /// <summary>
    /// The version comes from the launcher built with these tests, so the archives must be made
    /// from the same version.
    /// </summary>
    static readonly string Version =
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    [ArchiveTheory]
    [InlineData("inkmarch-linux-x64.tar.gz", "inkmarch-linux-x64/")]
    [InlineData("inkmarch-win-x64.zip", "inkmarch-win-x64/")]
    [InlineData("inkmarch-osx-arm64.tar.gz", "inkmarch-osx-arm64/Inkmarch.app/Contents/MacOS/")]
    public void Every_file_that_the_program_lists_is_there_and_none_that_nothing_loads(string archive, string program)
    {
        var files = Archive.Open(archive);
        using var dependencies = JsonDocument.Parse(files[program + "inkmarch.deps.json"].Bytes);

        // The target with a slash in its name is the one for a single platform, such as linux-x64.
        // Each library there may have "runtime" and "native" objects whose property names are
        // asset paths; only the file name is kept, as the files lie directly beside the program.
        // The first SelectMany gives one sequence per library and kind, empty where the kind is
        // absent, and the second flattens them.
        var listed = dependencies.RootElement.GetProperty("targets").EnumerateObject().Single(target => target.Name.Contains('/')).Value.EnumerateObject()
            .SelectMany(library => (string[])["runtime", "native"], (library, kind) => library.Value.TryGetProperty(kind, out var assets)
                ? assets.EnumerateObject().Select(asset => Path.GetFileName(asset.Name)) : [])
            .SelectMany(names => names)
            .ToArray();
        // Assert.All passes on an empty list, so one known name proves that the query found
        // something.
        Assert.Contains("SkiaSharp.dll", listed);
        Assert.All(listed, name => Assert.True(files.ContainsKey(program + name), $"{name} is listed but not shipped."));

        // These are parts of names, matched with case, so "clrgc" finds both clrgc.dll and
        // libclrgc.so.
        string[] unloaded = ["createdump", "mscordbi", "mscordaccore", "DiaSymReader", "clrgc", "msquic", "HarfBuzz", ".pdb"];
        Assert.DoesNotContain(files.Keys, path => unloaded.Any(path.Contains));
        Assert.Contains(files.Keys, path => path.StartsWith(program + "content/mazes/"));
    }

    [ArchiveTheory]
    [InlineData("inkmarch-linux-x64.tar.gz", "inkmarch-linux-x64/")]
    [InlineData("inkmarch-win-x64.zip", "inkmarch-win-x64/")]
    [InlineData("inkmarch-osx-arm64.tar.gz", "inkmarch-osx-arm64/Inkmarch.app/Contents/MacOS/")]
    public void The_program_reads_and_writes_json_without_reflection(string archive, string program)
    {
        using var runtime = JsonDocument.Parse(Archive.Open(archive)[program + "inkmarch.runtimeconfig.json"].Bytes);

        var settings = runtime.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        // GetProperty throws when the setting is absent, so leaving it out fails as well as
        // setting it to true.
        Assert.False(settings.GetProperty("System.Text.Json.JsonSerializer.IsReflectionEnabledByDefault").GetBoolean());
    }

    [ArchiveFact]
    public void The_macos_archive_is_an_application_bundle_with_its_icon()
    {
        var files = Archive.Open("inkmarch-osx-arm64.tar.gz");
        const string contents = "inkmarch-osx-arm64/Inkmarch.app/Contents/";
        // A property list's dict alternates key and value elements, so chunks of two form the
        // pairs. A string gives its text, and any other value its tag name: <true/> becomes
        // "true".
        var keys = XDocument.Parse(Encoding.UTF8.GetString(files[contents + "Info.plist"].Bytes)).Root!.Element("dict")!.Elements()
            .Chunk(2).ToDictionary(pair => pair[0].Value, pair => pair[1].Name == "string" ? pair[1].Value : pair[1].Name.LocalName);

        Assert.Equal("Inkmarch", keys["CFBundleName"]);
        Assert.Matches(@"^[a-z]+\.[a-z]+\.[A-Za-z]+$", keys["CFBundleIdentifier"]);
        Assert.Equal("APPL", keys["CFBundlePackageType"]);
        Assert.Equal(Version, keys["CFBundleShortVersionString"]);
        Assert.Equal(Version, keys["CFBundleVersion"]);
        Assert.Matches(@"^\d+\.\d+$", keys["LSMinimumSystemVersion"]);
        Assert.Equal("true", keys["NSHighResolutionCapable"]);

        var program = files[contents + "MacOS/" + keys["CFBundleExecutable"]];
        Assert.True(program.IsExecutable, "Finder would see a document, not a program.");
        var icon = files[contents + "Resources/" + keys["CFBundleIconFile"]].Bytes;
        // An icns file starts with its four-letter mark and then its whole length, big-endian, so
        // an icon cut short fails here.
        Assert.Equal("icns", Encoding.ASCII.GetString(icon, 0, 4));
        Assert.Equal(icon.Length, BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(4)));
    }

    [ArchiveFact]
    public void The_linux_archive_has_a_desktop_entry_for_its_program_and_icon()
    {
        var files = Archive.Open("inkmarch-linux-x64.tar.gz");
        const string folder = "inkmarch-linux-x64/";
        // Lines without an equals sign, such as the group header, give one part and drop out.
        // Splitting in two at most keeps further equals signs in the value.
        var entry = Encoding.UTF8.GetString(files[folder + "inkmarch.desktop"].Bytes).Split('\n')
            .Select(line => line.Split('=', 2)).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Inkmarch", entry["Name"]);
        Assert.True(files[folder + entry["Exec"]].IsExecutable);
        // Latin-1 maps each byte to one character, so the first byte, 0x89, survives; as ASCII or
        // UTF-8 it would not.
        Assert.Equal("\x89PNG", Encoding.Latin1.GetString(files[folder + entry["Icon"] + ".png"].Bytes, 0, 4));
    }

    [ArchiveFact]
    public void The_windows_program_carries_its_icon_name_and_version()
    {
        var program = Archive.Open("inkmarch-win-x64.zip")["inkmarch-win-x64/inkmarch.exe"].Bytes;
        var resources = new WindowsResources(program);

        var strings = resources.VersionStrings();
        Assert.Equal("Inkmarch", strings["FileDescription"]);
        Assert.Equal("Inkmarch", strings["ProductName"]);
        Assert.Equal(Version, strings["ProductVersion"]);
        // An icon group lists each of its images' width, where 0 means 256.
        var group = resources.First(WindowsResources.IconGroup);
        // The count is at offset 4 and the 14-byte entries begin at 6, each with its width first:
        // the second image's width is at 20.
        var widths = Enumerable.Range(0, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4))).Select(i => group[6 + 14 * i]);
        Assert.Contains((byte)16, widths);
        Assert.Contains((byte)0, widths);
    }

    /// <summary>An archive's files by path, as unpacked; INKMARCH_ARCHIVES names the folder that holds them.</summary>
    static class Archive
    {
        public static Dictionary<string, (byte[] Bytes, bool IsExecutable)> Open(string name)
        {
            var path = Path.Combine(Environment.GetEnvironmentVariable("INKMARCH_ARCHIVES")!, name);
            var files = new Dictionary<string, (byte[] Bytes, bool IsExecutable)>();
            if (name.EndsWith(".zip"))
            {
                using var zip = ZipFile.OpenRead(path);
                // Folders in a zip have an empty Name. The execute permission is not read from a
                // zip, so IsExecutable is false there whatever the file.
                foreach (var entry in zip.Entries.Where(entry => entry.Name != ""))
                {
                    using var stream = entry.Open();
                    files[entry.FullName] = (Read(stream), false);
                }
                return files;
            }
            using var reader = new TarReader(new GZipStream(File.OpenRead(path), CompressionMode.Decompress));
            while (reader.GetNextEntry() is { } entry)
            {
                // Entries without data, such as folders, are left out. The data is copied now
                // because the compressed stream cannot go back once the reader moves on.
                if (entry.DataStream is { } data)
                    files[entry.Name] = (Read(data), (entry.Mode & UnixFileMode.UserExecute) != 0);
            }
            return files;
        }

        static byte[] Read(Stream stream)
        {
            var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
    }

    /// <summary>The resources in a Windows program: a tree of type, name and language, and the version's text.</summary>
    sealed class WindowsResources
    {
        public const int IconGroup = 14, VersionInfo = 16;

        readonly byte[] section;
        /// <summary>
        /// Directory offsets count from the start of the resource table, but the data's own address
        /// counts from the start of the loaded program; this value converts the second into the
        /// first.
        /// </summary>
        readonly int sectionStart;

        public WindowsResources(byte[] program)
        {
            using var reader = new PEReader(new MemoryStream(program));
            var table = reader.PEHeaders.PEHeader!.ResourceTableDirectory;
            sectionStart = table.RelativeVirtualAddress;
            section = reader.GetSectionData(sectionStart).GetContent().ToArray();
        }

        /// <summary>The first resource of a type: the first name, in the first language.</summary>
        public byte[] First(int type)
        {
            var directory = 0;
            for (var level = 0; level < 3; level++)
            {
                // A directory has a 16-byte header that ends in two counts, of named and of
                // numbered entries, followed by 8-byte entries. Type is matched by number, and
                // Single throws if it is missing; name and language take the first entry.
                var entries = Enumerable.Range(0, Word(directory + 12) + Word(directory + 14)).Select(i => directory + 16 + 8 * i);
                var entry = level == 0 ? entries.Single(at => Dword(at) == type) : entries.First();
                // The top bit only marks a subdirectory and is not part of the offset. After the
                // third level the offset leads to the data's address and size.
                directory = Dword(entry + 4) & 0x7fffffff;
            }
            return section.AsSpan(Dword(directory) - sectionStart, Dword(directory + 4)).ToArray();
        }

        /// <summary>Each block is its length, its value's length, whether that is text, a key, and then its value and
        /// blocks of its own, each on a four-byte boundary.</summary>
        public Dictionary<string, string> VersionStrings()
        {
            var strings = new Dictionary<string, string>();
            Read(First(VersionInfo));
            return strings;

            void Read(ReadOnlySpan<byte> block)
            {
                var (length, valueLength, isText) = (Word(block, 0), Word(block, 2), Word(block, 4) == 1);
                var key = Text(block[6..]);
                // The key follows three 2-byte fields and ends in a zero character: "ProductName"
                // takes 6 + 2 * 12 = 30 bytes, so its value starts at 32.
                var value = Align(6 + 2 * (key.Length + 1));
                // A text value's length is counted in characters, a binary one's in bytes.
                var valueBytes = isText ? 2 * valueLength : valueLength;
                if (isText && valueLength > 0) strings[key] = Text(block[value..]);
                // Children fill the rest of the block, each one's length leading to the next. A
                // block that ends with its value has none: with "Inkmarch" and its zero, 18 bytes
                // from 32 end at 50, and the aligned 52 is already past the length.
                for (var child = Align(value + valueBytes); child < length; child = Align(child + Word(block, child)))
                    Read(block[child..(child + Word(block, child))]);
            }

            // Rounds up to a multiple of four: 30 becomes 32, and 32 stays.
            static int Align(int offset) => (offset + 3) & ~3;
            static string Text(ReadOnlySpan<byte> bytes)
            {
                var end = 0;
                while (Word(bytes, end) != 0) end += 2;
                return Encoding.Unicode.GetString(bytes[..end]);
            }
        }

        int Word(int at) => Word(section, at);

        int Dword(int at) => BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(at));

        static int Word(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);
    }
}

/// <summary>A test of the archives that the publishing script made, which INKMARCH_ARCHIVES points to.</summary>
sealed class ArchiveFactAttribute : FactAttribute
{
    public ArchiveFactAttribute() => Skip = ArchiveTheoryAttribute.Reason;
}

sealed class ArchiveTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// A null reason lets the tests run and any text skips them. Only the variable's presence is
    /// checked, so a wrong folder fails in Archive.Open instead.
    /// </summary>
    public static string? Reason => Environment.GetEnvironmentVariable("INKMARCH_ARCHIVES") is null
        ? "Needs the archives, which INKMARCH_ARCHIVES names the folder of."
        : null;

    public ArchiveTheoryAttribute() => Skip = Reason;
}
