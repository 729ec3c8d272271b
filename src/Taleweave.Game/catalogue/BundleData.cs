namespace Taleweave.Game.Catalogue;

/// <summary>One bundle of the published list: its (lower-case) name and the version hash (32 hexadecimal digits).</summary>
public class BundleData
{
    public string Bundle { get; set; } = "";

    public string Hash { get; set; } = "";
}
