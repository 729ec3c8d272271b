namespace Taleweave.Game.Economy;

/// <summary>Which screen or tab is open; the classic shop uses <see cref="ShopMainGems"/> and <see cref="ShopMainKeys"/> for its tab.</summary>
public enum WindowType
{
    LibraryMain = 0,
    ShopMainGems = 1,
    ShopMainKeys = 2,
    Book = 3,
}
