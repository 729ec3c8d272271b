namespace Taleweave.ContentPack;

/// <summary>The task kinds of a chapter script and the members that name texts, ids and sub-tasks.</summary>
public static class TaskKinds
{
    /// <summary>The 34 kind names in value order (the value is the index).</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "input_your_hero_name", "save", "hero_dialog", "narrator_dialog", "tutorial_dialog", "other_hero_dialog",
        "play_sound", "stop_sounds", "hero_dialog_chose", "play_animation", "set_bg", "change_bg",
        "auto_check_premium", "complete_chapter", "goto_part", "continue_part", "force_change_outfit",
        "force_change_head", "force_change_character", "reward_player", "show_item", "show_photo", "customize",
        "lock_customize", "unlock_customize", "options_check", "empty_task", "interrupt", "unforce_change_outfit",
        "unforce_change_head", "check_idfa", "ask_idfa", "meet_girl", "check_tutorial",
    };

    /// <summary>Kinds whose "text" member is a text key of the book.</summary>
    public static readonly IReadOnlySet<string> WithText = new HashSet<string>
    {
        "input_your_hero_name", "hero_dialog", "narrator_dialog", "tutorial_dialog", "other_hero_dialog",
        "hero_dialog_chose", "show_item",
    };

    /// <summary>Kinds that need a valid "emotion".</summary>
    public static readonly IReadOnlySet<string> WithEmotion = new HashSet<string>
    {
        "hero_dialog", "other_hero_dialog", "hero_dialog_chose",
    };

    public static readonly IReadOnlySet<string> Emotions = new HashSet<string>
    {
        "none", "neutral", "sad", "happy", "shocked", "angry", "horny", "suspicious", "flirty", "surprised", "sleep",
    };

    public static readonly IReadOnlySet<string> CustomizeTypes = new HashSet<string> { "none", "character", "head", "outfit" };

    public static readonly IReadOnlySet<string> BackgroundAnimations = new HashSet<string> { "none", "disolve" };

    /// <summary>Members holding one sub-task object.</summary>
    public static readonly IReadOnlyList<string> SubTaskMembers = new[] { "branch_true", "branch_false", "default_task" };

    public static bool IsKnown(string name) => Names.Contains(name);
}
