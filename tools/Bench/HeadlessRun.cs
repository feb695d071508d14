using Inkmarch.Playtest;

namespace Inkmarch.Bench;

/// <summary>
/// The careful player's whole campaign without a window, to see whether the game holds on to what it is done with.
/// </summary>
static class HeadlessRun
{
    const int EarlyLevel = 10, LateLevel = 60;

    public static Readings Measure(string folder)
    {
        var host = new HeadlessHost(folder);
        var player = new CarefulPlayer(host, new Scorekeeper(host, TextWriter.Null));
        // Frames cost this host no time, so its way to the lobby is the waits that start-up prescribes and nothing else.
        var readings = new Readings { ["lobbySeconds"] = GameTour.LaunchToLobby(host) };
        readings["earlyHeapBytes"] = HeapAfterWinning(EarlyLevel);
        readings["lateHeapBytes"] = HeapAfterWinning(LateLevel - EarlyLevel);
        Application.Quit();
        return readings;

        long HeapAfterWinning(int levels)
        {
            GameTour.Require(player.Win(levels), "the levels are won");
            host.Run(1);
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }
}
