/*
 * Renders one sample recipe into a temporary folder of its own when constructed, and deletes that
 * folder when disposed. Tests share the rendered files and the manifest, so they should treat the
 * output as read-only and put anything they write elsewhere under the root.
 */
using Taleweave.ArtGen;

namespace Taleweave.ContentPack.Tests.ArtGen;

/// <summary>A small recipe with one entry of each kind, rendered once for the tests that only read the output.</summary>
public sealed class ArtFixture : IDisposable
{
    /// <summary>
    /// Tests count these entries (14 images, 2 sounds) and look them up by name, so a change here
    /// needs a matching change there. The portrait refers to other entries by name.
    /// </summary>
    public const string Recipe = """
    {
      "images": [
        {"name": "bg/park_day", "kind": "background", "scene": "park"},
        {"name": "photo/beach", "kind": "photo", "scene": "beach", "time": "dusk", "figure": "#402a40"},
        {"name": "cover/harbor", "kind": "cover", "scene": "harbor", "time": "night", "accent": "#f0a0c0"},
        {"name": "banner/market", "kind": "banner", "scene": "market", "time": "dusk"},
        {"name": "icon/library", "kind": "icon", "scene": "library", "seed": 42},
        {"name": "hero/body", "kind": "body", "skin": "#f1c7a5", "build": "slim"},
        {"name": "hero/outfit", "kind": "outfit", "style": "dress", "color": "#6a8fe0", "accent": "#ffffff"},
        {"name": "hero/hair", "kind": "hair", "style": "long", "color": "#5a3524"},
        {"name": "hero/face_neutral", "kind": "face", "emotion": "neutral", "eyes": "#3f7a5a"},
        {"name": "hero/face_happy", "kind": "face", "emotion": "happy", "eyes": "#3f7a5a"},
        {"name": "hero/portrait", "kind": "portrait", "body": "hero/body", "outfit": "hero/outfit", "hair": "hero/hair", "face": "hero/face_happy"},
        {"name": "items/key", "kind": "item", "shape": "key"},
        {"name": "ui/panel", "kind": "ui", "element": "panel"},
        {"name": "ui/bubble_hero", "kind": "ui", "element": "bubble_hero", "color": "#e8f0ff"}
      ],
      "sounds": [
        {"name": "music/calm", "kind": "music", "mood": "calm", "seconds": 2},
        {"name": "sfx/pop", "kind": "effect", "effect": "pop"}
      ]
    }
    """;

    public ArtFixture()
    {
        // The random name keeps parallel or repeated runs apart.
        Root = Path.Combine(Path.GetTempPath(), "taleweave-art-" + Guid.NewGuid().ToString("N"));
        // Has to come before the recipe is written, since writing a file does not create its
        // folder.
        Directory.CreateDirectory(Root);
        RecipeFile = WriteRecipe(Root, Recipe);
        Output = Path.Combine(Root, "out");
        Manifest = ArtGenerator.Render(RecipeFile, Output);
    }

    public string Root { get; }

    public string RecipeFile { get; }

    public string Output { get; }

    public ArtManifest Manifest { get; }

    /// <summary>
    /// Eight random hex digits in the file name let several recipes share one folder, which must
    /// already exist.
    /// </summary>
    public static string WriteRecipe(string folder, string json)
    {
        var path = Path.Combine(folder, "art-" + Guid.NewGuid().ToString("N")[..8] + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose()
    {
        try
        {
            // Clean-up is best effort: an I/O error, such as a file still in use, leaves the
            // folder behind without failing the tests.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
