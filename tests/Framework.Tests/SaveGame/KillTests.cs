using System.Diagnostics;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

/// <summary>Kills a process outright while it saves. INKMARCH_KILLS sets how many times.</summary>
public sealed class KillTests : StorageTest
{
    const int KillsPerDatabase = 5;

    [Fact]
    public void A_killed_process_leaves_a_save_that_opens_and_is_no_older_than_its_last_completed_save()
    {
        var kills = int.Parse(Environment.GetEnvironmentVariable("INKMARCH_KILLS") ?? "25");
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
    string[] RunAndKill(string id, int firstRound, bool isFirstOpen)
    {
        var program = Path.Combine(AppContext.BaseDirectory, typeof(Scribbler).Assembly.GetName().Name + ".dll");
        string[] arguments = [program, Host.DataFolder, id, $"{firstRound}"];
        using var child = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        List<string> lines = [];
        do lines.Add(child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The child ended by itself."));
        while (!isFirstOpen && lines[^1] != "saved");
        Assert.False(child.WaitForExit(Random.Shared.Next(120)));
        child.Kill();
        child.WaitForExit();
        return [.. lines, .. child.StandardOutput.ReadToEnd().Split(Environment.NewLine)];
    }

    void AssertSound(Database db, int saved, int begun)
    {
        var nodes = Descendants(db).ToList();
        var ids = nodes.Where(node => node.HasNodeId).Select(node => node.NodeId).ToList();
        var files = FileNames(FileSplit, db.DatabaseId).Except(["db.dat", "dbp.dat"]);
        Assert.Distinct(ids);
        Assert.All(ids.Concat(files.Select(file => long.Parse(file[2..^4]))), id => Assert.InRange(id, 101, db.NodeIdSeq));

        var leaves = nodes.Where(node => node.IsPrimitive).ToList();
        if (saved > 0) Assert.Equal(Scribbler.Leaves, leaves.Count);
        foreach (var leaf in leaves)
        {
            var round = int.Parse(leaf.StringValue.Split(' ')[0]);
            Assert.Equal(Scribbler.Stamp(leaf, round), leaf.StringValue);
            Assert.InRange(round, saved, begun);
        }
    }

    static IEnumerable<SGNode> Descendants(SGContainer container) =>
        container.SelectMany(node => Descendants(node).Prepend(node));
}

/// <summary>The process that gets killed: this assembly, run as a program. It says how far it has come.</summary>
static class Scribbler
{
    public const int Leaves = 2 + Cells;

    const int Cells = 3;
    const int MostRounds = 20_000;

    /// <summary>Tells when and where a value was written, and is long enough to span many cipher blocks.</summary>
    public static string Stamp(SGNode leaf, int round) => $"{round} {leaf.Parent?.Key}/{leaf.Key}".PadRight(500);

    static void Main(string[] arguments)
    {
        _ = new HeadlessHost(arguments[0]);
        Console.WriteLine("opening");
        var db = SaveGame.Login(arguments[1]);
        foreach (var round in Enumerable.Range(int.Parse(arguments[2]), MostRounds))
        {
            Console.WriteLine($"begun {round}");
            lock (db) Scribble(db, round);
            // Now and then the background writer gets a round to itself, or races the next save.
            if (Random.Shared.Next(8) == 0) Thread.Sleep(Random.Shared.Next(30, 60));
            if (Random.Shared.Next(2) == 0) continue;
            db.SaveAllChangesImmediately();
            Console.WriteLine("saved");
        }
    }

    static void Scribble(Database db, int round)
    {
        var board = db["game"]["board"];
        board.DeleteAllChild();
        SGNode[] leaves = [db["round"], db["game"]["round"], .. Enumerable.Range(0, Cells).Select(_ => board.AddChild()["unit"])];
        foreach (var leaf in leaves) leaf.SetString(Stamp(leaf, round));
    }
}
