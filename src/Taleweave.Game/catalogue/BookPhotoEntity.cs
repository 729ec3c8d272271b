namespace Taleweave.Game.Catalogue;

/// <summary>An entry of a book's "photos" object while the book is read.</summary>
public class BookPhotoEntity
{
    /// <summary>Price in crystals.</summary>
    public int Price { get; set; }

    public string Path { get; set; } = "";
}
