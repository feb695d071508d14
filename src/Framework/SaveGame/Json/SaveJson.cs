using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tessar.SaveGameSystem;

/// <summary>What a <see cref="SaveJson"/> holds.</summary>
public enum SaveJsonKind { Null, Bool, Number, String, Array, Object }

/// <summary>A value of the save records' JSON dialect. Its reads are forgiving: what doesn't convert reads as 0.</summary>
public sealed class SaveJson
{
    /// <summary>Numbers are written with 15 digits, so this is the first integer that a number can't be trusted with.</summary>
    const long FirstInexactInteger = 1_000_000_000_000_000;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    string text;
    double number;
    OrderedDictionary<string, SaveJson>? entries;
    List<SaveJson>? items;

    SaveJson(SaveJsonKind kind, string text = "", double number = 0)
    {
        Kind = kind;
        this.text = text;
        this.number = number;
    }

    public SaveJsonKind Kind { get; private set; }

    /// <summary>An object's entries, in the order in which they were first added.</summary>
    public IEnumerable<KeyValuePair<string, SaveJson>> Entries => entries ?? [];

    public IReadOnlyList<SaveJson> Items => items ?? [];

    /// <summary>An object's entry, or null where there is none. A replaced entry keeps its place.</summary>
    [DisallowNull]
    public SaveJson? this[string key]
    {
        get => entries?.GetValueOrDefault(key);
        set => (entries ?? throw new InvalidOperationException("Only a JSON object has entries"))[key] = value;
    }

    /// <summary>A string's text or another plain value's written form; empty for an object or array.</summary>
    public string Value
    {
        get => Kind == SaveJsonKind.Number ? number.ToString("G15", Invariant) : text;
        set => Become(SaveJsonKind.String, value, 0);
    }

    public double AsDouble
    {
        get => Kind == SaveJsonKind.Number ? number : TryParseNumber(text, out var parsed) ? parsed : 0;
        set => Become(SaveJsonKind.Number, "", value);
    }

    public int AsInt => (int)AsDouble;
    public float AsFloat => (float)AsDouble;

    /// <summary>A value of more than 15 digits is kept as a string, which every reader of the format takes exactly.</summary>
    public long AsLong
    {
        get => Kind == SaveJsonKind.Number ? (long)number : long.TryParse(text, Invariant, out var parsed) ? parsed : 0;
        set
        {
            if (value is > -FirstInexactInteger and < FirstInexactInteger) AsDouble = value;
            else Value = value.ToString(Invariant);
        }
    }

    public decimal AsDecimal
    {
        get => decimal.TryParse(Value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, Invariant, out var parsed)
            ? parsed
            : 0;
        set => Value = value.ToString(Invariant);
    }

    public static SaveJson NewNull() => new(SaveJsonKind.Null, "null");
    public static SaveJson NewObject() => new(SaveJsonKind.Object) { entries = [] };
    public static SaveJson NewArray() => new(SaveJsonKind.Array) { items = [] };

    /// <exception cref="FormatException">The text's brackets or quotation marks don't pair up.</exception>
    public static SaveJson Parse(string text) => new SaveJsonReader(text).Read();

    public static implicit operator SaveJson(string? value) => value is null ? NewNull() : new(SaveJsonKind.String, value);
    public static implicit operator SaveJson(bool value) => new(SaveJsonKind.Bool, value ? "true" : "false");
    public static implicit operator SaveJson(double value) => new(SaveJsonKind.Number, number: value);
    public static implicit operator SaveJson(long value) => new(SaveJsonKind.Number) { AsLong = value };
    public static implicit operator SaveJson(decimal value) => new(SaveJsonKind.String) { AsDecimal = value };
    public static explicit operator decimal(SaveJson value) => value.AsDecimal;

    public void Add(SaveJson item) => (items ?? throw new InvalidOperationException("Only a JSON array has items")).Add(item);

    /// <summary>The compact JSON text.</summary>
    public override string ToString() => SaveJsonWriter.Write(this);

    internal static bool TryParseNumber(string text, out double number) =>
        double.TryParse(text, NumberStyles.Float, Invariant, out number);

    void Become(SaveJsonKind kind, string newText, double newNumber)
    {
        Kind = kind;
        text = newText;
        number = newNumber;
        entries = null;
        items = null;
    }
}
