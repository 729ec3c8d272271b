using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>A reward popup: title, text, the amount with its icon, an accept button and, in the two-button form, a back button.</summary>
public class RewardPopupController : Behaviour
{
    public GameObject? inner;
    public Text? title;
    public Text? text;
    public Text? count;
    public GameObject? rewardIcon;
    public Button? acceptButton;
    public Button? backButton;

    private Action? _action;
    private Action? _backAction;

    public bool IsOpen => inner?.ActiveSelf ?? false;

    public void Init(string titleText, string bodyText, int amount, bool isRewardIconActive, Action? action, Action? backAction = null)
    {
        _action = action;
        _backAction = backAction;
        if (title != null)
            title.Value = titleText;
        if (text != null)
            text.Value = bodyText;
        if (count != null)
            count.Value = amount.ToString(CultureInfo.InvariantCulture);
        rewardIcon?.SetActive(isRewardIconActive);
        backButton?.GameObject.SetActive(backAction != null);
    }

    public void Open() => inner?.SetActive(true);

    /// <summary>Closes the popup and hides the waiting overlay.</summary>
    public void Close()
    {
        inner?.SetActive(false);
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Hide();
    }

    public void Accept_GUIAction() => _action?.Invoke();

    public void Back_GUIAction() => _backAction?.Invoke();
}
