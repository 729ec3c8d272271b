/*
 * Checks the text written from parsed trees and from trees built in code, and the rules for
 * setting values. ToString() gives the compact form and ToString(true) the indented one. Expected
 * texts are compared character by character, so a change in escaping, number format or spacing
 * shows up here.
 */
using Taleweave.Engine.Json;

namespace Taleweave.Engine.Tests.Json;

public class JSONWriteTests
{
    [Fact]
    public void CompactTextRoundTripsThroughParse()
    {
        // The text must already be in the writer's own form to come back unchanged: Cyrillic and
        // angle brackets stay as they are, while the emoji and control characters are escapes.
        const string compact =
            """{"id":"ch_1","n":-12,"d":0.25,"e":1E+20,"big":9007199254740993,"ok":true,"no":false,"z":null""" +
            ""","text":"Привет «мир» \"q\" \\ \n\t\u0001 <b>&amp;</b> \uD83D\uDE00","list":[1,[],{},[{"a":[null]}]],"empty":""}""";

        JSONNode root = JSONNode.Parse(compact);
        Assert.Equal(compact, root.ToString());
        Assert.Equal(compact, JSONNode.Parse(root.ToString(true)).ToString());
    }

    [Fact]
    public void IndentedTextUsesTwoSpacesAndNewLines()
    {
        JSONNode root = JSONNode.Parse("""{"a":[1,{"b":"c"}],"d":{}}""");
        Assert.Equal("{\n  \"a\": [\n    1,\n    {\n      \"b\": \"c\"\n    }\n  ],\n  \"d\": {}\n}", root.ToString(true));
    }

    [Fact]
    public void BuiltTreesWriteWhatWasPut()
    {
        var root = new JSONObject();
        root["name"] = "Ann";
        root["level"] = 3;
        root["time"] = 1712345678901L;
        // The float has to come out as 0.1; widened to a double first, it would print as
        // 0.10000000149011612.
        root["ratio"] = 0.1f;
        root["exact"] = 0.1;
        root["vip"] = true;
        root["nothing"] = (string?)null;
        // JSON has no NaN, so it is written as null, as is the missing node added under "copy".
        root["bad"] = double.NaN;
        root.Add("list", new JSONArray().Add(1).Add("two").Add(null).Add(new JSONObject().Add("k", false)));
        root["level"] = 4;
        root.Add("copy", root["absent"]);

        Assert.Equal(
            """{"name":"Ann","level":4,"time":1712345678901,"ratio":0.1,"exact":0.1,"vip":true,"nothing":null""" +
            ""","bad":null,"list":[1,"two",null,{"k":false}],"copy":null}""",
            root.ToString());
        Assert.Equal(["name", "level", "time", "ratio", "exact", "vip", "nothing", "bad", "list", "copy"], root.Keys);
    }

    [Fact]
    public void SettingOnValuesIsRefusedAndArraysGrowOnlyAtTheEnd()
    {
        JSONNode root = JSONNode.Parse("""{"s": "x", "a": [1]}""");
        Assert.Throws<InvalidOperationException>(() => root["s"]["k"] = 1);
        Assert.Throws<InvalidOperationException>(() => root["absent"]["k"] = 1);

        // Index 1 equals the count of the one-element array, so this appends. Index 5 would leave
        // a gap and is refused.
        root["a"][1] = 2;
        root["a"][0] = "one";
        Assert.Throws<ArgumentOutOfRangeException>(() => root["a"][5] = 3);
        Assert.Equal("""["one",2]""", root["a"].ToString());
    }
}
