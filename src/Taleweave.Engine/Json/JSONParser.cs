using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Taleweave.Engine.Json;

/// <summary>Builds a node tree from UTF-8 JSON with one forward pass of the reader and no recursion.</summary>
internal static class JSONParser
{
    private const int MaxDepth = 256;

    public static JSONNode Parse(string text, bool firstValueOnly)
    {
        ArgumentNullException.ThrowIfNull(text);
        byte[] rented = ArrayPool<byte>.Shared.Rent(Math.Max(16, Encoding.UTF8.GetMaxByteCount(text.Length)));
        try
        {
            OperationStatus status = Utf8.FromUtf16(text, rented, out int read, out int written, replaceInvalidSequences: false);
            if (status == OperationStatus.Done)
            {
                return Build(rented.AsSpan(0, written), new TextSource(text, null), firstValueOnly);
            }

            // A lone surrogate can't become UTF-8. Past the first value it is only trailing fill.
            JSONParseException surrogate = ErrorAtChar(text, read, "invalid UTF-16 text (lone surrogate)");
            if (!firstValueOnly)
            {
                throw surrogate;
            }

            try
            {
                return Build(rented.AsSpan(0, written), new TextSource(text, null), firstValueOnly: true);
            }
            catch (JSONParseException)
            {
                throw surrogate;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public static JSONNode Parse(ReadOnlySpan<byte> utf8, bool firstValueOnly)
    {
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        if (!Utf8.IsValid(utf8))
        {
            throw ErrorAtByte(utf8, FirstInvalidByte(utf8), "invalid UTF-8 bytes");
        }

        // The copy stays with the tree: long strings are decoded from it when first read.
        byte[] copy = utf8.ToArray();
        return Build(copy, new TextSource(null, copy), firstValueOnly);
    }

    private static JSONNode Build(ReadOnlySpan<byte> utf8, TextSource source, bool firstValueOnly)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        JSONTreeBuilder builder = JSONTreeBuilder.Rent();

        // Where the last deferred string ended, in bytes of utf8 and in characters of the source text.
        int byteMark = 0;
        int charMark = 0;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        builder.Key(reader.ValueIsEscaped ? reader.GetString()! : builder.Cache.Key(reader.ValueSpan));
                        continue;
                    case JsonTokenType.StartObject:
                        builder.StartObject();
                        continue;
                    case JsonTokenType.StartArray:
                        builder.StartArray();
                        continue;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        builder.End();
                        break;
                    case JsonTokenType.String:
                        if (reader.ValueIsEscaped)
                        {
                            builder.Value(new JSONString(reader.GetString()!));
                            break;
                        }

                        ReadOnlySpan<byte> span = reader.ValueSpan;
                        JSONString? node = builder.Cache.Value(span);
                        if (node is null)
                        {
                            int start = (int)reader.TokenStartIndex + 1;
                            if (source.Text is string text)
                            {
                                // Characters up to here: the text is transcoded in order, so counting the gap is enough.
                                charMark += CharCount(utf8[byteMark..start]);
                                int chars = CharCount(span);
                                node = new JSONString(text, charMark, chars);
                                charMark += chars;
                                byteMark = start + span.Length;
                            }
                            else
                            {
                                node = new JSONString(source.Bytes!, start, span.Length);
                            }
                        }

                        builder.Value(node);
                        break;
                    case JsonTokenType.Number:
                        builder.Value(ReadNumber(ref reader)
                            ?? throw ErrorAtByte(utf8, reader.TokenStartIndex, "number out of range"));
                        break;
                    case JsonTokenType.True:
                        builder.Value(JSONBool.True);
                        break;
                    case JsonTokenType.False:
                        builder.Value(JSONBool.False);
                        break;
                    case JsonTokenType.Null:
                        builder.Value(JSONNull.Instance);
                        break;
                    default:
                        continue;
                }

                if (firstValueOnly && builder.Root is not null)
                {
                    return builder.Root;
                }
            }

            return builder.Root ?? throw ErrorAtByte(utf8, utf8.Length, "no JSON value");
        }
        catch (JsonException e)
        {
            throw ErrorFromReader(utf8, e);
        }
        catch (InvalidOperationException e)
        {
            // Escapes that decode to a lone surrogate.
            throw ErrorAtByte(utf8, reader.TokenStartIndex, "invalid string escape (lone surrogate)", e);
        }
        finally
        {
            JSONTreeBuilder.Return(builder);
        }
    }

    private static JSONNode? ReadNumber(ref Utf8JsonReader reader)
    {
        if (reader.TryGetInt64(out long l))
        {
            return JSONNumber.Of(l);
        }

        if (reader.TryGetDouble(out double d) && double.IsFinite(d))
        {
            return new JSONNumber(d);
        }

        return null;
    }

    private static int CharCount(ReadOnlySpan<byte> utf8) =>
        Ascii.IsValid(utf8) ? utf8.Length : Encoding.UTF8.GetCharCount(utf8);

    /// <summary>What deferred strings are cut from: the parsed text itself, or a private copy of the bytes.</summary>
    private readonly record struct TextSource(string? Text, byte[]? Bytes);

    private static JSONParseException ErrorFromReader(ReadOnlySpan<byte> utf8, JsonException e)
    {
        string reason = e.Message;
        int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0)
        {
            reason = reason[..cut];
        }

        if (e.LineNumber is long line && e.BytePositionInLine is long bytePos)
        {
            long lineStart = LineStart(utf8, line);
            return new JSONParseException(reason, line + 1, CharsIn(utf8, lineStart, bytePos) + 1, e);
        }

        return new JSONParseException(reason, 1, 1, e);
    }

    private static JSONParseException ErrorAtByte(ReadOnlySpan<byte> utf8, long offset, string reason, Exception? inner = null)
    {
        offset = Math.Clamp(offset, 0, utf8.Length);
        ReadOnlySpan<byte> before = utf8[..(int)offset];
        int lastNewLine = before.LastIndexOf((byte)'\n');
        long line = before.Count((byte)'\n') + 1;
        long start = lastNewLine + 1;
        return new JSONParseException(reason, line, CharsIn(utf8, start, offset - start) + 1, inner);
    }

    private static JSONParseException ErrorAtChar(string text, int index, string reason)
    {
        ReadOnlySpan<char> before = text.AsSpan(0, index);
        int lastNewLine = before.LastIndexOf('\n');
        return new JSONParseException(reason, before.Count('\n') + 1, index - lastNewLine, null);
    }

    private static long LineStart(ReadOnlySpan<byte> utf8, long line)
    {
        int pos = 0;
        for (long i = 0; i < line; i++)
        {
            int next = utf8[pos..].IndexOf((byte)'\n');
            if (next < 0)
            {
                return pos;
            }

            pos += next + 1;
        }

        return pos;
    }

    /// <summary>UTF-16 characters in a stretch of bytes (invalid bytes count one each).</summary>
    private static long CharsIn(ReadOnlySpan<byte> utf8, long start, long length)
    {
        start = Math.Clamp(start, 0, utf8.Length);
        length = Math.Clamp(length, 0, utf8.Length - start);
        ReadOnlySpan<byte> span = utf8.Slice((int)start, (int)length);
        long chars = 0;
        while (!span.IsEmpty)
        {
            Rune.DecodeFromUtf8(span, out Rune rune, out int consumed);
            chars += rune.Utf16SequenceLength;
            span = span[consumed..];
        }

        return chars;
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> utf8)
    {
        int pos = 0;
        while (pos < utf8.Length)
        {
            if (Rune.DecodeFromUtf8(utf8[pos..], out _, out int consumed) != OperationStatus.Done)
            {
                return pos;
            }

            pos += consumed;
        }

        return pos;
    }
}
