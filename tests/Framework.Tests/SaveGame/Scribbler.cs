using System.Diagnostics.CodeAnalysis;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

/// <summary>The process that gets killed: this assembly, run as a program. It says how far it has come.</summary>
static class Scribbler
{
    public const int Leaves = 2 + Cells;

    const int Cells = 3;
    const int MostRounds = 20_000;

    /// <summary>Tells when and where a value was written, and is long enough to span many cipher blocks.</summary>
    public static string Stamp(SGNode leaf, int round) => $"{round} {leaf.Parent?.Key}/{leaf.Key}".PadRight(500);

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The kill must land at another moment of each run")]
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
