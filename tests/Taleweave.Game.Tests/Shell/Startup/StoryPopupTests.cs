/*
 * Works the reading screen's item and photo popups directly, with no scenario running: Setup
 * passes the content and a callback, Open shows the popup, and OnClick stands for the player's
 * press. Popups act some time after a press, so Wait moves the game on before results are checked.
 * Buying involves both the client's player and the server's wallet, and the tests compare the two.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

[Collection(GameSingletonsCollection.Name)]
public sealed class StoryPopupTests : IDisposable
{
    private const string Book = "lantern_bay";
    private const string Photo = "lb_photo_01";
    /// <summary>
    /// Has to match the price the game shows for this photo, since the test compares it with the
    /// popup's cost label.
    /// </summary>
    private const int PhotoPrice = 15;

    private readonly SignedInGame _game = new();

    private ReadingScreenView View => (ReadingScreenView)DialogSystem.Instance.View;

    [Fact]
    public void TheItemPopupRunsItsActionHalfASecondAfterItsButtonAndOnlyOnce()
    {
        var item = View.Item!;
        var runs = 0;
        item.Setup(null, () => runs++, "An old brass key", null);
        item.Open();
        Assert.True(item.IsOpen);
        item.button!.OnClick.Invoke();
        item.button.OnClick.Invoke();
        // The two waits bracket the half second: nothing has run at 0.3, and at 0.7 the action has
        // run once despite two presses.
        _game.Wait(0.3f);
        Assert.Equal(0, runs);
        _game.Wait(0.4f);
        Assert.Equal(1, runs);
        Assert.False(item.IsOpen);
    }

    [Fact]
    public void ALockedPhotoIsBoughtOnTheSpotAndSwapsToThePhotoWithOnlyTheCloseButtonLeft()
    {
        // 15 + 2 gives 17 crystals, so a single purchase leaves exactly 2.
        SetCrystals(PhotoPrice + 2);
        var photo = View.Photo!;
        var closed = 0;
        photo.Setup(Book, Photo, "photos/lantern_bay/photo_01", () => closed++);
        photo.Open();
        Assert.Equal((true, true, false), Buttons(photo));
        Assert.True(photo.closedImage!.ActiveSelf);
        Assert.Equal(PhotoPrice.ToString(), photo.photoCost!.Value);

        photo.buyButton!.OnClick.Invoke();
        _game.Game.PumpUntil(() => PlayerManager.Instance.Player!.Crystals == 2);
        _game.Wait(0.6f);
        Assert.Equal((false, false, true), Buttons(photo));
        Assert.False(photo.closedImage.ActiveSelf);
        Assert.Equal(PhotoStatus.open, PlayerManager.Instance.GetPhotoStatus(Photo));
        Assert.Equal(2, StoredCrystals());

        // The buy button is hidden by now, so its handler is called directly; the balance must
        // stay at 2.
        photo.Buy_GUIAction();
        _game.Wait(1f);
        Assert.Equal(2, PlayerManager.Instance.Player!.Crystals);
        photo.closeButton!.OnClick.Invoke();
        _game.Wait(0.5f);
        Assert.Equal(1, closed);
        Assert.False(photo.IsOpen);
    }

    [Fact]
    public void WithTooFewCrystalsTheNotEnoughPopupOpensAndNothingIsAsked()
    {
        // 15 - 7 gives 8 crystals, too few for the photo; the same 8 must still be stored on the
        // server afterwards.
        SetCrystals(PhotoPrice - 7);
        var photo = View.Photo!;
        photo.Setup(Book, Photo, "photos/lantern_bay/photo_01", null);
        photo.Open();
        photo.buyButton!.OnClick.Invoke();
        _game.Wait(0.5f);
        Assert.True(_game.Game.Gui.PopupsWindow._popupNotEnoughGems!.IsOpen);
        Assert.Equal(PhotoStatus.locked, PlayerManager.Instance.GetPhotoStatus(Photo));
        Assert.Equal(PhotoPrice - 7, StoredCrystals());

        // Continue leaves the photo locked and closes the popup, here with a null callback.
        photo.continueButton!.OnClick.Invoke();
        _game.Wait(0.5f);
        Assert.False(photo.IsOpen);
    }

    /// <summary>
    /// The order is buy, continue, close: (true, true, false) is a locked photo and (false, false,
    /// true) a bought one.
    /// </summary>
    private static (bool Buy, bool Continue, bool Close) Buttons(PhotoUIDialogBehaviour photo) =>
        (photo.buyButton!.GameObject.ActiveSelf, photo.continueButton!.GameObject.ActiveSelf, photo.closeButton!.GameObject.ActiveSelf);

    /// <summary>
    /// Sets the server's wallet and the client's copy together; changing only one would leave the
    /// two balances apart before the purchase.
    /// </summary>
    private void SetCrystals(int crystals)
    {
        _game.Server.Admin.SetWallet(_game.UserId, crystals: crystals);
        PlayerManager.Instance.Player!.Crystals = crystals;
    }

    /// <summary>
    /// Reads the balance from the server's stored player, so a change made only in the client's
    /// memory does not pass.
    /// </summary>
    private int StoredCrystals() => JSONNode.Parse(_game.Server.Admin.GetPlayer(_game.UserId)!.ToJsonString())["player"]["crystals"].AsInt;

    public void Dispose()
    {
        // The language is static and outlives this instance, so it is put back to "en" for the
        // tests that follow.
        LanguageHelper.CurrentLanguage = "en";
        _game.Dispose();
    }
}
