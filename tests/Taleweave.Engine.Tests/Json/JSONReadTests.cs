/*
 * Checks how parsed JSON is read: lenient conversions, missing nodes, key order, string decoding
 * and the different ways of parsing. Reading does not throw on an absent key or a wrong kind; it
 * gives an empty or zero value, and lookups can be chained through missing nodes. Text and UTF-8
 * bytes have to give the same results. The last tests make sure that one parse leaves no trace in
 * another, neither after a failure nor after a change to a tree.
 */
using System.Globalization;
using Taleweave.Engine.Json;

namespace Taleweave.Engine.Tests.Json;

public class JSONReadTests
{
    /// <summary>
    /// "huge" is 2 to the power of 53 plus 1, the first whole number a double cannot hold, and
    /// "big" is beyond the range of long.
    /// </summary>
    private const string Doc = """
        {"s": "abc", "n": 3.7, "neg": -3.7, "i": 42, "big": 12345678901234567890123, "huge": 9007199254740993,
         "t": true, "f": false, "z": null, "si": "12", "sf": "-2.9", "sb": "TRUE", "s0": "0", "o": {"k": 1}, "a": [1, 2]}
        """;

    /// <summary>
    /// Fractions are cut toward zero, so -3.7 reads as -3. Values out of range stop at the largest
    /// int or long. "huge" is exact as a long but ends in 992 as a double. A number or numeric
    /// string is true unless it is zero, "TRUE" counts in any case shown here, and true itself
    /// still reads as the number 0.
    /// </summary>
    [Theory]
    [InlineData("absent", "", 0, 0L, 0.0, false)]
    [InlineData("z", "", 0, 0L, 0.0, false)]
    [InlineData("s", "abc", 0, 0L, 0.0, false)]
    [InlineData("n", "3.7", 3, 3L, 3.7, true)]
    [InlineData("neg", "-3.7", -3, -3L, -3.7, true)]
    [InlineData("i", "42", 42, 42L, 42.0, true)]
    [InlineData("big", "1.2345678901234568E+22", int.MaxValue, long.MaxValue, 1.2345678901234568E+22, true)]
    [InlineData("huge", "9007199254740993", int.MaxValue, 9007199254740993L, 9007199254740992.0, true)]
    [InlineData("t", "true", 0, 0L, 0.0, true)]
    [InlineData("f", "false", 0, 0L, 0.0, false)]
    [InlineData("si", "12", 12, 12L, 12.0, true)]
    [InlineData("sf", "-2.9", -2, -2L, -2.9, true)]
    [InlineData("sb", "TRUE", 0, 0L, 0.0, true)]
    [InlineData("s0", "0", 0, 0L, 0.0, false)]
    [InlineData("o", "", 0, 0L, 0.0, false)]
    [InlineData("a", "", 0, 0L, 0.0, false)]
    public void ReadsAreLenientAndCultureFree(string key, string value, int asInt, long asLong, double asDouble, bool asBool)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        // German uses a comma for decimals and a point for grouping, so a read that followed the
        // current culture would write 3.7 as "3,7" or misread "-2.9". The saved culture is put
        // back because the thread goes on to run other tests.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            JSONNode node = JSONNode.Parse(Doc)[key];
            Assert.Equal(value, node.Value);
            Assert.Equal(asInt, node.AsInt);
            Assert.Equal(asLong, node.AsLong);
            Assert.Equal(asDouble, node.AsDouble, 6);
            Assert.Equal((float)asDouble, node.AsFloat);
            Assert.Equal(asBool, node.AsBool);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void MissingAndWrongKindsGiveFreshEmptyCollections()
    {
        JSONNode root = JSONNode.Parse(Doc);
        Assert.True(root["absent"].IsMissing);
        Assert.True(root["absent"]["deeper"][3].IsMissing);
        Assert.True(root["z"].IsNull);
        Assert.True(root["a"][5].IsMissing);
        Assert.Equal(2, root["a"][1].AsInt);
        // An object can also be indexed by position, here giving the value of its first member.
        Assert.Equal(1, root["o"][0].AsInt);

        JSONArray fromObject = root["o"].AsArray;
        Assert.Equal(0, fromObject.Count);
        // Adding to the array made for a wrong kind must not show up in the next empty one, which
        // would happen if a single empty instance were shared.
        fromObject.Add(1);
        Assert.Equal(0, root["absent"].AsArray.Count);
        Assert.Equal(0, root["a"].AsObject.Count);
        // When the kind already fits, the node itself is returned, so changes made through AsArray
        // reach the tree.
        Assert.Same(root["a"], root["a"].AsArray);
        Assert.Empty(root["s"].Keys);
        Assert.Equal(0, root["s"].Count);
    }

