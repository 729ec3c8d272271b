using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>The wardrobe's window; its screen is built by <see cref="WardrobeUIController"/>.</summary>
public sealed class WardrobeWindow : BaseWindow, ITemplatedWindow
{
    public WardrobeUIController? Controller { get; private set; }

    public void BuildTemplate() => Controller = WardrobeTemplate.Build(this);

}
