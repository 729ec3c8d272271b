/*
 * Checks one chapter's script against its book and reports problems through ContentValidator.Fail,
 * with the script file and the path of the task. Check is the entry: it sends every top-level task
 * to CheckTask, which calls itself for the sub-tasks of choices, checks and branches. Two passes
 * over whole parts follow, one for how parts end and one for the emotion carried between side
 * characters. The Require helpers look ids up in the book's tables and go through the validator
 * for texts and presets. Nothing here changes the script or the book.
 */
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>Checks one chapter script: every task object, nested ones included, against the book it belongs to.</summary>
internal sealed class ScriptChecker
{
    private readonly ContentValidator _validator;
    private readonly BookSource _book;
    private readonly ChapterSource _chapter;
    private readonly IReadOnlyList<string> _textLanguages;

    public ScriptChecker(ContentValidator validator, BookSource book, ChapterSource chapter)
    {
        _validator = validator;
        _book = book;
        _chapter = chapter;
        // Complete languages must hold every key; the others only the keys of chapters offered in them.
        _textLanguages = chapter.Languages;
    }

    /// <summary>
    /// Inside this class the name File means the script file quoted in error messages, and hides
    /// System.IO.File.
    /// </summary>
    private string File => _chapter.ScriptFile;

    public void Check()
    {
        if (_chapter.Script.Count == 0)
            ContentValidator.Fail(File, "(document)", "a script needs at least one part");
        foreach (var (partId, tasks) in _chapter.Script)
        {
            if (tasks is not JsonArray array)
            {
                // The return matters to the compiler too: without it, "array" would count as
                // unassigned in the loop below.
                ContentValidator.Fail(File, partId, "a part must be an array of tasks");
                return;
            }
            // The key grows on the way down, so a problem in the first option of the third task of
            // part "intro" is reported under intro[2].chose[0].execute.
            for (var i = 0; i < array.Count; i++)
                CheckTask(array[i], $"{partId}[{i}]");
        }
        RequirePartEnds();
        RequireCarriedFaces();
    }

