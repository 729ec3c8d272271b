using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The download progress bar shown over the loading screen while bundles download: a slider and an optional
/// "prefix loaded/requested" text, driven by the bundle manager's counters. Between two finished bundles the
/// slider keeps moving with the download in flight, so the screen never looks frozen.
/// </summary>
public class DownloadProgressController : GenericMBSingletone<DownloadProgressController>
{
    public const string ADDITIVE_TEXT_KEY = "PROGRESS_BAR_ADDITIVE_TEXT";

    public Canvas? _canvas;
    public GameObject? _textProgressBlock;
    public Text? _textProgress;
    public Slider? _slider;
    public bool _needTextUpdate = true;
    public string? _additiveText;
    private bool _shown;
    private int _current;
    private int _max;

    /// <summary>Whether the text is shown and written (set before the bar is first shown).</summary>
    public bool NeedTextUpdate
    {
        get => _needTextUpdate;
        set
        {
            _needTextUpdate = value;
            _textProgressBlock?.SetActive(value);
        }
    }

    public bool IsShown => _canvas?.Enabled ?? _shown;

    public float SliderValue { get; private set; }

    public float SliderMaxValue { get; private set; } = 1f;

    public string ProgressText { get; private set; } = "";

    public string? AdditiveText => _additiveText;

    protected override void OnAwakeAction()
    {
        if (_canvas == null)
            DownloadProgressTemplate.Build(this);
        _textProgressBlock?.SetActive(_needTextUpdate);
        ResetProgress();
        SetCanvas(false);
    }

    /// <summary>Shows the scene's bar, when the scene has one (the game scene does; a partial test scene may not).</summary>
    public static void ShowIfPresent()
    {
        if (InstanceExist)
            Instance.Show();
    }

    public static void HideIfPresent()
    {
        if (InstanceExist)
            Instance.Hide();
    }

    /// <summary>The scene's bar, when it has one, re-reads the bundle manager's counts.</summary>
    public static void UpdateIfPresent()
    {
        if (InstanceExist)
            Instance.SetCurrentProgress();
    }

    public void ResetProgress()
    {
        _current = 0;
        _max = 0;
        SetSlider(0f, SliderMaxValue);
        if (_needTextUpdate)
            SetText("");
    }

    /// <summary>Takes the interface text for the prefix once, at the first show.</summary>
    public void SetupAdditiveText()
    {
        if (string.IsNullOrEmpty(_additiveText))
            _additiveText = LibraryUILocalization.GetUiLocaledText(ADDITIVE_TEXT_KEY) ?? "";
    }

    public void Show()
    {
        SetupAdditiveText();
        ResetProgress();
        SetCanvas(true);
    }

    public void Hide()
    {
        SetCanvas(false);
    }

    public void SetProgress(int current, int max)
    {
        _current = current;
        _max = max;
        SetSlider(current, max);
        if (_needTextUpdate)
            SetText(string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", _additiveText, current, max));
    }

    /// <summary>The bundle manager's loaded and requested counts.</summary>
    public void SetCurrentProgress()
    {
        if (!BundlesListManager.InstanceExist)
            return;
        var manager = BundlesListManager.Instance;
        SetProgress(manager.LoadedAssetsCounter, manager.RequestedAssetsCounter);
    }

    public void SetDone(string doneText)
    {
        if (_needTextUpdate)
            SetText(doneText);
    }

    /// <summary>While shown, the slider also counts the part of the bundle downloading now.</summary>
    protected override void Update()
    {
        if (!IsShown || _max <= 0 || !BundlesListManager.InstanceExist)
            return;
        var manager = BundlesListManager.Instance;
        if (!manager.IsLoadActive || manager.LoadedAssetsCounter != _current)
            return;
        SetSlider(Math.Min(_max, _current + manager.CurrentDownloadProgress), _max);
    }

    private void SetSlider(float value, float max)
    {
        SliderMaxValue = max;
        SliderValue = value;
        if (_slider == null)
            return;
        _slider.MaxValue = Math.Max(max, 0.0001f);
        _slider.SetValueWithoutNotify(value);
    }

    private void SetText(string text)
    {
        ProgressText = text;
        if (_textProgress != null)
            _textProgress.Value = text;
    }

    private void SetCanvas(bool shown)
    {
        _shown = shown;
        if (_canvas != null)
            _canvas.Enabled = shown;
    }
}
