/*
 * Keeps one static list that callers fill and empty themselves; a line added twice counts twice,
 * and RemoveLine takes out one entry.
 */
namespace DrawSystem;

/// <summary>The lines that exist.</summary>
public static class LineManager
{
    static readonly List<Line> listLine = [];

    public static int CountLine => listLine.Count;

    public static void AddLine(Line line) => listLine.Add(line);

    public static void RemoveLine(Line line) => listLine.Remove(line);
}
