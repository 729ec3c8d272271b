/*
 * Runs the settings window: it shows the player's account and language state and passes taps on to
 * other services. Show looks up the language window, lets Fill write the rows, then opens the
 * window and plays its appear animation. UpdateLanguage and UpdateIdfaObject are separate so that
 * one row can be refreshed without a full showing. Linking an account hides the window and passes
 * Show along as the callback, so coming back rereads the player. Most view fields are checked for
 * null before use, so a template may leave them out.
 */
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Device;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// The settings: the player's identity line (copied on a tap), the sign-in accounts that can be linked for a
/// crystals reward, the language with the button that opens the language window, the sound switch, the help
/// and terms links, the tracking row when tracking must be asked, and the developer panel's button in a
/// developer run. Everything is read afresh on every showing.
/// </summary>
public class SettingsWindow : BaseWindow, ITemplatedWindow
{
    public const string IdPrefix = "Your ID: ";
    /// <summary>
    /// The limit counts the 9 characters of the prefix but not the three dots. A 32-character
    /// identity makes a line of 41, which is cut to 35, leaving 26 characters of the identity and
    /// 38 in total.
    /// </summary>
    public const int IdLineLength = 35;
    public const string CopiedState = "copied_text_appear";

    public Animator? _animator;
    public GameObject? _debugVersionObject;
    public Animator? _debugTextAnimator;
    public Text? _debugUidText;
    public Text? _debugVersionText;
    public LanguageCell? _currentLanguageCell;
    /// <summary>
    /// This window belongs to GUIController; Show fetches it from there while the field is still
    /// null and then keeps it.
    /// </summary>
    [NotCloned] public LanguageWindow? _languageWindow;
    public GameObject? _languageCellContainer;
    public GameObject? _socialLinkRewardGO;
    public Text? _socialRewardCountText;
    public GameObject? _idfaObject;
    public Text? _googleMailText;
    public GameObject? _googleLinkGO;
    public GameObject? _googleLinkedGO;
    public Text? _facebookMailText;
    public GameObject? _facebookLinkGO;
    public GameObject? _facebookLinkedGO;
    public Text? _appleMailText;
    public GameObject? _appleLinkGO;
    public GameObject? _appleLinkedGO;
    public GameObject? _developerButton;

    public void BuildTemplate() => SettingsWindowTemplate.Build(this);

    /// <summary>
    /// The animator stays off until IdClick_GUIAction enables it, so the "copied" animation cannot
    /// run before the first copy.
    /// </summary>
    protected override void Awake()
    {
        if (_debugTextAnimator != null)
            _debugTextAnimator.Enabled = false;
    }

    /// <summary>The identity line: "Your ID: " and the identity, cut to 35 characters followed by "..." when longer.</summary>
    public static string IdLine(string deviceId)
    {
        var line = IdPrefix + deviceId;
        return line.Length > IdLineLength ? line[..IdLineLength] + "..." : line;
    }

    /// <summary>
    /// A failure while filling is logged and the window still opens, with the rows after the
    /// failing step left as they were. The developer button is set outside the try block, so such a
    /// failure does not affect it.
    /// </summary>
    public override void Show()
    {
        // This must come before Fill, whose last step, UpdateLanguage, also refreshes the language
        // window.
        _languageWindow ??= GUIController.InstanceExist ? GUIController.Instance.LanguageWindow : null;
        try
        {
            Fill();
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Settings debug info critical error", e);
        }
        _developerButton?.SetActive(DeveloperMode.Enabled);
        base.Show();
        PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
    }

    public override void InitLocalizations()
    {
        base.InitLocalizations();
        UpdateLanguage();
    }

    /// <summary>
    /// Refreshes the language window's texts and the cell with the current language; either is
    /// skipped while it is null. It runs on every fill and whenever the window's localizations are
    /// set up again.
    /// </summary>
    public void UpdateLanguage()
    {
        _languageWindow?.InitLocalizations();
        _currentLanguageCell?.Init(LanguageHelper.CurrentLanguage);
    }

    /// <summary>
    /// Without a GameManager the row is hidden, since nothing can say whether the question is still
    /// open.
    /// </summary>
    public void UpdateIdfaObject() =>
        _idfaObject?.SetActive(GameManager.InstanceExist && GameManager.Instance.IsNeedAskIDFA());

    public void IdClick_GUIAction()
    {
        // Copies the full identity, not the shortened line on screen. It comes before the animator
        // check, so a missing animator costs only the visual confirmation.
        ClipboardHelper.CopyToClipboard(DeviceIdHelper.GetDeviceIdMd5());
        if (_debugTextAnimator == null)
            return;
        _debugTextAnimator.Enabled = true;
        PlayFromStart(_debugTextAnimator, CopiedState);
    }

    /// <summary>The close button: the hide, and half a second later the window goes.</summary>
    public void ApplyClick_GUIAction()
    {
        PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
        // The window is hidden only after the delay, because hiding it at once would cut off the
        // animation just started.
        StartRoutine(DelayedAction(() => base.Hide(), AnimatedViewBehaviour.CloseSeconds));
    }

