using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The waiting overlay that covers the screen while a server request or a rewarded video runs: dimmed with a
/// spinner, or fully transparent (still taking every tap). Not counted: one <see cref="Hide"/> ends any
/// number of <see cref="Show()"/> calls.
/// </summary>
public class WebRequestLoader : BaseWindow, ITemplatedWindow
{
    public const float DimmedAlpha = 0.4f;

    public GameObject? _loader;
    public Image? _loaderImage;

    public void BuildTemplate() => WebRequestLoaderTemplate.Build(this);

    /// <summary>The spinner.</summary>
    public GameObject Loader => _loader!;

    /// <summary>The alpha of the full-screen layer that dims the screen and takes the taps.</summary>
    public float LoaderImageAlpha => _loaderImage?.Color.A ?? 0f;

    public override void Show()
    {
        Show(true);
    }

    public void Show(bool withLoader)
    {
        _loader?.SetActive(withLoader);
        if (_loaderImage != null)
            _loaderImage.Color = _loaderImage.Color.WithAlpha(withLoader ? DimmedAlpha : 0f);
        PlinthLogger.Log("WebRequestLoader: SHOW");
        base.Show();
    }

    public override void Hide()
    {
        PlinthLogger.Log("WebRequestLoader: HIDE");
        base.Hide();
    }
}
