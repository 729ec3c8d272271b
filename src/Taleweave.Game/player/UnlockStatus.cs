namespace Taleweave.Game.Player;

/// <summary>The answer of an unlock, a purchase with game currency or a claim.</summary>
public enum UnlockStatus
{
    None = 0,
    Already = 1,
    Success = 2,
    Failure = 3,
    NotEnoughCurrency = 4,
    SuccessFree = 5,
}
