using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Foundation;

/// <summary>One text box of a window bound to a user-interface text key; a copy of the window gets its own.</summary>
[CopiedWithOwner]
public sealed class LocalizationUIEntity
{
    public string LocalizationKey = "";

    /// <summary>The text element that shows the key's text; may be unset.</summary>
    public Text? TextBox;

    public void SetLocaleText(string? localedText)
    {
        if (TextBox != null)
            TextBox.Value = localedText ?? "";
    }
}
