/*
 * Copies the bound loader's alpha onto the full-screen layer on each Changed event, while Update
 * turns the spinner separately; until Bind runs, neither happens.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>Draws the waiting overlay: the full-screen layer at the overlay's alpha and a turning spinner.</summary>
public sealed class WebRequestLoaderView : Behaviour
{
    private const float SpinnerDegreesPerSecond = 270f;

    private WebRequestLoader? _loader;
    private Image? _layer;
    private RectTransform? _spinner;

    public void Bind(WebRequestLoader loader, Image layer, RectTransform spinner)
    {
        _loader = loader;
        _layer = layer;
        _spinner = spinner;
        loader.Changed += Refresh;
        // Draws the alpha set before the subscription, which no event will report.
        Refresh();
    }

    protected override void Update()
    {
        // Unscaled time ignores game slowdown or pause; a 0.1 s frame subtracts 27 degrees.
        if (_spinner != null && _spinner.GameObject.ActiveInHierarchy)
            _spinner.Rotation = (_spinner.Rotation - SpinnerDegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
    }

    protected override void OnDestroy()
    {
        // Otherwise the loader's event would keep this destroyed view referenced and called.
        if (_loader != null)
            _loader.Changed -= Refresh;
    }

    private void Refresh()
    {
        if (_loader != null && _layer != null)
            _layer.Color = _layer.Color.WithAlpha(_loader.LoaderImageAlpha);
    }
}
