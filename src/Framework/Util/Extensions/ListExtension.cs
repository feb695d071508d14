/// <summary>Shuffling a list, and walking it with an index.</summary>
public static class ListExtension
{
    /// <summary>Swaps each element in turn with one drawn from the whole list, so not every order is equally likely.</summary>
    public static void RandomIndex<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var other = Rng.Range(0, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }

    public static void Foreach<T>(this IReadOnlyList<T> list, Action<int, T> action)
    {
        for (var i = 0; i < list.Count; i++) action(i, list[i]);
    }
}

/// <summary>Picks a key from a table of percentages. What they leave of 100 is the chance that nothing is picked.</summary>
public static class RandomExtension
{
    public static string? RandomFromBangTiLe(this Dictionary<string, float> bangTiLe) => Pick(bangTiLe, weight => weight, null);

    /// <summary>Each row's percentage is its entry "ti_le".</summary>
    public static string? RandomFromBangTiLe(this Dictionary<string, Dictionary<string, float>> bangTiLe) =>
        Pick(bangTiLe, row => row["ti_le"], null);

    public static int RandomFromBangTiLe(this Dictionary<int, float> bangTiLe) => bangTiLe.RandomFromBangTiLe(-1);

    public static T RandomFromBangTiLe<T>(this Dictionary<T, float> bangTiLe, T defaultValue) where T : notnull =>
        Pick(bangTiLe, weight => weight, defaultValue)!;

    static TKey? Pick<TKey, TRow>(Dictionary<TKey, TRow> table, Func<TRow, float> weightOf, TKey? nothing) where TKey : notnull
    {
        var (roll, sum) = (Rng.Range(0f, 100f), 0f);
        foreach (var (key, row) in table)
        {
            sum += weightOf(row);
            if (roll < sum) return key;
        }
        return nothing;
    }
}
