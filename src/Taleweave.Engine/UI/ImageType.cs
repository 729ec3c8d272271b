namespace Taleweave.Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Nine-slice from the sprite's border (drawn simple when the sprite has none).</summary>
    Sliced,
    Filled,
}
