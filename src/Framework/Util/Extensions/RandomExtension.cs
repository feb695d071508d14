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
        var roll = Rng.Range(0f, 100f);
        var sum = 0f;
        foreach (var (key, row) in table)
        {
            sum += weightOf(row);
            if (roll < sum) return key;
        }
        return nothing;
    }
}
