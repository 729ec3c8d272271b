/*
 * Reads and validates the keys of an entry at once but leaves the drawing or synthesis to a
 * delegate inside the returned job. A faulty value therefore fails in planning, before that job
 * renders anything. PlanImage and PlanSound choose by kind, then reject keys that the chosen
 * branch did not read. The only state is the index of image entries, which portraits use to find
 * their layers.
 */
using Taleweave.ArtGen.Drawing;
using Taleweave.ArtGen.Painters;
using Taleweave.ArtGen.Sound;

namespace Taleweave.ArtGen.Recipe;

/// <summary>Checks each entry's keys and turns it into a render job.</summary>
public sealed class ArtPlanner
{
    private readonly Dictionary<string, ArtEntry> _byName;

    public ArtPlanner(ArtRecipe recipe)
    {
        // Throws on a repeated image name, so names must be unique. Matching is by exact case.
        _byName = recipe.Images.ToDictionary(e => e.Name, StringComparer.Ordinal);
    }

    public ImageJob PlanImage(ArtEntry e)
    {
        var job = e.Kind switch
        {
            "background" => SceneJob(e, 720, 1280, SceneFormat.Background),
            "photo" => SceneJob(e, 720, 960, SceneFormat.Photo),
            "cover" => SceneJob(e, 600, 900, SceneFormat.Cover),
            "banner" => SceneJob(e, 1080, 540, SceneFormat.Banner),
            "icon" => SceneJob(e, 256, 256, SceneFormat.Icon),
            "body" => Layer(e, ReadBody(e)),
            "outfit" => Layer(e, ReadOutfit(e)),
            "hair" => Layer(e, ReadHair(e)),
            "face" => Layer(e, ReadFace(e)),
            "portrait" => PortraitJob(e),
            "item" => ItemJob(e),
            "ui" => UiJob(e),
            "music" or "effect" => throw new ArtRecipeException(e.Name, "kind", $"'{e.Kind}' is a sound; list it under \"sounds\""),
            _ => throw new ArtRecipeException(e.Name, "kind", $"unknown image kind '{e.Kind}'"),
        };
        // Must follow the switch, since the branches are what mark keys as read. Called earlier,
        // it would reject valid keys.
        e.RejectUnknownKeys();
        return job;
    }

    public SoundJob PlanSound(ArtEntry e)
    {
        SoundJob job;
        switch (e.Kind)
        {
            case "music":
                {
                    var mood = e.Choice("mood", Vocabulary.Moods, "calm");
                    var seconds = e.Number("seconds", 8, 1, 60);
                    // A local copy, so the delegate captures the plain value and not the entry.
                    var seed = e.Seed;
                    job = new SoundJob(e.Name, e.Kind, () => MusicSynth.Render(mood, seconds, seed));
                    break;
                }
            case "effect":
                {
                    var effect = e.Choice("effect", Vocabulary.Effects);
                    var seed = e.Seed;
                    job = new SoundJob(e.Name, e.Kind, () => EffectSynth.Render(effect, seed));
                    break;
                }
            default:
                // Picks the more helpful message: an image kind, or a name also listed among the
                // images, suggests an entry in the wrong list.
                throw new ArtRecipeException(e.Name, "kind", _byName.ContainsKey(e.Name) || IsImageKind(e.Kind)
                    ? $"'{e.Kind}' is a picture; list it under \"images\""
                    : $"unknown sound kind '{e.Kind}'");
        }
        e.RejectUnknownKeys();
        return job;
    }

    /// <summary>
    /// Repeats the image kinds of PlanImage's switch. A kind added there belongs here too, or its
    /// misplaced entries are reported as unknown sounds.
    /// </summary>
    private static bool IsImageKind(string kind) =>
        kind is "background" or "photo" or "cover" or "banner" or "icon" or "body" or "outfit" or "hair" or "face" or "portrait" or "item" or "ui";

