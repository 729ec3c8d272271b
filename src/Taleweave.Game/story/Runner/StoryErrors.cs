using Taleweave.Engine;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;

namespace Taleweave.Game.Story;

/// <summary>
/// Failures while a book is opened or played, reported on the three channels: the error log, the crash
/// reporter's log (texts in Russian, with book, chapter and language appended) and the "book_error" event.
/// </summary>
public static class StoryErrors
{
    public const string BundlesFailed = "Ошибка загрузки бандлов. Обработано. Ошибка ";
    public const string FirstChapterConfig = "Неудалось запустить главу. Запуск 1 главы. Создание конфига";
    public const string FirstChapterSave = "Неудалось загрузить сохранение главы. Запуск 1 главы";
    public const string Localization = "Неудалось запустить главу. Инициализация локализации";
    public const string Configuration = "Неудалось запустить главу. Создание конфига";
    public const string Scenario = "Неудалось запустить главу. Создание сценария";
    public const string NotInitialized = "Не удалось загрузить сохрание прогресса. Книга не инициализирована";
    public const string NoPartEnd = "Нет завершения part";
    public const string TaskFailed = "Не удалось выполнить таск";
    public const string MissingPart = "Попытка перехода в несуществующий part";

    /// <summary>"{prefix}. Книга: {book}, Глава: {chapter}, Язык: {language}" to the crash reporter's log.</summary>
    public static void LogBookChapter(string prefix, string bookId, string chapterId)
    {
        CrashLog.Log(prefix + ". Книга: " + bookId + ", Глава: " + chapterId + ", Язык: " + LanguageHelper.CurrentLanguage);
    }

    /// <summary>A failed bundle download of the opening (<paramref name="where"/> names the stage).</summary>
    public static void BundleFailure(object error, string where, string chapterId)
    {
        CrashLog.Log(BundlesFailed + error + ". " + where + " -> BundlesRequest " + chapterId);
    }

    /// <summary>A step of the opening that failed: the event, the crash log line and the error log.</summary>
    public static void OpeningFailure(string text, string bookId, string chapterId, Exception? error)
    {
        AnalyticsHelper.SendBookError(bookId, chapterId, text);
        LogBookChapter(text, bookId, chapterId);
        if (error != null)
            EngineLog.Error(text + ": " + error);
    }

    /// <summary>A task that failed while running.</summary>
    public static void TaskFailure(Exception error, string bookId, string chapterId, string partId, int stepIndex, TaskType kind)
    {
        EngineLog.Error(error.ToString());
        CrashLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Book error: Trying to execute task {0} in part _savedDataForBook.LastPartId", stepIndex));
        AnalyticsHelper.SendBookError(bookId, chapterId, partId, stepIndex, kind, TaskFailed);
    }
}
