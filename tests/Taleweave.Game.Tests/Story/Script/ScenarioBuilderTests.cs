/*
 * Checks how TaskBuilder turns JSON task objects into typed tasks and how StoryBuilder gathers
 * them into the ordered parts of a scenario. The rule behind most cases is that a faulty task
 * object does not stop the script: it becomes an EmptyTask in the same place and the object is
 * logged as an error. A script whose overall shape is wrong throws instead. Texts are looked up
 * through the BookManager singleton, so the constructor loads a book's texts before any task is
 * built and Dispose resets them.
 */
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Foundation;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

[Collection(GameSingletonsCollection.Name)]
public sealed class ScenarioBuilderTests : IDisposable
{
    private readonly bool _logs = PlinthLogger.EnabledLogs;
    private readonly LogCapture _log = new();
    private readonly StoryBuilder _builder = new(new TaskBuilder());

    public ScenarioBuilderTests()
    {
        PlinthLogger.EnabledLogs = true;
        // Reset comes first so that nothing an earlier test left in the singleton remains, then
        // the texts are set; without them the text keys used in these tests could not be resolved.
        BookManager.Instance.ResetForTests();
        BookManager.Instance.SetTextsForTests(StoryFiles.Texts("lantern_bay"));
    }

    public void Dispose()
    {
        PlinthLogger.EnabledLogs = _logs;
        _log.Dispose();
        BookManager.Instance.ResetForTests();
    }

    /// <summary>
    /// Static because xUnit collects the cases before it creates an instance. Paths are given
    /// relative to the content folder, so test names do not depend on where the repository lies.
    /// </summary>
    public static TheoryData<string> SampleScripts()
    {
        var data = new TheoryData<string>();
        foreach (var path in StoryFiles.Scripts())
            data.Add(Path.GetRelativePath(StoryFiles.Content, path));
        return data;
    }

