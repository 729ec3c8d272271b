/*
 * Keeps a player's progress through books in two places: the progress records under the player's
 * "histories", and the server-side "started_books" list. StartBook marks a book as started,
 * SaveProgress replaces its record, CompleteLastChapter marks chapters done, and the two resets
 * undo this. BookTask and CheckInterrupt share the server-side "interrupt_stop" time of the wait
 * between chapters. Handlers change only the call's working account, which the dispatcher saves
 * after they return. An expected "no" is a result code, while bad input throws ApiRefusal and
 * discards the changes.
 */
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;
using Taleweave.LocalServer.Rules;

namespace Taleweave.LocalServer.Api;

/// <summary>Book progress: starting, saving, completing and restarting, and the post-chapter wait.</summary>
internal static class BookEndpoints
{
    public static IEnumerable<ApiEndpoint> All() => new[]
    {
        new ApiEndpoint("api/user/start-book", ApiKind.Json, true, StartBook),
        new ApiEndpoint("api/user/save-book-progress", ApiKind.Json, true, SaveProgress),
        new ApiEndpoint("api/user/complete-last-chapter", ApiKind.Form, true, CompleteLastChapter),
        new ApiEndpoint("api/user/reset-book", ApiKind.Form, true, ResetBook),
        new ApiEndpoint("api/user/reset-last-chapter", ApiKind.Form, true, ResetLastChapter),
        new ApiEndpoint("api/user/book-task", ApiKind.Json, true, BookTask),
        new ApiEndpoint("api/user/check-interrupt", ApiKind.Get, true, CheckInterrupt),
    };

    /// <summary>
    /// Progress fields SaveProgress checks before storing. Missing or null ones pass, and so does
    /// any plain value, numbers included; only objects and arrays are refused.
    /// </summary>
    private static readonly string[] RecordTextKeys =
    {
        "hero_name", "last_bg_image", "last_sound", "last_chapter_id", "last_part_id", "last_hero_id",
        "last_hero_cloth_id", "last_hero_head_id", "outift_id_before_force", "head_id_before_force", "last_save_date",
    };

    /// <summary>2 for a book started before, 1 for the first start; refused (0) when the chapter is neither owned nor free.</summary>
    private static ApiAnswer StartBook(ApiCall call)
    {
        var book = KnownBook(call, call.RequiredJsonText("book_id"));
        var chapter = ChapterOf(call, book, call.RequiredJsonText("chapter_id"));
        var owned = PlayerJson.List(call.Player, "available_chapters");
        if (!PlayerJson.Contains(owned, chapter.ChapterId))
        {
            if (!UnlockEndpoints.IsFree(chapter))
            {
                return new ApiAnswer(0).With("error", "the chapter is not owned");
            }
            // A free chapter joins the owned list on its first start, so later starts pass the
            // check above without asking IsFree.
            owned.Add(chapter.ChapterId);
        }
        if (!book.IsMini)
        {
            // Mini books leave "last_history_id" alone, so it keeps naming the last full book.
            call.Player["last_history_id"] = book.BookId;
        }
        var firstStart = PlayerJson.AddOnce(PlayerJson.List(call.Account.Server, "started_books"), book.BookId);
        return new ApiAnswer(firstStart ? 1 : 2);
    }

    /// <summary>
    /// Stores the request body as the book's progress record. All checks come first, and the old
    /// record is replaced rather than merged: a field the client leaves out is gone afterwards.
    /// </summary>
    private static ApiAnswer SaveProgress(ApiCall call)
    {
        var book = KnownBook(call, call.RequiredJsonText("id"));
        // Copied because a JSON node can have only one parent; "id" is dropped since the book id
        // is already the record's key.
        var record = (JsonObject)call.Json.DeepClone();
        record.Remove("id");
        foreach (var key in RecordTextKeys)
        {
            if (record[key] is { } node && node is not JsonValue)
            {
                throw new ApiRefusal($"progress field \"{key}\" must be a text");
            }
        }
        foreach (var key in new[] { "completed_chapters", "used_options" })
        {
            if (record[key] is { } node && node is not JsonArray)
            {
                throw new ApiRefusal($"progress field \"{key}\" must be an array");
            }
        }
        var chapterId = PlayerJson.GetText(record, "last_chapter_id");
        if (chapterId.Length > 0)
        {
            // Called for its refusal only: a record may not point to a chapter the book lacks. An
            // empty chapter id is allowed.
            ChapterOf(call, book, chapterId);
        }
        PlayerJson.Child(call.Player, "histories")[book.BookId] = record;
        if (!book.IsMini)
        {
            call.Player["last_history_id"] = book.BookId;
        }
        PlayerJson.AddOnce(PlayerJson.List(call.Account.Server, "started_books"), book.BookId);
        return new ApiAnswer(1);
    }

