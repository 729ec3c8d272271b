using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Taleweave.Engine.Json;

namespace Taleweave.Bench;

/// <summary>The node tree's parse of a 1 MB story document, measured against the platform's raw document parse.</summary>
[MemoryDiagnoser]
public class JsonParseBenchmark
{
    private string _text = "";

    [GlobalSetup]
    public void Setup() => _text = StoryDocument.Generate(1 << 20);

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using JsonDocument document = JsonDocument.Parse(_text);
        return (int)document.RootElement.ValueKind;
    }

    [Benchmark]
    public int NodeTreeParse() => JSONNode.Parse(_text).Count;
}
