/*
 * Tests TitledGroupView, which fills a container with copies of a cell template and gives each one
 * its data through an init action. The constructor builds the container with its layout and a
 * NumberCell as template, and Show fills the list and returns the numbers later picked by taps.
 * The tests follow the cells through reuse, hiding, copying, hand-placed entries and a missing
 * template.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Widgets;

public sealed class GroupViewTests : WidgetScene
{
    /// <summary>A list cell as screens write them: parts set in the template, data given by the list's init action.</summary>
    private sealed class NumberCell : GroupCell
    {
        public Text? _label;
        /// <summary>
        /// Stays -1 until Init runs, which tells an unfilled cell from the one holding number 0.
        /// </summary>
        public int Number = -1;
        public int Redraws;
        public Action<int>? OnPicked;

        /// <summary>
        /// The fields are set before the redraw because UpdateView reads Number. Each call adds one
        /// to Redraws.
        /// </summary>
        public void Init(int number, Action<int> onPicked)
        {
            Number = number;
            OnPicked = onPicked;
            UpdateView();
        }

        public override void UpdateView()
        {
            Redraws++;
            _label!.Value = "cell " + Number;
        }

        /// <summary>
        /// A tap on a cell that was never initialised does nothing, since no handler is set yet.
        /// </summary>
        public void Cell_GUIAction() => OnPicked?.Invoke(Number);
    }

    private readonly GameObject _content;
    private readonly TitledGroupView _view;

    public GroupViewTests()
    {
        _content = new GameObject("content", Canvas);
        // The height starts at 0 because the fitter below takes it from the cells.
        _content.AddComponent<RectTransform>().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 0), new Vector2(0, 1));
        _content.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        _content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        _view = _content.AddComponent<TitledGroupView>();
        // The title hangs on the canvas, not in the content, so it neither takes a place in the
        // list nor counts among its children.
        _view._groupTitle = new GameObject("title", Canvas).AddComponent<Text>();
        _view._cellTemplate = MakeCell("template");
    }

    private NumberCell MakeCell(string name)
    {
        var holder = new GameObject(name, _content);
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 100);
        holder.AddComponent<Image>();
        var button = holder.AddComponent<Button>();
        var cell = holder.AddComponent<NumberCell>();
        cell._label = new GameObject("label", holder).AddComponent<Text>();
        // Bound to the template's own cell. A copy works only if its listener is moved to the
        // copied cell, which the click test checks.
        button.OnClick.AddListener(cell.Cell_GUIAction);
        return cell;
    }

    private List<int> Show(int count)
    {
        var picked = new List<int>();
        // Numbers are ten times the index, so a handler that passed on the index instead of the
        // cell's data would be noticed.
        _view.Init(count, (i, cell) => ((NumberCell)cell).Init(i * 10, picked.Add));
        return picked;
    }

    /// <summary>
    /// GetCells also returns cells hidden by a shorter list, so they are filtered out here.
    /// </summary>
    private IEnumerable<NumberCell> Shown => _view.GetCells().Where(c => c.GameObject.ActiveSelf).Cast<NumberCell>();

    [Fact]
    public void Showing_lists_again_reuses_the_cells_it_made_and_hides_the_ones_not_needed()
    {
        Show(3);
        // Copied into a separate list, so later changes to the view's cells cannot alter what is
        // compared.
        var made = _view.GetCells().ToList();
        Assert.Equal(3, made.Count);
        Assert.False(_view._cellTemplate!.GameObject.ActiveSelf);

        Show(3);
        Assert.Equal(made, _view.GetCells());
        Show(1);
        Assert.Equal(made, _view.GetCells());
        Assert.Equal(new[] { 0 }, Shown.Select(c => c.Number));
        Show(5); // only the two missing cells are made
        Assert.Equal(made, _view.GetCells().Take(3));
        Assert.Equal(5, _view.GetCells().Count);
        Assert.Equal(6, _content.Children.Count); // the template and five cells, nothing destroyed or leaked
        Assert.Equal(new[] { 0, 10, 20, 30, 40 }, Shown.Select(c => c.Number));

        Show(0);
        Assert.Empty(Shown);
        Assert.False(_view._cellTemplate.GameObject.ActiveSelf);
        Assert.Equal(5, _view.GetCells().Count);
    }

    [Fact]
    public void Copied_cells_draw_their_own_data_and_their_buttons_call_their_own_handlers()
    {
        var picked = Show(3);
        // Lays the cells out at once, since no frame has run and the click below needs their final
        // positions.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content.GetComponent<RectTransform>()!);
        var third = _view.GetCells()[2];
        Assert.Equal("cell 20", ((NumberCell)third)._label!.Value);
        Assert.Equal("cell 0", ((NumberCell)_view.GetCells()[0])._label!.Value);
        Assert.Equal("", ((NumberCell)_view._cellTemplate!)._label!.Value);

        Events.Click(third.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
        Assert.Equal(new[] { 20 }, picked);
        // Two cells of 100 and two gaps of 10 lie above the third, so its top is at 1920 - 220 =
        // 1700. The hidden template must take no space for this to hold.
        Assert.Equal(1920 - 220, third.GameObject.GetComponent<RectTransform>()!.WorldRect.YMax, 1);
    }

    [Fact]
    public void Hand_placed_cells_come_first_and_added_cells_count_from_zero()
    {
        // The null entry is skipped without using up an index: the static cells get 0 and 1, and
        // one copy of the template fills index 2.
        _view._staticCells = new List<GroupCell?> { MakeCell("static a"), null, MakeCell("static b") };
        var order = new List<(int Index, string Name)>();
        _view.Init(3, (i, cell) => order.Add((i, cell.Name)));
        Assert.Equal(new[] { (0, "static a"), (1, "static b"), (2, "template") }, order);

        order.Clear();
        _view.AddCells(2, (i, cell) => order.Add((i, cell.Name)));
        Assert.Equal(new[] { 0, 1 }, order.Select(o => o.Index));
        Assert.Equal(5, _view.GetCells().Count);
        Assert.Equal(5, Shown.Count());
    }

    [Fact]
    public void Redrawing_reaches_hidden_cells_and_the_heading_follows_the_init_used()
    {
        _view.Init("Mini-stories", 3, (i, cell) => ((NumberCell)cell).Init(i, _ => { }));
        Assert.Equal("Mini-stories", _view._groupTitle!.Value);
        // Leaves one cell shown and two hidden, so the redraw below has hidden cells to reach.
        Show(1);
        Assert.Equal("", _view._groupTitle.Value);

        // ToArray fixes the counts now; a lazy query would read them after the redraw and the
        // comparison would fail.
        var before = _view.GetCells().Cast<NumberCell>().Select(c => c.Redraws).ToArray();
        _view.UpdateView();
        Assert.Equal(before.Select(r => r + 1), _view.GetCells().Cast<NumberCell>().Select(c => c.Redraws));
    }

    [Fact]
    public void A_group_copied_from_a_group_template_makes_its_cells_in_its_own_content()
    {
        Show(2);
        // The two cells already made are copied as well, so the Init for four below adds only two.
        // References inside the copy must point at its own template and cells, not at those of the
        // first group.
        var copy = GameObject.Instantiate(_view, Canvas);
        Assert.Equal(copy.GameObject, copy._cellTemplate!.GameObject.Parent);
        Assert.All(copy.GetCells(), c => Assert.Equal(copy.GameObject, c.GameObject.Parent));

        var picked = new List<int>();
        copy.Init("Book two", 4, (i, cell) => ((NumberCell)cell).Init(100 + i, picked.Add));
        Assert.Equal(4, copy.GetCells().Count);
        Assert.Equal(2, _view.GetCells().Count);
        Assert.Equal(5, copy.GameObject.Children.Count); // its template and four cells
        copy.GetCells()[3].GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { 103 }, picked);
    }

    [Fact]
    public void A_list_without_a_template_shows_the_cells_it_has_and_says_why_not_more()
    {
        var lines = new List<string>();
        void Sink(LogLevel level, string line)
        {
            // A List is not safe for concurrent writes, and the lock covers log lines that come
            // from another thread.
            if (level == LogLevel.Error)
                lock (lines) lines.Add(line);
        }
        _view._staticCells = new List<GroupCell?> { MakeCell("static") };
        _view._cellTemplate = null;
        EngineLog.AddSink(Sink);
        // The sink is registered on the static log, so it is removed even when Show throws;
        // otherwise it would go on collecting lines from later tests.
        try
        {
            Show(2);
        }
        finally
        {
            EngineLog.RemoveSink(Sink);
        }
        Assert.Single(Shown);
        Assert.Contains(lines, l => l.Contains("no cell template") && l.Contains("content"));
    }
}
