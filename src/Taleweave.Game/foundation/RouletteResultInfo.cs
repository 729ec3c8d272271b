namespace Taleweave.Game.Foundation;

/// <summary>One paytable row of a slot-machine variant: a result type number and the reward text shown for it.</summary>
public sealed class RouletteResultInfo
{
    public int ResultType { get; set; }

    public string Reward { get; set; } = "";
}
