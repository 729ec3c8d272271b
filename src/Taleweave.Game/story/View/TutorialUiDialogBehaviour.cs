using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>The tutorial's own dialog box, which the tutorial window places on screen before each of its lines.</summary>
public class TutorialUiDialogBehaviour : UiDialogBehaviour
{
    private RectTransform? _dialogTransform;

    /// <summary>Binds the part of the box that is moved.</summary>
    public void BindDialogTransform(RectTransform dialogTransform) => _dialogTransform = dialogTransform;

    /// <summary>Moves the box: its anchored position becomes <paramref name="position"/>.</summary>
    public void SetPosition(Vector2 position)
    {
        if (_dialogTransform != null)
            _dialogTransform.AnchoredPosition = position;
    }
}
