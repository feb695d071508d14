/*
 * Treats a container's children as a list of plain values, each value being a child of its own
 * under an automatic key. The public methods only pair an argument type with a ValueKinds entry;
 * the generic methods at the end do the work, asking that kind how to compare, read, set or
 * default a child. Changes hold the database's lock throughout, and searches hold it through the
 * enumerator. The list isn't a set: adding a value that is already there makes a second child.
 */
namespace Tessar.SaveGameSystem;

// A container as a list of plain values: one child each, under automatic keys.
public abstract partial class SGContainer
{
    public bool HasChildValue(string? value) => HasValue(ValueKinds.Text, value!);
    /// <summary>
    /// The argument's static type picks the kind: 5 goes to Int, 5L to Long and 5m to Decimal.
    /// </summary>
    public bool HasChildValue(int value) => HasValue(ValueKinds.Int, value);
    public bool HasChildValue(float value) => HasValue(ValueKinds.Float, value);
    public bool HasChildValue(long value) => HasValue(ValueKinds.Long, value);
    public bool HasChildValue(decimal value) => HasValue(ValueKinds.Decimal, value);
    public bool HasChildValue(bool value) => HasValue(ValueKinds.Bool, value);
    /// <summary>
    /// Date-and-time, date and time share the DateTime type, so the suffix in the name, not the
    /// argument, chooses the kind.
    /// </summary>
    public bool HasChildValue_DateTime(DateTime value) => HasValue(ValueKinds.DateAndTime, value);
    public bool HasChildValue_Date(DateTime value) => HasValue(ValueKinds.Date, value);
    public bool HasChildValue_Time(DateTime value) => HasValue(ValueKinds.Time, value);

    public SGNode AddChildValue(string? value) => AddValue(ValueKinds.Text, value!);
    public SGNode AddChildValue(int value) => AddValue(ValueKinds.Int, value);
    public SGNode AddChildValue(float value) => AddValue(ValueKinds.Float, value);
    public SGNode AddChildValue(long value) => AddValue(ValueKinds.Long, value);
    public SGNode AddChildValue(decimal value) => AddValue(ValueKinds.Decimal, value);
    public SGNode AddChildValue(bool value) => AddValue(ValueKinds.Bool, value);
    public SGNode AddChildValue_DateTime(DateTime value) => AddValue(ValueKinds.DateAndTime, value);
    public SGNode AddChildValue_Date(DateTime value) => AddValue(ValueKinds.Date, value);
    public SGNode AddChildValue_Time(DateTime value) => AddValue(ValueKinds.Time, value);

    public void AddChildValueRange(IEnumerable<string> values) => AddValues(ValueKinds.Text, values);
    public void AddChildValueRange(IEnumerable<int> values) => AddValues(ValueKinds.Int, values);
    public void AddChildValueRange(IEnumerable<float> values) => AddValues(ValueKinds.Float, values);
    public void AddChildValueRange(IEnumerable<long> values) => AddValues(ValueKinds.Long, values);
    public void AddChildValueRange(IEnumerable<decimal> values) => AddValues(ValueKinds.Decimal, values);
    public void AddChildValueRange(IEnumerable<bool> values) => AddValues(ValueKinds.Bool, values);
    public void AddChildValueRange_DateTime(IEnumerable<DateTime> values) => AddValues(ValueKinds.DateAndTime, values);
    public void AddChildValueRange_Date(IEnumerable<DateTime> values) => AddValues(ValueKinds.Date, values);
    public void AddChildValueRange_Time(IEnumerable<DateTime> values) => AddValues(ValueKinds.Time, values);

    public bool DeleteChildValue(string? value) => DeleteValue(ValueKinds.Text, value!);
    public bool DeleteChildValue(int value) => DeleteValue(ValueKinds.Int, value);
    public bool DeleteChildValue(float value) => DeleteValue(ValueKinds.Float, value);
    public bool DeleteChildValue(long value) => DeleteValue(ValueKinds.Long, value);
    public bool DeleteChildValue(decimal value) => DeleteValue(ValueKinds.Decimal, value);
    public bool DeleteChildValue(bool value) => DeleteValue(ValueKinds.Bool, value);
    public bool DeleteChildValue_DateTime(DateTime value) => DeleteValue(ValueKinds.DateAndTime, value);
    /// <summary>
    /// The time of day is cut off before the search, so a value of 14:30 looks for that day's
    /// midnight.
    /// </summary>
    public bool DeleteChildValue_Date(DateTime value) => DeleteValue(ValueKinds.Date, value.Date);
    public bool DeleteChildValue_Time(DateTime value) => DeleteValue(ValueKinds.Time, value);

    /// <summary>
    /// A lambda whose body fits several of these types is ambiguous, so give its parameter a type,
    /// as in (int x) =&gt; x &gt; 5.
    /// </summary>
    public int DeleteAllChildValue(Predicate<string> match) => DeleteAllValues(ValueKinds.Text, match);
    public int DeleteAllChildValue(Predicate<int> match) => DeleteAllValues(ValueKinds.Int, match);
    public int DeleteAllChildValue(Predicate<float> match) => DeleteAllValues(ValueKinds.Float, match);
    public int DeleteAllChildValue(Predicate<long> match) => DeleteAllValues(ValueKinds.Long, match);
    public int DeleteAllChildValue(Predicate<decimal> match) => DeleteAllValues(ValueKinds.Decimal, match);
    public int DeleteAllChildValue(Predicate<bool> match) => DeleteAllValues(ValueKinds.Bool, match);
    public int DeleteAllChildValue_DateTime(Predicate<DateTime> match) => DeleteAllValues(ValueKinds.DateAndTime, match);
    /// <summary>
    /// Database has the time-of-day counterpart, under the name without a suffix.
    /// </summary>
    public int DeleteAllChildValue_Date(Predicate<DateTime> match) => DeleteAllValues(ValueKinds.Date, match);