    /// <summary>
    /// The side characters share one box, whose face keeps the last emotion a line gave it. A character who
    /// takes the box over with a line of no emotion of its own ("none") keeps that emotion, so its preset must
    /// have a face for it (the game would show the neutral face instead). The parts are followed in file order.
    /// </summary>
    private void RequireCarriedFaces()
    {
        // At the start nobody holds the box and no emotion is carried. Both variables live outside
        // the loops, so the state runs on from one part into the next.
        string? speaker = null;
        var emotion = "none";
        foreach (var (partId, tasks) in _chapter.Script)
        {
            var list = tasks as JsonArray ?? new JsonArray();
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not JsonObject task || SourceFile.Text(task, "task") != "other_hero_dialog")
                    continue;
                var actor = SourceFile.Text(task, "hero_id");
                var own = SourceFile.Text(task, "emotion");
                // Example: actor A speaks "happy", then actor B speaks with "none". The actor
                // differs, B brings no emotion and "happy" is carried, so B's preset needs a happy
                // face. Had A gone on with "none", or B spoken "sad", nothing would be looked up
                // here.
                if (actor != speaker && own == "none" && emotion != "none")
                {
                    var path = SourceFile.Text(SourceFile.ObjectMember(_book.Config, "actors")[actor], "character_preset");
                    // When FindPreset gives null, or the preset has no "emotions" array, the check
                    // is skipped. An empty array is not skipped: All is true on an empty list, so
                    // the face is reported as missing.
                    var faces = _validator.FindPreset(path)?["emotions"] as JsonArray;
                    if (faces != null && faces.All(f => SourceFile.Text(f, "emotion") != emotion))
                        ContentValidator.Fail(File, $"{partId}[{i}].emotion",
                            $"'{actor}' takes the side characters' box after a '{emotion}' line with no emotion of its own, and the preset '{path}' has no '{emotion}' face");
                }
                // Updated only after the check, which needs the previous speaker. A "none" line
                // takes the box but leaves the emotion as it was, so with "happy", "none", "none"
                // from three different actors both the second and the third are tested for a happy
                // face.
                speaker = actor;
                if (own != "none")
                    emotion = own;
            }
        }
    }

    /// <summary>
    /// Every part but the last must be left by its own last task; a part that just runs out moves on to the next
    /// one with an error report. The last part may run out: that completes the chapter.
    /// </summary>
    private void RequirePartEnds()
    {
        // File order decides which part is the last, so moving a part changes which ones are
        // checked. With three parts p takes 0 and 1; a script of one part has nothing to check.
        var parts = _chapter.Script.ToList();
        for (var p = 0; p + 1 < parts.Count; p++)
        {
            if (parts[p].Value is JsonArray { Count: > 0 } tasks && !LeavesPart(tasks[^1]))
                ContentValidator.Fail(File, $"{parts[p].Key}[{tasks.Count - 1}]",
                    "a part before the last must end with goto_part or complete_chapter (or a choice whose every outcome is one)");
        }
    }

    /// <summary>
    /// Tells whether each way through this task leaves the part. Branching tasks are followed
    /// recursively: a choice between goto_part and complete_chapter passes, one between goto_part
    /// and set_bg does not. A missing outcome arrives as null and counts as not leaving.
    /// </summary>
    private static bool LeavesPart(JsonNode? node)
    {
        if (node is not JsonObject task)
            return false;
        IEnumerable<JsonNode?> outcomes;
        switch (SourceFile.Text(task, "task"))
        {
            case "goto_part":
            case "complete_chapter":
                return true;
            case "hero_dialog_chose":
                outcomes = (task["chose"] as JsonArray ?? new JsonArray()).Select(o => (o as JsonObject)?["execute"]);
                break;
            case "options_check":
                // The default task is one more outcome beside the branches, so a check whose
                // branches all leave the part still fails the test when its default_task is
                // missing or stays.
                outcomes = (task["brunches"] as JsonArray ?? new JsonArray()).Select(b => (b as JsonObject)?["execute"])
                    .Append(task["default_task"]);
                break;
            case "auto_check_premium":
            case "check_idfa":
            case "ask_idfa":
                outcomes = new[] { task["branch_true"], task["branch_false"] };
                break;
            default:
                return false;
        }
        // All is true on an empty list; the count test keeps a choice without options from passing
        // as one that leaves the part.
        var all = outcomes.ToList();
        return all.Count > 0 && all.All(LeavesPart);
    }

    /// <summary>
    /// Checks one task and, by recursion, those below it. Sub-tasks are passed on without a test
    /// for presence, so a missing branch_true, branch_false, default_task or execute arrives as
    /// null and is reported as not being an object. That is what makes these members mandatory.
    /// </summary>
    private void CheckTask(JsonNode? node, string key)
    {
        if (node is not JsonObject task)
        {
            ContentValidator.Fail(File, key, "a task must be an object");
            return;
        }
        // A missing "task" member reads as empty text, which is not a known kind and is reported
        // as such.
        var kind = SourceFile.Text(task, "task");
        if (!TaskKinds.IsKnown(kind))
            ContentValidator.Fail(File, key + ".task", $"unknown task kind '{kind}'");

        // Text and emotion are members of several kinds, so they are checked through the TaskKinds
        // sets and not in the switch. A new kind with a text must be added to WithText, or its key
        // goes unchecked here.
        if (TaskKinds.WithText.Contains(kind))
            RequireText(key + ".text", SourceFile.Text(task, "text"));
        if (TaskKinds.WithEmotion.Contains(kind))
        {
            var emotion = SourceFile.Text(task, "emotion");
            // An absent emotion reads as empty text, which is not in the set, so a line without an
            // emotion must say "none".
            if (!TaskKinds.Emotions.Contains(emotion))
                ContentValidator.Fail(File, key + ".emotion", $"'{emotion}' is not an emotion");
            // RequireFace looks at heroine presets, so side characters' lines are kept out of it;
            // the emotion they carry over is followed in RequireCarriedFaces. "none" asks for no
            // face.
            if (kind != "other_hero_dialog" && emotion != "none")
                RequireFace(key + ".emotion", emotion);
        }

        var config = _book.Config;
        // Kinds without a case, such as save or stop_sounds, have no ids to look up. Most ids are
        // looked up in tables of the book's config, but photos and girls are members of the book
        // source itself.
        switch (kind)
        {
            case "other_hero_dialog":
                RequireMember(key + ".hero_id", "actors", SourceFile.Text(task, "hero_id"));
                break;
            case "set_bg":
            case "change_bg":
                RequireMember(key + ".image", "backgrounds", SourceFile.Text(task, "image"));
                if (kind == "change_bg")
                    CheckChangeBg(task, key);
                break;
            case "play_sound":
                RequireMember(key + ".sound", "sounds", SourceFile.Text(task, "sound"));
                break;
            case "show_item":
                RequireMember(key + ".image", "images", SourceFile.Text(task, "image"));
                break;
            case "show_photo":
                var photo = SourceFile.Text(task, "image");
                if (!SourceFile.ObjectMember(_book.Book, "photos").ContainsKey(photo))
                    ContentValidator.Fail(File, key + ".image", $"'{photo}' is not a photo of the book ({_book.BookFile})");
                break;
            case "goto_part":
                // The target is looked up in this script only, so a jump to a part of another
                // chapter is reported.
                var target = SourceFile.Text(task, "goto");
                if (!_chapter.Script.ContainsKey(target))
                    ContentValidator.Fail(File, key + ".goto", $"part '{target}' is not in this script");
                break;
            case "reward_player":
                RequireMember(key + ".reward_id", "rewards", SourceFile.Text(task, "reward_id"));
                break;
            case "meet_girl":
                var girl = SourceFile.Text(task, "id");
                if (!SourceFile.ObjectMember(_book.Book, "girls").ContainsKey(girl))
                    ContentValidator.Fail(File, key + ".id", $"'{girl}' is not a girl of the book ({_book.BookFile})");
                break;
            case "force_change_outfit":
                RequireMember(key + ".id", "clothes", SourceFile.Text(task, "id"));
                _validator.RequireLook(_book, File, key + ".id", "clothes", SourceFile.Text(task, "id"));
                break;
            case "force_change_head":
                RequireMember(key + ".id", "heads", SourceFile.Text(task, "id"));
                _validator.RequireLook(_book, File, key + ".id", "heads", SourceFile.Text(task, "id"));
                break;
            case "force_change_character":
                RequireMember(key + ".id", "characters", SourceFile.Text(task, "id"));
                break;
            case "customize":
                CheckCustomize(task, key, config);
                break;
            case "hero_dialog_chose":
                CheckOptions(task, key);
                break;
            case "options_check":
                CheckTask(task["default_task"], key + ".default_task");
                // "brunches" is the member's spelling in the script format, and LeavesPart and
                // ScriptWalker read it too. Changing it in one place alone would make that place
                // see no branches.
                var branches = task["brunches"] as JsonArray ?? new JsonArray();
                for (var i = 0; i < branches.Count; i++)
                {
                    foreach (var option in SourceFile.TextList(branches[i], "required"))
                        if (!SourceFile.ObjectMember(config, "options").ContainsKey(option))
                            ContentValidator.Fail(File, $"{key}.brunches[{i}].required", $"'{option}' is not in the book's \"options\"");
                    CheckTask((branches[i] as JsonObject)?["execute"], $"{key}.brunches[{i}].execute");
                }
                break;
            case "auto_check_premium":
            case "check_idfa":
            case "ask_idfa":
                CheckTask(task["branch_true"], key + ".branch_true");
                CheckTask(task["branch_false"], key + ".branch_false");
                break;
        }
    }

    /// <summary>
    /// Both members are optional: an absent one reads as empty text and is not checked.
    /// </summary>
    private void CheckChangeBg(JsonObject task, string key)
    {
        var color = SourceFile.Text(task, "color");
        if (color.Length > 0 && !IsHtmlColour(color))
            ContentValidator.Fail(File, key + ".color", $"'{color}' is not a #RGB, #RRGGBB, #RGBA or #RRGGBBAA colour");
        var anim = SourceFile.Text(task, "anim_type");
        if (anim.Length > 0 && !TaskKinds.BackgroundAnimations.Contains(anim))
            ContentValidator.Fail(File, key + ".anim_type", $"'{anim}' is not none or disolve");
    }

    /// <summary>
    /// The lengths are the # plus 3, 4, 6 or 8 hex digits: "#1a2" (4) passes, "#12345" (6) does
    /// not. The length is tested first, so text[0] is not read from an empty text.
    /// </summary>
    private static bool IsHtmlColour(string text) =>
        text.Length is 4 or 5 or 7 or 9 && text[0] == '#' && text[1..].All(Uri.IsHexDigit);

    private void CheckCustomize(JsonObject task, string key, JsonObject config)
    {
        var type = SourceFile.Text(task, "type");
        if (!TaskKinds.CustomizeTypes.Contains(type))
            ContentValidator.Fail(File, key + ".type", $"'{type}' is not a customize type");
        var id = SourceFile.Text(task, "id");
        var defaultId = SourceFile.Text(task, "default_id");
        // "none" is a valid type without a case here, so its id and default_id are not looked at.
        switch (type)
        {
            case "outfit":
            case "head":
                // The id names a set, not an item: the set lists item ids, and each of those is
                // then checked as a look under "clothes" or "heads".
                var sets = type == "outfit" ? "customize_task_clothes_sets" : "customize_task_heads_sets";
                RequireMember(key + ".id", sets, id);
                // An unknown or empty set gives an empty list here, which cannot contain
                // default_id.
                var offered = SourceFile.TextList(SourceFile.ObjectMember(config, sets), id);
                if (!offered.Contains(defaultId))
                    ContentValidator.Fail(File, key + ".default_id", $"'{defaultId}' is not offered by the set '{id}'");
                foreach (var item in offered)
                    _validator.RequireLook(_book, File, key + ".id", type == "outfit" ? "clothes" : "heads", item);
                break;
            case "character":
                RequireMember(key + ".default_id", "characters", defaultId);
                break;
        }
    }

    private void CheckOptions(JsonObject task, string key)
    {
        var options = task["chose"] as JsonArray ?? new JsonArray();
        if (options.Count == 0)
            ContentValidator.Fail(File, key + ".chose", "a choice needs at least one option");
        // For chapter index 3 the pattern is "_ch3_": "b1_ch3_yes" passes and "b1_ch30_yes" does
        // not, thanks to the closing underscore. A missing index reads as 0 and gives "_ch0_".
        var pattern = $"_ch{SourceFile.Int(_chapter.Info, "index")}_";
        for (var i = 0; i < options.Count; i++)
        {
            var id = SourceFile.Text(options[i], "chose_id");
            // The option's id doubles as its text key, so it must have a text in the chapter's
            // languages as well as carry the chapter's number.
            RequireText($"{key}.chose[{i}].chose_id", id);
            if (!id.Contains(pattern))
                ContentValidator.Fail(File, $"{key}.chose[{i}].chose_id", $"option id '{id}' must contain '{pattern}' (the chapter's number)");
            CheckTask((options[i] as JsonObject)?["execute"], $"{key}.chose[{i}].execute");
        }
    }

    /// <summary>
    /// A table missing from the config reads as an empty object, so an id looked up in it is
    /// reported as unknown instead of causing a null error.
    /// </summary>
    private void RequireMember(string key, string table, string id)
    {
        if (!SourceFile.ObjectMember(_book.Config, table).ContainsKey(id))
            ContentValidator.Fail(File, key, $"'{id}' is not in the book's \"{table}\" ({_book.ConfigFile})");
    }

    /// <summary>
    /// A text is asked for once per language of the chapter; a chapter with no languages has no
    /// texts checked.
    /// </summary>
    private void RequireText(string key, string textKey)
    {
        foreach (var language in _textLanguages)
            _validator.RequireText(_book, language, File, key, textKey);
    }

    /// <summary>A heroine line's emotion needs a face in every heroine preset of the book.</summary>
    private void RequireFace(string key, string emotion)
    {
        foreach (var (characterId, path, preset) in _validator.HeroinePresets(_book))
        {
            // Unlike in RequireCarriedFaces, a preset without an "emotions" array counts as one
            // with no faces, and is reported.
            var faces = preset["emotions"] as JsonArray ?? new JsonArray();
            if (faces.All(f => SourceFile.Text(f, "emotion") != emotion))
                ContentValidator.Fail(File, key, $"the preset '{path}' of character '{characterId}' has no '{emotion}' face");
        }
    }
}