    public void HelpClick_GUIAction()
    {
        // The tap is reported before the address is checked, so it counts even when no address is
        // configured.
        AnalyticsHelper.HelpClick();
        OpenAddress(GameManager.InstanceExist ? GameManager.Instance.HelpUrl : "");
    }

    public void TermsOfServiceClick_GUIAction()
    {
        AnalyticsHelper.TermsOfServiceClick();
        OpenAddress(GameManager.InstanceExist ? GameManager.Instance.PrivacyUrl : "");
    }

    /// <summary>
    /// Falls back to GUIController when Show has not yet stored the language window.
    /// </summary>
    public void LanguageChangeClick_GUIAction()
    {
        AnalyticsHelper.LanguageClick();
        (_languageWindow ?? GUIController.Instance.LanguageWindow).Show();
    }

    /// <summary>
    /// The selector tells Link which identity to test; a provider whose identity is already filled
    /// is not linked again.
    /// </summary>
    public void LinkGoogle_GUIActon() => Link(SocialType.google, p => p.GoogleId);

    public void LinkFacebook_GUIActon() => Link(SocialType.facebook, p => p.FacebookId);

    public void LinkApple_GUIActon() => Link(SocialType.apple, p => p.AppleId);

    /// <summary>The tracking row: the request to allow tracking; when it is answered it goes and the row is brought up to date.</summary>
    public void GUIAction_IdfaClick()
    {
        var gui = GUIController.Instance;
        var prompt = gui.TrackingAllowingMessage;
        // The first callback runs on the answer: it hides the prompt and asks again whether the
        // row is needed. The second opens the explanation and leaves the prompt open beneath it.
        prompt.Init(() =>
        {
            prompt.Hide();
            UpdateIdfaObject();
        }, () => gui.TrackingInfoMessage.Show());
        prompt.Show();
    }

    public void GUIAction_AboutIdfaClick() => GUIController.Instance.TrackingInfoMessage.Show();

    /// <summary>The developer panel's button, only in a developer run.</summary>
    public void DeveloperPanelClick_GUIAction()
    {
        if (DeveloperMode.Enabled)
            GUIController.Instance.DeveloperPanel.Show();
    }

    /// <summary>
    /// Copes with a missing player: the reward reads 0, the accounts show as not linked and the
    /// language row is hidden.
    /// </summary>
    private void Fill()
    {
        if (_debugUidText != null)
            _debugUidText.Value = IdLine(DeviceIdHelper.GetDeviceIdMd5());
        _debugVersionObject?.SetActive(false);
        var player = PlayerManager.Instance.Player;
        if (_socialRewardCountText != null)
            _socialRewardCountText.Value = (player?.AddSocialReward ?? 0).ToString(CultureInfo.InvariantCulture);
        // The reward offer is shown only while the player has no linked social account.
        _socialLinkRewardGO?.SetActive(!PlayerManager.Instance.IsUserLinkSocial());
        Account(_googleMailText, _googleLinkGO, _googleLinkedGO, player?.GoogleEmail, player?.GoogleId);
        Account(_facebookMailText, _facebookLinkGO, _facebookLinkedGO, player?.FacebookEmail, player?.FacebookId);
        Account(_appleMailText, _appleLinkGO, _appleLinkedGO, player?.AppleEmail, player?.AppleId);
        var languages = GameManager.InstanceExist ? GameManager.Instance.AvailableLanguages : null;
        // The language row needs both a player allowed to change language and at least two
        // languages; with one language, or no list, there is nothing to choose and it stays
        // hidden.
        _languageCellContainer?.SetActive(player is { LanguageChangeAvailable: true } && languages is { Count: > 1 });
        UpdateIdfaObject();
        UpdateLanguage();
    }

    /// <summary>
    /// The identity alone decides between the link button and the linked mark, so exactly one of
    /// them is on. A linked account without an email shows the mark and an empty text.
    /// </summary>
    private static void Account(Text? mail, GameObject? link, GameObject? linked, string? email, string? id)
    {
        if (mail != null)
            mail.Value = email ?? "";
        link?.SetActive(string.IsNullOrEmpty(id));
        linked?.SetActive(!string.IsNullOrEmpty(id));
    }

    /// <summary>
    /// With no player, or with this provider already linked, it returns before Hide, so the window
    /// stays open and unchanged.
    /// </summary>
    private void Link(SocialType provider, Func<PlayerEntity, string?> accountId)
    {
        if (PlayerManager.Instance.Player is not { } player || !string.IsNullOrEmpty(accountId(player)))
            return;
        Hide();
        GameManager.Instance.AddSocial(provider, AuthorizationScreenType.settings, Show);
    }

    /// <summary>
    /// An empty or null address is logged and nothing opens; the callers pass an empty one when
    /// there is no GameManager.
    /// </summary>
    private static void OpenAddress(string url)
    {
        if (!string.IsNullOrEmpty(url))
            Browser.Current.Open(url);
        else
            PlinthLogger.LogWarning("Settings: no address is configured for this link");
    }
}
