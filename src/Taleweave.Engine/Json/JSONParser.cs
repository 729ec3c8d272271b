/*
 * Reads JSON text in one forward pass and reports each value, key and container end to a
 * JSONTreeBuilder, which holds the open containers and the finished root. Both Parse overloads end
 * in Build, which rents a builder, runs a Scanner over the text and gives the builder back.
 * Document drives the loop: Value reads up to the next finished value, then Document closes
 * containers or moves on to the next element. The methods share _pos, the next unread character,
 * and each must leave it just past what it consumed. Bad input ends in a JSONParseException with
 * line and position.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Taleweave.Engine.Json;

/// <summary>
/// Builds a node tree straight from the characters of a strict JSON text (RFC 8259: no comments, no trailing
/// commas, one value at the top) with one forward pass and no recursion. UTF-8 input is checked and decoded first.
/// </summary>
internal static class JSONParser
{
    /// <summary>
    /// The scanner keeps nesting in the builder and not on the stack, but JSONObject.WriteTo
    /// recurses, so this limit also bounds the stack needed to write a parsed tree.
    /// </summary>
    private const int MaxDepth = 256;

    /// <summary>Where the plain run of a string ends: its closing quote, an escape, a control character.</summary>
    private static readonly SearchValues<char> StringStops = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000a\u000b\u000c\u000d\u000e\u000f" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    public static JSONNode Parse(string text, bool firstValueOnly)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Build(text, firstValueOnly);
    }

    public static JSONNode Parse(ReadOnlySpan<byte> utf8, bool firstValueOnly)
    {
        if (utf8.StartsWith("\uFEFF"u8))
        {
            // The byte order mark takes three bytes in UTF-8. It is cut before any check, so error
            // positions do not count it.
            utf8 = utf8[3..];
        }

        // Checked before decoding because GetString would quietly replace bad bytes with U+FFFD
        // instead of failing.
        if (!Utf8.IsValid(utf8))
        {
            throw ErrorAtByte(utf8, FirstInvalidByte(utf8), "invalid UTF-8 bytes");
        }

        // The decoded text stays with the tree: long strings are cut from it when first read.
        return Build(Encoding.UTF8.GetString(utf8), firstValueOnly);
    }

    private static JSONNode Build(string text, bool firstValueOnly)
    {
        JSONTreeBuilder builder = JSONTreeBuilder.Rent();
        try
        {
            // The root is taken from the builder before the finally block runs, and the builder
            // goes back even when the scan throws.
            return new Scanner(text, builder).Document(firstValueOnly);
        }
        finally
        {
            JSONTreeBuilder.Return(builder);
        }
    }

    /// <summary>The position of the pass through one text.</summary>
    private ref struct Scanner(string text, JSONTreeBuilder builder)
    {
        /// <summary>
        /// The span serves the scanning; the string itself is also needed, because long string
        /// nodes refer to it.
        /// </summary>
        private readonly ReadOnlySpan<char> _text = text;
        private int _pos;

        public JSONNode Document(bool firstValueOnly)
        {
            SkipSpace();
            while (true)
            {
                // For [1,2] this call opens the array and reads 1. The inner loop takes the comma
                // and breaks, the next call reads 2, and then ']' brings the depth to 0.
                Value();

                // After a value: close the containers it ends, then find the next value or member.
                while (true)
                {
                    if (builder.Depth == 0)
                    {
                        // With firstValueOnly the rest is left unread, so {}x gives the empty
                        // object. A number still checks the character after it, so 12x fails
                        // either way.
                        if (!firstValueOnly)
                        {
                            SkipSpace();
                            if (_pos < _text.Length)
                            {
                                throw Error(_pos, $"'{Shown(_text[_pos])}' after the end of the JSON value");
                            }
                        }

                        return builder.Root!;
                    }

                    SkipSpace();
                    char close = builder.InObject ? '}' : ']';
                    if (_pos >= _text.Length)
                    {
                        throw Error(_pos, $"the text ends before ',' or '{close}'");
                    }

                    char c = _text[_pos];
                    if (c == close)
                    {
                        _pos++;
                        builder.End();
                        // Closing a container completes a value of its parent, so the same checks
                        // run again one level up; this is how ]]} unwinds without recursion.
                        continue;
                    }

                    if (c != ',')
                    {
                        throw Error(_pos, $"'{Shown(c)}' where ',' or '{close}' was expected");
                    }

                    _pos++;
                    SkipSpace();
                    if (builder.InObject)
                    {
                        // After a comma in an object a key must follow, so {"a":1,} fails here on
                        // the '}'. In an array, [1,] fails in Value, where ']' cannot start a
                        // value.
                        Member();
                    }

                    break;
                }
            }
        }

        /// <summary>Reads a value, or opens a container and reads up to its first value (or its end when empty).</summary>
        private void Value()
        {
            // Each turn opens one more container, so [[1 takes three turns and returns with two
            // arrays open.
            while (true)
            {
                if (_pos >= _text.Length)
                {
                    throw Error(_pos, "the text ends where a value was expected");
                }

                char c = _text[_pos];
                switch (c)
                {
                    case '{':
                        Open();
                        builder.StartObject();
                        SkipSpace();
                        // An empty container is accepted only right after its opening bracket, and
                        // it counts as a finished value.
                        if (_pos < _text.Length && _text[_pos] == '}')
                        {
                            _pos++;
                            builder.End();
                            return;
                        }

                        Member();
                        // Member has left the position at the first value, which the next turn
                        // reads.
                        continue;
                    case '[':
                        Open();
                        builder.StartArray();
                        SkipSpace();
                        if (_pos < _text.Length && _text[_pos] == ']')
                        {
                            _pos++;
                            builder.End();
                            return;
                        }

                        continue;
                    case '"':
                        builder.Value(StringValue());
                        return;
                    case 't':
                        Literal("true");
                        builder.Value(JSONBool.True);
                        return;
                    case 'f':
                        Literal("false");
                        builder.Value(JSONBool.False);
                        return;
                    case 'n':
                        Literal("null");
                        builder.Value(JSONNull.Instance);
                        return;
                    default:
                        if (c == '-' || char.IsAsciiDigit(c))
                        {
                            builder.Value(Number());
                            return;
                        }

                        throw Error(_pos, $"'{Shown(c)}' is not the start of a value");
                }
            }
        }

        /// <summary>Reads a member's key and colon, leaving the position at its value.</summary>
        private void Member()
        {
            if (_pos >= _text.Length || _text[_pos] != '"')
            {
                throw _pos >= _text.Length
                    ? Error(_pos, "the text ends where a property name was expected")
                    : Error(_pos, $"'{Shown(_text[_pos])}' where a property name was expected");
            }

            // The builder gets the key before the value it belongs to, which Value reports later.
            builder.Key(Key());
            SkipSpace();
            if (_pos >= _text.Length || _text[_pos] != ':')
            {
                throw _pos >= _text.Length
                    ? Error(_pos, "the text ends where ':' was expected")
                    : Error(_pos, $"'{Shown(_text[_pos])}' where ':' was expected");
            }

            _pos++;
            SkipSpace();
        }

        private void Open()
        {
            // Checked before the new container is started, so 256 levels can be open and the next
            // opening bracket is refused.
            if (builder.Depth >= MaxDepth)
            {
                throw Error(_pos, $"nested deeper than {MaxDepth} levels");
            }

            _pos++;
        }

        private string Key()
        {
            int start = _pos + 1;
            int end = PlainEnd(start);
            // PlainEnd returns the index of an existing character or throws, so this read stays
            // within the text. A key with escapes takes the other path and bypasses the cache.
            if (_text[end] == '"')
            {
                _pos = end + 1;
                return builder.Cache.Key(_text[start..end]);
            }

            return Escaped(start, end);
        }

        private JSONString StringValue()
        {
            int start = _pos + 1;
            int end = PlainEnd(start);
            if (_text[end] != '"')
            {
                return new JSONString(Escaped(start, end));
            }

            _pos = end + 1;
            ReadOnlySpan<char> plain = _text[start..end];
            // The cache returns null for more than 32 characters. Such a string is stored as its
            // start and length in the text, which works only because a plain run equals its
            // decoded value.
            return builder.Cache.Value(plain) ?? new JSONString(text, start, plain.Length);
        }

        /// <summary>
        /// Where the run of plain characters from start stops: at the closing quote, an escape or a control
        /// character. Lone surrogates in the run are refused. Most strings are short, so a plain loop beats a
        /// vector search; a long one goes on with the vector search after its first characters.
        /// </summary>
        private readonly int PlainEnd(int start)
        {
            const int ShortRun = 24;
            int i = start;
            // The limit stops at the end of the text. A surrogate pair may carry i one past the
            // short run, which does no harm, since the search below starts from i.
            int shortEnd = Math.Min(_text.Length, start + ShortRun);
            while (i < shortEnd)
            {
                char c = _text[i];
                if (c == '"' || c == '\\' || c < ' ')
                {
                    return i;
                }

                i = char.IsSurrogate(c) ? PastSurrogatePair(i) : i + 1;
            }

            // The result is relative to i, not to the start of the text. If the text ended within
            // the short loop, the slice is empty and the search gives -1, so the unclosed string
            // is reported here.
            int run = _text[i..].IndexOfAny(StringStops);
            if (run < 0)
            {
                throw Error(_text.Length, "the text ends inside a string");
            }

            int end = i + run;
            int surrogate = _text[i..end].IndexOfAnyInRange('\uD800', '\uDFFF');
            if (surrogate >= 0)
            {
                // Jumps to the first surrogate and checks pairs from there; text without
                // surrogates skips this loop. A pair cannot straddle end, since the character
                // there is a quote, a backslash or a control character.
                for (i += surrogate; i < end;)
                {
                    i = char.IsSurrogate(_text[i]) ? PastSurrogatePair(i) : i + 1;
                }
            }

            return end;
        }

        private readonly int PastSurrogatePair(int at)
        {
            if (char.IsHighSurrogate(_text[at]) && at + 1 < _text.Length && char.IsLowSurrogate(_text[at + 1]))
            {
                return at + 2;
            }

            throw Error(at, "invalid UTF-16 text (lone surrogate)");
        }

        /// <summary>Unescapes the rest of a string whose plain run ended at an escape or a control character.</summary>
        private string Escaped(int start, int stop)
        {
            // _pos stays on the opening quote until the closing one is found, so surrogate errors
            // below point at the start of the string.
            int quote = _pos;
            var chars = new StringBuilder(stop - start + 16);
            chars.Append(_text[start..stop]);
            int pos = stop;
            while (true)
            {
                char c = _text[pos];
                if (c == '"')
                {
                    _pos = pos + 1;
                    return chars.ToString();
                }

                // PlainEnd stops only at a quote, a backslash or a control character, so what is
                // left here is a control character.
                if (c != '\\')
                {
                    throw Error(pos, $"control character '{Shown(c)}' inside a string");
                }

                if (pos + 1 >= _text.Length)
                {
                    throw Error(_text.Length, "the text ends inside a string");
                }

                char e = _text[pos + 1];
                // Moves past the backslash and the letter; the error for an unknown escape
                // therefore uses pos - 1 to point at the letter.
                pos += 2;
                switch (e)
                {
                    case '"': chars.Append('"'); break;
                    case '\\': chars.Append('\\'); break;
                    case '/': chars.Append('/'); break;
                    case 'b': chars.Append('\b'); break;
                    case 'f': chars.Append('\f'); break;
                    case 'n': chars.Append('\n'); break;
                    case 'r': chars.Append('\r'); break;
                    case 't': chars.Append('\t'); break;
                    case 'u':
                        char unit = Hex(pos);
                        pos += 4;
                        if (char.IsHighSurrogate(unit))
                        {
                            if (pos + 6 > _text.Length || _text[pos] != '\\' || _text[pos + 1] != 'u' ||
                                !char.IsLowSurrogate(Hex(pos + 2)))
                            {
                                throw Error(quote, "invalid string escape (lone surrogate)");
                            }

                            chars.Append(unit).Append(Hex(pos + 2));
                            pos += 6;
                        }
                        else if (char.IsLowSurrogate(unit))
                        {
                            throw Error(quote, "invalid string escape (lone surrogate)");
                        }
                        else
                        {
                            chars.Append(unit);
                        }

                        break;
                    default:
                        throw Error(pos - 1, $"'\\{Shown(e)}' is not a string escape");
                }

                // Copies the plain text up to the next stop; between two adjacent escapes this run
                // is empty.
                int end = PlainEnd(pos);
                chars.Append(_text[pos..end]);
                pos = end;
            }
        }

        private char Hex(int at)
        {
            // The hex style accepts no sign or spaces, and four digits fit a ushort exactly: 00e9
            // gives U+00E9.
            if (at + 4 > _text.Length ||
                !ushort.TryParse(_text.Slice(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort unit))
            {
                throw Error(at, "'\\u' is not followed by four hex digits");
            }

            return (char)unit;
        }

        private void Literal(string word)
        {
            for (int i = 0; i < word.Length; i++)
            {
                if (_pos + i >= _text.Length || _text[_pos + i] != word[i])
                {
                    throw Error(_pos + i, $"not the literal '{word}'");
                }
            }

            // The character after the word is left to Document: truex fails there, unless
            // firstValueOnly is set and the literal is the top value.
            _pos += word.Length;
        }

        private JSONNumber Number()
        {
            int start = _pos;
            int pos = _pos;
            bool negative = _text[pos] == '-';
            if (negative)
            {
                pos++;
            }

            int digitsStart = pos;
            // A leading zero ends the integer part at once, so 01 is refused below because '1'
            // follows a finished number.
            if (pos < _text.Length && _text[pos] == '0')
            {
                pos++;
            }
            else if (pos < _text.Length && char.IsAsciiDigit(_text[pos]))
            {
                pos = Digits(pos);
            }
            else
            {
                throw Error(pos, "a number needs a digit here");
            }

            int integerDigits = pos - digitsStart;
            bool integer = true;
            if (pos < _text.Length && _text[pos] == '.')
            {
                integer = false;
                pos = RequiredDigits(pos + 1);
            }

            // Setting bit 0x20 folds 'E' to 'e', so one comparison accepts both.
            if (pos < _text.Length && (_text[pos] | 0x20) == 'e')
            {
                integer = false;
                pos++;
                if (pos < _text.Length && _text[pos] is '+' or '-')
                {
                    pos++;
                }

                pos = RequiredDigits(pos);
            }

            // Only white space, a comma, a closing bracket or the end of the text may follow a
            // number.
            if (pos < _text.Length && _text[pos] is not (' ' or '\t' or '\n' or '\r' or ',' or ']' or '}'))
            {
                throw Error(pos, $"'{Shown(_text[pos])}' right after a number");
            }

            _pos = pos;
            // Eighteen digits reach at most 999,999,999,999,999,999, below the long limit of about
            // 9.22 * 10^18, so the loop cannot overflow.
            if (integer && integerDigits <= 18)
            {
                long value = 0;
                for (int i = digitsStart; i < pos; i++)
                {
                    value = value * 10 + (_text[i] - '0');
                }

                return JSONNumber.Of(negative ? -value : value);
            }

            ReadOnlySpan<char> token = _text[start..pos];
            // Handles 19 digits or more: 9223372036854775807 still fits a long, while
            // 9223372036854775808 fails here and becomes a double.
            if (integer && long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l))
            {
                return JSONNumber.Of(l);
            }

            double d = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
            // Parsing 1e400 yields infinity, not an exception, so the range check has to be made
            // on the result.
            return double.IsFinite(d) ? new JSONNumber(d) : throw Error(start, "number out of range");
        }

        private readonly int Digits(int pos)
        {
            while (pos < _text.Length && char.IsAsciiDigit(_text[pos]))
            {
                pos++;
            }

            return pos;
        }

        private readonly int RequiredDigits(int pos)
        {
            if (pos >= _text.Length || !char.IsAsciiDigit(_text[pos]))
            {
                throw Error(pos, "a number needs a digit here");
            }

            return Digits(pos);
        }

        private void SkipSpace()
        {
            // Exactly the four white space characters of JSON; others, such as a no-break space,
            // end up as errors in the callers.
            while (_pos < _text.Length && _text[_pos] is ' ' or '\t' or '\n' or '\r')
            {
                _pos++;
            }
        }

        private readonly JSONParseException Error(int index, string reason)
        {
            ReadOnlySpan<char> before = _text[..Math.Clamp(index, 0, _text.Length)];
            int lastNewLine = before.LastIndexOf('\n');
            return new JSONParseException(reason, before.Count('\n') + 1, before.Length - lastNewLine);
        }

        private static string Shown(char c) => c < ' ' || char.IsSurrogate(c) ? $"\\u{(int)c:X4}" : c.ToString();
    }

    private static JSONParseException ErrorAtByte(ReadOnlySpan<byte> utf8, long offset, string reason)
    {
        offset = Math.Clamp(offset, 0, utf8.Length);
        ReadOnlySpan<byte> before = utf8[..(int)offset];
        int lastNewLine = before.LastIndexOf((byte)'\n');
        long line = before.Count((byte)'\n') + 1;
        int start = lastNewLine + 1;
        // The bytes before the offset are valid, so they can be counted as characters: after a
        // two-byte é the position is 2, not 3.
        return new JSONParseException(reason, line, Encoding.UTF8.GetCharCount(utf8[start..(int)offset]) + 1);
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> utf8)
    {
        int pos = 0;
        while (pos < utf8.Length)
        {
            // A sequence cut off by the end of the input also returns a status other than Done, so
            // its first byte is reported. On success at least one byte is consumed, so the loop
            // advances.
            if (Rune.DecodeFromUtf8(utf8[pos..], out _, out int consumed) != OperationStatus.Done)
            {
                return pos;
            }

            pos += consumed;
        }

        return pos;
    }
}
