using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// The language picker of the settings: one cell per language the game offers, the current one marked when the
/// window opens; the apply button switches the game's texts and the open book to the marked language (when it
/// differs) after the window's hide. A current language the game no longer offers has no cell, so nothing is
/// marked then.
/// </summary>
public class LanguageWindow : BaseWindow, ITemplatedWindow
{
    public Animator? _animator;
    public LanguageCell? _languageCellTemplate;
    [NotCloned] public Dictionary<string, LanguageCell> _cells = new();
    [NotCloned] public bool _isInit;
    [NotCloned] public string _selectedLanguage = "";

    public void BuildTemplate() => LanguageWindowTemplate.Build(this);

    public string SelectedLanguage => _selectedLanguage;

    public IReadOnlyDictionary<string, LanguageCell> Cells => _cells;

    public override void Show()
    {
        if (!_isInit)
            Initialize();
        OnCellSellected(LanguageHelper.CurrentLanguage);
        base.Show();
        PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
    }

    public void Initialize()
    {
        if (_languageCellTemplate == null)
            return;
        var languages = GameManager.InstanceExist ? GameManager.Instance.AvailableLanguages ?? new List<string>() : new List<string>();
        foreach (var code in languages)
        {
            if (_cells.ContainsKey(code))
                continue;
            var cell = GameObject.Instantiate(_languageCellTemplate, _languageCellTemplate.GameObject.Parent);
            cell.GameObject.Name = "language_" + code;
            cell.Init(code);
            cell.onClickCell = OnCellSellected;
            cell.GameObject.SetActive(true);
            _cells[code] = cell;
        }
        _languageCellTemplate.GameObject.SetActive(false);
        _isInit = true;
    }

    public void OnCellSellected(string language)
    {
        if (!string.IsNullOrEmpty(_selectedLanguage) && _cells.TryGetValue(_selectedLanguage, out var previous))
            previous.SetSelected(false);
        _selectedLanguage = language;
        if (_cells.TryGetValue(language, out var cell))
            cell.SetSelected(true);
    }

    public void ApplyClick_GUIAction()
    {
        PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
        StartRoutine(DelayedAction(() =>
        {
            if (_selectedLanguage != LanguageHelper.CurrentLanguage && GameManager.InstanceExist)
            {
                AnalyticsHelper.LanguageChange(_selectedLanguage);
                GameManager.Instance.LoadLocalization(_selectedLanguage);
            }
            base.Hide();
        }, AnimatedViewBehaviour.CloseSeconds));
    }
}
