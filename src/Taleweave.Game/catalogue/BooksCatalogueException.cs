namespace Taleweave.Game.Catalogue;

/// <summary>The catalogue lacks a book or chapter that was asked for, or a catalogue source does not read.</summary>
public class BooksCatalogueException : Exception
{
    public BooksCatalogueException(string message, Exception? innerException = null) : base(message, innerException)
    {
    }
}
