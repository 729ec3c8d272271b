/*
 * Runs a photo popup from opening through an optional purchase to closing. Setup must come before
 * Open: it stores the ids, path and close action and draws the state from the photo's status,
 * while Open shows the popup and loads the picture from the stored path. Buying checks the balance
 * locally, asks PlayerManager to unlock the photo and, on success, plays "swap", whose middle
 * event redraws buttons and picture from the new status. Closing by button goes through "hide",
 * and its end event runs the stored action; Close skips both the animation and the action.
 */
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The photo popup: a collectible photo of a book, shown closed with its price until the player owns it. The
/// player can buy it on the spot; the story (or the gallery) goes on when the popup is closed.
/// </summary>
public class PhotoUIDialogBehaviour : Behaviour, IDialogElement
{
    public GameObject? closedImage;
    public GameObject? photoMask;
    public Image? photoImage;
    public Text? photoCost;
    public Button? buyButton;
    public Button? closeButton;
    public Button? continueButton;
    public GameObject? inner;
    public Animator? animator;
    public Action? action;

    public string bookId = "";
    public string photoId = "";
    public string assetPath = "";

    /// <summary>
    /// True from the press until the end of "hide", or until Close or Setup clears it; it lets one
    /// hide run the action no more than once.
    /// </summary>
    private bool _hiding;

    public bool IsOpen => inner?.ActiveSelf ?? false;

    public void Setup(string bookId, string photoId, string? assetPath, Action? closeAction)
    {
        this.bookId = bookId;
        this.photoId = photoId;
        this.assetPath = assetPath ?? "";
        action = closeAction;
        // A popup set up again while its "hide" was still running starts clean, and a late end
        // event of that hide is ignored.
        _hiding = false;
        var status = PlayerManager.Instance.GetPhotoStatus(photoId);
        UpdateButtonState(status);
        UpdatePhoto(status);
        if (photoCost != null)
            photoCost.Value = LibraryManager.Instance.GetPhotoCost(bookId, photoId).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateButtonState(PhotoStatus photoStatus)
    {
        // Locked and discovered both count as not owned: buy and continue are offered together,
        // while an owned photo leaves only the close button.
        var closed = photoStatus is PhotoStatus.locked or PhotoStatus.discovered;
        buyButton?.GameObject.SetActive(closed);
        continueButton?.GameObject.SetActive(closed);
        closeButton?.GameObject.SetActive(!closed);
    }

    public void UpdatePhoto(PhotoStatus photoStatus)
    {
        // The same test as in UpdateButtonState; the two must agree, or the cover could be shown
        // with the buttons of an owned photo.
        var closed = photoStatus is PhotoStatus.locked or PhotoStatus.discovered;
        closedImage?.SetActive(closed);
        photoMask?.SetActive(!closed);
        photoImage?.GameObject.SetActive(!closed);
    }

    public void Open()
    {
        inner?.SetActive(true);
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Play("appear", -1, 0f);
        }
        // An empty path clears the sprite, so the picture of an earlier photo does not stay in the
        // reused popup.
        if (photoImage != null)
            photoImage.Sprite = assetPath.Length == 0 ? null : ObjectLoader.LoadResource<Sprite>(assetPath);
    }

    public void Close()
    {
        // With the flag down, an end event still to come from "hide" returns early and does not
        // run the action.
        _hiding = false;
        inner?.SetActive(false);
    }

    /// <summary>The close and continue buttons: plays "hide"; its end runs the close action.</summary>
    public void Hide_GUIAction()
    {
        if (_hiding)
            return;
        _hiding = true;
        if (animator == null)
        {
            // Without an animator no end event would arrive, so the end is run directly; the flag
            // has to be set before this, or the call would return at once.
            OnEndHideAnimation();
            return;
        }
        animator.Enabled = true;
        animator.Play("hide", -1, 0f);
    }

    public void Buy_GUIAction()
    {
        var price = LibraryManager.Instance.GetPhotoCost(bookId, photoId);
        var gui = GUIController.Instance;
        // A missing player counts as 0 crystals. A balance equal to the price passes: 30 crystals
        // for a price of 30 goes on to the unlock, 29 opens the gems popup.
        if ((PlayerManager.Instance.Player?.Crystals ?? 0) < price)
        {
            gui.PopupsWindow.PopupNotEnoughGems(true);
            return;
        }
        // Input stays locked while the unlock is pending, which keeps a second tap from sending
        // another purchase; each status handled below releases it.
        gui.RaycastLock();
        PlayerManager.Instance.UnlockPhoto(bookId, photoId, status =>
        {
            switch (status)
            {
                case UnlockStatus.Success:
                case UnlockStatus.Already:
                    // The server charged only a new purchase; an already owned photo costs nothing again.
                    if (status == UnlockStatus.Success)
                        PlayerManager.Instance.IncrementCrystals(-LibraryManager.Instance.GetPhotoCost(bookId, photoId),
                            CurrencyAccrualType.BuyPhoto);
                    gui.RaycastUnlock();
                    // No animator means no middle event, so the cover is exchanged for the photo
                    // right here.
                    if (animator == null)
                    {
                        SwapAnimationMiddle();
                        break;
                    }
                    animator.Enabled = true;
                    animator.Play("swap", -1, 0f);
                    break;
                case UnlockStatus.Failure:
                    gui.RaycastUnlock();
                    break;
                case UnlockStatus.NotEnoughCurrency:
                    gui.RaycastUnlock();
                    gui.PopupsWindow.PopupNotEnoughGems(true);
                    break;
            }
        });
    }

    /// <summary>Animation event in the middle of "swap": the cover gives way to the photo.</summary>
    public void SwapAnimationMiddle()
    {
        // The status is read afresh, as the animation event brings none along, and one reading
        // feeds both updates so they cannot differ.
        var status = PlayerManager.Instance.GetPhotoStatus(photoId);
        UpdateButtonState(status);
        UpdatePhoto(status);
    }

    /// <summary>Animation event at the end of "hide".</summary>
    public void OnEndHideAnimation()
    {
        if (!_hiding)
            return;
        _hiding = false;
        inner?.SetActive(false);
        action?.Invoke();
    }
}
