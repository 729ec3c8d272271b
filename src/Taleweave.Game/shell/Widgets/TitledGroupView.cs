using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>A <see cref="GroupView"/> with a heading.</summary>
public class TitledGroupView : GroupView
{
    public Text? _groupTitle;

    /// <summary>Shows the cells under an empty heading.</summary>
    public override void Init(int cellCount, Action<int, GroupCell>? initAction)
    {
        base.Init(cellCount, initAction);
        SetTitle("");
    }

    public void Init(string title, int cellCount, Action<int, GroupCell>? initAction)
    {
        base.Init(cellCount, initAction);
        SetTitle(title);
    }

    private void SetTitle(string title)
    {
        if (_groupTitle != null)
            _groupTitle.Value = title;
    }
}
