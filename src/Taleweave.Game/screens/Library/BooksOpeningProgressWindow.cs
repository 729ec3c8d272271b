using System.Globalization;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The popup that tells how many more finished chapters open a locked tier of the tabbed menu: a description,
/// a progress bar and "done/needed". Two of them live side by side, made from the medium-books and the
/// all-books templates.
/// </summary>
public class BooksOpeningProgressWindow : BaseWindow, ITemplatedWindow
{
    public const float ClosePause = 0.2f;

    public Text? _descriptionText;
    public SlicedSlider? _progressSlider;
    public Text? _chaptersProgress;
    public CanvasGroup? _canvasGroup;
    public RectTransform? _viewTransform;
    public RectTransform? _buttonRect;

    /// <summary>Made by the registry from one of the two templates; this builds the medium-books one.</summary>
    public void BuildTemplate() => BooksOpeningProgressTemplate.BuildMedium(this);

    public void Show(string description, int currentValue, int targetValue)
    {
        if (_descriptionText != null)
            _descriptionText.Value = description;
        _progressSlider?.SetFill((float)currentValue / targetValue);
        if (_chaptersProgress != null)
            _chaptersProgress.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentValue, targetValue);
        base.Show();
        // The button keeps the scale the last closing left (its template scale the first time).
        CardAnimation.Open(_canvasGroup, _viewTransform, _buttonRect, buttonAfterCard: false);
    }

    public override void Hide() => CardAnimation.Close(_canvasGroup, _viewTransform, _buttonRect, ClosePause, base.Hide);
}
