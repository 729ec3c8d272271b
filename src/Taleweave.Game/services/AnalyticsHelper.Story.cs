/*
 * Reports each story step and each book failure to both analytics services, through the parameter
 * builder of the class's main part. The order of the chained calls is the order of the keys sent.
 */
using Taleweave.Game.Story;

namespace Taleweave.Game.Services;

/// <summary>The events of the story player: each step run and the failures of a book.</summary>
public static partial class AnalyticsHelper
{
    public static void SendTaskInfo(string instanceCurrentBookId, string lastChapterId, string lastPartId, int lastStepId, TaskType taskType) =>
        SendBoth("task_info", With().Text("book_id", instanceCurrentBookId).Text("chapter_id", lastChapterId).Language()
            .Text("part_id", lastPartId).Int("step_index", lastStepId).Name("task_type", taskType));

    public static void SendBookError(string bookId, string chapterId, string partId, int stepId, TaskType taskType, string error) =>
        SendBoth("book_error", With().Text("book_id", bookId).Text("chapter_id", chapterId).Language()
            .Text("part_id", partId).Int("step_index", stepId).Name("task_type", taskType).Text("error", error));

    /// <summary>
    /// Leaves the chapter, part and step keys out altogether, whereas a null text that is passed is
    /// sent as "".
    /// </summary>
    public static void SendBookError(string bookId, string error) =>
        SendBoth("book_error", With().Text("book_id", bookId).Language().Text("error", error));

    /// <summary>
    /// The overloads differ only in their number of strings: the second of two is the error, but
    /// the second of three is the chapter.
    /// </summary>
    public static void SendBookError(string bookId, string chapterId, string error) =>
        SendBoth("book_error", With().Text("book_id", bookId).Text("chapter_id", chapterId).Language().Text("error", error));
}
