using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// Opening a book: a chain of stages, each ended by an asynchronous request whose answer starts the next: the
/// progress record (or the chapter's default on a first launch), the chapter's bundles, the book's texts, the
/// configuration and the scenario, the start on the server, a fresh profile, and the reading screen. A stage
/// that fails opens a box whose button repeats that stage; answers that arrive after the book was closed or
/// another was opened are dropped.
/// </summary>
public partial class BookManager
{
    /// <summary>1 from the moment a book has fully opened until it is closed; the shell reopens such a book after a restart.</summary>
    public bool IsBookActive
    {
        get => Preferences.GetInt(IS_BOOK_ACTIVE) > 0;
        set
        {
            Preferences.SetInt(IS_BOOK_ACTIVE, value ? 1 : 0);
            Preferences.Save();
        }
    }

    /// <summary>Stage 1: starts opening the book at the chapter (an empty chapter lets the record decide).</summary>
    public void InitBook(string bookId, string chapterId)
    {
        PlinthLogger.Log("InitBook call");
        OpeningId++;
        ResetStylesCache();
        var library = LibraryManager.Instance;
        _chapters = library.GetInfoChaptersForBook(bookId);
        _currentBookEntity = library.GetBook(bookId);
        PlinthLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Init {0} with {1} chapters", bookId, _chapters.Count));
        Tutorial = LibraryUILocalization.GetUiLocaledText("tutorial_key");
        LoadLastSave(chapterId);
        if (!library.IsBookMiniStory(bookId))
            StoryShell.Current.RegisterBookPushNotification(bookId);
    }

    /// <summary>Stage 2: the record decides between a first launch and a returning reader.</summary>
    public void LoadLastSave(string chapterId)
    {
        var isFirstLaunch = PlayerManager.Instance.IsFirstLaunchHistoryById(BookId);
        _debugString = "isFirstLaunch = " + (isFirstLaunch ? "True" : "False");
        var storyBuilder = new StoryBuilder(new TaskBuilder());
        InitializeSavedDataForBook(isFirstLaunch, storyBuilder, () => AfterInit(storyBuilder, chapterId));
    }

    /// <summary>Stage 3: the working record, a copy of the profile's or, on a first launch, of the first chapter's default.</summary>
    public void InitializeSavedDataForBook(bool isFirstLaunch, StoryBuilder storyBuilder, Action actionAfterInit)
    {
        PlinthLogger.Log("<b>InitializeSavedDataForBook: " + (isFirstLaunch ? "True" : "False") + " </b>");
        if (!isFirstLaunch)
        {
            var stored = PlayerManager.Instance.GetBookSaveData(BookId);
            _savedDataForBook = stored == null ? null : (StorySaveDataEntity)stored.Clone();
            actionAfterInit();
            return;
        }

        if (_chapters.Count == 0)
        {
            StopOpening(BooksExceptionsHelper.ErrorInBooksList(BookId));
            return;
        }

        var (chapterId, infoChapter) = _chapters.GetAt(0);
        var bookId = BookId;
        void Repeat() => InitializeSavedDataForBook(isFirstLaunch, storyBuilder, actionAfterInit);
        RequestChapterBundles(bookId, chapterId, "InitializeSavedDataForBook", Repeat, () =>
        {
            try
            {
                StoryConfiguration = new ChapterConfig();
                StoryConfiguration = storyBuilder.CreateConfiguration(infoChapter);
                _savedDataForBook = (StorySaveDataEntity)StoryConfiguration.Default.Clone();
            }
            catch (Exception e)
            {
                StoryErrors.OpeningFailure(StoryErrors.FirstChapterConfig, bookId, chapterId, e);
                OpenOpeningBox(Repeat);
                return;
            }

            try
            {
                PlayerManager.Instance.MakeDefaultDataForBook(bookId, _savedDataForBook);
            }
            catch (Exception e)
            {
                StoryErrors.LogBookChapter(StoryErrors.FirstChapterSave, bookId, chapterId);
                EngineLog.Error(e.ToString());
                OpenOpeningBox(Repeat);
                return;
            }

            actionAfterInit();
        });
    }

    /// <summary>Stage 5: picks the chapter to play and has its bundles loaded.</summary>
    public void PreRunChecking(StoryBuilder storyBuilder, string chapterId)
    {
        var record = _savedDataForBook;
        if (record == null)
            return;
        _infoChapter = null;
        _currentBookEntity = LibraryManager.Instance.GetBook(BookId);
        if (string.IsNullOrEmpty(chapterId))
            chapterId = record.LastChapterId ?? "";
        _infoChapter = _chapters.TryGetValue(chapterId, out var entry) ? entry : null;
        if (_infoChapter != null && _infoChapter.Localizations.Contains(LanguageHelper.CurrentLanguage))
        {
            if (chapterId != record.LastChapterId)
                RestartAt(record, chapterId);
        }
        else
        {
            chapterId = GetChapterForRunning(BookId);
            RestartAt(record, chapterId);
            _infoChapter = _chapters.TryGetValue(chapterId, out var running) ? running : null;
        }

        var bookId = BookId;
        var runChapter = chapterId;
        RequestChapterBundles(bookId, runChapter, "PreRunChecking", () => PreRunChecking(storyBuilder, runChapter),
            () => ChapterBundlesLoaded(storyBuilder, bookId, runChapter));
    }