    [Theory]
    [MemberData(nameof(SampleScripts))]
    public void Every_sample_script_builds_its_parts_and_kinds_in_file_order(string script)
    {
        var path = Path.Combine(StoryFiles.Content, script);
        // Replaces the texts set by the constructor, since the script may belong to a book other
        // than lantern_bay.
        BookManager.Instance.SetTextsForTests(StoryFiles.Texts(StoryFiles.BookOf(path)));
        // The file is parsed a second time on its own, so the expected parts and kinds come from
        // the JSON and not from the builder under test.
        var json = JSONNode.Parse(File.ReadAllText(path));

        var scenario = _builder.CreateScenario(new Taleweave.Engine.Assets.TextAsset("script", File.ReadAllText(path)));

        Assert.Equal(json.Keys, scenario.Parts.Keys);
        foreach (var (partId, tasks) in json.Members)
        {
            var built = scenario.Parts[partId].Tasks;
            // The enum names are the task names used in scripts, so ToString can be compared
            // directly. A task that fell back to empty_task shows up here as a mismatch with the
            // name in the file.
            Assert.Equal(tasks.Children.Select(t => t["task"].Value), built.Select(t => t.TaskType.ToString()));
            // Zip stops at the shorter sequence, but the line above has already shown that both
            // have the same length.
            Assert.All(built.Zip(tasks.Children), pair => Assert.Equal(pair.First.TaskType == TaskType.empty_task, pair.First is EmptyTask));
        }

        // A rejected task is logged together with its JSON, which contains the quoted word "task".
        // Errors without that word do not fail the test.
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"task\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are the task object, the kind expected, and whether an error is logged. Names must
    /// match exactly, so another case ("Hero_dialog"), a leading space (" set_bg") and a number
    /// ("11") all give an empty task. A dialog needs an emotion, though "none" is accepted. An
    /// unknown anim_type does not cost a change_bg its kind. An empty_task written out in the
    /// script is valid and logs nothing.
    /// </summary>
    public static TheoryData<string, TaskType, bool> TaskObjects => new()
    {
        { """{"task": "hero_dialog", "text": "lb_ch1_h01", "emotion": "none"}""", TaskType.hero_dialog, false },
        { """{"task": "Hero_dialog", "text": "lb_ch1_h01", "emotion": "neutral"}""", TaskType.empty_task, true },
        { """{"task": "", "text": "lb_ch1_h01"}""", TaskType.empty_task, true },
        { """{"text": "lb_ch1_h01"}""", TaskType.empty_task, true },
        { """{"task": "11", "image": "cafe"}""", TaskType.empty_task, true },
        { """{"task": " set_bg", "image": "cafe"}""", TaskType.empty_task, true },
        { """{"task": "empty_task"}""", TaskType.empty_task, false },
        { """{"task": "hero_dialog", "text": "lb_ch1_h01"}""", TaskType.empty_task, true },
        { """{"task": "hero_dialog", "text": "lb_ch1_h01", "emotion": "Happy"}""", TaskType.empty_task, true },
        { """{"task": "hero_dialog", "text": "lb_ch1_h01", "emotion": "3"}""", TaskType.empty_task, true },
        { """{"task": "hero_dialog_chose", "text": "lb_ch1_ask", "chose": []}""", TaskType.empty_task, true },
        { """{"task": "customize", "type": "outfit", "id": "lb_set"}""", TaskType.customize, false },
        { """{"task": "customize", "type": "Outfit", "id": "lb_set"}""", TaskType.empty_task, true },
        { """{"task": "customize", "id": "lb_set"}""", TaskType.empty_task, true },
        { """{"task": "change_bg", "image": "cafe", "anim_type": "fade"}""", TaskType.change_bg, false },
        { """{"task": "options_check"}""", TaskType.options_check, true },
        { """ "hero_dialog" """, TaskType.empty_task, true },
    };

    [Theory]
    [MemberData(nameof(TaskObjects))]
    public void A_task_object_builds_its_kind_or_an_empty_task_with_the_object_logged(string json, TaskType expected, bool logged)
    {
        var task = new TaskBuilder().MakeTask(JSONNode.Parse(json));

        Assert.Equal(expected, task.TaskType);
        Assert.Equal(expected == TaskType.empty_task, task is EmptyTask);
        // An absent sub-task (options_check without default_task) is itself an empty task and logs its object.
        Assert.Equal(logged, _log.Lines.Any(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Members_are_read_as_text_and_texts_are_looked_up_in_the_book()
    {
        var builder = new TaskBuilder();
        // The cast is itself a check: a rejected object would come back as an EmptyTask and the
        // cast would throw.
        var line = (OtherHeroDialog)builder.MakeTask(JSONNode.Parse("""{"task": "other_hero_dialog", "text": "lb_ch1_t01", "hero_id": 7, "emotion": "sad"}"""));
        // An unknown text key does not reject the task. It is still built as a HeroDialogTask,
        // with null as its text.
        var missing = (HeroDialogTask)builder.MakeTask(JSONNode.Parse("""{"task": "hero_dialog", "text": "no_such_key", "emotion": "happy"}"""));
        var customize = (CustomizeTask)builder.MakeTask(JSONNode.Parse("""{"task": "customize", "type": "head", "id": "lb_hair", "default_id": "lb_wavy"}"""));

        Assert.Equal("7", line.HeroId);
        Assert.Equal(EmotionType.sad, line.Emotion);
        Assert.Equal(StoryFiles.Texts("lantern_bay").GetLocaledText("lb_ch1_t01"), line.Text);
        // Needed beside the comparison above, which would also pass if the key were missing on
        // both sides and both texts were null.
        Assert.NotNull(line.Text);
        Assert.Null(missing.Text);
        Assert.Equal((CustomizeType.head, "lb_hair", "lb_wavy"), (customize.Type, customize.Id, customize.DefaultId));
    }

    /// <summary>
    /// Columns are the extra JSON members, the four colour bytes, the animation, and the warning
    /// expected. Short colours double each digit: #f008 becomes ff 00 00 88, so red 255 and alpha
    /// 0x88. Without an alpha digit the alpha is 255. Missing members give black and no animation
    /// silently, while unusable ones, such as a colour name or five digits, give the same defaults
    /// with a warning.
    /// </summary>
    public static TheoryData<string, byte, byte, byte, byte, BgAnimType, string?> Backgrounds => new()
    {
        { "", 0, 0, 0, 255, BgAnimType.none, null },
        { "\"color\": \"#1b2a3a\", \"anim_type\": \"none\"", 0x1b, 0x2a, 0x3a, 255, BgAnimType.none, null },
        { "\"color\": \"#f008\", \"anim_type\": \"disolve\"", 255, 0, 0, 0x88, BgAnimType.disolve, null },
        { "\"color\": \"#10203040\"", 0x10, 0x20, 0x30, 0x40, BgAnimType.none, null },
        { "\"color\": \"#000\"", 0, 0, 0, 255, BgAnimType.none, null },
        { "\"color\": \"red\"", 0, 0, 0, 255, BgAnimType.none, "Invalid color. Use black" },
        { "\"color\": \"#12345\"", 0, 0, 0, 255, BgAnimType.none, "Invalid color. Use black" },
        { "\"anim_type\": \"Disolve\"", 0, 0, 0, 255, BgAnimType.none, "Invalid anim type. Use none" },
        { "\"anim_type\": \"1\"", 0, 0, 0, 255, BgAnimType.none, "Invalid anim type. Use none" },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void A_background_change_reads_its_colour_and_animation_leniently(string members, byte r, byte g, byte b, byte a,
        BgAnimType anim, string? warning)
    {
        // The separating comma is added only when there are extra members, as a trailing comma
        // would make the JSON of the first row invalid.
        var json = "{\"task\": \"change_bg\", \"image\": \"cafe\"" + (members.Length > 0 ? ", " + members : "") + "}";

        // Also shows that a bad colour or animation never turns the whole task into an EmptyTask,
        // unlike a bad emotion on a dialog.
        var task = Assert.IsType<ChangeBgTask>(new TaskBuilder().MakeTask(JSONNode.Parse(json)));

        Assert.Equal((r, g, b, a), task.Color.ToBytes());
        Assert.Equal(anim, task.AnimType);
        Assert.Equal("cafe", task.Image);
        // Only messages containing "Invalid" count, so other log lines cannot break the cases that
        // expect no warning.
        var warnings = _log.Lines.Where(l => l.Text.Contains("Invalid", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        if (warning == null)
            Assert.Empty(warnings);
        else
            Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Choices_and_branches_build_their_sub_tasks_to_any_depth()
    {
        var builder = new TaskBuilder();
        // The second option has no execute member; it is kept, with an EmptyTask as its inner
        // task, so the number and order of options stay as written.
        var choice = (HeroDialogChoseTask)builder.MakeTask(JSONNode.Parse("""
            {"task": "hero_dialog_chose", "text": "lb_ch1_ask", "emotion": "happy", "chose": [
              {"chose_id": "lb_ch1_opt_ask_lamp", "execute": {"task": "goto_part", "goto": "lb_1_3"}},
              {"chose_id": "lb_ch1_opt_ask_gran"}]}
            """));
        // Nests an options_check inside a branch of another one's default task, which shows that
        // sub-tasks are built by the same rules at each level.
        var check = (OptionsCheckTask)builder.MakeTask(JSONNode.Parse("""
            {"task": "options_check", "default_task": {"task": "auto_check_premium",
               "branch_true": {"task": "continue_part"}, "branch_false": {"task": "options_check", "default_task": {"task": "save"}}},
             "brunches": [{"required": ["a", "b"], "execute": {"task": "empty_task"}}, {"execute": {"task": "continue_part"}}]}
            """));

        Assert.Equal(new[] { "lb_ch1_opt_ask_lamp", "lb_ch1_opt_ask_gran" }, choice.Options.Select(o => o.ChoseId));
        Assert.Equal(StoryFiles.Texts("lantern_bay").GetLocaledText("lb_ch1_opt_ask_lamp"), choice.Options[0].Text);
        Assert.Equal("lb_1_3", Assert.IsType<GoToPartTask>(choice.Options[0].InnerTask).Goto);
        Assert.IsType<EmptyTask>(choice.Options[1].InnerTask);
        var premium = Assert.IsType<AutoCheckPremiumTask>(check.DefaultTask);
        Assert.IsType<ContinuePartTask>(premium.BranchTrue);
        Assert.IsType<SaveTask>(Assert.IsType<OptionsCheckTask>(premium.BranchFalse).DefaultTask);
        Assert.Equal(new[] { "a", "b" }, check.Brunches[0].RequaredOptions);
        // A branch without a required member is accepted and gets an empty list, whereas one whose
        // required member is not a list spoils the whole task, as a later test shows.
        Assert.Empty(check.Brunches[1].RequaredOptions);
        Assert.IsType<ContinuePartTask>(check.Brunches[1].Task);
    }

    [Fact]
    public void Parts_play_in_file_order_and_an_empty_part_has_no_steps()
    {
        // The part ids are neither in alphabetical nor in numerical order, so a scenario that
        // sorted its parts would fail.
        var scenario = _builder.MakeChapterScenario(JSONNode.Parse("""
            {"z_1": [{"task": "save"}], "m_2": [], "a_3": [{"task": "nope"}, {"task": "continue_part"}]}
            """));

        Assert.Equal(new[] { "z_1", "m_2", "a_3" }, scenario.Parts.Keys);
        Assert.Empty(scenario.Parts["m_2"].Tasks);
        // The unknown task "nope" keeps its place as an empty task. Dropping it would shift the
        // steps after it, and continue_part would become the first step.
        Assert.Equal(new[] { TaskType.empty_task, TaskType.continue_part }, scenario.Parts["a_3"].Tasks.Select(t => t.TaskType));
    }

    /// <summary>
    /// The cases are a part holding a single task object, a part holding a string, a list where the
    /// object of parts should be, and text that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{"p_1": {"task": "save"}}""")]
    [InlineData("""{"p_1": "save"}""")]
    [InlineData("""[{"task": "save"}]""")]
    [InlineData("""{"p_1": [""")]
    public void A_script_that_is_not_parts_of_task_lists_is_an_error_for_the_caller(string text)
    {
        // ThrowsAny also accepts types derived from FormatException, so the JSON parser and the
        // shape check need not throw the very same type.
        Assert.ThrowsAny<FormatException>(() => _builder.CreateScenario(new Taleweave.Engine.Assets.TextAsset("script", text)));
    }

    [Fact]
    public void A_script_that_reads_as_null_is_reported_and_gives_a_scenario_without_parts()
    {
        using var folder = new Taleweave.Tests.Shared.TempFolder();
        // The reporter is static, so the previous one is kept and put back in the finally block.
        // That happens before the temporary folder holding the log is disposed at the end of the
        // method.
        var previous = Taleweave.Game.Services.OutsideServices.CrashReporter;
        Taleweave.Game.Services.OutsideServices.CrashReporter = new Taleweave.Engine.Services.CrashReporterStandIn(folder.File("crash_log.txt"));
        try
        {
            // The JSON literal null parses without error but yields no document; this is reported
            // to the crash log and answered with an empty scenario, where the malformed scripts
            // above throw.
            var scenario = _builder.CreateScenario(new Taleweave.Engine.Assets.TextAsset("script", "null"));

            Assert.Empty(scenario.Parts);
            Assert.Contains("Файл сценария не найден", File.ReadAllText(folder.File("crash_log.txt")));
        }
        finally
        {
            Taleweave.Game.Services.OutsideServices.CrashReporter = previous;
        }
    }

    /// <summary>
    /// The cases are a required member that is a string, a number among the branches, and an object
    /// in place of the branch list. In the second the first branch is well formed, yet the whole
    /// task is given up and no partial set of branches is kept.
    /// </summary>
    [Theory]
    [InlineData("""[{"required": "a", "execute": {"task": "save"}}]""")]
    [InlineData("""[{"required": ["a"], "execute": {"task": "save"}}, 7]""")]
    [InlineData("""{"required": ["a"]}""")]
    public void An_options_check_with_a_malformed_branch_is_an_empty_task_with_its_object_logged(string branches)
    {
        // The branch list is joined in as text, so the closing brace of the task object has to be
        // added after it.
        var task = new TaskBuilder().MakeTask(JSONNode.Parse("""{"task": "options_check", "default_task": {"task": "save"}, "brunches": """ + branches + "}"));

        Assert.IsType<EmptyTask>(task);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"brunches\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_checker_builder_keeps_the_raw_prompt_key_and_empties_every_other_kind()
    {
        var checker = new StoryBuilder(new DialogCheckerTaskBuilder());

        // Of the three tasks only the first survives. The second is a valid hero_dialog but of a
        // kind this builder empties, and the third has the right kind but the emotion "Sad", which
        // fails the exact match.
        var scenario = checker.MakeChapterScenario(JSONNode.Parse("""
            {"p_1": [{"task": "hero_dialog_chose", "text": "PLAYER_NAME_ask", "emotion": "sad", "chose": [{"chose_id": "x"}]},
                     {"task": "hero_dialog", "text": "lb_ch1_h01", "emotion": "sad"},
                     {"task": "hero_dialog_chose", "text": "k", "emotion": "Sad"}]}
            """));

        var tasks = scenario.Parts["p_1"].Tasks;
        var prompt = Assert.IsType<HeroDialogChoseTask>(tasks[0]);
        // The text is the key itself and not a looked-up line, and the option count is 0 although
        // the JSON lists one.
        Assert.Equal(("PLAYER_NAME_ask", EmotionType.sad, 0), (prompt.Text, prompt.Emotion, prompt.Options.Count));
        Assert.IsType<EmptyTask>(tasks[1]);
        Assert.IsType<EmptyTask>(tasks[2]);
    }

    [Fact]
    public void Task_kinds_and_names_are_matched_exactly()
    {
        Assert.True(ExactNames<TaskType>.TryParse("check_tutorial", out var kind));
        Assert.Equal(TaskType.check_tutorial, kind);
        // Pins the number of task kinds, so adding or removing one fails here until the count is
        // changed along with it.
        Assert.Equal(34, Enum.GetValues<TaskType>().Length);
        // The standard Enum.TryParse accepts numbers, surrounding spaces and comma-separated
        // names; ExactNames must refuse these, or a script could name a task by its number.
        foreach (var text in new[] { "33", "CHECK_TUTORIAL", "check_tutorial ", "", null, "save, goto_part" })
            Assert.False(ExactNames<TaskType>.TryParse(text, out _));
        Assert.False(ExactNames<CustomizeType>.TryParse("2", out _));
        Assert.True(HtmlColor.TryParse("#abc", out var colour));
        // Each digit of the short form is doubled, so #abc equals #aabbcc.
        Assert.Equal(Color.FromBytes(0xaa, 0xbb, 0xcc), colour);
    }
}
