/*
 * Starts Scribbler as a child process, kills it at a random moment and opens what it left on disk.
 * The child reports its progress on standard output, and from those lines the test knows the last
 * round begun and the last one saved. Every leaf found must come from a round between these two.
 * Five kills in a row hit the same database, so later children also start from a save that was cut
 * short.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

/// <summary>Kills a process outright while it saves. INKMARCH_KILLS sets how many times.</summary>
public sealed class KillTests : StorageTest
{
    const int KillsPerDatabase = 5;

    [Fact]
    public void A_killed_process_leaves_a_save_that_opens_whole_and_is_no_older_than_its_last_completed_save()
    {
        var kills = int.Parse(Environment.GetEnvironmentVariable("INKMARCH_KILLS") ?? "25");
        // Rounds keep rising across databases, while saved falls back to 0 for each new one, which
        // has no completed save yet.
        var (begun, saved) = (0, 0);
        for (var kill = 0; kill < kills; kill++)
        {
            var id = $"{kill / KillsPerDatabase}";
            var isFirstOpen = kill % KillsPerDatabase == 0;
            if (isFirstOpen) saved = 0;
            foreach (var line in RunAndKill(id, begun + 1, isFirstOpen))
            {
                if (line.Split(' ') is ["begun", var round]) begun = int.Parse(round);
                if (line == "saved") saved = begun;
            }

            var db = Open(FileSplit, id);
            AssertSound(db, saved, begun);
            db.CloseDatabase();
        }
        Assert.False(Directory.Exists(Path.Combine(Host.DataFolder, "SaveGame", "SetAside")));
    }

    /// <summary>A first open is cut short anywhere; the others get as far as one completed save.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The kill must land at another moment of each run")]
    string[] RunAndKill(string id, int firstRound, bool isFirstOpen)
    {
        // The test assembly is itself the program, started with the data folder, the database id
        // and the first round to write.
        var program = Path.Combine(AppContext.BaseDirectory, typeof(Scribbler).Assembly.GetName().Name + ".dll");
        string[] arguments = [program, Host.DataFolder, id, $"{firstRound}"];
        using var child = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        // A first open reads one line and goes on to the kill, so that even the creation of the
        // files can be interrupted.
        List<string> lines = [];
        do lines.Add(child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The child ended by itself."));
        while (!isFirstOpen && lines[^1] != "saved");
        // Waits 0 to 119 ms. The child must still be running then, or the kill would test nothing.
        Assert.False(child.WaitForExit(Random.Shared.Next(120)));
        child.Kill();
        child.WaitForExit();
        // Lines printed between the last read and the kill still sit in the pipe. Without them,
        // begun and saved would be too low.
        return [.. lines, .. child.StandardOutput.ReadToEnd().Split(Environment.NewLine)];
    }

    void AssertSound(Database db, int saved, int begun)
    {
        var nodes = Descendants(db).ToList();
        var ids = nodes.Where(node => node.HasNodeId).Select(node => node.NodeId).ToList();
        // Cutting two characters in front and four behind turns "n.101.dat" into 101.
        var files = FileNames(FileSplit, db.DatabaseId).Except(["db.dat", "dbp.dat"]);
        Assert.Distinct(ids);
        // An id above NodeIdSeq would be handed out a second time later on.
        Assert.All(ids.Concat(files.Select(file => long.Parse(file[2..^4]))), id => Assert.InRange(id, 101, db.NodeIdSeq));

        var leaves = nodes.Where(node => node.IsPrimitive).ToList();
        // Before the first completed save the tree may still be empty, so the leaf count is
        // checked only after one.
        if (saved > 0) Assert.Equal(Scribbler.Leaves, leaves.Count);
        foreach (var leaf in leaves)
        {
            // With saved 5 and begun 7, a leaf of round 6 passes and one of round 4 fails.
            var round = int.Parse(leaf.StringValue.Split(' ')[0]);
            Assert.Equal(Scribbler.Stamp(leaf, round), leaf.StringValue);
            Assert.InRange(round, saved, begun);
        }
        // A round changes several records at once, and they are stored together or not at all.
        Assert.True(leaves.Select(leaf => leaf.StringValue.Split(' ')[0]).Distinct().Count() <= 1, "Records of different rounds");
    }

    static IEnumerable<SGNode> Descendants(SGContainer container) =>
        container.SelectMany(node => Descendants(node).Prepend(node));
}
