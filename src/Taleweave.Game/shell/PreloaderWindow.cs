namespace Taleweave.Game.Shell;

/// <summary>
/// The full-screen loading cover (<see cref="GUIController.MainPreloader"/>), shown while start-up steps,
/// downloads and account changes run and hidden by the step that ends them. It has no behaviour of its own.
/// </summary>
public class PreloaderWindow : BaseWindow, ITemplatedWindow
{
    public void BuildTemplate() => PreloaderWindowTemplate.Build(this);
}
