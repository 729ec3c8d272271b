using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Economy;

/// <summary>
/// The slot window's button for energy from a rewarded advert: the advert's energy with a plus sign while one is
/// offered, otherwise a countdown to the time the next one is offered.
/// </summary>
public class SlotEnergyButton : Behaviour
{
    public GameObject? _activeButtonView;
    public GameObject? _disabledButtonView;
    public Text? _adsCooldownText;
    public Text? _adsEnergyText;
    public Action? _onTimerEnd;
    private readonly WaitForSeconds _waitSecond = new(1f);

    [NotCloned] private Routine? _cooldown;

    public void SetActive(int energyCount)
    {
        StopCooldown();
        _activeButtonView?.SetActive(true);
        _disabledButtonView?.SetActive(false);
        if (_adsEnergyText != null)
            _adsEnergyText.Value = "+" + SlotUi.Plain(energyCount);
    }

    /// <summary>The cooldown look, counting down to <paramref name="timerEndTime"/> (UTC); a new countdown replaces a running one.</summary>
    public void SetDisabled(DateTime timerEndTime, Action? onTimerEnd)
    {
        _onTimerEnd = onTimerEnd;
        _activeButtonView?.SetActive(false);
        _disabledButtonView?.SetActive(true);
        StopCooldown();
        if (IsActiveAndEnabled)
            _cooldown = StartRoutine(Cooldown(timerEndTime));
    }

    public void UpdateTimer(TimeSpan time)
    {
        if (_adsCooldownText != null)
            _adsCooldownText.Value = time.TotalSeconds > 0 ? DateTimeHelper.ToStringHH_MM_SS(time) : "00:00:00";
    }

    private IEnumerator Cooldown(DateTime timerEndTime)
    {
        while (true)
        {
            var remaining = timerEndTime - Clock.Current.UtcNow;
            UpdateTimer(remaining);
            if (remaining < TimeSpan.Zero)
                break;
            yield return _waitSecond;
        }
        _cooldown = null;
        _onTimerEnd?.Invoke();
    }

    private void StopCooldown()
    {
        if (_cooldown != null)
            StopRoutine(_cooldown);
        _cooldown = null;
    }
}
