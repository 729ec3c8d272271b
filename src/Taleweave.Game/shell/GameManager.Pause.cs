using Taleweave.Engine;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// The pause and resume rule and the refresh of the player's profile from the server: a return after a pause
/// longer than <see cref="ReturnFromPause"/> seconds (local clock) reads the profile anew, unless a download
/// batch runs or a start-up run has not reached the home screen yet (it reads the profile itself, and a
/// refresh in its middle would take its preloader away). Going to pause reports the slot machine's played moves.
/// </summary>
public partial class GameManager
{
    /// <summary>The last pause state the engine reported (true while paused).</summary>
    private bool _returnFromPause;

    /// <summary>Whole seconds of the local clock when the app last went to pause.</summary>
    private long _timeStampGoToPause;

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsBundleLoadActive)
        {
            if (AdsManager.InstanceExist)
                AdsManager.Instance.ApplicationOnPaused(paused);
            var now = DateTimeHelper.TotalSeconds(Clock.Current.Now);
            if (paused)
            {
                _timeStampGoToPause = now;
                if (SlotMachineController.InstanceExist)
                    SlotMachineController.Instance.SendResult(null);
            }
            if (_returnFromPause && now - _timeStampGoToPause > ReturnFromPause && !IsStartupUnderWay)
                PlayerUpdateData(null);
        }

        _returnFromPause = paused;
    }

    private static bool IsStartupUnderWay => LoadingController.InstanceExist && !LoadingController.Instance.HasReachedLibrary;

    /// <summary>
    /// Reads the profile anew behind the main preloader, which hides a second after the callback ran. A
    /// network failure opens the error box whose button repeats the refresh. Nothing without a profile.
    /// </summary>
    public void PlayerUpdateData(Action? callback) => RequestProfile(callback, silent: false);

    /// <summary>
    /// The same refresh behind the waiting overlay; a failure runs <paramref name="onFailure"/> (when given) and
    /// falls back to the loud refresh's error box.
    /// </summary>
    public void PlayerUpdateDataSilent(Action? callback, Action? onFailure = null) => RequestProfile(callback, silent: true, onFailure);

    private void RequestProfile(Action? callback, bool silent, Action? onFailure = null)
    {
        if (PlayerManager.Instance.Player == null)
        {
            onFailure?.Invoke();
            return;
        }
        var gui = GUIController.InstanceExist ? GUIController.Instance : null;
        if (silent)
            gui?.WebRequestLoader.Show();
        else
            gui?.MainPreloader.Show();
        GameServerDataProvider.Instance.UserGetInfo((result, node) =>
        {
            if (result is not (ClientResult.Success or ClientResult.Success_RegistrationComplete or ClientResult.Failed))
                return;
            if (silent)
                gui?.WebRequestLoader.Hide();
            if (result == ClientResult.Failed || !PlayerManager.Instance.Initialize(node))
            {
                onFailure?.Invoke();
                ShowProfileRefreshError(callback);
                return;
            }

            gui?.CurrencyWindow.SilentUpdateCurrency();
            callback?.Invoke();
            if (!silent && gui != null)
                DelayedAction(() => gui.MainPreloader.Hide(), 1f);
        });
    }

    private void ShowProfileRefreshError(Action? callback)
    {
        if (!GUIController.InstanceExist)
        {
            EngineLog.Warning("The profile could not be refreshed and there is no window registry to say so");
            return;
        }

        var gui = GUIController.Instance;
        gui.ShowNetworkError(() =>
        {
            gui.MessagesWindow.ErrorMessage_Close();
            PlayerUpdateData(callback);
        });
    }
}
