using BenchmarkDotNet.Attributes;
using Taleweave.ContentPack;
using Taleweave.Engine.Json;
using Taleweave.Game.Story;

namespace Taleweave.Bench;

/// <summary>
/// Building the scenario of a 5,000-task script: the tasks of the sample chapters repeated over parts of 50,
/// parsed and built as the reading screen does when a chapter opens.
/// </summary>
[MemoryDiagnoser]
public class ScenarioBuildBenchmark
{
    public const int Tasks = 5000;

    private string _text = "";
    private JSONNode _parsed = JSONNode.Parse("{}");

    [GlobalSetup]
    public void Setup()
    {
        var samples = new List<JSONNode>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(ContentLocator.Find(), "books"), "script.json", SearchOption.AllDirectories).Order())
        {
            foreach (JSONNode part in JSONNode.Parse(File.ReadAllText(file)).Children)
                samples.AddRange(part.Children);
        }

        var script = new JSONObject();
        for (int made = 0, partNo = 1; made < Tasks; partNo++)
        {
            var part = new JSONArray();
            for (int i = 0; i < 50 && made < Tasks; i++, made++)
                part.Add(JSONNode.Parse(samples[made % samples.Count].ToString()));
            script.Add("bench_ch1_" + partNo, part);
        }

        _text = script.ToString();
        _parsed = JSONNode.Parse(_text);
    }

    [Benchmark]
    public int ParseAndBuild() => new StoryBuilder(new TaskBuilder()).MakeChapterScenario(JSONNode.Parse(_text)).Parts.Count;

    [Benchmark]
    public int BuildOnly() => new StoryBuilder(new TaskBuilder()).MakeChapterScenario(_parsed).Parts.Count;
}