    /// <summary>Stage 7: restores the position, starts the book on the server, refreshes the profile and starts the screen.</summary>
    public void InitializeBookAndRun()
    {
        PlinthLogger.Log("<b>InitializeBookAndRun call</b>");
        var record = _savedDataForBook;
        var scenario = _currentChapterScenario;
        if (scenario == null || record == null)
        {
            StopOpening(FatalNull("InitializeBookAndRun: obj=_currentChapterScenario"));
            return;
        }

        CheckChapterWasReseted();
        PlinthLogger.Log("RUN _savedDataForBook.LastPartId=" + record.LastPartId + record);
        _currentPart = record.LastPartId != null && scenario.Parts.TryGetValue(record.LastPartId, out var part) ? part : null;
        if (_currentPart == null)
        {
            PlinthLogger.Log("<b>_currentPart == null</b>");
            return;
        }

        CheckLastStep();
        PlinthLogger.Log("<b>GetNextChapterForRun</b>: " + record.LastChapterId);
        StartOnServer(BookId, record.LastChapterId ?? "");
    }

    /// <summary>
    /// Stage 7's server step: the start (buying the chapter first when needed), then a fresh profile. A failed
    /// start opens the network message: its button tries the start again, its close button closes the book.
    /// </summary>
    private void StartOnServer(string bookId, string chapterId)
    {
        PlayerManager.Instance.StartBook(bookId, chapterId, Bind(() =>
            GameServerDataProvider.Instance.UserGetInfo((result, node) => Bind(() => ProfileFetched(bookId, result, node))())),
            Bind(() =>
            {
                PlinthLogger.LogWarning("LoadLastSave: error");
                StoryShell.Current.ShowMainPreloader();
                OfferRetry("network_error_text", () => StartOnServer(bookId, chapterId), () => DialogSystem.Instance.CloseBook());
            }));
    }

    /// <summary>
    /// The network message of a failed step (its text by UI key): its button tries the step again, its close
    /// button gives it up. Both do nothing once another opening took over.
    /// </summary>
    private void OfferRetry(string textKey, Action retry, Action giveUp)
    {
        var opening = OpeningId;
        StoryShell.Current.ShowMessage(E_UiMessageType.Error, Ui("network_error"), Ui(textKey), Ui("retry"), () =>
        {
            StoryShell.Current.CloseMessage();
            if (opening == OpeningId)
                retry();
        }, () =>
        {
            StoryShell.Current.CloseMessage();
            if (opening == OpeningId)
                giveUp();
        });
    }

    /// <summary>A record still at the chapter-start marker gets the first part and the chapter's default background and sound.</summary>
    public void CheckChapterWasReseted()
    {
        PlinthLogger.Log("<b>CheckChapterWasReseted call</b>");
        var record = _savedDataForBook;
        var scenario = _currentChapterScenario;
        if (record == null || scenario == null || record.LastPartId != PlayerManager.PART_DEFAULT)
            return;
        record.LastPartId = scenario.Parts.Count > 0 ? scenario.Parts.GetAt(0).Key : PlayerManager.PART_DEFAULT;
        if (record.LastChapterId != null && _chapters.TryGetValue(record.LastChapterId, out var chapter))
        {
            PlinthLogger.Log("<b>CheckChapterWasReseted: configurationInfoChapter != null</b>");
            record.LastBgImageId = chapter.DefaultBgImageId;
            record.LastSoundId = chapter.DefaultSoundId;
        }
        else
        {
            _debugString = "LoadLastSave: config not exist for current chapter";
        }
    }

    /// <summary>
    /// The resume rule: a line, item or photo run last is shown again. A saved step beyond the part (a script
    /// shortened since the save) is left for the runner, which treats it as the end of the part.
    /// </summary>
    public void CheckLastStep()
    {
        var record = _savedDataForBook;
        var part = _currentPart;
        if (record == null || part == null)
            return;
        PlinthLogger.Log("lastStepId " + record.LastStepId);
        if (record.LastStepId < 2 || record.LastStepId > part.Tasks.Count)
            return;
        switch (part.Tasks[record.LastStepId - 1].TaskType)
        {
            case TaskType.hero_dialog:
            case TaskType.narrator_dialog:
            case TaskType.tutorial_dialog:
            case TaskType.other_hero_dialog:
            case TaskType.show_item:
            case TaskType.show_photo:
                record.LastStepId--;
                break;
        }
    }

