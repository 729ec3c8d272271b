using System.Text;
using System.Text.Json.Nodes;
using Taleweave.Engine.Json;
using Taleweave.Hardening.Tests.Support;

namespace Taleweave.Hardening.Tests.Json;

/// <summary>
/// The node tree against the platform's strict reader on generated variants of every sample file: it takes
/// exactly the texts the strict reader takes, refuses the others with its own parse error only, and what it takes
/// writes back to the same JSON.
/// </summary>
public class NodeTreeMutationTests
{
    public static TheoryData<string> Files() => new(SampleFiles.Json());

    [Theory]
    [MemberData(nameof(Files))]
    public void VariantsOfASampleFileAreReadExactlyWhenTheyAreJson(string file)
    {
        string text = SampleFiles.Read(file);
        int seed = Seeds.Of(file);
        var failures = new List<string>();
        foreach (Mutation m in JsonMutations.All(text, seed, maxStructural: 400, cuts: 60, flips: 120))
        {
            string? problem = Check(m.Text);
            if (problem != null && failures.Count < 10)
                failures.Add(m.Label + ": " + problem);
        }

        Assert.True(failures.Count == 0, file + "\n" + string.Join("\n", failures));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData("{\"a\":1}{\"b\":2}", false)]
    [InlineData("[1,]", false)]
    [InlineData("{\"a\":1,}", false)]
    [InlineData("// c\n{}", false)]
    [InlineData("NaN", false)]
    [InlineData("01", false)]
    [InlineData("\"\u0001\"", false)]
    [InlineData("{\"a\":\"\\ud800\"}", false)]
    [InlineData("1e99999", false)]
    [InlineData("-1e99999", false)]
    [InlineData("1e-99999", true)]
    [InlineData("{\"a\":1,\"a\":2}", true)]
    [InlineData("[[[[[[[[[[1]]]]]]]]]]", true)]
    public void EdgeTextsAreTakenOrRefusedWithAParseError(string text, bool taken)
    {
        bool parsed;
        try
        {
            JSONNode.Parse(text);
            parsed = true;
        }
        catch (JSONParseException)
        {
            parsed = false;
        }

        Assert.Equal(taken, parsed);
    }

    [Fact]
    public void DeepNestingAndLoneSurrogatesAreRefusedWithAParseError()
    {
        Assert.Throws<JSONParseException>(() => JSONNode.Parse("\"" + '\ud800' + "\""));
        string deep = new string('[', 100_000) + new string(']', 100_000);
        Assert.Throws<JSONParseException>(() => JSONNode.Parse(deep));
        Assert.Throws<JSONParseException>(() => JSONNode.Parse(Encoding.UTF8.GetBytes(deep)));
    }

    /// <summary>Null when the tree behaves; otherwise what went wrong.</summary>
    private static string? Check(string text)
    {
        bool strict = JsonMutations.IsJson(text);
        JSONNode tree;
        try
        {
            tree = JSONNode.Parse(text);
        }
        catch (JSONParseException e)
        {
            // Numbers beyond the double range and escapes of lone surrogates are refused on purpose.
            if (strict && e.Reason is not ("number out of range" or "invalid string escape (lone surrogate)"))
                return "refused a text the strict reader takes: " + e.Message;
            return CheckBytesRefused(text);
        }
        catch (Exception e)
        {
            return "threw " + e.GetType().Name + ": " + e.Message;
        }

        if (!strict)
            return "took a text the strict reader refuses";
        string written = tree.ToString();
        if (!JsonNode.DeepEquals(JsonNode.Parse(written), JsonNode.Parse(text)))
            return "wrote back different JSON: " + Shorten(written);
        JSONNode fromBytes = JSONNode.Parse(Encoding.UTF8.GetBytes(text));
        return fromBytes.ToString() == written ? null : "the byte reader gave a different tree";
    }

    private static string? CheckBytesRefused(string text)
    {
        // A lone surrogate has no UTF-8 form; its bytes would hold a replacement character instead.
        if (text.Any(char.IsSurrogate))
            return null;
        try
        {
            JSONNode.Parse(Encoding.UTF8.GetBytes(text));
            return "the byte reader took a text the text reader refused";
        }
        catch (JSONParseException)
        {
            return null;
        }
        catch (Exception e)
        {
            return "the byte reader threw " + e.GetType().Name + ": " + e.Message;
        }
    }

    private static string Shorten(string s) => s.Length <= 200 ? s : s[..200] + "...";
}
