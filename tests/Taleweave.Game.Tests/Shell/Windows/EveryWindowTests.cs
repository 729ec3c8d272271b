/*
 * Runs two checks over the windows that EveryWindow.Make builds from their templates. One looks
 * for references from a finished window back into the template shelf. The other gathers UI text
 * keys from the windows, the source code and an enum, then looks each up in the sample library's
 * language files. Both collect their findings in a list first, so a failure names all of them at
 * once.
 */
using System.Text.RegularExpressions;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>Checks over every window of the game, each made from its template through the registry.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class EveryWindowTests : IDisposable
{
    private readonly ClientHarness _game = new();

    public EveryWindowTests()
    {
        Resources.Root = PackedLibrary.ResourcesFolder;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_made_window_holds_nothing_of_its_template()
    {
        var windows = EveryWindow.Make(_game.Gui);
        var shelf = _game.Gui.GameObject.FindChild("window_templates")!;
        Assert.False(shelf.ActiveSelf);
        Assert.All(windows, w => Assert.Same(_game.Gui.GameObject, w.GameObject.Parent));
        // A window that still pointed into the shelf would act on the inactive template instead of
        // its own copy.
        var leaks = windows.SelectMany(w => EveryWindow.ReferencesInto(w.GameObject, shelf)).ToList();
        Assert.Empty(leaks);
    }

    [Fact]
    public void Every_ui_text_key_the_windows_look_up_exists_in_every_language_of_the_sample_library()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var window in EveryWindow.Make(_game.Gui))
        {
            // A window without a localization controller adds no keys.
            foreach (var entry in window.LocalizationUiController?.LocalizationUiEntities ?? new())
                keys.Add(entry.LocalizationKey);
        }
        // Guards against an empty harvest: if the windows yielded no keys, the search for missing
        // ones would prove little.
        Assert.Contains("consent_title", keys);
        keys.UnionWith(KeysLookedUpInCode());
        // The enum's member names serve as text keys too, so a new member needs a text in each
        // language.
        keys.UnionWith(Enum.GetNames<SocialType>());

        var languages = Directory.GetFiles(Path.Combine(PackedLibrary.ContentFolder, "localization"), "ui_localization_*.json");
        // Without this, a wrong folder or pattern would find no files and the test would pass
        // unchecked.
        Assert.True(languages.Length >= 3);
        var missing = new List<string>();
        foreach (var file in languages)
        {
            var table = JSONNode.Parse(File.ReadAllText(file));
            // Cuts the prefix off the file name, so ui_localization_en would be reported as en.
            var language = Path.GetFileNameWithoutExtension(file)["ui_localization_".Length..];
            // A key whose text is empty counts as missing.
            missing.AddRange(keys.Where(k => table[k].Value.Length == 0).Select(k => language + ": " + k));
        }
        Assert.True(missing.Count == 0, "missing UI texts:\n" + string.Join("\n", missing));
    }

    /// <summary>The literal keys the game's code hands to the UI text table ("GetUiLocaledText(", "Ui(" helpers).</summary>
    private static IEnumerable<string> KeysLookedUpInCode()
    {
        // The sources are expected beside the content folder, under the same parent, so the test
        // needs the source tree and not just the build.
        var source = Path.Combine(Path.GetDirectoryName(PackedLibrary.ContentFolder)!, "src", "Taleweave.Game");
        // Matches a plain literal followed directly by the closing bracket; a key joined from
        // pieces, such as Ui("a" + b), is not found.
        var call = new Regex("\\b(?:GetUiLocaledText|Ui)\\(\"([A-Za-z0-9_]+)\"\\)");
        return Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => call.Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();
    }
}