    /// <summary>
    /// The type of the out variable selects the kind, so "out var" is ambiguous here.
    /// </summary>
    public bool TryGetChildValue(string childKey, out string value) => TryGetValue(ValueKinds.Text, childKey, out value);
    public bool TryGetChildValue(string childKey, out int value) => TryGetValue(ValueKinds.Int, childKey, out value);
    public bool TryGetChildValue(string childKey, out float value) => TryGetValue(ValueKinds.Float, childKey, out value);
    public bool TryGetChildValue(string childKey, out long value) => TryGetValue(ValueKinds.Long, childKey, out value);
    public bool TryGetChildValue(string childKey, out decimal value) => TryGetValue(ValueKinds.Decimal, childKey, out value);
    public bool TryGetChildValue(string childKey, out bool value) => TryGetValue(ValueKinds.Bool, childKey, out value);
    public bool TryGetChildValue_DateTime(string childKey, out DateTime value) =>
        TryGetValue(ValueKinds.DateAndTime, childKey, out value);
    public bool TryGetChildValue_Date(string childKey, out DateTime value) => TryGetValue(ValueKinds.Date, childKey, out value);
    public bool TryGetChildValue_Time(string childKey, out DateTime value) => TryGetValue(ValueKinds.Time, childKey, out value);

    public bool TryGetChildValue(string childKey, string defaultValue, out string value) =>
        TryGetValue(ValueKinds.Text, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, int defaultValue, out int value) =>
        TryGetValue(ValueKinds.Int, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, float defaultValue, out float value) =>
        TryGetValue(ValueKinds.Float, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, long defaultValue, out long value) =>
        TryGetValue(ValueKinds.Long, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, decimal defaultValue, out decimal value) =>
        TryGetValue(ValueKinds.Decimal, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, bool defaultValue, out bool value) =>
        TryGetValue(ValueKinds.Bool, childKey, defaultValue, out value);

    public bool TryGetChildValue_DateTime(string childKey, DateTime defaultValue, out DateTime value) =>
        TryGetValue(ValueKinds.DateAndTime, childKey, defaultValue, out value);

    public bool TryGetChildValue_Date(string childKey, DateTime defaultValue, out DateTime value) =>
        TryGetValue(ValueKinds.Date, childKey, defaultValue, out value);

    public bool TryGetChildValue_Time(string childKey, DateTime defaultValue, out DateTime value) =>
        TryGetValue(ValueKinds.Time, childKey, defaultValue, out value);

    /// <summary>
    /// CanDelete is asked first, so a child it refuses is neither read nor shown to match.
    /// DeleteAllChild collects the matches before it removes any, so a match that throws leaves the
    /// list as it was. The predicate runs under the lock and must not add or delete children here,
    /// as that breaks the running enumeration.
    /// </summary>
    private protected int DeleteAllValues<T>(ValueKind<T> kind, Predicate<T> match) =>
        DeleteAllChild(child => kind.CanDelete(child) && match(kind.Read(child)));

    /// <summary>
    /// Any stops at the first hit and disposes the enumerator, which releases the lock; the
    /// enumerator's first step loads the record if need be.
    /// </summary>
    bool HasValue<T>(ValueKind<T> kind, T value) => this.Any(child => kind.Holds(child, value));

    SGNode AddValue<T>(ValueKind<T> kind, T value)
    {
        // One lock spans both steps, so no other thread that takes it finds the child before its
        // value is set. In a new container the keys run "0", "1", "2".
        lock (Owner)
        {
            var child = AddChild();
            kind.Set(child, value);
            return child;
        }
    }

    void AddValues<T>(ValueKind<T> kind, IEnumerable<T> values)
    {
        lock (Owner)
        {
            // The source is read while the lock is held, so a slow one keeps other threads
            // waiting. It must not be a lazy query over this same container: adding a child
            // changes the key list under the enumerator, which then throws with the first value
            // already added. Copy such a query to a list first.
            foreach (var value in values) AddValue(kind, value);
        }
    }

    bool DeleteValue<T>(ValueKind<T> kind, T value)
    {
        lock (Owner)
        {
            // The search ends before the deletion and takes the first match in creation order:
            // deleting 5 from 5, 7, 5 leaves 7, 5.
            var found = this.FirstOrDefault(child => kind.CanDelete(child) && kind.Holds(child, value));
            found?.Delete();
            return found is not null;
        }
    }

    bool TryGetValue<T>(ValueKind<T> kind, string childKey, out T value) => TryGetValue(kind, childKey, kind.Default, out value);

    bool TryGetValue<T>(ValueKind<T> kind, string childKey, T defaultValue, out T value)
    {
        // A missing child isn't created. An empty key is logged and treated as missing.
        value = TryGetChild(childKey, out var child) ? kind.Get(child, defaultValue) : defaultValue;
        // True means that the child exists, even if it was never given a value.
        return child is not null;
    }
}
