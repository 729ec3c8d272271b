using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// Makes a horizontal <see cref="ScrollRect"/> on the same object stop with one content child (a page) centred
/// in the view. A drag past <see cref="SwipeFraction"/> of the view's width, or a quick flick, moves one page in
/// its direction; a shorter drag returns to the nearest page. Pages can be added as copies of a template and
/// removed all at once.
/// </summary>
public sealed class SnapScrollList : Behaviour, IBeginDragHandler, IEndDragHandler
{
    private float _dragStartX;
    private int _dragStartPage;
    private float? _targetX;

    public float SwipeFraction { get; set; } = 0.15f;
    /// <summary>Velocity (reference pixels per second) that counts as a flick.</summary>
    public float FlickVelocity { get; set; } = 800f;
    /// <summary>How fast the list settles on a page (higher is faster).</summary>
    public float SnapSpeed { get; set; } = 12f;
    /// <summary>The page the list rests on or is moving to.</summary>
    public int CurrentPage { get; private set; }
    /// <summary>Raised with the new target page whenever it changes.</summary>
    public UIEvent<int> OnPageChanged { get; set; } = new();

    private ScrollRect? Scroll => GameObject.GetComponent<ScrollRect>();

    public int PageCount => Scroll?.Content == null ? 0 : LayoutUtility.LayoutChildren(Scroll.Content.GameObject).Count;

    public bool IsSnapping => _targetX.HasValue;

    /// <summary>The pages in order.</summary>
    public GameObject[] Panels =>
        Scroll?.Content == null ? Array.Empty<GameObject>() : LayoutUtility.LayoutChildren(Scroll.Content.GameObject).Select(r => r.GameObject).ToArray();

    /// <summary>Adds a copy of <paramref name="template"/> (shown) as the last page and returns it.</summary>
    public GameObject AddPanel(GameObject template)
    {
        var content = Scroll?.Content ?? throw new InvalidOperationException($"the snapping list on '{Name}' has no scroll content");
        var panel = GameObject.Instantiate(template, content.GameObject);
        panel.SetActive(true);
        return panel;
    }

    /// <summary>Destroys every page (at the end of the frame; they stop counting at once) and goes back to the first place.</summary>
    public void RemoveAllPanels()
    {
        foreach (var panel in Panels)
            GameObject.Destroy(panel);
        _targetX = null;
        CurrentPage = 0;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _targetX = null;
        _dragStartX = eventData.PressPosition.X;
        _dragStartPage = CurrentPage;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var scroll = Scroll;
        if (scroll?.Content == null || PageCount == 0)
            return;
        var moved = eventData.Position.X - _dragStartX;
        var viewWidth = (scroll.Viewport ?? GameObject.GetComponent<RectTransform>())?.WorldRect.Width ?? 0f;
        int page;
        if (MathF.Abs(moved) >= viewWidth * SwipeFraction || MathF.Abs(scroll.Velocity.X) >= FlickVelocity)
            page = _dragStartPage + (moved < 0f ? 1 : -1);
        else
            page = NearestPage();
        GoToPage(page);
    }

    /// <summary>Moves to a page (clamped to the pages there are), sliding or at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        var scroll = Scroll;
        var count = PageCount;
        if (scroll?.Content == null || count == 0)
            return;
        page = Math.Clamp(page, 0, count - 1);
        var target = PagePosition(scroll, page);
        scroll.StopMovement();
        if (animate)
            _targetX = target;
        else
        {
            _targetX = null;
            scroll.SetContentPosition(scroll.Content.AnchoredPosition with { X = target });
        }
        if (page != CurrentPage)
        {
            CurrentPage = page;
            OnPageChanged.Invoke(page);
        }
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    protected override void LateUpdate() => Step(Time.UnscaledDeltaTime);

    /// <summary>Moves towards the target page by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        var scroll = Scroll;
        if (_targetX is not { } target || scroll?.Content == null || scroll.Dragging)
            return;
        scroll.StopMovement();
        var x = scroll.Content.AnchoredPosition.X;
        var next = x + (target - x) * (1f - MathF.Exp(-SnapSpeed * dt));
        if (MathF.Abs(target - next) < 0.5f)
        {
            next = target;
            _targetX = null;
        }
        scroll.SetContentPosition(scroll.Content.AnchoredPosition with { X = next });
    }

    private int NearestPage()
    {
        var scroll = Scroll!;
        var x = scroll.Content!.AnchoredPosition.X;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < PageCount; i++)
        {
            var d = MathF.Abs(PagePosition(scroll, i) - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The content position that centres page <paramref name="page"/> in the view.</summary>
    private float PagePosition(ScrollRect scroll, int page)
    {
        var content = scroll.Content!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content); // pages added since the last frame have their places
        var pages = LayoutUtility.LayoutChildren(content.GameObject);
        var view = (scroll.Viewport ?? GameObject.GetComponent<RectTransform>()!).WorldRect;
        var child = pages[page].WorldRect;
        var scale = content.Size.X > 0f && content.WorldRect.Width > 0f ? content.WorldRect.Width / content.Size.X : 1f;
        return content.AnchoredPosition.X + (view.Center.X - child.Center.X) / scale;
    }
}
