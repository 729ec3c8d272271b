namespace Taleweave.Game.Player;

/// <summary>The player's profile as the server keeps it.</summary>
public partial class PlayerEntity
{
    /// <summary>The server's id of the player; sent as the "user-id" header once known.</summary>
    public string UserId { get; set; } = "";

    public string FacebookId { get; set; } = "";

    public string GoogleId { get; set; } = "";

    public string AppleId { get; set; } = "";
}
