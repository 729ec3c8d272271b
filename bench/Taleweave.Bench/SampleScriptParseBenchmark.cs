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

    public static IEnumerable<string> Scripts() =>
        Directory.EnumerateFiles(Path.Combine(ContentLocator.Find(), "books"), "script.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ContentLocator.Find(), f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    [ParamsSource(nameof(Scripts))]
    public string Script { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _text = File.ReadAllText(Path.Combine(ContentLocator.Find(), Script));

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using JsonDocument document = JsonDocument.Parse(_text);
        return (int)document.RootElement.ValueKind;
    }

    [Benchmark]
    public int NodeTreeParse() => JSONNode.Parse(_text).Count;
}
