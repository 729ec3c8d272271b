/*
 * Turns the bytes of a JSON recipe into two checked lists of entries, images and sounds. Parse is
 * the only way in, as the constructor is private: it reads the document, hands each section to
 * Section, then checks names across both lists. Malformed JSON, a wrong shape and a repeated name
 * surface as ArtRecipeException.
 */
using System.Text.Json;

namespace Taleweave.ArtGen.Recipe;

/// <summary>The parsed recipe: image and sound entries in file order.</summary>
public sealed class ArtRecipe
{
    private ArtRecipe(IReadOnlyList<ArtEntry> images, IReadOnlyList<ArtEntry> sounds)
    {
        Images = images;
        Sounds = sounds;
    }

    public IReadOnlyList<ArtEntry> Images { get; }

    public IReadOnlyList<ArtEntry> Sounds { get; }

    public static ArtRecipe Parse(byte[] json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new ArtRecipeException("(file)", "", $"not valid JSON: {e.Message}");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ArtRecipeException("(file)", "", "the recipe must be an object");
            var images = Section(doc.RootElement, "images");
            var sounds = Section(doc.RootElement, "sounds");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // Images and sounds share one set of names, compared by case: an image and a sound
            // both called "rain" are rejected, while "rain" and "Rain" may coexist.
            foreach (var e in images.Concat(sounds))
            {
                if (!seen.Add(e.Name)) throw new ArtRecipeException(e.Name, "name", "used by more than one entry");
            }
            return new ArtRecipe(images, sounds);
        }
    }

    private static List<ArtEntry> Section(JsonElement root, string key)
    {
        var list = new List<ArtEntry>();
        // A missing or null section counts as empty, so a recipe may hold sounds alone.
        if (!root.TryGetProperty(key, out var arr) || arr.ValueKind == JsonValueKind.Null) return list;
        if (arr.ValueKind != JsonValueKind.Array) throw new ArtRecipeException("(file)", key, "must be a list of entries");
        var i = 0;
        // Clone detaches the element from the document, which Parse disposes before the entries
        // are used.
        foreach (var item in arr.EnumerateArray()) list.Add(ArtEntry.Parse(item.Clone(), i++, key));
        return list;
    }
}
