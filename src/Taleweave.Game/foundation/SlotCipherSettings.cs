namespace Taleweave.Game.Foundation;

/// <summary>
/// The slot payload cipher's shared secrets, a deployment setting the game server holds too.
/// Never shown or logged: <see cref="ToString"/> prints nothing of them.
/// </summary>
public sealed class SlotCipherSettings
{
    public SlotCipherSettings(string passphrase, string ivBase64)
    {
        Passphrase = passphrase ?? throw new ArgumentNullException(nameof(passphrase));
        IvBase64 = ivBase64 ?? throw new ArgumentNullException(nameof(ivBase64));
    }

    /// <summary>The pass phrase whose MD5 text is the key.</summary>
    public string Passphrase { get; }

    /// <summary>The 16-byte initialisation vector as Base64 text.</summary>
    public string IvBase64 { get; }

    public override string ToString() => "SlotCipherSettings(redacted)";
}
