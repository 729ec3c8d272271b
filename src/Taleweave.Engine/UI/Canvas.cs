namespace Taleweave.Engine.UI;

/// <summary>
/// The root of a drawn UI tree. Root canvases (no canvas above them) are drawn in ascending sort order, ties in
/// scene order, and fill the whole screen. A disabled canvas hides its tree and takes no input; a canvas inside
/// another is drawn in place and only switches its part of the tree on and off.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }

    /// <summary>Lays out every drawn canvas of the active scene now, without waiting for the frame's drawing.</summary>
    public static void ForceUpdateCanvases() => LayoutRebuilder.ForceUpdateCanvases();

    public bool IsRootCanvas
    {
        get
        {
            for (var p = GameObject.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() != null)
                    return false;
            return true;
        }
    }
}
