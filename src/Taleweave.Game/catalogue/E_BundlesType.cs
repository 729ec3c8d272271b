namespace Taleweave.Game.Catalogue;

/// <summary>The kind of a download batch.</summary>
public enum E_BundlesType
{
    Chapter = 0,
    Localization = 1,
    Icons = 2,
    Photo = 3,
}
