using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// A list cell that shows a current value against a target: "x of y" in its progress label, what is still
/// missing in its description and a bar. A target of 0 or less counts as reached (a full bar).
/// </summary>
public class SliderCell : GroupCell
{
    private const string ProgressTextKey = "library_books_unlock_medium_description";

    public SlicedSlider? _slider;
    public Text? _chapterProgressText;
    public Text? _descriptionText;
    public int _lastCurrentValue;
    public int _lastTargetValue;
    /// <summary>A text with two placeholders: what is missing and the size of the medium shelf.</summary>
    public string _description = "";

    public void UpdateView(string description, int currentValue, int targetValue)
    {
        _description = description ?? "";
        _lastCurrentValue = currentValue;
        _lastTargetValue = targetValue;
        UpdateView();
        UpdateSlider();
    }

    public override void UpdateView()
    {
        if (_chapterProgressText != null)
        {
            var progress = LibraryUILocalization.GetUiLocaledText(ProgressTextKey) ?? "";
            _chapterProgressText.Value = UiTextFormat.Format(progress, _lastCurrentValue, _lastTargetValue);
        }
        if (_description.Length > 0 && _descriptionText != null)
        {
            var shelf = GameManager.InstanceExist ? GameManager.Instance.LibraryConfiguration.MediumBooksCount : 0;
            _descriptionText.Value = UiTextFormat.Format(_description, _lastTargetValue - _lastCurrentValue, shelf);
        }
    }

    public void UpdateSlider() =>
        _slider?.SetFill(_lastTargetValue <= 0 ? 1f : _lastCurrentValue / (float)_lastTargetValue);
}
