using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The ads manager set up over the scripted ad-mediation double for as long as it lives.</summary>
internal sealed class SlotAdverts : IDisposable
{
    public SlotAdverts()
    {
        AdsManager.Instance.ResetForTests();
        OutsideServices.AdMediation = Mediation;
        AdsManager.Instance.Init();
    }

    public ScriptedAdMediation Mediation { get; } = new();

    public void Dispose() => AdsManager.Instance.ResetForTests();
}
