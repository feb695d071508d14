namespace Inkmarch.Playtest;

/// <summary>Saves a picture of each screen and window the first time that it is seen.</summary>
sealed class Album(HeadlessHost host, Scorekeeper score, string folder)
{
    /// <summary>Seconds after a screen appears: once it has settled and, if it lasts, again when more is going on.</summary>
    static readonly float[] Moments = [Player.LookSeconds - 0.1f, 1.5f];

    readonly Dictionary<Sight, (int Number, int Taken)> pages = [];

    public void Watch()
    {
        var shown = score.Shown;
        var (number, taken) = pages.GetValueOrDefault(shown, (pages.Count + 1, 0));
        if (taken == Moments.Length || score.ShownSeconds < Moments[taken]) return;
        if (taken > 0 && Input.PointerHeld) return;

        pages[shown] = (number, taken + 1);
        var name = $"{number:00} {shown}.png".ToLowerInvariant().Replace(' ', '-');
        host.SavePng(Path.Combine(Directory.CreateDirectory(folder).FullName, name));
    }
}
