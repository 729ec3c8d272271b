using System.Collections;
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Shell;

/// <summary>
/// The slot machine's button on the home screens and the reading screen: the player's energy, or the countdown to
/// the next refill once it is used up. Its screen calls <see cref="UpdateButton"/> when it shows or refreshes the
/// button and wires the tap itself (built by <see cref="SlotButtonTemplate"/>). From its first update on it follows
/// the player's energy by itself.
/// </summary>
public class SlotButton : Behaviour
{
    public Text? _text;
    public LayoutGroup? _textGroup;
    public bool _isInit;
    public bool _isTimerActive;

    public void UpdateButton()
    {
        if (!_isInit)
            Init();
        EnergyChanged();
    }

    public void Init()
    {
        PlayerManager.Instance.onPlayerEnergyUpdate += EnergyUpdated;
        PlayerManager.Instance.onPlayerCurrencySilentUpdate += EnergyChanged;
        _isInit = true;
    }

    public void EnergyChanged()
    {
        var energy = PlayerManager.Instance.Player?.Energy ?? 0;
        if (energy <= 0)
        {
            _isTimerActive = true;
            SetTimerText();
            return;
        }
        _isTimerActive = false;
        if (_text != null)
            _text.Value = energy.ToString(CultureInfo.InvariantCulture);
    }

    public void EnergyUpdated(int changeDelta) => EnergyChanged();

    /// <summary>One step of the refill countdown; at zero it stops until the next energy event or update.</summary>
    public void SetTimerText()
    {
        var player = PlayerManager.Instance.Player;
        if (player == null || _text == null)
            return;
        var remaining = player.NextEnergyUpdate - Clock.Current.UtcNow;
        if (remaining.TotalSeconds > 0)
        {
            _text.Value = DateTimeHelper.ToStringHH_MM_SS(remaining);
            return;
        }
        _text.Value = "00:00:00";
        _isTimerActive = false;
    }

    /// <summary>Lays the text out anew: a frame with its group off, a frame on.</summary>
    public IEnumerator UpdateText()
    {
        yield return null;
        if (_textGroup != null)
            _textGroup.Enabled = false;
        yield return null;
        if (_textGroup != null)
            _textGroup.Enabled = true;
    }

    protected override void FixedUpdate()
    {
        if (_isTimerActive)
            SetTimerText();
    }

    protected override void OnDestroy()
    {
        if (!_isInit)
            return;
        PlayerManager.Instance.onPlayerEnergyUpdate -= EnergyUpdated;
        PlayerManager.Instance.onPlayerCurrencySilentUpdate -= EnergyChanged;
    }
}
