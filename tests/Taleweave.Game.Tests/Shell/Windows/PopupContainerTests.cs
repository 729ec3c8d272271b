/*
 * Opens the container's popups and the starter offer in a running signed-in game and closes them
 * by tapping a screen position, as a player would. EveryPopup describes how to open, check and
 * leave each one, OpensAndClosesBack runs one such description, and Tap insists that the target
 * really is on top before clicking. The same list is walked over the reading screen and then over
 * home, in one game, so a popup that left something behind would disturb the next. Chapter
 * completion and restarts have their own tests because they lead on to the book's information or
 * change the player's saves.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>
/// Every popup of the container (and the starter offer) in the started game: each opens over the reading screen
/// and over the home screen, takes the tap on its own way out through the event system, and leaves the screen
/// below as it was. The restart views and the account message come with their own callers' tests.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class PopupContainerTests : IDisposable
{
    private const string Book = "lantern_bay";

    private readonly SignedInGame _game = new();

    private GUIController Gui => _game.Game.Gui;

    private PopupsWindowContainer Popups => Gui.PopupsWindow;

    /// <summary>What a popup is: how it opens, whether it is open, and the object a tap closes it by.</summary>
    private sealed record Popup(string Name, Action Open, Func<bool> IsOpen, Func<GameObject> WayOut);

    /// <summary>
    /// The popup objects are looked up inside functions, so they are read when a test asks and not
    /// when the list is walked. Being an iterator, it yields fresh descriptions for each of the two
    /// passes.
    /// </summary>
    private IEnumerable<Popup> EveryPopup()
    {
        NotEnoughPopup Keys() => Popups._popupNotEnoughKeys!;
        yield return new("not enough keys", () => Popups.PopupNotEnoughKeys(true), () => Keys().IsOpen, () => Keys()._view!.Find("panel/back_button")!);
        NotEnoughPopup Gems() => Popups._popupNotEnoughGems!;
        yield return new("not enough crystals", () => Popups.PopupNotEnoughGems(true), () => Gems().IsOpen, () => Gems()._view!.Find("panel/back_button")!);
        NotEnoughPopup Money() => Popups._popupNotEnoughMoney!;
        yield return new("not enough money", () => Popups.PopupNotEnoughMoney(true, null), () => Money().IsOpen, () => Money()._view!.Find("panel/back_button")!);
        NotEnoughPopup Energy() => Popups._popupNotEnoughEnergy!;
        yield return new("not enough energy", () => Popups.PopupNotEnoughEnergy(true, null), () => Energy().IsOpen, () => Energy()._view!.Find("panel/back_button")!);
        // Shares its controller with the extra reward below, so the one must be fully closed
        // before the other opens. This one leaves by its main button, which runs the close passed
        // in here, the other by its back button.
        yield return new("crystals reward", () => Popups.OfferwallRewardPopupOpen(5, Popups.RewardPopupClose),
            () => Popups._rewardPopupController!.IsOpen, () => Popups._rewardPopupController!._button!.GameObject);
        yield return new("extra reward", () => Popups.RewardAfterBook(Book),
            () => Popups._rewardPopupController!.IsOpen, () => Popups._rewardPopupController!._backButton!.GameObject);
        yield return new("energy reward", () => Popups.EnergyRewardPopupOpen(3, Popups.RewardPopupClose),
            () => Popups._energyRewardPopupController!.IsOpen, () => Popups._energyRewardPopupController!._button!.GameObject);
        yield return new("technical issue", () => Popups.TechIssueRewardPopupOpen(null),
            () => Popups._techRewardController!.IsOpen, () => Popups._techRewardController!._button!.GameObject);
        // Leaves by cancel, so no book is restarted and the null arguments do no harm.
        yield return new("book restart confirmation", () => Popups.ShowConfirmRestartBookWindow(null, null),
            () => Popups._confirmBookRestart!.IsOpen, () => Popups._confirmBookRestart!._inner!.Find("panel/cancel_button")!);
        yield return new("book complete", () => Popups.ShowBookComplete(Book),
            () => Popups._bookCompleteBehaviour!.IsOpen, () => Popups._bookCompleteBehaviour!._inner!.Find("panel/close_button")!);
        yield return new("account used", () => Popups.ShowSocialUsedWindow(SocialType.google, null),
            () => Popups._socialUsedMessage!.IsOpen, () => Popups._socialUsedMessage!._inner!.Find("panel/main_view/continue_button")!);
        // A window of its own rather than part of the container, so its open state is whether the
        // window is enabled.
        yield return new("starter offer", () => Gui.ShowStarterBundlePopup(null),
            () => Gui.StarterBundlePopupWindow.IsEnabled, () => Gui.StarterBundlePopupWindow.GameObject.Find("panel/back_button")!);
    }

    [Fact]
    public void Every_popup_opens_over_the_reading_screen_and_over_home_and_its_way_out_closes_it_back()
    {
        // The starter offer runs until a date, so an expiry five hours ahead keeps it open to show
        // during both passes.
        PlayerManager.Instance.Player!.StarterBundleExpireDate = _game.Game.Clock.UtcNow.AddHours(5);
        // A preloader still lying over the screen would be hit instead of the popup's button, and
        // Tap would fail.
        Gui.BookPreloader.Hide();
        Assert.True(Gui.BookWindow.IsEnabled, "the game starts on the starter book");
        foreach (var popup in EveryPopup())
            OpensAndClosesBack(popup, "the reading screen", () => Gui.BookWindow.IsEnabled);

        Gui.ShowStoreFromBook();
        // Waits for both, since home can be enabled while the preloader still covers it.
        _game.Game.PumpUntil(() => Gui.LibraryWindow.IsEnabled && !Gui.MainPreloader.IsEnabled);
        Assert.False(Gui.BookWindow.IsEnabled);
        // Over home the currency bar belongs to the screen below, so a popup that hid it and did
        // not bring it back fails too.
        foreach (var popup in EveryPopup())
            OpensAndClosesBack(popup, "home", () => Gui.LibraryWindow.IsEnabled && Gui.CurrencyWindow.IsEnabled);
    }

    [Fact]
    public void The_chapter_complete_popup_opens_over_the_reading_screen_and_its_continue_goes_to_the_book_s_information()
    {
        Gui.BookPreloader.Hide();
        Popups.ShowChapterComplete(Book);
        Assert.True(Popups._chapterCompleteBehaviour!.IsOpen);
        Tap(Popups._chapterCompleteBehaviour._inner!.Find("panel/continue_button")!, "chapter complete");
        // Continuing may wait for the server, so the loader has to be gone before the closing time
        // is run and the result checked.
        _game.Game.PumpUntil(() => !Gui.WebRequestLoader.IsEnabled);
        _game.Wait(0.6f);
        Assert.False(Popups._chapterCompleteBehaviour.IsOpen);
        Assert.True(Gui.LibraryWindow.IsBookInfoShown);
    }

    [Fact]
    public void A_mini_story_s_restart_asks_first_and_then_shows_the_book_s_information_and_another_book_s_restart_shows_the_currency_bar()
    {
        var library = Taleweave.Game.Catalogue.LibraryManager.Instance;
        // Takes the first mini story in the catalogue instead of naming one, so the test needs at
        // least one to exist.
        var mini = library.BooksBundleData.First(b => b.Value.IsMiniStory).Key;
        var player = PlayerManager.Instance.Player!;
        player.MiniBooks ??= new Dictionary<string, StorySaveDataEntity>();
        // Gives the story a save at its first chapter; its later absence is the sign that the
        // restart was carried out.
        player.MiniBooks[mini] = new StorySaveDataEntity { LastChapterId = library.GetFirstChapterIdForBook(mini) };

        Popups.ShowRestartChapterView(mini);
        Assert.True(Popups._confirmBookRestart!.IsOpen);
        Assert.True(player.MiniBooks.ContainsKey(mini), "nothing is reset before the confirmation");
        Tap(Popups._confirmBookRestart._inner!.Find("panel/accept_button")!, "the confirmation");
        _game.Wait(0.6f);
        Assert.False(player.MiniBooks.ContainsKey(mini));
        Assert.Equal(mini, Gui.BookInfoView.BookId);

        // Hidden first, so that the enabled bar checked below comes from the restart view and not
        // from an earlier step.
        Gui.CurrencyWindow.ShowCurrency(false);
        _game.Wait(0.6f);
        // This book is no mini story, so the call goes straight to the restart view without the
        // confirmation.
        Popups.ShowRestartChapterView(Book);
        Assert.True(Gui.CurrencyWindow.IsEnabled);
        Assert.Equal(Book, Popups._restartChapterController!.BookId);
    }

    /// <summary>
    /// Runs one popup through opening, tap and close. The 0.7 seconds let a closing animation end
    /// before the state is read, and the last check makes sure that no request loader is left
    /// blocking the screen.
    /// </summary>
    private void OpensAndClosesBack(Popup popup, string screen, Func<bool> screenShown)
    {
        var where = popup.Name + " over " + screen;
        popup.Open();
        Assert.True(popup.IsOpen(), where + ": opens");
        Tap(popup.WayOut(), where);
        _game.Wait(0.7f);
        Assert.False(popup.IsOpen(), where + ": closes");
        Assert.True(screenShown(), where + ": the screen below stays");
        Assert.False(Gui.WebRequestLoader.IsEnabled, where + ": nothing waits");
    }

    /// <summary>A tap through the event system at the middle of <paramref name="target"/>, which must be the topmost thing there.</summary>
    private void Tap(GameObject target, string where)
    {
        // The popup may have opened in this very frame, so the layout is brought up to date before
        // its rectangle is read.
        Canvas.ForceUpdateCanvases();
        var centre = target.GetComponent<RectTransform>()!.WorldRect.Center;
        var hit = EventSystem.Current.Raycast(centre)?.GameObject;
        // The topmost hit may be the target or something inside it, such as a button's label.
        // Anything else means the target is covered, and the message names what was hit.
        Assert.True(hit != null && (hit == target || IsBelow(hit, target)), where + ": the tap reaches " + target.Name + ", not " + hit?.Name);
        // Clicks the position and not the object, so the event system decides who receives it, as
        // with a real tap.
        EventSystem.Current.Click(centre);
        _game.Game.PumpFrames(1);
    }

    /// <summary>
    /// Climbs from the parent of the hit object to the root, so it is false for the target itself;
    /// Tap compares that case separately.
    /// </summary>
    private static bool IsBelow(GameObject hit, GameObject target)
    {
        for (var o = hit.Parent; o != null; o = o.Parent)
            if (o == target)
                return true;
        return false;
    }

    public void Dispose() => _game.Dispose();
}
