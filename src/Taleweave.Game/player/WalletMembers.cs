namespace Taleweave.Game.Player;

/// <summary>The wallet members of the profile that a server answer can overwrite.</summary>
[Flags]
public enum WalletMembers
{
    None = 0,
    Keys = 1,
    Crystals = 2,
    Money = 4,
    Energy = 8,
    JackpotPieces = 16,
    Vip = 32,
    All = Keys | Crystals | Money | Energy | JackpotPieces | Vip,
}
