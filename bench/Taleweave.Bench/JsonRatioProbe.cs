using System.Diagnostics;
using System.Text.Json;
using Taleweave.ContentPack;
using Taleweave.Engine.Json;

namespace Taleweave.Bench;

/// <summary>
/// "json-ratio [rounds]": the node tree's parse time over the raw document parse, measured in alternating rounds
/// so that a busy machine slows both sides of each pair alike, on the 1 MB story document and on every sample
/// script together. Prints one line per document: the median of the round ratios and the allocation ratio.
/// </summary>
public static class JsonRatioProbe
{
    public const string Command = "json-ratio";

    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 41;
        var scripts = Directory.EnumerateFiles(Path.Combine(ContentLocator.Find(), "books"), "script.json", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        Report("1 MB story document", [StoryDocument.Generate(1 << 20)], rounds, repeat: 10);
        Report($"sample scripts ({scripts.Length}, each parsed in turn)", scripts, rounds, repeat: 400);
        return 0;
    }

    private static void Report(string label, string[] texts, int rounds, int repeat)
    {
        void Raw() { foreach (var text in texts) JsonDocument.Parse(text).Dispose(); }
        void Tree() { foreach (var text in texts) _ = JSONNode.Parse(text).Count; }
        for (var i = 0; i < 20; i++)
        {
            Raw();
            Tree();
        }

        var ratios = new List<double>();
        var raw = new List<double>();
        var tree = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var r = Time(Raw, repeat);
            var t = Time(Tree, repeat);
            raw.Add(r);
            tree.Add(t);
            ratios.Add(t / r);
        }

        var rawBytes = Allocated(Raw);
        var treeBytes = Allocated(Tree);
        Console.WriteLine(FormattableString.Invariant(
            $"json label={label} ratio={Median(ratios):F2} raw_ms={Median(raw):F4} tree_ms={Median(tree):F4} raw_bytes={rawBytes} tree_bytes={treeBytes} rounds={rounds}"));
    }

    private static double Time(Action parse, int repeat)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < repeat; i++)
            parse();
        return watch.Elapsed.TotalMilliseconds / repeat;
    }

    private static long Allocated(Action parse)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        parse();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
