using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// The rate-the-app prompt, a popup of the container offered at the end of the popup chain. It opens while the
/// player has neither rated nor refused, and after "later" only once more than the configured days have passed
/// on the local clock. Its state is the "rate_later" preference: absent, "_disabled", or the local moment of
/// the last "later" in whole seconds.
/// </summary>
public class RateAppController : AnimatedViewBehaviour
{
    public const long DAY_TOTAL_SECONDS = 86400;
    public const string RATE_LATER_KEY = "rate_later";
    public const string DISABLED_KEY = "_disabled";

    [NotCloned] public bool _isEnabled;
    [NotCloned] public long _lastShown;

    [NotCloned] private bool _read;

    /// <summary>Whether the prompt may open now; the stored state is read first if it has not been yet.</summary>
    public bool CanShow()
    {
        ReadState();
        if (!_isEnabled)
            return false;
        var elapsed = LocalNowSeconds() - _lastShown;
        PlinthLogger.Log(string.Format(CultureInfo.InvariantCulture, "RateAppController.CanShow: {0}", elapsed));
        var days = GameManager.InstanceExist ? GameManager.Instance.DaysCountForRateLater : 0;
        return elapsed > days * DAY_TOTAL_SECONDS;
    }

    public override void Open()
    {
        if (CanShow())
            base.Open();
    }

    public void RateNowClick_GUIAction()
    {
        Disable();
        AnalyticsHelper.RateApp_Like();
        var url = GameManager.InstanceExist ? GameManager.Instance.GetGooglePlayUrl() : "";
        if (!string.IsNullOrEmpty(url))
            Browser.Current.Open(url);
        else
            PlinthLogger.LogWarning("RateAppController: no store address is configured");
        ForcedClose();
    }

    public void RateLaterClick_GUIAction()
    {
        ReadState();
        _lastShown = LocalNowSeconds();
        Preferences.SetString(RATE_LATER_KEY, _lastShown.ToString(CultureInfo.InvariantCulture));
        AnalyticsHelper.RateApp_Later();
        Close();
    }

    public void CloseClick_GUIAction()
    {
        Disable();
        AnalyticsHelper.RateApp_Dislike();
        Close();
    }

    private void Disable()
    {
        _read = true;
        _isEnabled = false;
        Preferences.SetString(RATE_LATER_KEY, DISABLED_KEY);
    }

    private void ReadState()
    {
        if (_read)
            return;
        _read = true;
        var stored = Preferences.GetString(RATE_LATER_KEY, "");
        if (stored == DISABLED_KEY)
        {
            _isEnabled = false;
            return;
        }
        _isEnabled = true;
        _lastShown = 0;
        if (stored.Length == 0)
            return;
        try
        {
            _lastShown = long.Parse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            PlinthLogger.LogError("RateAppController: Read tile rate_later error", e);
        }
    }

    private static long LocalNowSeconds() => DateTimeHelper.TotalSeconds(Clock.Current.Now);
}
