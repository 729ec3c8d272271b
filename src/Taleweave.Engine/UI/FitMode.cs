/*
 * Selects each axis's sizing in ContentSizeFitter; the default, Unconstrained, leaves it alone.
 */
namespace Taleweave.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
