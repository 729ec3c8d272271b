/*
 * Builds catalogue errors with culture-invariant messages and returns them unthrown, so the call
 * site decides when to raise one. The null check differs: it throws by itself.
 */
using System.Globalization;

namespace Taleweave.Game.Catalogue;

/// <summary>Makes the catalogue's errors; the callers raise them.</summary>
public static class BooksExceptionsHelper
{
    public static BooksCatalogueException ErrorInBooksList(string bookId) =>
        new(Format("Error in books list or bad request. Not exist data for book={0}", bookId));

    public static BooksCatalogueException ErrorInBooksList(string bookId, string chapterId) =>
        new(Format("Error in books list or bad request. Not exist data for book={0} chapter={1}", bookId, chapterId));

    /// <summary>
    /// The parse failure stays attached as the inner exception, so its type and stack trace survive
    /// beside the copied message.
    /// </summary>
    public static BooksCatalogueException ParsingJsonError(string fileName, Exception exception) =>
        new(Format("Error parsing json. File={0}; message={1}", fileName, exception.Message), exception);

    /// <summary>True when the object is present; otherwise raises an argument-absent error naming the context.</summary>
    public static bool FatalErrorIfNull(object? obj, string additionalInfo)
    {
        if (obj != null)
            return true;
        throw new ArgumentNullException(Format("Fatal null ref error. Log={0}", additionalInfo));
    }

    /// <summary>
    /// Only the format text is parsed for placeholders; braces inside an id, file name or message
    /// are inserted as they are.
    /// </summary>
    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
