using System.Collections.Concurrent;

namespace Taleweave.Engine.Storage;

/// <summary>
/// The key-value store of the app, kept in "preferences.json" in <see cref="AppData.Folder"/>. Loaded on first use;
/// setters change memory only and <see cref="Save"/> writes the file atomically.
/// A key holds one kind of value: reading it as another kind gives the default.
/// </summary>
public static class Preferences
{
    private static readonly ConcurrentDictionary<string, PreferenceStore> Stores = new(StringComparer.Ordinal);

    private static PreferenceStore Store
    {
        get
        {
            var folder = AppData.Folder;
            return Stores.GetOrAdd(folder, f => new PreferenceStore(f));
        }
    }

    public static int GetInt(string key, int def = 0) =>
        Store.TryGet(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : def;

    public static void SetInt(string key, int value) => Store.Set(key, PreferenceValue.Of(value));

    public static float GetFloat(string key, float def = 0) =>
        Store.TryGet(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : def;

    public static void SetFloat(string key, float value) => Store.Set(key, PreferenceValue.Of(value));

    public static string GetString(string key, string def = "") =>
        Store.TryGet(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? def : def;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store.Set(key, PreferenceValue.Of(value));
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.Clear();

    public static void Save() => Store.Save();

    /// <summary>Forgets what is in memory for the current folder (unsaved changes included); the next use reads the file again.</summary>
    public static void Reload() => Stores.TryRemove(AppData.Folder, out _);
}
