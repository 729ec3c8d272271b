/*
 * Renders the content folder's art recipe and offers the results as packed assets by name. Render
 * runs the generator and keeps its manifest, which answers which names exist, while the files stay
 * on disk. Image and Sound only describe an asset; its bytes are read when Load is called, so the
 * generated folder must still be there then.
 */
using Taleweave.ArtGen;

namespace Taleweave.ContentPack;

/// <summary>The rendered pictures and sounds of the content's art recipe.</summary>
public sealed class ArtAssets
{
    public const string RecipeFile = "art/art.json";

    private readonly string _folder;
    private readonly ArtManifest _manifest;

    private ArtAssets(string folder, ArtManifest manifest)
    {
        _folder = folder;
        _manifest = manifest;
    }

    /// <summary>Renders (or reuses) the art of the content folder into content/.generated/art.</summary>
    public static ArtAssets Render(string contentDir)
    {
        var recipe = Path.Combine(contentDir, RecipeFile);
        if (!File.Exists(recipe))
            throw new ContentValidationException(RecipeFile, "(file)", "the file is missing");
        var folder = Path.Combine(contentDir, ".generated", "art");
        ArtManifest manifest;
        try
        {
            manifest = ArtGenerator.Render(recipe, folder);
        }
        catch (ArtRecipeException e)
        {
            throw new ContentValidationException(RecipeFile, "(entry)", e.Message);
        }
        return new ArtAssets(folder, manifest);
    }

    public IEnumerable<string> ImageNames => _manifest.Images.Keys;

    public IEnumerable<string> SoundNames => _manifest.Sounds.Keys;

    public bool HasImage(string name) => _manifest.Images.ContainsKey(name);

    public bool HasSound(string name) => _manifest.Sounds.ContainsKey(name);

    /// <summary>
    /// The border is looked up at once, so the name must be in the manifest; check HasImage first.
    /// </summary>
    public PackedAsset Image(string name) => new()
    {
        Path = name,
        Kind = AssetKind.Sprite,
        Load = () => File.ReadAllBytes(ArtFile(name, ".png")),
        Border = _manifest.Images[name].Border.ToArray(),
    };

    public PackedAsset Sound(string name) => new()
    {
        Path = name,
        Kind = AssetKind.Audio,
        Load = () => File.ReadAllBytes(ArtFile(name, ".wav")),
    };

    /// <summary>
    /// Names use '/' on every platform: "ui/lock" becomes ui\lock.png on Windows.
    /// </summary>
    private string ArtFile(string name, string extension) =>
        Path.Combine(_folder, name.Replace('/', Path.DirectorySeparatorChar) + extension);
}
