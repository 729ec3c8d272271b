using System.Runtime.CompilerServices;

namespace Taleweave.Engine.Bundles;

/// <summary>
/// The opened bundles held by name, in the order they were first added. The registry belongs to the active scene
/// (kept across <see cref="Scene.LoadFresh"/>), so parallel headless runs with their own scenes never share it;
/// without a scene a process-wide one is used.
/// </summary>
public static class BundleRegistry
{
    private static readonly ConditionalWeakTable<Scene, List<AssetBundle>> PerScene = new();
    private static readonly List<AssetBundle> NoScene = [];

    private static List<AssetBundle> Held => Scene.Active is { } scene ? PerScene.GetValue(scene, _ => []) : NoScene;

    /// <summary>A snapshot of the held bundles in order.</summary>
    public static IReadOnlyList<AssetBundle> All => Held.ToArray();

    /// <summary>Holds the bundle under its name; one already held under that name is unloaded and replaced in place.</summary>
    public static void Add(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        List<AssetBundle> held = Held;
        int at = held.FindIndex(b => b.Name == bundle.Name);
        if (at < 0)
        {
            held.Add(bundle);
            return;
        }

        AssetBundle old = held[at];
        held[at] = bundle;
        if (!ReferenceEquals(old, bundle))
        {
            old.Unload();
        }
    }

    public static AssetBundle? TryGet(string name) => Held.Find(b => b.Name == name);

    public static bool Contains(string name) => TryGet(name) is not null;

    /// <summary>Unloads and drops every held bundle whose name contains the pattern (ordinal); returns how many.</summary>
    public static int UnloadMatching(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        List<AssetBundle> held = Held;
        var matching = held.Where(b => b.Name.Contains(pattern, StringComparison.Ordinal)).ToList();
        foreach (AssetBundle bundle in matching)
        {
            held.Remove(bundle);
            bundle.Unload();
        }

        return matching.Count;
    }

    public static void UnloadAll()
    {
        List<AssetBundle> held = Held;
        foreach (AssetBundle bundle in held)
        {
            bundle.Unload();
        }

        held.Clear();
    }
}
