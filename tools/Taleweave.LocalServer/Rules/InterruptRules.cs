using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Rules;

/// <summary>The post-chapter wait and what a watched advert does to it.</summary>
public static class InterruptRules
{
    /// <summary>The advert placement whose reward shortens the wait.</summary>
    public const string InterruptPlacement = "interrupt";

    /// <summary>
    /// A rewarded video of the interrupt placement watched to its end takes the advert time off a running
    /// wait, ending it when less was left. False when no wait was running (nothing changes).
    /// </summary>
    public static bool ShortenByAdvert(PlayerRecord record, long now, ServerRules rules)
    {
        var stop = PlayerJson.GetLong(record.Server, "interrupt_stop");
        if (stop <= now)
        {
            return false;
        }
        stop -= Math.Max(0, rules.InterruptAdsSeconds);
        if (stop <= now)
        {
            record.Server["interrupt_stop"] = 0;
            record.Player["interrupt_stop_time"] = 0;
        }
        else
        {
            record.Server["interrupt_stop"] = stop;
            record.Player["interrupt_stop_time"] = ServerTime.ToLocalClockSeconds(stop);
        }
        return true;
    }
}
