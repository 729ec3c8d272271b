/*
 * Feeds malformed JSON to the parser and checks that it is refused with the right place in the
 * text. Line and position both start at 1, and the position starts again after a line break. Text
 * input counts UTF-16 units. TryParse has to refuse the same input by returning false and a
 * missing node.
 */
using Taleweave.Engine.Json;

namespace Taleweave.Engine.Tests.Json;

public class JSONParseErrorTests
{
    /// <summary>
    /// An unexpected end is reported one past the last character: "[1, 2" has five, so position 6.
    /// The Cyrillic key counts as one although it takes two UTF-8 bytes. A bad escape is reported
    /// at the opening quote of its string, and a number out of range at its first digit.
    /// </summary>
    [Theory]
    [InlineData("", 1, 1)]
    [InlineData("   ", 1, 4)]
    [InlineData("{\"a\":}", 1, 6)]
    [InlineData("{\"a\": 1,\n  \"b\": tru }", 2, 11)]
    [InlineData("[1, 2", 1, 6)]
    [InlineData("{} x", 1, 4)]
    [InlineData("{\"a\": 1,}", 1, 9)]
    [InlineData("{'a': 1}", 1, 2)]
    [InlineData("{\"я\": x}", 1, 7)]
    [InlineData("[\"\\uD800 alone\"]", 1, 2)]
    [InlineData("{\"a\": 1e999}", 1, 7)]
    [InlineData("{\"a\": 1} // note", 1, 10)]
    public void BadTextIsRefusedWithLineAndPosition(string text, long line, long position)
    {
        var error = Assert.Throws<JSONParseException>(() => JSONNode.Parse(text));
        Assert.Equal((line, position), (error.Line, error.Position));
        Assert.Contains($"line {line}, position {position}", error.Message);
        Assert.False(JSONNode.TryParse(text, out JSONNode node));
        Assert.True(node.IsMissing);
    }

    [Fact]
    public void LoneSurrogateInTextIsRefusedWhereItStands()
    {
        string text = "[\"ok\",\n\"ab" + '\uD800' + "\"]";
        var error = Assert.Throws<JSONParseException>(() => JSONNode.Parse(text));
        Assert.Equal((2L, 4L), (error.Line, error.Position));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(60)]
    public void SurrogatesAreCheckedInShortAndLongStringsAlike(int before)
    {
        string lead = new('a', before);
        Assert.Equal(lead + "😀x", JSONNode.Parse("[\"" + lead + "😀x\"]")[0].Value);
        Assert.Equal(lead + "😀\n", JSONNode.Parse("{\"" + lead + "😀\\n\": 1}").Keys.Single());

        foreach (string lone in new[] { "\uD83D", "\uDE00", "\uDE00\uD83D" })
        {
            var error = Assert.Throws<JSONParseException>(() => JSONNode.Parse("[\"" + lead + lone + "x\"]"));
            // The bracket and the quote come before the lead, so with 22 letters the lone
            // surrogate stands at position 25. In the reversed pair the first half is already the
            // error.
            Assert.Equal(before + 3, error.Position);
        }
    }

    [Fact]
    public void InvalidUtf8BytesAreRefusedWhereTheyStart()
    {
        byte[] bytes = [.. "{\"a\":\n\"ok\xC3"u8[..9], 0xC3, 0x28, .. "\"}"u8];
        var error = Assert.Throws<JSONParseException>(() => JSONNode.Parse(bytes));
        Assert.Equal((2L, 4L), (error.Line, error.Position));
    }

    [Fact]
    public void DeepNestingIsRefusedNotOverflowed()
    {
        // A stack overflow would end the test process and could not be caught, so depth has to be
        // refused by an exception, while 200 levels must still parse.
        string deep = new string('[', 100_000) + new string(']', 100_000);
        Assert.Throws<JSONParseException>(() => JSONNode.Parse(deep));
        Assert.Equal(1, JSONNode.Parse(new string('[', 200) + new string(']', 200)).Count);
    }
}
