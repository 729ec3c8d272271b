using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Screens;

/// <summary>A tag badge of a book: its picture and its name.</summary>
public class BookTag : Behaviour
{
    public Image? _image;
    public Text? _text;

    public void Setup(string text, Sprite? sprite)
    {
        if (_text != null)
            _text.Value = text;
        if (_image != null)
            _image.Sprite = sprite;
    }
}