    public void LockWardrobeOnStartIfNeed()
    {
        DialogSystem.Instance.LockWardrobe(LibraryManager.Instance.CheckWardrobeWasLockedInBook(BookId));
    }

    /// <summary>The chapter a play button opens: the record's chapter, or the next one when that is complete.</summary>
    public string GetChapterForRunning(string bookId)
    {
        var library = LibraryManager.Instance;
        var chapter = library.GetLastChapterIdForBook(bookId);
        return CheckChapterCompleted(bookId, chapter) == BookState.ChapterComplete ? library.GetNextChapterForBook(bookId) : chapter;
    }

    public BookState CheckChapterCompleted(string bookId, string lastChapterId) =>
        PlayerManager.Instance.GetBookState(bookId, lastChapterId);

    /// <summary>After a language change: reloads the open book's texts and reopens the book from its profile record.</summary>
    public void LoadLocalization()
    {
        var record = _savedDataForBook;
        if (_currentBookEntity == null || record == null)
            return;
        var active = IsBookActive;
        if (active && DialogSystem.InstanceExist)
            DialogSystem.Instance.LockClickPanel();
        if (record.LastChapterId != null && _chapters.TryGetValue(record.LastChapterId, out var chapter)
                                         && !chapter.Localizations.Contains(LanguageHelper.CurrentLanguage))
        {
            if (active)
                DialogSystem.Instance.CloseBook();
            return;
        }

        _localizationManager = new LocalizationManager();
        _localizationManager.InitBookLocalizationWithBundle(_currentBookEntity.LocalizationPath + "/localization", BookId);
        if (active)
        {
            OpeningId++;
            LoadLastSave("");
        }
    }

    /// <summary>Stage 4: moves a completed chapter's record on first, then picks the chapter.</summary>
    private void AfterInit(StoryBuilder storyBuilder, string chapterId)
    {
        if (_savedDataForBook == null)
        {
            StopOpening(FatalNull("LoadLastSave: obj=_savedDataForBook"));
            return;
        }

        var bookId = BookId;
        switch (PlayerManager.Instance.GetBookState(bookId, chapterId))
        {
            case BookState.BookNotStarted:
            case BookState.ChapterNotComplete:
                PreRunChecking(storyBuilder, chapterId);
                break;
            case BookState.ChapterComplete:
                KeepOpenRecordInProfile();
                PlayerManager.Instance.SaveChapterIsComplete(bookId, Bind(() =>
                {
                    // The profile's record moved on to the next chapter; the open copy follows it.
                    var moved = PlayerManager.Instance.GetBookSaveData(bookId);
                    if (moved != null)
                        _savedDataForBook = (StorySaveDataEntity)moved.Clone();
                    PreRunChecking(storyBuilder, "");
                }), Bind(() => DialogSystem.Instance.CloseBook()));
                break;
            case BookState.BookComplete_IsLastChapter:
                PreRunChecking(storyBuilder, "");
                break;
        }
    }

    /// <summary>Stage 6: texts, configuration, scenario, names; then stage 7.</summary>
    private void ChapterBundlesLoaded(StoryBuilder storyBuilder, string bookId, string chapterId)
    {
        var info = _infoChapter;
        if (info == null)
        {
            StopOpening(BooksExceptionsHelper.ErrorInBooksList(bookId, chapterId));
            return;
        }

        void Repeat() => PreRunChecking(storyBuilder, chapterId);
        var step = StoryErrors.Localization;
        try
        {
            var texts = new LocalizationManager();
            texts.InitBookLocalizationWithBundle((_currentBookEntity?.LocalizationPath ?? "") + "/localization", bookId);
            _localizationManager = texts;
            step = StoryErrors.Configuration;
            StoryConfiguration = new ChapterConfig();
            StoryConfiguration = storyBuilder.CreateConfiguration(info);
            step = StoryErrors.Scenario;
            _currentChapterScenario = new ChapterScenario();
            _currentChapterScenario = storyBuilder.CreateScenario(info.ScenarioPath);
        }
        catch (Exception e)
        {
            StoryErrors.OpeningFailure(step, bookId, chapterId, e);
            OpenOpeningBox(Repeat);
            return;
        }

        var config = StoryConfiguration;
        DefaultHeroName = GetLocaledText(config.Default.HeroName);
        Narrator = GetLocaledText(config.NarratorName);
        _wardrobeBackground = string.IsNullOrEmpty(config.WardrobeBackground) ? null : ObjectLoader.LoadResource<Sprite>(config.WardrobeBackground);
        // The saved name is applied once this book's default name is known; a record still holding the
        // default's text key has no name of its own yet.
        var saved = _savedDataForBook?.HeroName;
        SetHeroName(saved == config.Default.HeroName ? null : saved);
        InitializeBookAndRun();
    }

