using Inkmarch.App;

namespace Inkmarch.Playtest;

/// <summary>One run of the whole game, from start-up, by one of the players.</summary>
public static class Playthrough
{
    /// <param name="progress">Gets a line for each battle and each fault.</param>
    public static Report Run(HeadlessHost host, Options options, TextWriter progress)
    {
        var score = new Scorekeeper(host, progress);
        if (options.ShotsFolder is { } folder) host.Stepped += new Album(host, score, folder).Watch;
        if (options.WatchSave) host.Stepped += Holdings.Watcher(Console.Out);
        if (options.Player == PlayerKind.Monkey) Monkey.Prepare();
        Game.Launch();

        var keptMoving = options.Player switch
        {
            PlayerKind.Careful => new CarefulPlayer(host, score).Win(options.Levels),
            PlayerKind.Careless => new CarelessPlayer(host, score).Win(options.Levels),
            _ => new Monkey(host, score).Play(options.Actions),
        };
        return score.Sum(stuck: !keptMoving);
    }
}
