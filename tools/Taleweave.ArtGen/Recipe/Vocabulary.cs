/*
 * Fixed lists of lower-case words, one list for each kind of recipe value, with no logic of their
 * own. The sound lists must stay in step with the switches in MusicSynth and EffectSynth, which
 * compare these exact strings. The fields are readonly but their arrays are not frozen, so callers
 * must treat the contents as read-only.
 */
namespace Taleweave.ArtGen.Recipe;

/// <summary>The words a recipe may use for each key.</summary>
public static class Vocabulary
{
    public static readonly string[] Scenes =
    [
        "room", "bedroom", "street", "park", "harbor", "cafe", "orchard", "library", "beach", "city_night", "ballroom",
        "garden", "train", "lighthouse", "market", "shore",
    ];

    public static readonly string[] Times = ["day", "dawn", "dusk", "night", "overcast"];

    public static readonly string[] Builds = ["slim", "average"];

    public static readonly string[] OutfitStyles = ["dress", "gown", "coat", "casual", "uniform", "sweater", "suit", "kimono"];

    public static readonly string[] HairStyles = ["long", "bob", "ponytail", "curly", "bun", "short", "braid", "wavy"];

    public static readonly string[] Emotions =
        ["none", "neutral", "sad", "happy", "shocked", "angry", "horny", "suspicious", "flirty", "surprised", "sleep"];

    public static readonly string[] ItemShapes =
    [
        "key", "letter", "locket", "flower", "ring", "book", "lantern", "shell", "map", "compass", "apple", "ticket",
        "crystal", "cup", "umbrella",
    ];

    /// <summary>
    /// The spread at the end copies in the slot elements when this class is initialised, so a new
    /// slot element is added in SlotArt and not here.
    /// </summary>
    public static readonly string[] UiElements =
    [
        "panel", "panel_dark", "button", "button_premium", "button_gray", "bubble_hero", "bubble_other", "bubble_tail_hero", "bubble_tail_other", "bubble_narrator",
        "frame", "name_plate", "input_field", "spinner", "progress_bg", "progress_fill", "close", "arrow", "tap_hint", "glow",
        "vignette", "white", "icon_keys", "icon_crystals", "icon_energy", "icon_money", "icon_vip", "message_info",
        "message_error", "message_bundle_error", "message_book_error", "lock", "check", "star", "infinity", "icon_settings",
        "icon_gift", "icon_heart",
        .. Painters.SlotArt.Elements,
    ];

    /// <summary>How a picture is finished: as painted, or greyed and dimmed (a chapter already read).</summary>
    public static readonly string[] Finishes = ["plain", "faded"];

    /// <summary>
    /// "romantic" has no arm of its own in MusicSynth.For and gets the fallback mood; a new word
    /// without an arm would sound the same.
    /// </summary>
    public static readonly string[] Moods = ["calm", "tense", "happy", "sad", "mystery", "romantic"];

    /// <summary>
    /// "bell" is played by the default case of EffectSynth.Render, so a new word without its own
    /// case would also ring as a bell.
    /// </summary>
    public static readonly string[] Effects = ["knock", "chime", "door", "rain", "steps", "pop", "click", "whoosh", "heartbeat", "bell"];
}
