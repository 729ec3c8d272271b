/*
 * Sends a picture of a reel's quest chip flying to the target icon and reports the landing through
 * a callback. Init hides the template and seeds the pool; ShowAnimation takes an image from
 * GetPooledImage, dresses it as the source chip and runs the flight. The active flag of an image
 * marks it as taken, so overlapping flights get separate images.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>Flies copies of the reels' quest chips to the quest panel's target icon, from a pool of images that only grows.</summary>
public class SlotQuestChipsAnimator : Behaviour
{
    public const float FlightSeconds = 0.5f;

    public RectTransform? _targetImage;
    public Image? _imageTemplate;
    public Image? _leftChip;
    public Image? _centreChip;
    public Image? _rightChip;

    [NotCloned] private readonly List<Image> _createdImages = new();

    /// <summary>Flights waiting for their end.</summary>
    public int FlightsInProgress { get; private set; }

    public IReadOnlyList<Image> CreatedImages => _createdImages;

    /// <summary>
    /// A repeated call adds nothing to the pool, because the first image is made only while the
    /// pool is empty.
    /// </summary>
    public void Init()
    {
        _imageTemplate?.GameObject.SetActive(false);
        if (_createdImages.Count == 0 && CreateImage() is { } first)
            _createdImages.Add(first);
    }

    public void ShowAnimation(SlotChipHorizontalPosition chipPosition, Action? onAnimationEnd)
    {
        var source = chipPosition switch
        {
            SlotChipHorizontalPosition.Centre => _centreChip,
            SlotChipHorizontalPosition.Right => _rightChip,
            _ => _leftChip,
        };
        var image = GetPooledImage();
        // With a piece missing there is no flight, but the callback still runs, at once, so a
        // caller waiting for it can go on.
        if (image == null || source == null || _targetImage == null)
        {
            onAnimationEnd?.Invoke();
            return;
        }
        var rect = image.RectTransform;
        image.Sprite = source.Sprite;
        rect.SizeDelta = source.RectTransform.Size;
        rect.LocalScale = source.RectTransform.LocalScale;
        image.GameObject.SetActive(true);
        rect.WorldPosition = source.RectTransform.WorldPosition;
        var from = rect.WorldPosition;
        // Both ends are read once, before the flight, so a target that moves meanwhile is not
        // followed.
        var to = _targetImage.WorldPosition;
        FlightsInProgress++;
        var flight = Tween.Sequence();
        flight.Append(Tween.Value(0f, 1f, FlightSeconds, t => rect.WorldPosition = Vector2.Lerp(from, to, t)).SetTarget(image.GameObject));
        // Inserted at zero, the resize runs beside the move instead of after it.
        flight.Insert(0f, Tween.Size(rect, _targetImage.Size, FlightSeconds).SetEase(Ease.InExpo));
        flight.OnComplete(() =>
        {
            // The count drops before the callback, which therefore sees 0 after the last landing.
            // The image stays active until the callback returns, so a flight started from there
            // takes another image.
            FlightsInProgress--;
            onAnimationEnd?.Invoke();
            image.GameObject.SetActive(false);
        });
    }

    /// <summary>The first pooled image not in flight; a new one when all are.</summary>
    public Image? GetPooledImage()
    {
        foreach (var image in _createdImages)
        {
            if (!image.GameObject.ActiveSelf)
                return image;
        }
        var made = CreateImage();
        if (made != null)
            _createdImages.Add(made);
        return made;
    }

    public Image? CreateImage()
    {
        if (_imageTemplate == null)
            return null;
        var copy = GameObject.Instantiate(_imageTemplate, _imageTemplate.GameObject.Parent);
        copy.GameObject.SetActive(false);
        copy.RectTransform.AnchoredPosition = _imageTemplate.RectTransform.AnchoredPosition;
        copy.RectTransform.Rotation = _imageTemplate.RectTransform.Rotation;
        return copy;
    }
}
