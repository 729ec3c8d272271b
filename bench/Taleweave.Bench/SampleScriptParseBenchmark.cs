using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Taleweave.ContentPack;
using Taleweave.Engine.Json;

namespace Taleweave.Bench;

/// <summary>The node tree against the platform's raw document parse on each sample chapter script.</summary>
[MemoryDiagnoser]
public class SampleScriptParseBenchmark
{
    private string _text = "";

    /// <summary>The chapters by their folder name (short enough to stay readable in the table).</summary>
    public static IEnumerable<string> Scripts() => ScriptFiles().Keys.Order(StringComparer.Ordinal);

    [ParamsSource(nameof(Scripts))]
    public string Script { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _text = File.ReadAllText(ScriptFiles()[Script]);

    private static Dictionary<string, string> ScriptFiles() =>
        Directory.EnumerateFiles(Path.Combine(ContentLocator.Find(), "books"), "script.json", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetFileName(Path.GetDirectoryName(f)!), f => f, StringComparer.Ordinal);

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using JsonDocument document = JsonDocument.Parse(_text);
        return (int)document.RootElement.ValueKind;
    }

    [Benchmark]
    public int NodeTreeParse() => JSONNode.Parse(_text).Count;
}
