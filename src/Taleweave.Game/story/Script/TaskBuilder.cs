/*
 * Turns one JSON object of a chapter script into a task ready to execute. MakeTask reads the kind
 * from "task" and hands the object to Build, whose switch creates the matching task and fills it
 * from the other keys. Container kinds (choices, two-way branches, options checks) call back into
 * MakeTask for each nested object, so a script tree is built depth first and each nested object
 * has its own catch. Nothing is kept between calls; the only outside state is the open book's
 * texts, read through BookManager here and in the constructors of several tasks.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;

namespace Taleweave.Game.Story;

/// <summary>
/// Makes the tasks of a script to be played. Texts are looked up in the open book's texts while building, so
/// the book's text table is loaded first. A task object that cannot be built becomes an <see cref="EmptyTask"/>
/// (with the object logged): a partly built task is never returned.
/// </summary>
public class TaskBuilder : ITaskBuilder
{
    /// <summary>
    /// Whatever Build throws is caught here, so callers get a task even for a broken object.
    /// Because an EmptyTask goes on when executed, the story steps over the broken object instead
    /// of stopping on it. Nested objects pass through this same method, so a broken child is
    /// replaced alone and its parent survives.
    /// </summary>
    public ITask MakeTask(JSONNode node)
    {
        try
        {
            var kind = ExactNames<TaskType>.Parse(node["task"].Value);
            return Build(kind, node);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError(node.ToString(true), e);
            return new EmptyTask();
        }
    }

    /// <summary>
    /// Options keep the order of the "chose" array, and repeated ids are not merged. An option
    /// whose "execute" cannot be built stays in the list with an EmptyTask, so choosing it is still
    /// recorded and the story goes on.
    /// </summary>
    public List<ChoseOption> MakeChoseOptions(JSONNode node)
    {
        var options = new List<ChoseOption>();
        foreach (var element in node["chose"].AsArray.Children)
        {
            var id = element["chose_id"].Value;
            var task = MakeTask(element["execute"]);
            options.Add(new ChoseOption(id) { InnerTask = task });
        }

        return options;
    }

    /// <summary>
    /// The branches of an options_check. An absent "brunches" gives none and an absent "required" a branch taken
    /// whenever it is reached; a "brunches" that is not an array, a branch that is not an object or a "required"
    /// that is not an array is malformed and fails the whole task.
    /// </summary>
    public List<ExtendedTaskInfo> MakeExtendedTaskInfos(JSONNode node)
    {
        var infos = new List<ExtendedTaskInfo>();
        var branches = node["brunches"];
        // The shape checks throw rather than skip: dropping one bad branch would quietly send the
        // player to a later branch or to the default. The exception leaves this method and is
        // caught by the MakeTask call that is building the options_check.
        if (!branches.IsMissing && !branches.IsArray)
            throw new FormatException("\"brunches\" must be an array of branches, not " + branches.Tag + ".");
        foreach (var element in branches.Children)
        {
            if (!element.IsObject)
                throw new FormatException("A branch of \"brunches\" must be an object, not " + element.Tag + ".");
            var requiredNode = element["required"];
            if (!requiredNode.IsMissing && !requiredNode.IsArray)
                throw new FormatException("The \"required\" of a branch must be an array of option ids, not " + requiredNode.Tag + ".");
            // The ids become plain strings for OptionsCheckTask, which runs the first branch that
            // matches. File order therefore matters: with a first branch requiring "a" and a
            // second without "required", a player who chose "a" gets the first, anyone else the
            // second, and the default task is not reached.
            var required = requiredNode.Children.Select(option => option.Value).ToList();
            // A bad "execute" does not throw here, since MakeTask catches it: the branch keeps its
            // place and its required ids, and does nothing but go on when taken.
            var task = MakeTask(element["execute"]);
            infos.Add(new ExtendedTaskInfo(required, task));
        }

        return infos;
    }

    /// <summary>
    /// May throw, so it is called only from inside MakeTask's try. A new kind needs a case here;
    /// without one it falls to the default.
    /// </summary>
    private ITask Build(TaskType kind, JSONNode node)
    {
        // Read for every kind, though only some use it. It is a text key, not the text itself: the
        // dialog and input constructors look it up.
        var text = node["text"].Value;
        switch (kind)
        {
            case TaskType.input_your_hero_name:
                return new InputHeroNameTask(text);
            case TaskType.save:
                return new SaveTask();
            case TaskType.hero_dialog:
                return new HeroDialogTask(text) { Emotion = Emotion(node) };
            case TaskType.narrator_dialog:
                return new NarratorDialogTask(text);
            case TaskType.tutorial_dialog:
                return new TutorialDialogTask(text);
            case TaskType.other_hero_dialog:
                return new OtherHeroDialog(text) { Emotion = Emotion(node), HeroId = node["hero_id"].Value };
            case TaskType.play_sound:
                return new PlaySoundTask { SoundId = node["sound"].Value };
            case TaskType.stop_sounds:
                return new StopSoundsTask();
            case TaskType.hero_dialog_chose:
            {
                // The options are built before the emotion is parsed. If the emotion is then
                // rejected, the whole choice becomes an EmptyTask and the options are lost with
                // it.
                var options = MakeChoseOptions(node);
                return new HeroDialogChoseTask(text) { Options = options, Emotion = Emotion(node) };
            }
            case TaskType.play_animation:
                return new PlayAnimationTask { Animation = node["animation"].Value };
            case TaskType.set_bg:
                return new SetBgTask { Image = node["image"].Value };
            case TaskType.change_bg:
                return new ChangeBgTask { Image = node["image"].Value, Color = BackgroundColor(node), AnimType = BackgroundAnimation(node) };
            case TaskType.auto_check_premium:
            {
                // The true branch is built first, so problems in it are logged before those of the
                // false branch. Either one can end up as an EmptyTask without affecting the other.
                var branchTrue = MakeTask(node["branch_true"]);
                return new AutoCheckPremiumTask { BranchTrue = branchTrue, BranchFalse = MakeTask(node["branch_false"]) };
            }
            case TaskType.complete_chapter:
                return new CompleteChapterTask();
            case TaskType.goto_part:
                return new GoToPartTask { Goto = node["goto"].Value };
            case TaskType.continue_part:
                return new ContinuePartTask();
            case TaskType.force_change_outfit:
                return new ForceChangeClothTask { Id = node["id"].Value };
            case TaskType.force_change_head:
                return new ForceChangeHeadTask { Id = node["id"].Value };
            case TaskType.force_change_character:
                return new ForceChangeCharacterTask { Id = node["id"].Value };
            case TaskType.reward_player:
                return new RewardPlayerTask { RewardId = node["reward_id"].Value };
            case TaskType.show_item:
                // ShowItemTask is given its text through a property, so the key is looked up here
                // instead of in a constructor.
                return new ShowItemTask { Image = node["image"].Value, Text = BookManager.Instance.GetLocaledText(text) };
            case TaskType.show_photo:
                return new ShowPhotoTask { Image = node["image"].Value };
            case TaskType.customize:
                return new CustomizeTask
                {
                    Type = ExactNames<CustomizeType>.Parse(node["type"].Value),
                    Id = node["id"].Value,
                    DefaultId = node["default_id"].Value,
                };
            case TaskType.lock_customize:
                return new LockCustomizeTask();
            case TaskType.unlock_customize:
                return new UnlockCustomizeTask();
            case TaskType.options_check:
            {
                // If the branches turn out malformed, this default task is discarded too: the
                // result is an EmptyTask, not a check that falls back to its default.
                var defaultTask = MakeTask(node["default_task"]);
                return new OptionsCheckTask { DefaultTask = defaultTask, Brunches = MakeExtendedTaskInfos(node) };
            }
            case TaskType.interrupt:
                return new InterruptTask();
            case TaskType.unforce_change_outfit:
                return new UnforceChangeOutfitTask();
            case TaskType.unforce_change_head:
                return new UnforceChangeHeadTask();
            case TaskType.check_idfa:
            {
                var branchTrue = MakeTask(node["branch_true"]);
                return new CheckIdfaTask { BranchTrue = branchTrue, BranchFalse = MakeTask(node["branch_false"]) };
            }
            case TaskType.ask_idfa:
            {
                var branchTrue = MakeTask(node["branch_true"]);
                return new AskIdfaTask { BranchTrue = branchTrue, BranchFalse = MakeTask(node["branch_false"]) };
            }
            case TaskType.meet_girl:
                return new MeetGirlTask { Id = node["id"].Value };
            case TaskType.check_tutorial:
                return new CheckTutorialTask();
            // Reached by a kind that parses but has no case above, such as empty_task. Unlike the
            // catch in MakeTask, it logs nothing.
            default:
                return new EmptyTask();
        }
    }

    /// <summary>
    /// Strict, unlike the colour and animation readers below: a name that Parse rejects costs the
    /// whole line, not just its emotion.
    /// </summary>
    private static EmotionType Emotion(JSONNode node) => ExactNames<EmotionType>.Parse(node["emotion"].Value);

    /// <summary>
    /// An absent colour is normal and gives black silently, while an unreadable one gives black
    /// with a warning. Neither throws, so a bad colour does not lose the background change.
    /// </summary>
    private static Taleweave.Engine.UI.Color BackgroundColor(JSONNode node)
    {
        var text = node["color"].Value;
        if (text.Length == 0)
            return Taleweave.Engine.UI.Color.Black;
        if (HtmlColor.TryParse(text, out var color))
            return color;
        PlinthLogger.LogWarning("Invalid color. Use black");
        return Taleweave.Engine.UI.Color.Black;
    }

    /// <summary>
    /// Follows the same rule as the colour: empty gives none silently, an unknown name gives none
    /// with a warning, and the task is still built.
    /// </summary>
    private static BgAnimType BackgroundAnimation(JSONNode node)
    {
        var text = node["anim_type"].Value;
        if (text.Length == 0)
            return BgAnimType.none;
        if (ExactNames<BgAnimType>.TryParse(text, out var anim))
            return anim;
        PlinthLogger.LogWarning("Invalid anim type. Use none");
        return BgAnimType.none;
    }
}
