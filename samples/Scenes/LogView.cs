/*
 * Collects log entries from any thread in a concurrent queue and turns them into a short text on
 * the main loop. OnLateUpdate drains the queue, shortens each entry, merges or adds it, and
 * rewrites the label only if something arrived. The list of lines is touched there alone, so it
 * needs no lock.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Inkmarch.Samples;

/// <summary>Shows the last lines of the log, whichever thread wrote them. A line that repeats is counted.</summary>
sealed partial class LogView : Component
{
    const int MostLines = 7, LongestLine = 110;

    public Text label = null!;

    readonly ConcurrentQueue<LogEntry> unread = [];
    readonly List<(string Text, int Times)> lines = [];

    protected override void OnCreate() => Log.Written += unread.Enqueue;

    protected override void OnLateUpdate()
    {
        if (unread.IsEmpty) return;
        while (unread.TryDequeue(out var entry))
        {
            // Tags go before the cut to 110 characters, so they neither use up the length nor get
            // cut in half.
            var firstLine = ColorTag().Replace(entry.Text, "").Split('\n')[0];
            var text = string.Concat(firstLine.Take(LongestLine));
            // Merges only with the line just before: A, A, B, A shows as A ×2, B, A. The shortened
            // texts are compared, so entries that differ later on count as equal.
            if (lines is [.., var last] && last.Text == text) lines[^1] = (text, last.Times + 1);
            else lines.Add((text, 1));
            if (lines.Count > MostLines) lines.RemoveAt(0);
        }
        label.text = string.Join('\n', lines.Select(line => line.Times > 1 ? $"{line.Text}  ×{line.Times}" : line.Text));
    }

    protected override void OnDestroy() => Log.Written -= unread.Enqueue;

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColorTag();
}
