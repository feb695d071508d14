/*
 * Turns JSON text into a SaveJson tree, one character at a time. Take gathers a word in the token
 * until a comma, colon or bracket ends it; a colon makes it the key, the others make it a value. A
 * container joins its parent as soon as it opens, and the stack holds those still open. Position,
 * key and token carry over between characters, so an instance reads its text once.
 */
using System.Globalization;
using System.Text;

namespace Tessar.SaveGameSystem;

/// <summary>Reads the save records' lenient JSON in one pass: comments, unquoted words and either closing bracket.</summary>
sealed class SaveJsonReader(string text)
{
    /// <summary>Records are three deep. The bound keeps a hostile text from overflowing whatever walks the result.</summary>
    const int MaxDepth = 256;

    const char ByteOrderMark = '\uFEFF';

    readonly Stack<SaveJson> open = [];
    readonly StringBuilder token = new();
    SaveJson? root;
    string key = "";
    bool isTokenQuoted;
    int position;

    public SaveJson Read()
    {
        while (position < text.Length) Take(text[position++]);
        // Half a record must not pass for a whole one, or the next save would make the loss permanent.
        if (open.Count > 0) throw new FormatException("JSON Parse: Too few closing brackets");
        // A bare top-level word such as 12 has no comma or bracket after it, so only the end of
        // the text completes it.
        EndValue();
        return root ?? "";
    }

    void Take(char character)
    {
        switch (character)
        {
            case '{' or '[':
                Open(character == '{' ? SaveJson.NewObject() : SaveJson.NewArray());
                break;
            case '}' or ']':
                // The last value has no comma after it, as the 2 in [1,2], and must be attached
                // before its container leaves the stack.
                EndValue();
                if (!open.TryPop(out _)) throw new FormatException("JSON Parse: Too many closing brackets");
                break;
            case ':':
                key = TakeToken();
                break;
            case ',':
                EndValue();
                break;
            case '"':
                ReadQuoted();
                break;
            // A lone slash fails this test and reaches the last arm, so it becomes part of the
            // word.
            case '/' when position < text.Length && text[position] == '/':
                while (position < text.Length && text[position] is not ('\r' or '\n')) position++;
                break;
            case not (' ' or '\t' or '\r' or '\n' or ByteOrderMark):
                token.Append(character);
                break;
        }
    }

    void Open(SaveJson container)
    {
        if (open.Count == MaxDepth) throw new FormatException("JSON Parse: Nested too deeply");
        TakeToken();
        Attach(container);
        open.Push(container);
    }

    void EndValue()
    {
        // The flag lets an empty quoted string count as a value, while nothing between two commas
        // adds none. It also keeps "12" a string where 12 becomes a number.
        if (isTokenQuoted) Attach(TakeToken());
        else if (token.Length > 0) Attach(Unquoted(TakeToken()));
        key = "";
    }

    void Attach(SaveJson value)
    {
        // Only the first top-level value becomes the root. In an object, a repeated key replaces
        // the earlier value.
        if (!open.TryPeek(out var container)) root ??= value;
        else if (container.Kind == SaveJsonKind.Array) container.Add(value);
        else container[key] = value;
        key = "";
    }

    string TakeToken()
    {
        var taken = token.ToString();
        token.Clear();
        isTokenQuoted = false;
        return taken;
    }

    void ReadQuoted()
    {
        isTokenQuoted = true;
        for (var character = NextInQuotes(); character != '"'; character = NextInQuotes())
            token.Append(character == '\\' ? ReadEscape() : character);
    }

    char NextInQuotes()
    {
        while (position < text.Length)
        {
            var character = text[position++];
            // Raw line breaks inside quotes are dropped; those meant to stay must come as escapes,
            // as SaveJsonWriter writes them.
            if (character is not ('\r' or '\n' or ByteOrderMark)) return character;
        }
        throw new FormatException("JSON Parse: Quotation marks seems to be messed up.");
    }

    char ReadEscape() => NextInQuotes() switch
    {
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        'u' => ReadCharacterCode() ?? 'u',
        var other => other,
    };

    char? ReadCharacterCode()
    {
        const int Digits = 4;
        if (position + Digits > text.Length) return null;
        if (!ushort.TryParse(text.AsSpan(position, Digits), NumberStyles.AllowHexSpecifier, null, out var code)) return null;
        position += Digits;
        return (char)code;
    }

    static SaveJson Unquoted(string word)
    {
        if (word.Equals("null", StringComparison.OrdinalIgnoreCase)) return SaveJson.NewNull();
        if (bool.TryParse(word, out var truth)) return truth;
        if (SaveJson.TryParseNumber(word, out var number)) return number;
        return word;
    }
}
