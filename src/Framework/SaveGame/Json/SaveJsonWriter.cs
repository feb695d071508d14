/*
 * Builds the text by recursion on each value's kind. Object entries go into the same builder,
 * while AppendJoin calls ToString on array items, which starts a new Write for each. Null,
 * booleans and numbers go out bare; strings and keys are quoted.
 */
using System.Text;

namespace Tessar.SaveGameSystem;

/// <summary>Writes compact JSON, escaping only what it must.</summary>
static class SaveJsonWriter
{
    public static string Write(SaveJson value) => new StringBuilder().AppendValue(value).ToString();

    static StringBuilder AppendValue(this StringBuilder text, SaveJson value) => value.Kind switch
    {
        SaveJsonKind.Object => text.AppendObject(value),
        SaveJsonKind.Array => text.Append('[').AppendJoin(',', value.Items).Append(']'),
        SaveJsonKind.String => text.AppendQuoted(value.Value),
        _ => text.Append(value.Value),
    };

    static StringBuilder AppendObject(this StringBuilder text, SaveJson value)
    {
        text.Append('{');
        // Empty until the first entry is out, so no comma leads or trails.
        var separator = "";
        foreach (var (key, entry) in value.Entries)
        {
            text.Append(separator).AppendQuoted(key).Append(':').AppendValue(entry);
            separator = ",";
        }
        return text.Append('}');
    }

    static StringBuilder AppendQuoted(this StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var character in value)
        {
            if (Escape(character) is { } escape) text.Append(escape);
            else text.Append(character);
        }
        return text.Append('"');
    }

    static string? Escape(char character) => character switch
    {
        '\b' => @"\b",
        '\t' => @"\t",
        '\n' => @"\n",
        '\f' => @"\f",
        '\r' => @"\r",
        '"' or '\\' => $@"\{character}",
        < ' ' => $@"\u{(int)character:X4}",
        _ => null,
    };
}
