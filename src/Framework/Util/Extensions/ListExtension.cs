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