    /// <summary>0 for a book neither started nor with progress; 2 when the chapter is the book's last, else 1.</summary>
    private static ApiAnswer CompleteLastChapter(ApiCall call)
    {
        var book = KnownBook(call, call.RequiredFormText("book_id"));
        var given = call.FormText("chapter_id") ?? "";
        var history = History(call, book.BookId);
        if (history == null && given.Length > 0 && PlayerJson.Contains(PlayerJson.List(call.Account.Server, "started_books"), book.BookId))
        {
            // A started book whose chapter ends before its first progress save (a short chapter saves on the
            // phone only): the completion makes its record.
            ChapterOf(call, book, given);
            history = new JsonObject { ["last_chapter_id"] = given };
            PlayerJson.Child(call.Player, "histories")[book.BookId] = history;
        }
        if (history == null)
        {
            return new ApiAnswer(0);
        }
        // The form's chapter wins; without one, the chapter of the last save is completed.
        var chapterId = given.Length > 0 ? given : PlayerJson.GetText(history, "last_chapter_id");
        var chapter = ChapterOf(call, book, chapterId);
        // Two lists are kept: "finished_chapters" belongs to the player and survives a book reset,
        // while "completed_chapters" goes with the progress record.
        PlayerJson.AddOnce(PlayerJson.List(call.Player, "finished_chapters"), chapter.ChapterId);
        PlayerJson.AddOnce(PlayerJson.List(history, "completed_chapters"), chapter.ChapterId);
        history["chapter_progress"] = 1;
        // Comparing references works because ChapterOf returns the very object held in
        // book.Chapters.
        var isLast = ReferenceEquals(book.Chapters[^1], chapter);
        if (isLast)
        {
            history["book_complete"] = true;
        }
        return new ApiAnswer(isLast ? 2 : 1);
    }

    private static ApiAnswer ResetBook(ApiCall call)
    {
        var book = KnownBook(call, call.RequiredFormText("book_id"));
        if (History(call, book.BookId) is null)
        {
            return new ApiAnswer(0);
        }
        RemoveHistory(call, book.BookId);
        return new ApiAnswer(1);
    }

    /// <summary>
    /// Restarts the record's current chapter. The first chapter restarts the whole book (1, record dropped);
    /// a chapter that had to be bought costs keys unless the player is VIP (3 when short); otherwise 2.
    /// </summary>
    private static ApiAnswer ResetLastChapter(ApiCall call)
    {
        var book = KnownBook(call, call.RequiredFormText("book_id"));
        if (History(call, book.BookId) is not { } history)
        {
            return new ApiAnswer(0);
        }
        var chapterId = PlayerJson.GetText(history, "last_chapter_id");
        var chapter = book.Chapters.FirstOrDefault(c => c.ChapterId == chapterId);
        // A record whose chapter id is empty or no longer in the catalogue has no chapter to go
        // back to, so it restarts the whole book as the first chapter does.
        if (chapter is null || ReferenceEquals(chapter, book.Chapters[0]))
        {
            RemoveHistory(call, book.BookId);
            return KeysAnswer(call, 1);
        }
        // With RestartChapterKeys at 2, say, a bought chapter costs a non-VIP 2 keys; a VIP, or a
        // chapter that needs no buying, pays 0.
        var price = chapter.NeedBuy && !TimeRules.IsVip(call.Player) ? call.State.Rules.RestartChapterKeys : 0;
        if (!Wallet.TryPay(call.Player, "keys", price))
        {
            return KeysAnswer(call, 3);
        }
        // Reached only after payment, so an answer of 3 leaves the progress as it was. The chapter
        // stays in the player's "finished_chapters".
        history["last_step_id"] = 0;
        history["last_part_id"] = "__default";
        PlayerJson.Remove(PlayerJson.List(history, "completed_chapters"), chapterId);
        history["book_complete"] = false;
        history["chapter_progress"] = 0;
        // Run again after the payment so that the key count and "next_keys_update" in the answer
        // reflect it.
        call.State.Refresh(call.Account);
        return KeysAnswer(call, 2);
    }

