using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>Gives a group of texts the font size that best fits one target text, so a row of boxes reads alike.</summary>
public class TextSizeSyncComponent : Behaviour
{
    /// <summary>A text with best-fit sizing.</summary>
    public Text? _targetText;
    public Text?[] _currentTexts = Array.Empty<Text?>();

    /// <summary>Starts the synchronisation; the texts take the size two frames later.</summary>
    public void UpdateTextFontSize() => StartRoutine(UpdateFontSize());

    private IEnumerator UpdateFontSize()
    {
        var target = _targetText;
        if (target == null)
            yield break;
        // lays the target's current text out in its current rectangle, which fits its size
        _ = target.Layout;
        yield return null;
        var size = (int)MathF.Round(target.UsedFontSize);
        yield return null;
        foreach (var text in _currentTexts)
        {
            if (text == null)
                continue;
            text.FontSize = size;
            LayoutRebuilder.ForceRebuildLayoutImmediate(text.RectTransform);
        }
    }
}
