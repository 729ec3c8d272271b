using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// One option of a choice. Its id is also its text key, its price key and the id recorded when it is taken.
/// Taking it buys it when the player does not own it (at its price, possibly 0), records it and runs its task.
/// </summary>
public class ChoseOption
{
    public ChoseOption(string choseId)
    {
        ChoseId = choseId;
        Text = BookManager.Instance.GetLocaledText(choseId);
        Action = Click;
    }

    public string ChoseId { get; set; }

    /// <summary>The option's text; null when its key is not in the book's texts.</summary>
    public string? Text { get; set; }

    public ITask InnerTask { get; set; } = new EmptyTask();

    /// <summary>The click of the option's button.</summary>
    public Action Action { get; set; }

    /// <summary>Records the choice and runs the option's task.</summary>
    public void ExecuteOption()
    {
        var book = BookManager.Instance;
        book.KeepOpenRecordInProfile();
        PlayerManager.Instance.MakeChose(LibraryManager.Instance.CurrentBookId ?? "", ChoseId);
        InnerTask.Execute();
    }

    private void Click()
    {
        var book = BookManager.Instance;
        if (book.OptionIsAvailable(ChoseId))
        {
            ExecuteOption();
        }
        else
        {
            var cost = book.GetOptionCost(ChoseId);
            if ((PlayerManager.Instance.Player?.Crystals ?? 0) < cost)
            {
                StoryShell.Current.PopupNotEnoughGems(true);
            }
            else
            {
                var opening = book.OpeningId;
                var profile = PlayerManager.Instance.Player;
                PlayerManager.Instance.UnlockOption(ChoseId, status =>
                {
                    // A restarted sign-in since the press replaced the profile: the reopened book asks again.
                    if (book.OpeningId != opening || !ReferenceEquals(PlayerManager.Instance.Player, profile))
                        return;
                    UnlockAnswered(status, cost);
                });
            }
        }

        StoryShell.Current.ShowCurrency(false);
    }

    private void UnlockAnswered(UnlockStatus status, int cost)
    {
        switch (status)
        {
            case UnlockStatus.NotEnoughCurrency:
                StoryShell.Current.PopupNotEnoughGems(true);
                break;
            case UnlockStatus.Success:
                if (cost != 0)
                    PlayerManager.Instance.IncrementCrystals(-cost, CurrencyAccrualType.BuyOption);
                ExecuteOption();
                break;
            case UnlockStatus.Already:
                ExecuteOption();
                break;
            case UnlockStatus.Failure:
                // An answer the game cannot use (a broken body, a refusal) would leave the choice waiting with
                // no word; the message's retry asks again. A lost connection's own dialog replaces this one.
                var opening = BookManager.Instance.OpeningId;
                StoryShell.Current.ShowMessage(E_UiMessageType.Error, Ui("network_error"), Ui("network_error_text"), Ui("retry"), () =>
                {
                    StoryShell.Current.CloseMessage();
                    if (BookManager.Instance.OpeningId == opening)
                        Click();
                }, null);
                break;
        }
    }

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";
}
