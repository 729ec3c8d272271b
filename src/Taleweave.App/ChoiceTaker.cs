using Taleweave.Engine.Json;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Story;

namespace Taleweave.App;

/// <summary>
/// The driver's hand at a choice: it presses the option its rule names, and when that press is refused for lack
/// of crystals it writes so in the transcript and takes the first option the wallet affords instead.
/// </summary>
internal sealed class ChoiceTaker
{
    private readonly ChoicePick _rule;
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    private IReadOnlyList<ChoseOption>? _choice;
    private ChoseOption? _pressed;
    private int _takenAtPress;

    public ChoiceTaker(ChoicePick rule) => _rule = rule;

    /// <summary>The transcript's view of the reading screen: the options of the last choice shown, and the choices taken.</summary>
    public TranscriptView? View { get; set; }

    /// <summary>Presses an option of the choice on screen; false, with the reason, when none can be taken.</summary>
    public bool Press(HeroUiDialogBehaviour hero, out string stuck)
    {
        stuck = "";
        var options = View?.LastOptions;
        if (options == null || options.Count == 0)
            return false;
        if (!ReferenceEquals(options, _choice))
        {
            _choice = options;
            _refused.Clear();
        }
        var count = Math.Min(hero.OptionsCount, Math.Min(options.Count, hero.Options.Count));
        var index = _refused.Count == 0 ? ByRule(hero, count) : FirstAffordable(options, count);
        if (index < 0)
        {
            stuck = "no option of the choice can be afforded (" + string.Join(", ", _refused) + " refused for lack of crystals)";
            return false;
        }
        _pressed = options[index];
        _takenAtPress = View!.ChoicesTaken;
        ButtonOf(hero.Options[index])?.OnClick.Invoke();
        return true;
    }

    /// <summary>The not-enough-crystals popup opened: the press it answers was refused.</summary>
    public void Refused(Transcript transcript)
    {
        if (_pressed == null || View == null || View.ChoicesTaken != _takenAtPress)
            return;
        _refused.Add(_pressed.ChoseId);
        transcript.Write("choice_refused", ("id", _pressed.ChoseId), ("text", _pressed.Text ?? ""),
            ("reason", "not_enough_crystals"), ("crystals", (JSONNode)(PlayerManager.Instance.Player?.Crystals ?? 0)));
        _pressed = null;
    }

    private int ByRule(HeroUiDialogBehaviour hero, int count) => _rule switch
    {
        ChoicePick.Last => count - 1,
        ChoicePick.Free => Math.Max(0, Enumerable.Range(0, count).FirstOrDefault(i => IsFree(hero.Options[i]), -1)),
        _ => 0,
    };

    private int FirstAffordable(IReadOnlyList<ChoseOption> options, int count)
    {
        var book = BookManager.Instance;
        var crystals = PlayerManager.Instance.Player?.Crystals ?? 0;
        for (var i = 0; i < count; i++)
        {
            var id = options[i].ChoseId;
            if (!_refused.Contains(id) && (book.OptionIsAvailable(id) || book.GetOptionCost(id) <= crystals))
                return i;
        }
        return -1;
    }

    private static bool IsFree(OptionComponent option) => option.Free is { ActiveSelf: true };

    private static Button? ButtonOf(OptionComponent option) => IsFree(option) ? option.FreeButton : option.PremiumButton;
}
