/*
 * Binds each value type to the SGNode accessors that load and store it, so that list code can be
 * written once and handed a kind, as SGNode does with ValueKinds.Time. A kind holds no node of its
 * own: the node comes in with each call, so one static instance serves the whole tree.
 */
namespace Tessar.SaveGameSystem;

/// <summary>How a value list reads, writes and compares one kind of value.</summary>
sealed record ValueKind<T>(T Default, Func<SGNode, T, T> Get, Action<SGNode, T> Set)
{
    /// <summary>
    /// Runs before an object initializer, so Float and Time replace it while the other kinds keep
    /// exact equality.
    /// </summary>
    public Func<T, T, bool> AreEqual { get; init; } = EqualityComparer<T>.Default.Equals;

    public T Read(SGNode node) => Get(node, Default);

    /// <summary>
    /// Compares what Read returns, so a node whose getter falls back matches a search for Default,
    /// such as 0 for Int.
    /// </summary>
    public bool Holds(SGNode node, T value) => AreEqual(Read(node), value);

    /// <summary>The kinds that are stored as text pass over other children when they delete.</summary>
    public bool CanDelete(SGNode node) => Default is not (string or DateTime) || node.NodeType == NodeType.String;
}

/// <summary>The nine kinds of value that a list can hold.</summary>
static class ValueKinds
{
    public static readonly ValueKind<string> Text =
        new("", (node, fallback) => node.GetString(fallback), (node, value) => node.SetString(value));

    public static readonly ValueKind<int> Int =
        new(0, (node, fallback) => node.GetInt(fallback), (node, value) => node.SetInt(value));

    /// <summary>
    /// Equals would reject a number that is off by one rounding step.
    /// </summary>
    public static readonly ValueKind<float> Float =
        new(0, (node, fallback) => node.GetFloat(fallback), (node, value) => node.SetFloat(value))
        {
            AreEqual = Maths.Approximately,
        };

    public static readonly ValueKind<long> Long =
        new(0, (node, fallback) => node.GetLong(fallback), (node, value) => node.SetLong(value));

    public static readonly ValueKind<decimal> Decimal =
        new(0, (node, fallback) => node.GetDecimal(fallback), (node, value) => node.SetDecimal(value));

    /// <summary>
    /// Stored through SetInt as 1 or 0, so GetBool has to understand those numbers.
    /// </summary>
    public static readonly ValueKind<bool> Bool =
        new(false, (node, fallback) => node.GetBool(fallback), (node, value) => node.SetInt(value ? 1 : 0));

    public static readonly ValueKind<DateTime> DateAndTime =
        new(SGNode.DefaultDateTime, (node, fallback) => node.GetDateTime(fallback), (node, value) => node.SetDateTime(value));

    /// <summary>
    /// Equality still covers the time of day, so a sought 08:00 matches only if GetDate returns
    /// 08:00 too.
    /// </summary>
    public static readonly ValueKind<DateTime> Date =
        new(SGNode.DefaultDate, (node, fallback) => node.GetDate(fallback), (node, value) => node.SetDate(value));

    /// <summary>
    /// Equals would tell 08:00 on two different days apart.
    /// </summary>
    public static readonly ValueKind<DateTime> Time =
        new(SGNode.DefaultTime, (node, fallback) => node.GetTime(fallback), (node, value) => node.SetTime(value))
        {
            AreEqual = SGNode.IsSameTime,
        };
}
