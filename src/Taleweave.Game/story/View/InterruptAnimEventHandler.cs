using Taleweave.Engine;

namespace Taleweave.Game.Story;

/// <summary>Sits on the interrupt window's animated object; the end of both hide states lands here.</summary>
public sealed class InterruptAnimEventHandler : Behaviour
{
    public InterruptWindow? interruptWindow;

    public void HideDone_AnimEvent()
    {
        interruptWindow?.HideDone();
    }
}
