using Taleweave.Engine;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The waiting overlay that covers the screen while a server request or a rewarded video runs: dimmed with a
/// spinner, or fully transparent (still taking every tap). Not counted: one <see cref="Hide"/> ends any
/// number of <see cref="Show()"/> calls.
/// </summary>
public class WebRequestLoader : BaseWindow
{
    public const float DimmedAlpha = 0.4f;

    private GameObject? _loader;

    /// <summary>The spinner.</summary>
    public GameObject Loader => _loader ??= MakeLoader();

    /// <summary>The alpha of the full-screen layer that dims the screen and takes the taps.</summary>
    public float LoaderImageAlpha { get; private set; }

    /// <summary>Raised after a show changed the spinner or the layer's alpha.</summary>
    public event Action? Changed;

    public override void Show()
    {
        Show(true);
    }

    public void Show(bool withLoader)
    {
        Loader.SetActive(withLoader);
        LoaderImageAlpha = withLoader ? DimmedAlpha : 0f;
        Changed?.Invoke();
        PlinthLogger.Log("WebRequestLoader: SHOW");
        base.Show();
    }

    public override void Hide()
    {
        PlinthLogger.Log("WebRequestLoader: HIDE");
        base.Hide();
    }

    private GameObject MakeLoader()
    {
        var loader = new GameObject("loader", GameObject);
        loader.SetActive(false);
        return loader;
    }
}
