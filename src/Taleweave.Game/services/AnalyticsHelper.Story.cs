using Taleweave.Game.Foundation;
using Taleweave.Game.Story;

namespace Taleweave.Game.Services;

/// <summary>The events of the story player: failures of a book, each step run, and closing a book.</summary>
public static partial class AnalyticsHelper
{
    public static void SendBookError(string bookId, string error) =>
        SendToBoth("book_error", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage),
            AnalyticsParameter.Text("error", error));

    public static void SendBookError(string bookId, string chapterId, string error) =>
        SendToBoth("book_error", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("chapter_id", chapterId),
            AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage), AnalyticsParameter.Text("error", error));

    public static void SendBookError(string bookId, string chapterId, string partId, int stepId, TaskType taskType, string error) =>
        SendToBoth("book_error", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("chapter_id", chapterId),
            AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage), AnalyticsParameter.Text("part_id", partId),
            AnalyticsParameter.Int("step_index", stepId), AnalyticsParameter.Name("task_type", taskType),
            AnalyticsParameter.Text("error", error));

    public static void SendTaskInfo(string bookId, string lastChapterId, string lastPartId, int lastStepId, TaskType taskType) =>
        SendToBoth("task_info", AnalyticsParameter.Text("book_id", bookId), AnalyticsParameter.Text("chapter_id", lastChapterId),
            AnalyticsParameter.Text("language", LanguageHelper.CurrentLanguage), AnalyticsParameter.Text("part_id", lastPartId),
            AnalyticsParameter.Int("step_index", lastStepId), AnalyticsParameter.Name("task_type", taskType));

    public static void CloseBook(string bookId) => SendToBoth("book_closed", AnalyticsParameter.Text("bookId", bookId));
}
