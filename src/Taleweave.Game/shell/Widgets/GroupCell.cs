using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>The base of every list cell: a cell redraws itself from its data on <see cref="UpdateView"/>.</summary>
public abstract class GroupCell : Behaviour
{
    public abstract void UpdateView();
}
