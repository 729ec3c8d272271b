namespace Taleweave.Game.Server;

/// <summary>
/// The "status" of a game-server answer (0 to 4 come from the server), plus the codes the client makes itself
/// for a refused request, an unusable body or a failed transport. Any other number the server sends is kept as is.
/// </summary>
public enum GameServerStatus
{
    Failed = 0,
    Ok = 1,
    ServerIsOnMaintenance = 2,
    UserBanned = 3,
    AccountUsedInAnotherDevice = 4,
    ClientInputInvalid = 800998,
    ClientIsLocked = 800999,
    ResponseBodyInvalid = 900998,
    AnotherServerError = 900999,
}
