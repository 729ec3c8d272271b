using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>
/// A list of cells that reuses them. The cell template lies hidden in the list's content; cells placed there
/// by hand (<see cref="_staticCells"/>) come first, copies of the template after them. A cell is never
/// destroyed: one the latest <see cref="Init"/> does not need is hidden and shown again by a later one.
/// </summary>
public class GroupView : Behaviour
{
    /// <summary>Hidden template; its copies go under the same parent.</summary>
    public GroupCell? _cellTemplate;

    /// <summary>Cells placed in the template object, adopted ahead of any copy.</summary>
    public List<GroupCell?> _staticCells = new();

    /// <summary>Every cell the list owns: adopted static cells first, then copies in the order they were made.</summary>
    public List<GroupCell> _cells = new();

    /// <summary>Shows exactly <paramref name="cellCount"/> cells, making the missing ones, and hands each to <paramref name="initAction"/>.</summary>
    public virtual void Init(int cellCount, Action<int, GroupCell>? initAction)
    {
        if (_cellTemplate != null)
            _cellTemplate.GameObject.SetActive(false);
        AddStaticCells();
        foreach (var cell in _cells)
            cell.GameObject.SetActive(false);
        for (var index = 0; index < cellCount; index++)
        {
            if (index >= _cells.Count)
            {
                if (MakeCell() is not { } made)
                    return;
                _cells.Add(made);
            }
            _cells[index].GameObject.SetActive(true);
            initAction?.Invoke(index, _cells[index]);
        }
    }

    /// <summary>Takes over the hand-placed cells that are not in the list yet, in their order.</summary>
    public virtual void AddStaticCells()
    {
        foreach (var cell in _staticCells)
            if (cell != null && !_cells.Contains(cell))
                _cells.Add(cell);
    }

    /// <summary>
    /// Appends <paramref name="cellCount"/> new cells, shown, leaving the others as they are; the index handed to
    /// <paramref name="initAction"/> counts within this call, not the cell's place in the list.
    /// </summary>
    public void AddCells(int cellCount, Action<int, GroupCell>? initAction)
    {
        for (var i = 0; i < cellCount; i++)
        {
            if (MakeCell() is not { } made)
                return;
            _cells.Add(made);
            made.GameObject.SetActive(true);
            initAction?.Invoke(i, made);
        }
    }

    /// <summary>Redraws every cell, hidden ones too.</summary>
    public void UpdateView()
    {
        foreach (var cell in _cells)
            cell.UpdateView();
    }

    /// <summary>The list's own cell list (not a copy).</summary>
    public List<GroupCell> GetCells() => _cells;

    private GroupCell? MakeCell()
    {
        if (_cellTemplate == null)
        {
            EngineLog.Error($"the list '{Name}' has no cell template and cannot show more than {_cells.Count} cells");
            return null;
        }
        return GameObject.Instantiate(_cellTemplate, _cellTemplate.GameObject.Parent);
    }
}
