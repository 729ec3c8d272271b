using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>Holds a button's animator and the event its template wires; it has no behaviour of its own.</summary>
public class AnimatedButton : Behaviour
{
    public Animator? _animator;
    public UIEvent _event = new();
}