    /// <summary>
    /// Read at the moment of the call, so call it after any change to the keys.
    /// </summary>
    private static ApiAnswer KeysAnswer(ApiCall call, int result) =>
        new ApiAnswer(result)
            .With("keys", PlayerJson.GetInt(call.Player, "keys"))
            .With("next_keys_update", PlayerJson.GetText(call.Player, "next_keys_update"));

    /// <summary>Starts the post-chapter wait: 0 for a VIP (no wait), 1 when one is running, 2 when started now.</summary>
    private static ApiAnswer BookTask(ApiCall call)
    {
        // The value is not kept; a missing or non-integer "type" is refused before any wait
        // starts.
        call.RequiredJsonInt("type");
        if (TimeRules.IsVip(call.Player))
        {
            return new ApiAnswer(0).With("time_left", 0);
        }
        var stop = PlayerJson.GetLong(call.Account.Server, "interrupt_stop");
        // A running wait is reported, not extended. With 300 seconds started at 1000, a call at
        // 1100 gets 200 left; at 1300 the wait is over and a new one starts.
        if (stop > call.Now)
        {
            return new ApiAnswer(1).With("time_left", stop - call.Now);
        }
        var seconds = call.State.Rules.InterruptSeconds;
        stop = call.Now + seconds;
        // The server-side value is the one later checks compare with the clock; the player fields
        // below are the client's copy, with the stop time converted to local clock seconds.
        call.Account.Server["interrupt_stop"] = stop;
        call.Player["interrupt_stop_time"] = ServerTime.ToLocalClockSeconds(stop);
        call.Player["interrupt_time"] = seconds;
        // The space at the end of the key is part of the field's name.
        call.Player["interrupt_ads_time "] = call.State.Rules.InterruptAdsSeconds;
        return new ApiAnswer(2).With("time_left", seconds);
    }

    /// <summary>
    /// Only reads the wait. Its codes are not those of BookTask: 0 means still waiting, 1 means the
    /// player may go on.
    /// </summary>
    private static ApiAnswer CheckInterrupt(ApiCall call)
    {
        var stop = PlayerJson.GetLong(call.Account.Server, "interrupt_stop");
        return stop > call.Now
            ? new ApiAnswer(0).With("time_left", stop - call.Now)
            : new ApiAnswer(1).With("time_left", 0);
    }

    internal static CatalogueBook KnownBook(ApiCall call, string bookId) =>
        call.State.Catalogue.Book(bookId) ?? throw new ApiRefusal($"unknown book \"{bookId}\"");

    /// <summary>
    /// Searches this book alone, so another book's chapter id is refused as well.
    /// </summary>
    private static CatalogueChapter ChapterOf(ApiCall call, CatalogueBook book, string chapterId) =>
        book.Chapters.FirstOrDefault(c => c.ChapterId == chapterId)
        ?? throw new ApiRefusal($"book \"{book.BookId}\" has no chapter \"{chapterId}\"");

    /// <summary>
    /// Null when there is no record or the entry is not an object; callers take both as no
    /// progress.
    /// </summary>
    private static JsonObject? History(ApiCall call, string bookId) =>
        (call.Player["histories"] as JsonObject)?[bookId] as JsonObject;

    /// <summary>
    /// Also takes the book off "started_books", so the next StartBook answers 1 again and, until
    /// then, CompleteLastChapter answers 0.
    /// </summary>
    private static void RemoveHistory(ApiCall call, string bookId)
    {
        PlayerJson.Child(call.Player, "histories").Remove(bookId);
        PlayerJson.Remove(PlayerJson.List(call.Account.Server, "started_books"), bookId);
    }
}