    private static ImageJob SceneJob(ArtEntry e, int w, int h, SceneFormat format)
    {
        var scene = e.Choice("scene", Vocabulary.Scenes);
        // The default depends on the scene: city_night falls back to night, any other scene to
        // day.
        var time = e.Choice("time", Vocabulary.Times, scene == "city_night" ? "night" : "day");
        Rgb? figure = null;
        Rgb? accent = null;
        // Only the keys a format uses are read, so "figure" on a cover, or "accent" on a photo, is
        // later rejected as unknown.
        if (format == SceneFormat.Photo) figure = e.Colour("figure", Rgb.Hex("#3a3148"));
        else if (format != SceneFormat.Background) accent = e.Colour("accent", Rgb.Hex("#f0c060"));
        // For a background the first test is false and "finish" is never read, so giving it there
        // is an error.
        var faded = format != SceneFormat.Background && e.Choice("finish", Vocabulary.Finishes, "plain") == "faded";
        var spec = new SceneSpec(scene, time, format, figure, accent, e.Seed, faded);
        return new ImageJob(e.Name, e.Kind, () => SceneArt.Render(spec, w, h), [0, 0, 0, 0]);
    }

    /// <summary>
    /// The spec is passed as a plain object, so RenderLayer has to tell the layer types apart
    /// itself.
    /// </summary>
    private static ImageJob Layer(ArtEntry e, object spec) =>
        new(e.Name, e.Kind, () => CharacterArt.RenderLayer(spec), [0, 0, 0, 0]);

    private static BodySpec ReadBody(ArtEntry e) =>
        new(e.Colour("skin", CharacterArt.DefaultSkin), e.Choice("build", Vocabulary.Builds, "average") == "slim");

    private static OutfitSpec ReadOutfit(ArtEntry e)
    {
        var style = e.Choice("style", Vocabulary.OutfitStyles);
        return new OutfitSpec(style, e.Colour("color", CharacterArt.DefaultOutfitColour(style)), e.Colour("accent", CharacterArt.DefaultAccent(style)), e.Seed);
    }

    private static HairSpec ReadHair(ArtEntry e) =>
        new(e.Choice("style", Vocabulary.HairStyles), e.Colour("color", Rgb.Hex("#4a3022")), e.Seed);

    private static FaceSpec ReadFace(ArtEntry e) =>
        new(e.Choice("emotion", Vocabulary.Emotions), e.Colour("eyes", Rgb.Hex("#4f7fb8")), e.Colour("skin", CharacterArt.DefaultSkin));

    private ImageJob PortraitJob(ArtEntry e)
    {
        var layers = new List<object>();
        // Each key is also the kind its target must have. The layers are collected in this order,
        // body first and face last. Only the body is required; the others may be left out.
        foreach (var key in new[] { "body", "outfit", "hair", "face" })
        {
            var refName = key == "body" ? e.RequiredText(key) : e.Text(key);
            if (refName is null) continue;
            if (!_byName.TryGetValue(refName, out var layer)) throw new ArtRecipeException(e.Name, key, $"no image entry named '{refName}'");
            if (layer.Kind != key) throw new ArtRecipeException(e.Name, key, $"'{refName}' is a '{layer.Kind}', not a '{key}'");
            // Reads the layer entry with the same method that plans it alone, so the portrait gets
            // the same colours and defaults. Unknown keys in the layer are reported only when that
            // entry is itself planned.
            layers.Add(key switch
            {
                "body" => ReadBody(layer),
                "outfit" => ReadOutfit(layer),
                "hair" => ReadHair(layer),
                _ => ReadFace(layer),
            });
        }
        // The backdrop takes the outfit's main colour, or a fixed tone when there is no outfit.
        var backdrop = layers.OfType<OutfitSpec>().FirstOrDefault()?.Colour ?? Rgb.Hex("#e8c0a0");
        return new ImageJob(e.Name, e.Kind, () => CharacterArt.RenderPortrait(layers, backdrop), [0, 0, 0, 0]);
    }

    private static ImageJob ItemJob(ArtEntry e)
    {
        var shape = e.Choice("shape", Vocabulary.ItemShapes);
        var colour = e.Colour("color", ItemArt.DefaultColour(shape));
        var seed = e.Seed;
        return new ImageJob(e.Name, e.Kind, () => ItemArt.Render(shape, colour, seed), [0, 0, 0, 0]);
    }

    private static ImageJob UiJob(ArtEntry e)
    {
        var element = e.Choice("element", Vocabulary.UiElements);
        // Without a "color" key this stays null, which tells UiArt.Render to use the element's
        // default.
        var colour = e.Has("color") ? e.Colour("color", Rgb.White) : (Rgb?)null;
        // Fetched here because the job carries the nine-slice borders, while Render returns just
        // the canvas.
        var layout = UiArt.Layout(element);
        return new ImageJob(e.Name, e.Kind, () => UiArt.Render(element, colour), layout.Border);
    }
}
