/*
 * Shows one language's flag and name from the code given to Init and reports clicks with that
 * code; a click doesn't move the mark here, so the owner calls SetSelected, after Init, which
 * clears it.
 */
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>A language of the game: its flag, its name and, in the language window's list, the mark of the selected one.</summary>
public class LanguageCell : Behaviour
{
    public const string IconPathPrefix = "localization/language_icon_";
    public const string NameKeyPrefix = "language_name_";

    [NotCloned] public Action<string>? onClickCell;
    public Image? _languageIcon;
    public Text? _languageTitle;
    public Image? _selectedImage;
    [NotCloned] public string _language = "";

    public string Language => _language;

    /// <summary>
    /// The mark's active flag is the only record of selection, so a cell built without a mark
    /// always reads as unselected.
    /// </summary>
    public bool IsSelected => _selectedImage != null && _selectedImage.GameObject.ActiveSelf;

    public void Init(string language)
    {
        _language = language;
        if (_languageIcon != null)
            _languageIcon.Sprite = ObjectLoader.LoadResource<Sprite>(IconPathPrefix + language);
        // For "en" the key is "language_name_en"; a null lookup result shows the bare code "en"
        // instead.
        if (_languageTitle != null)
            _languageTitle.Value = LibraryUILocalization.GetUiLocaledText(NameKeyPrefix + language) ?? language;
        _selectedImage?.GameObject.SetActive(false);
    }

    public void SetSelected(bool isSelected) => _selectedImage?.GameObject.SetActive(isSelected);

    public void OnClickCell_GUIAction() => onClickCell?.Invoke(_language);
}
