using Taleweave.Engine;

namespace Taleweave.Game.Foundation;

/// <summary>A window's localised text boxes, filled from the user-interface table on set-up and after a language switch.</summary>
public sealed class LocalizationUIController : Behaviour
{
    public List<LocalizationUIEntity> LocalizationUiEntities = new();

    public void SetLocalizationTexts()
    {
        foreach (var entity in LocalizationUiEntities)
            entity.SetLocaleText(LibraryUILocalization.GetUiLocaledText(entity.LocalizationKey));
    }
}
