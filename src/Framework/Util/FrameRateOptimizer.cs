/// <summary>Chooses the target frame rate: the lowest usual rate that is not noticeably below the display's.</summary>
public static class FrameRateOptimizer
{
    const int Tolerance = 3;

    /// <summary>
    /// Must stay ascending, because the search takes the first rate that fits.
    /// </summary>
    static readonly List<int> listRefreshRate = [30, 60, 75, 90, 120, 140, 144, 160, 165, 180, 200, 240];

    public static void Optimize()
    {
        var refreshRate = Device.RefreshRate;
        // For 0 the search would settle on 30, so the target is left untouched instead.
        if (refreshRate == 0)
        {
            Log.Error("Refresh Rate is zero, please wait a frame to get refresh rate");
            return;
        }
        Application.TargetFrameRate = CalculateAppropriateFrameRate();
        Log.Info($"Refresh Rate: {refreshRate}");
        Log.Info($"TargetFrameRate: {Application.TargetFrameRate}");
    }

    public static int CalculateAppropriateFrameRate()
    {
        var refreshRate = Device.RefreshRate;
        // A display at 62 gets 60, as 62 <= 60 + 3, but 64 gets 75. Above 243 nothing matches and
        // the display's own rate is returned.
        return listRefreshRate.FirstOrDefault(rate => refreshRate <= rate + Tolerance, refreshRate);
    }
}
