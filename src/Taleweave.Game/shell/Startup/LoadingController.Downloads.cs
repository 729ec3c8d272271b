/*
 * Holds the download steps of the startup sequence, each handing over to the next from its success
 * callback. LoadConfig starts a run and leads to LoadLocalization, which goes on to the consent
 * check; LoadIcons leads to LoadExtraAssets and then the special offer check. Every step sets
 * Step, shows the preloader and bar, and takes a ticket that its success and error callbacks
 * share. A failure shows the bundle error with a retry of that same step, tied to the run number
 * passed along the chain.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>The download steps: the configuration, the texts and catalogue, the icons and the photos.</summary>
public partial class LoadingController
{
    /// <summary>Step 1 of a new run: the bundle list and the configuration bundle, then the "config" resource.</summary>
    public void LoadConfig()
    {
        BeginRun();
        // Read after BeginRun so that the callbacks below carry the new run's number. A retry
        // calls LoadConfig again and so begins another run, while the later steps retry within
        // their own.
        var run = _run;
        Step = "config";
        var messages = Gui.MessagesWindow;
        if (messages.UserConsentMessage.IsOpen)
            messages.UserConsentMessage_Close();
        try
        {
            BundlesListManager.Init();
        }
        catch (Exception e)
        {
            // A failed Init is only logged; the request below is still made.
            PlinthLogger.LogError("Critical error init BundlesListManager", e);
        }
        Gui.MainPreloader.Show();
        ShowBar();
        var ticket = Expect();
        BundlesListManager.Instance.ConfigRequest(
            Once(ticket, () =>
            {
                // A bundle that arrives but cannot be read ends in the same error and retry as a
                // failed download.
                if (!TryReadConfig())
                {
                    ShowBundleError(InRun(run, LoadConfig));
                    return;
                }
                LoadLocalization(run);
            }),
            Once<BundlesError>(ticket, _ => ShowBundleError(InRun(run, LoadConfig))),
            _ => UpdateBar());
    }

    /// <summary>Step 2: the texts of the current language, the UI texts and the book catalogue.</summary>
    private void LoadLocalization(int run)
    {
        Step = "localization";
        Gui.MainPreloader.Show();
        ShowBar();
        var ticket = Expect();
        BundlesListManager.Instance.LocalizationRequest(LanguageHelper.CurrentLanguage,
            Once(ticket, () =>
            {
                LibraryUILocalization.Initialize();
                try
                {
                    LibraryManager.Instance.Initialize(LibraryManager.STORIES_LIST);
                }
                catch (BooksCatalogueException e)
                {
                    PlinthLogger.LogError("LoadLocalization: the book catalogue cannot be read", e);
                    // Retries the whole step, so the texts are requested again along with the
                    // catalogue.
                    ShowBundleError(InRun(run, () => LoadLocalization(run)));
                    return;
                }
                HideBar();
                CheckUserConsentSendRequest(run);
            }),
            Once<BundlesError>(ticket, _ => ShowBundleError(InRun(run, () => LoadLocalization(run)))),
            _ => UpdateBar());
    }

    /// <summary>Step 10: the icon bundles of the home screen.</summary>
    private void LoadIcons(int run)
    {
        Step = "icons";
        Gui.MainPreloader.Show();
        ShowBar();
        var ticket = Expect();
        BundlesListManager.Instance.IconsRequest(
            Once(ticket, () =>
            {
                HideBar();
                LoadExtraAssets(run);
            }),
            Once<BundlesError>(ticket, _ => ShowBundleError(InRun(run, () => LoadIcons(run)))),
            _ => UpdateBar());
    }

    /// <summary>Step 11: the bundles of every photo the player has discovered.</summary>
    private void LoadExtraAssets(int run)
    {
        Step = "photos";
        Gui.MainPreloader.Show();
        ShowBar();
        var ticket = Expect();
        BundlesListManager.Instance.BookPhotosRequest(PlayerManager.Instance.GetPhotoForDownloading(),
            Once(ticket, () =>
            {
                HideBar();
                CheckSpecialOffer(run);
            }),
            Once<BundlesError>(ticket, error =>
            {
                CrashLog.Log("Ошибка загрузки фоток. LoadExtraAssets. Ошибка " + error);
                // Bar and preloader are taken down before the error is shown; a retry brings both
                // back at the top of the step.
                HideBar();
                Gui.MainPreloader.Hide();
                ShowBundleError(InRun(run, () => LoadExtraAssets(run)));
            }),
            _ => UpdateBar());
    }

    /// <summary>The "config" resource into a new game configuration; false when it is missing or does not read.</summary>
    private static bool TryReadConfig()
    {
        var asset = ObjectLoader.LoadResource<TextAsset>(CONFIG_PATH);
        // Valid JSON is not enough: a top-level array such as [] is rejected too.
        if (asset == null || !JSONNode.TryParse(asset.Text, out var json) || !json.IsObject)
        {
            PlinthLogger.LogWarning("LoadConfig: the \"config\" resource is missing or not a JSON object");
            return false;
        }
        // Parsed into a fresh object that reaches GameManager only after success, so a parse that
        // fails halfway leaves the current configuration in place.
        var config = new GameConfig();
        try
        {
            ConfigParser.Parse(config, json);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("LoadConfig: the \"config\" resource cannot be read", e);
            return false;
        }
        GameManager.Instance.SetConfig(config);
        return true;
    }
}