    [Fact]
    public void KeysKeepFileOrderAndARepeatedKeyKeepsItsPlaceWithTheLastValue()
    {
        JSONNode small = JSONNode.Parse("""{"b": 1, "a": 2, "b": 3}""");
        Assert.Equal(["b", "a"], small.Keys);
        Assert.Equal(3, small["b"].AsInt);

        // The keys run from k19 down to k0 with values 0 to 19, so order of appearance differs
        // from any sorted order. The repeated k5 replaces the value 14 with 99 and must not raise
        // the count to 21.
        string wide = "{" + string.Join(",", Enumerable.Range(0, 20).Select(i => $"\"k{19 - i}\": {i}")) + ", \"k5\": 99}";
        JSONNode big = JSONNode.Parse(wide);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"k{19 - i}"), big.Keys);
        Assert.Equal(99, big["k5"].AsInt);
        Assert.Equal(20, big.Count);

        // Removing the first key shifts the place of all the others, so lookups by name are
        // checked again for k5 and k18 along with the order.
        Assert.True(big.Remove("k19"));
        Assert.False(big.HasKey("k19"));
        Assert.Equal(99, big["k5"].AsInt);
        Assert.Equal(1, big["k18"].AsInt);
        Assert.Equal("k18", big.Keys.First());
        Assert.Equal(big.Keys, big.Members.Select(m => m.Key));
    }

    [Fact]
    public void DeferredStringsComeOutExactAfterNonAsciiTextAndEscapes()
    {
        // Long and short strings are mixed with multi-byte text placed before them. "ключ" is 4
        // characters but 8 bytes, and the emoji is 2 characters and 4 bytes, so an offset counted
        // in the wrong unit would cut every later string in the wrong place.
        string longLatin = new('x', 40);
        string longCyrillic = string.Concat(Enumerable.Repeat("Привет, мир! ", 5));
        string text = $$"""
            {"ключ": "да", "e": "tab\there \u00e9 and a quote \" in a long escaped value", "😀": "{{longLatin}}",
             "list": ["«ё»", "{{longCyrillic}}", "{{longLatin}}😀"], "last": "{{longCyrillic}}"}
            """;

        foreach (JSONNode root in new[] { JSONNode.Parse(text), JSONNode.Parse(System.Text.Encoding.UTF8.GetBytes(text)) })
        {
            Assert.Equal("да", root["ключ"].Value);
            Assert.Equal("tab\there é and a quote \" in a long escaped value", root["e"].Value);
            Assert.Equal(longLatin, root["😀"].Value);
            Assert.Equal("«ё»", root["list"][0].Value);
            Assert.Equal(longCyrillic, root["list"][1].Value);
            Assert.Equal(longLatin + "😀", root["list"][2].Value);
            Assert.Equal(longCyrillic, root["last"].Value);
        }
    }

    [Fact]
    public void ParsesUtf8BytesWithByteOrderMark()
    {
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. "{\"a\": \"b\"}"u8];
        Assert.Equal("b", JSONNode.Parse(bytes)["a"].Value);
    }

    [Fact]
    public void FirstValueParseIgnoresTrailingFill()
    {
        // Parsing stops at the end of the first complete value, so even a lone surrogate after it
        // does no harm. The same surrogate inside an unfinished array is refused, and so is fill
        // in front of the value.
        Assert.Equal(2, JSONNode.ParseFirstValue("[1, {\"a\": 2}]\0\0\u0003garbage}").Count);
        Assert.Equal(2, JSONNode.ParseFirstValue("[1,2]\uD800").Count);
        Assert.Equal(7, JSONNode.ParseFirstValue("7 trailing").AsInt);
        Assert.Throws<JSONParseException>(() => JSONNode.ParseFirstValue("[1, \uD800"));
        Assert.Throws<JSONParseException>(() => JSONNode.ParseFirstValue("\0[1]"));
    }

    /// <summary>
    /// Each text fails while arrays or objects are still open, with some members already read.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": [1, {\"b\": \"x\", \"c\": [2, 3")]
    [InlineData("{\"a\": [1, {\"b\": \"x\"}, ]}")]
    [InlineData("[{\"k\": 1}, {\"k\": 2}, \uD800")]
    public void AParseCutShortLeavesNothingBehindForTheNext(string broken)
    {
        const string good = "{\"k\": [1, {\"b\": \"y\"}], \"t\": \"text\"}";
        // The expected text is taken before the failure, so anything left over from the broken
        // parse would show as a difference in the next two.
        string expected = JSONNode.Parse(good).ToString();
        Assert.Throws<JSONParseException>(() => JSONNode.Parse(broken));
        Assert.Equal(expected, JSONNode.Parse(good).ToString());
        Assert.Equal(expected, JSONNode.Parse(System.Text.Encoding.UTF8.GetBytes(good)).ToString());
    }

    [Fact]
    public void ChangingOneParsedTreeLeavesAnotherParseOfTheSameTextAlone()
    {
        const string text = "{\"task\": \"set_bg\", \"image\": \"fog_shore\", \"list\": [\"fog_shore\"]}";
        JSONNode first = JSONNode.Parse(text);
        JSONNode second = JSONNode.Parse(text);
        first["image"] = "changed";
        first["list"][0] = "changed";
        // "task" is a string, so AsObject gives a detached object and the addition goes nowhere;
        // the second tree must not see it either.
        first["task"].AsObject.Add("k", 1);
        // Removing the spaces gives the compact form because no key or value in the text contains
        // one.
        Assert.Equal(text.Replace(" ", ""), second.ToString());
    }
}
