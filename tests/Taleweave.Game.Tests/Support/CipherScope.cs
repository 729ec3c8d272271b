using Taleweave.Game.Foundation;

namespace Taleweave.Game.Tests.Support;

/// <summary>Gives the slot payload cipher test settings for the scope and restores the earlier ones.</summary>
internal sealed class CipherScope : IDisposable
{
    public static readonly SlotCipherSettings Settings = new("player tests pass phrase", Convert.ToBase64String(new byte[16]));

    private readonly SlotCipherSettings? _previous = EncryptionHelper.Settings;

    public CipherScope()
    {
        EncryptionHelper.Settings = Settings;
    }

    public void Dispose() => EncryptionHelper.Settings = _previous;
}
