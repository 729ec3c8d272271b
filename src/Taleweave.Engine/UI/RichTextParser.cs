/*
 * Turns tagged text into styled spans in one left-to-right pass. Parse hands each bracketed piece
 * to TryTag, which judges only its form, and then decides from the current state whether the tag
 * applies. Bold and italic are depth counters while colours and sizes are stacks, so each kind
 * nests on its own and different kinds may close in any order. Plain characters gather in a buffer
 * that becomes a span just before the state changes.
 */
using System.Globalization;
using System.Text;

namespace Taleweave.Engine.UI;

/// <summary>
/// Splits text with the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb[aa]&gt;, &lt;color=name&gt; and &lt;size=N&gt;
/// (each with its closing tag) into styled spans. A tag that is malformed, unknown or closes nothing is kept as
/// literal text, so that what the player sees is never silently lost.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextSpan> Parse(string text, FontStyle baseStyle, bool richText = true)
    {
        var spans = new List<RichTextSpan>();
        if (!richText)
        {
            if (text.Length > 0)
                spans.Add(new RichTextSpan(text, new RichTextStyle(baseStyle, null, null)));
            return spans;
        }

        var bold = 0;
        var italic = 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var current = new StringBuilder();

        // Flags are only added to the base style, so a closing b cannot take away bold that
        // baseStyle already has.
        RichTextStyle Style()
        {
            var style = baseStyle;
            if (bold > 0) style |= FontStyle.Bold;
            if (italic > 0) style |= FontStyle.Italic;
            return new RichTextStyle(style, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null);
        }

        // Must run before a counter or stack changes, because it styles the buffered text with
        // their present values. An empty buffer adds no span, so "<b><i>x" yields one span, not
        // three.
        void Flush()
        {
            if (current.Length == 0) return;
            spans.Add(new RichTextSpan(current.ToString(), Style()));
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                // In "a < b <b>x" the first '<' pairs with the only '>', giving the body " b <b",
                // which TryTag rejects. Just that one '<' is then kept as text, and the scan goes
                // on to find the real tag.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag))
                {
                    var applies = tag.Name switch
                    {
                        "b" => tag.Closing ? bold > 0 : true,
                        "i" => tag.Closing ? italic > 0 : true,
                        "color" => tag.Closing ? colors.Count > 0 : tag.Color.HasValue,
                        "size" => tag.Closing ? sizes.Count > 0 : tag.Size.HasValue,
                        _ => false,
                    };
                    if (applies)
                    {
                        Flush();
                        switch (tag.Name)
                        {
                            case "b": bold += tag.Closing ? -1 : 1; break;
                            case "i": italic += tag.Closing ? -1 : 1; break;
                            case "color": if (tag.Closing) colors.Pop(); else colors.Push(tag.Color!.Value); break;
                            case "size": if (tag.Closing) sizes.Pop(); else sizes.Push(tag.Size!.Value); break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            current.Append(c);
            i++;
        }
        Flush();
        return spans;
    }

    /// <summary>The text without the tags that would be applied (what is shown).</summary>
    public static string StripTags(string text)
    {
        var sb = new StringBuilder(text.Length);
        // Going through Parse keeps malformed and unmatched tags in the result, just as they are
        // displayed.
        foreach (var span in Parse(text, FontStyle.Normal))
            sb.Append(span.Text);
        return sb.ToString();
    }

    /// <summary>
    /// Color is set only for an opening color tag and Size only for an opening size tag; Parse
    /// checks them before it reads their values.
    /// </summary>
    private readonly record struct Tag(string Name, bool Closing, Color? Color, float? Size);

    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        if (body.Length == 0)
            return false;
        var closing = body[0] == '/';
        if (closing) body = body[1..];
        var eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).ToString().ToLowerInvariant();
        if (name is not ("b" or "i" or "color" or "size"))
            return false;
        if (closing)
        {
            // A closing tag takes no value, so "</color=red>" stays literal.
            if (eq >= 0) return false;
            tag = new Tag(name, true, null, null);
            return true;
        }
        if (name is "b" or "i")
        {
            if (eq >= 0) return false;
            tag = new Tag(name, false, null, null);
            return true;
        }
        if (eq < 0)
            return false;
        // Quotes around the value are optional: color="red" and color=red read the same.
        var value = body[(eq + 1)..].ToString().Trim('"', '\'');
        if (name == "color")
        {
            if (!UI.Color.TryParse(value, out var color)) return false;
            tag = new Tag(name, false, color, null);
            return true;
        }
        // Invariant culture keeps '.' as the decimal separator on any machine. A size of 0, a
        // negative one or one above 1000 leaves the tag as literal text.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0 || size > 1000)
            return false;
        tag = new Tag(name, false, null, size);
        return true;
    }
}
