namespace Taleweave.Engine.UI;

/// <summary>How an <see cref="AspectRatioFitter"/> keeps its rectangle's width-to-height ratio.</summary>
public enum AspectMode
{
    /// <summary>The rectangle is left as it is.</summary>
    None,
    /// <summary>The height follows the width.</summary>
    WidthControlsHeight,
    /// <summary>The width follows the height.</summary>
    HeightControlsWidth,
    /// <summary>The largest rectangle of the ratio that fits inside the parent, centred.</summary>
    FitInParent,
    /// <summary>The smallest rectangle of the ratio that covers the parent, centred.</summary>
    EnvelopeParent,
}
