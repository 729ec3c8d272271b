using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Shell;

/// <summary>
/// The claims of what the server keeps for the player: the offerwall's crystals (else its energy), then the VIP
/// daily crystals, then the VIP daily energy, each offered through a reward popup whose accept claims it on the
/// server behind the waiting overlay; success or failure, the popup closes and the next step follows. One claim
/// chain runs at a time: a check asked for while one runs starts none, and its end action runs once, after the
/// running chain has ended. A step goes on only from its accept's answer, and each accept counts once.
/// </summary>
public partial class GUIController
{
    private ClaimChain? _claimChain;
    private readonly List<Action> _afterClaimChain = new();

    /// <summary>Whether a claim chain is running (from its first popup until its end action).</summary>
    public bool IsClaimChainActive => _claimChain != null;

    /// <summary>Offers the offerwall's pending crystals, else its energy; after a claim, the VIP benefits follow.</summary>
    public void CheckOfferwallReward(Action? onEnd) => StartClaims(onEnd, OfferwallStep);

    /// <summary>Offers the VIP daily crystals, then the VIP daily energy.</summary>
    public void CheckSubscriptionReward(Action? onEnd) => StartClaims(onEnd, chain => SubscriptionCrystalStep(chain, SubscriptionEnergyStep));

    public void CheckSubscriptionCrystalReward(Action? onEnd) => StartClaims(onEnd, chain => SubscriptionCrystalStep(chain, End));

    public void CheckSubscriptionEnergyReward(Action? onEnd) => StartClaims(onEnd, SubscriptionEnergyStep);

    private void StartClaims(Action? onEnd, Action<ClaimChain> firstStep)
    {
        if (_claimChain != null)
        {
            PlinthLogger.Log("GUIController: a claim check waits for the running one");
            if (onEnd != null)
                _afterClaimChain.Add(onEnd);
            return;
        }
        var chain = new ClaimChain(onEnd);
        _claimChain = chain;
        firstStep(chain);
    }

    private void OfferwallStep(ClaimChain chain)
    {
        var player = PlayerManager.Instance.Player;
        var crystals = player?.OfferwallCrystals ?? 0;
        if (crystals > 0)
        {
            PopupsWindow.OfferwallRewardPopupOpen(crystals, Accept(chain, PlayerManager.Instance.CheckOfferwallReward,
                () => SubscriptionCrystalStep(chain, SubscriptionEnergyStep)));
            return;
        }
        var energy = player?.OfferwallEnergy ?? 0;
        if (energy > 0)
        {
            PopupsWindow.OfferwallEnergyRewardPopupOpen(energy, Accept(chain, PlayerManager.Instance.CheckOfferwallEnergyReward,
                () => SubscriptionCrystalStep(chain, SubscriptionEnergyStep)));
            return;
        }
        End(chain);
    }

    private void SubscriptionCrystalStep(ClaimChain chain, Action<ClaimChain> next)
    {
        var amount = PlayerManager.Instance.Player?.SubscriptionCrystals ?? 0;
        if (amount <= 0)
        {
            next(chain);
            return;
        }
        PlinthLogger.Log(string.Format("Show SubscriptionCrystalsPopupOpen {0}", amount));
        PopupsWindow.SubscriptionCrystalsPopupOpen(amount, Accept(chain, PlayerManager.Instance.CheckSubscriptionCrystalReward, () => next(chain)));
    }

    private void SubscriptionEnergyStep(ClaimChain chain)
    {
        var amount = PlayerManager.Instance.Player?.SubscriptionEnergy ?? 0;
        if (amount <= 0)
        {
            End(chain);
            return;
        }
        PopupsWindow.SubscriptionEnergyPopupOpen(amount, Accept(chain, PlayerManager.Instance.CheckSubscriptionEnergyReward, () => End(chain)));
    }

    /// <summary>
    /// A popup's accept: the claim behind the waiting overlay, once however often it is tapped; either answer
    /// hides the overlay, closes the reward popup and goes on.
    /// </summary>
    private Action Accept(ClaimChain chain, Action<Action?, Action?> claim, Action next)
    {
        var accepted = false;
        return () =>
        {
            if (accepted || _claimChain != chain)
                return;
            accepted = true;
            WebRequestLoader.Show();
            var answered = false;
            void Answered()
            {
                if (answered)
                    return;
                answered = true;
                WebRequestLoader.Hide();
                PopupsWindow.RewardPopupClose();
                next();
            }

            claim(Answered, Answered);
        };
    }

    /// <summary>The chain's end: its end action once, then the end actions of the checks that waited for it, in order.</summary>
    private void End(ClaimChain chain)
    {
        if (_claimChain != chain)
            return;
        _claimChain = null;
        chain.OnEnd?.Invoke();
        while (_claimChain == null && _afterClaimChain.Count > 0)
        {
            var waiting = _afterClaimChain[0];
            _afterClaimChain.RemoveAt(0);
            waiting();
        }
    }

    /// <summary>One run of the claims, with the end action of the check that started it.</summary>
    private sealed class ClaimChain(Action? onEnd)
    {
        public Action? OnEnd { get; } = onEnd;
    }
}
