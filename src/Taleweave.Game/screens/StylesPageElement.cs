using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>One style on a page of the wardrobe's styles list: its name; a tap opens the carousel of its items.</summary>
public class StylesPageElement : Behaviour
{
    public Text? _nameText;
    public string _styleId = "";

    public void Init(string styleId)
    {
        _styleId = styleId;
        if (_nameText != null)
            _nameText.Value = BookManager.Instance.GetLocaledText(styleId) ?? "";
    }

    public void Click_GUIAction()
    {
        var wardrobe = WardrobeUIController.Instance;
        wardrobe.ShowCurrentItemFull(_styleId);
        wardrobe.ClickToStyleElement();
    }
}