    private void ProfileFetched(string bookId, ClientResult result, Taleweave.Engine.Json.JSONNode? node)
    {
        // The answer's node is the player object itself; a profile that does not read fails the step.
        if (result is ClientResult.Success or ClientResult.Success_RegistrationComplete && !PlayerManager.Instance.Initialize(node))
            result = ClientResult.Failed;
        if (result is ClientResult.Success or ClientResult.Success_RegistrationComplete)
        {
            KeepOpenRecordInProfile();
            IsBookActive = true;
            PlinthLogger.Log("LoadLastSave: complete");
            CurrentCharacterPreset = GetCharacterPreset(CurrentCharacterId);
            var screen = DialogSystem.Instance;
            try
            {
                LockWardrobeOnStartIfNeed();
            }
            catch (Exception e)
            {
                PlinthLogger.LogError("Error check lock wardrobe on start", e);
                screen.LockWardrobe(false);
            }

            screen.Init();
            screen.SetBackground(_savedDataForBook?.LastBgImageId);
            PlaySound(_savedDataForBook?.LastSoundId);
            if (_savedDataForBook != null && LibraryManager.Instance.BooksData.TryGetValue(bookId, out var data))
                _savedDataForBook.LastVersion = data.Version;
            var (image, icon) = PreloaderSprites();
            screen.RunBookRoutine(image, icon);
        }
        else if (result == ClientResult.Failed)
        {
            StoryShell.Current.ShowMainPreloader();
            StoryShell.Current.ShowMessage(E_UiMessageType.Error, Ui("network_error"), Ui("network_error_text"), Ui("retry"), () =>
            {
                StoryShell.Current.CloseMessage();
                DialogSystem.Instance.CloseBook();
            }, null);
        }
    }

    private void RequestChapterBundles(string bookId, string chapterId, string stage, Action repeat, Action loaded)
    {
        var (image, icon) = PreloaderSprites();
        StoryShell.Current.SetBookPreloader(image, icon);
        StoryShell.Current.ShowDownloadProgress();
        BundlesListManager.Instance.BundlesRequest(bookId, chapterId, Bind(() =>
        {
            StoryShell.Current.HideDownloadProgress();
            loaded();
        }), error => Bind<BundlesError>(_ =>
        {
            StoryErrors.BundleFailure(error, stage, chapterId);
            StoryShell.Current.HideDownloadProgress();
            StoryShell.Current.ShowMessage(E_UiMessageType.BundleError, Ui("bundles_error"), Ui("bundles_error_desc"), Ui("retry"), () =>
            {
                StoryShell.Current.CloseMessage();
                repeat();
            }, null);
        })(error), Bind<float>(_ => StoryShell.Current.UpdateDownloadProgress()));
    }

    private void OpenOpeningBox(Action repeat)
    {
        StoryShell.Current.ShowMainPreloader();
        OfferRetry("bundles_error", repeat, () => DialogSystem.Instance.CloseBook());
    }

    private (Sprite? Image, Sprite? Icon) PreloaderSprites()
    {
        var book = _currentBookEntity;
        if (book == null)
            return (null, null);
        var menuType = GameManager.InstanceExist ? GameManager.Instance.MainMenuType : 0;
        var image = menuType <= 0 ? book.Preloader : book.UpdatedPreloader;
        return (LoadSprite(image), LoadSprite(book.PreloaderIcon));
    }

    /// <summary>The opening stops here without a message; the failure goes to the error and crash logs.</summary>
    private static void StopOpening(Exception error)
    {
        EngineLog.Error(error.Message);
        CrashLog.Log(error.Message);
    }

    private static Exception FatalNull(string info)
    {
        try
        {
            BooksExceptionsHelper.FatalErrorIfNull(null, info);
            return new InvalidOperationException(info);
        }
        catch (ArgumentNullException e)
        {
            return e;
        }
    }

    private static Sprite? LoadSprite(string path) => string.IsNullOrEmpty(path) ? null : ObjectLoader.LoadResource<Sprite>(path);

    private static void RestartAt(StorySaveDataEntity record, string chapterId)
    {
        record.LastChapterId = chapterId;
        record.LastStepId = 0;
        record.LastPartId = PlayerManager.PART_DEFAULT;
    }

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    private Action<T> Bind<T>(Action<T> action)
    {
        var opening = OpeningId;
        return value =>
        {
            if (opening == OpeningId)
                action(value);
        };
    }
}
