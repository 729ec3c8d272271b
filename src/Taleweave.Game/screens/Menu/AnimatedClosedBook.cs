using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;

namespace Taleweave.Game.Screens;

/// <summary>
/// The menu's closing book: the picture of the book just left shrinks into the reader's books tab, whose
/// label hops up and back as it lands.
/// </summary>
public class AnimatedClosedBook : Behaviour
{
    public Image? _bookIcon;
    public RectTransform? _textTransform;
    public Vector2 _startPosition;
    public Vector2 _endPosition;

    public bool IsPrepared => _bookIcon?.GameObject.ActiveSelf ?? false;

    public void Init()
    {
        if (_bookIcon == null)
            return;
        Place(_bookIcon.RectTransform);
        _bookIcon.GameObject.SetActive(false);
    }

    /// <summary>Prepares the picture of the regular book <paramref name="bookId"/> for the next <see cref="Show"/>.</summary>
    public void SetupIcon(string bookId)
    {
        if (_bookIcon == null || !LibraryManager.Instance.BooksBundleData.TryGetValue(bookId, out var book))
            return;
        _bookIcon.Sprite = LibraryTexts.Sprite(book.UpdatedBanner);
        _bookIcon.Color = Color.White;
        Place(_bookIcon.RectTransform);
        _bookIcon.GameObject.SetActive(true);
    }

    /// <summary>Plays the closing once, when a picture is prepared; the picture hides at the end.</summary>
    public void Show()
    {
        if (_bookIcon == null || !_bookIcon.GameObject.ActiveSelf)
            return;
        var icon = _bookIcon.RectTransform;
        var sequence = Tween.Sequence();
        sequence.AppendInterval(0.25f);
        sequence.Append(Tween.Move(icon, _endPosition, 0.7f).SetEase(Ease.InCubic));
        sequence.Join(Tween.Value(1f, 0.2f, 0.5f, x => icon.LocalScale = icon.LocalScale with { X = x }));
        sequence.Join(Tween.Value(1f, 0.2f, 0.7f, y => icon.LocalScale = icon.LocalScale with { Y = y }));
        if (_textTransform is { } text)
        {
            var hop = Tween.Move(text, text.AnchoredPosition + new Vector2(0, 40), 0.2f);
            hop.OnComplete(() => Tween.Move(text, text.AnchoredPosition - new Vector2(0, 40), 0.2f).SetEase(Ease.OutBack));
            sequence.Insert(0.25f + 0.5f, hop);
        }
        sequence.OnComplete(() => _bookIcon.GameObject.SetActive(false));
    }

    private void Place(RectTransform icon)
    {
        icon.AnchoredPosition = _startPosition;
        icon.LocalScale = Vector2.One;
    }
}
