using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// The developer panel's test buttons: the device identity, the vertical overflow of a set of texts, a reset
/// tutorial, the error box, the not-enough popups, a rewarded video, the two offerwalls in turn, a jump to a
/// part of the open chapter, completing it, clearing the preferences (and quitting), and a test offerwall
/// reward from the game server.
/// </summary>
public class DevelopmentBlockController : Behaviour
{
    public const string OfferwallService = "offerwall";
    public const string AdMediationService = "ad_mediation";

    public InputField? _inputField;
    public List<Text> _texts = new();
    public InputField? _inputFieldPartId;
    [NotCloned] public string _lastOfferwall = "";

    protected override void Start()
    {
        if (_inputField != null)
            _inputField.Value = DeviceIdHelper.GetDeviceIdMd5();
    }

    public void VerticalOverflowTextes_Overflow_GUIAction() => SetOverflow(VerticalWrapMode.Overflow);

    public void VerticalOverflowTextes_Truncate_GUIAction() => SetOverflow(VerticalWrapMode.Truncate);

    /// <summary>Forgets the completed tutorials in memory only: the server and "last_tutorial_step" keep theirs.</summary>
    public void GUIAction_ResetTutorial()
    {
        if (PlayerManager.Instance.Player is { } player)
            player.CompletedTutorialType = 0;
    }

    public void ErrorMessageTest_GUIAction()
    {
        var messages = GUIController.Instance.MessagesWindow;
        messages.ErrorMessage_Setup("Error message", "This is test error", "OK", messages.ErrorMessage_Close);
        messages.ErrorMessage_Open();
    }

    /// <summary>The offerwall service's and the ad network's offerwalls in turn, the offerwall service's first.</summary>
    public void OfferwallTest_GUIAction()
    {
        if (_lastOfferwall == OfferwallService)
        {
            _lastOfferwall = AdMediationService;
            OutsideServices.AdMediation.ShowOfferwall(AdsManager.OFFERWALL_NORMAL);
            return;
        }
        _lastOfferwall = OfferwallService;
        if (!OfferwallSDKInitializer.InstanceExist)
            new GameObject(nameof(OfferwallSDKInitializer)).AddComponent<OfferwallSDKInitializer>();
        OfferwallSDKInitializer.Instance.ShowOfferwall();
    }

    public void RewardedShowTest_GUIAction() => AdsManager.Instance.ShowRewardedVideo(AdsPlacementName.another_gems);

    public void GoToPartTest_GUIAction()
    {
        if (_inputFieldPartId == null)
            return;
        try
        {
            BookManager.Instance.ChangeCurrentPart(_inputFieldPartId.Value);
        }
        catch (Exception e)
        {
            _inputFieldPartId.Value = e.Message;
        }
    }

    public void ErrorKeysPopupTest_GUIAction() => GUIController.Instance.PopupsWindow.PopupNotEnoughKeys(true);

    public void ErrorGemsPopupTest_GUIAction() => GUIController.Instance.PopupsWindow.PopupNotEnoughGems(true);

    public void ClearPreferencesTest_GUIAction()
    {
        Preferences.DeleteAll();
        Preferences.Save();
        Application.Quit();
    }

    public void CompleteCurrentChapterTest_GUIAction() => BookManager.Instance.CompleteChapter();

    /// <summary>Bound to its button; changes nothing.</summary>
    public void ChangeRouletteType_GUIAction()
    {
    }

    /// <summary>A test offerwall reward for this device; whatever the server answers, the profile is read again.</summary>
    public void SendAdCallback_GUIAction() =>
        GameServerWebClient.Instance.GetBodyAdCallback((_, _) => GameManager.Instance.PlayerUpdateData(null));

    private void SetOverflow(VerticalWrapMode mode)
    {
        foreach (var text in _texts)
            text.VerticalOverflow = mode;
    }
}
