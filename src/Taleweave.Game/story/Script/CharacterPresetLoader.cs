/*
 * Builds a CharacterPreset from JSON in two stages. Load fetches the text and turns a missing or
 * malformed file into null, then Parse fills the preset from the node, resolving sprite paths as
 * it goes. Register hands Load to ObjectLoader from a module initializer, so it runs before other
 * code in the assembly is used.
 */
using System.Runtime.CompilerServices;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>
/// Reads a character preset: the preset's data file at the asset path names the sprites of the body, the
/// outfits, the hairstyles and the faces, each loaded by its own asset path. A missing file gives no preset;
/// an unreadable one is logged and gives no preset; a missing sprite leaves its slot empty.
/// </summary>
public static class CharacterPresetLoader
{
    private static readonly string[] EmotionNames = Enum.GetNames<EmotionType>();

#pragma warning disable CA2255 // the game assembly teaches the loader its own composed asset kind once
    [ModuleInitializer]
    internal static void Register() => ObjectLoader.RegisterComposedAsset(Load);
#pragma warning restore CA2255

    public static CharacterPreset? Load(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var data = ObjectLoader.LoadResource<TextAsset>(path);
        if (data == null)
            return null;
        // Only a JSON syntax error becomes null here; an exception of another type from Parse
        // reaches the caller.
        try
        {
            return Parse(path, JSONNode.Parse(data.Text));
        }
        catch (JSONParseException e)
        {
            PlinthLogger.LogError("CharacterPresetLoader: unreadable preset " + path, e);
            return null;
        }
    }

    public static CharacterPreset Parse(string name, JSONNode node)
    {
        var preset = new CharacterPreset(name)
        {
            IsActor = node["is_actor"].AsBool,
            Body = Sprite(node["body"].Value),
            Cloth = Sprite(node["cloth"].Value),
            Head = Sprite(node["head"].Value),
        };
        foreach (var entry in node["clothes"].AsArray.Children)
            preset.Clothes.Add(new BodyPart { Id = entry["id"].Value, Image = Sprite(entry["image"].Value) });
        foreach (var entry in node["heads"].AsArray.Children)
            preset.Heads.Add(new BodyPart { Id = entry["id"].Value, Image = Sprite(entry["image"].Value) });
        foreach (var entry in node["emotions"].AsArray.Children)
        {
            var emotion = entry["emotion"].Value;
            // Matching against the names first keeps out numeric text: Enum.Parse would read "3"
            // as happy, but "3" is not in EmotionNames, so that face is skipped and the loop goes
            // on.
            if (Array.IndexOf(EmotionNames, emotion) < 0)
            {
                PlinthLogger.LogWarning($"CharacterPresetLoader: {name} has a face for an unknown emotion '{emotion}'");
                continue;
            }
            preset.Emotions.Add(new Face { Emotion = Enum.Parse<EmotionType>(emotion), Image = Sprite(entry["image"].Value) });
        }
        // These lists are derived, so they must come after the loops above. OfType drops null
        // images, so an index here need not match the same index in Clothes or Heads.
        preset.SpritesClothes.AddRange(preset.Clothes.Select(c => c.Image).OfType<Sprite>());
        preset.SpritesHairs.AddRange(preset.Heads.Select(h => h.Image).OfType<Sprite>());
        // Order is body, cloth, head, outfits, hairstyles, faces; a sprite used in two slots
        // appears twice.
        preset.AllSprites.AddRange(new[] { preset.Body, preset.Cloth, preset.Head }.OfType<Sprite>()
            .Concat(preset.SpritesClothes).Concat(preset.SpritesHairs)
            .Concat(preset.Emotions.Select(f => f.Image).OfType<Sprite>()));
        return preset;
    }

    private static Sprite? Sprite(string path) =>
        string.IsNullOrEmpty(path) ? null : ObjectLoader.LoadResource<Sprite>(path);
}
