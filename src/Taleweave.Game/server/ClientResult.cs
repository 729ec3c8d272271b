/*
 * Gives API callers one vocabulary of outcomes, separate from the server's own result codes, which
 * mean different things per endpoint and are translated by the ResultMap tables.
 */
namespace Taleweave.Game.Server;

/// <summary>The outcome handed to every game-server API callback. Skipped numbers are unused.</summary>
public enum ClientResult
{
    /// <summary>
    /// Being zero, this is also the enum's default value, so an unset result reads as a failure.
    /// </summary>
    Failed = 0,
    Success = 1,
    Error_AlreadyOwned = 2,
    Error_AlreadyRewarded = 3,
    Error_BookWasNotStarted = 4,
    Error_ChapterIsNotAvailable = 5,
    Error_NotEnoughCurrency = 6,
    Error_NotEnoughKeys = 7,
    Error_NotEnoughKeysForRestartChapter = 8,
    Error_UserNotFound = 10,
    Error_NotAvailable = 14,
    Success_BookComplete = 15,
    Success_ChapterComplete = 16,
    Success_ChapterIsFree = 17,
    Success_ProgressWasClearedForBook = 18,
    Success_ProgressWasClearedForChapter = 19,
    Success_StartNewBook = 20,
    Success_RegistrationComplete = 21,
    Error_ActualConsentNotAccepted = 27,
    Error_InterruptAlreadyActive = 28,
    /// <summary>
    /// Server code 0 becomes this when an interrupt is started, so a zero code is not a failure
    /// everywhere.
    /// </summary>
    Success_VipIsActive = 29,
    Success_InterruptIsActive = 30,
    Success_InterruptWasDone = 31,
    Error_IDFAEmpty = 32,
    Error_SocialIdIsTaken = 33,
    Error_JackpotNotReady = 34,
    Error_Roulette_Moves_Not_Equal = 35,
}
