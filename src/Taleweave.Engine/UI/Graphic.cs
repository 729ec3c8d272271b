namespace Taleweave.Engine.UI;

/// <summary>
/// Something drawn in the UI tree. <see cref="Color"/> is the element's own colour; <see cref="Tint"/> is set by
/// selectables for their pressed and disabled looks and multiplies it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Every graphic has a rectangle from the moment it is added.</summary>
    protected override void OnAttached()
    {
        _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointer events can hit this element (transparent elements still do).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle (added on first use when missing).</summary>
    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Adds this element's draw commands for this frame.</summary>
    protected internal abstract void Populate(DrawList list, in GraphicContext context);

    /// <summary>The natural size (for layout groups and fitters); negative when the element has none.</summary>
    public virtual float PreferredWidth => -1f;

    public virtual float PreferredHeight => -1f;

    protected Color DrawColor(in GraphicContext context)
    {
        var c = Color * Tint;
        return c with { A = c.A * context.Alpha };
    }
}
