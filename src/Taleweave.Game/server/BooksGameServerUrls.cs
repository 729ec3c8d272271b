/*
 * Names the server endpoints as relative paths and turns one into a full address through
 * GetDestination, which puts the server URL held by GameManager in front. The paths carry no
 * leading slash because the join supplies it. They are compile-time constants, so an assembly that
 * uses one copies its text and must be rebuilt when a path changes.
 */
using Taleweave.Game.Shell;

namespace Taleweave.Game.Server;

/// <summary>The game server's endpoint paths and the joining of a path to the configured base address.</summary>
public static class BooksGameServerUrls
{
    // Account and start-up.
    public const string GAME_SERVER_USER_AUTH_URL = "api/user/auth";
    public const string GAME_SERVER_USER_SOCIAL_AUTH_URL = "api/user/social-auth";
    /// <summary>
    /// Links an account to a player who is already signed in, while the social-auth path above
    /// performs the sign-in itself.
    /// </summary>
    public const string GAME_SERVER_USER_ADD_SOCIAL_URL = "api/user/add-social";
    public const string GAME_SERVER_USER_GET_INFO_URL = "api/user/get-user";
    public const string GAME_SERVER_USER_GET_CURRENCY_URL = "api/user/get-currency";
    public const string GAME_SERVER_CHECK_USER_CONSENT_URL = "api/user/check-consent";
    public const string GAME_SERVER_ACCEPT_USER_CONSENT_URL = "api/user/accept-consent";
    public const string GAME_SERVER_USER_ADD_DATA_URL = "api/user/add-user-data";
    public const string GAME_SERVER_SET_ROULETTE_TYPE_URL = "api/user/set-roulette-type";
    public const string GAME_SERVER_USER_CHECK_SPECIAL_OFFER_URL = "api/user/check-special-offer";
    public const string GAME_SERVER_BOOKS_LIST_URL = "api/books/list";
    public const string GAME_SERVER_USER_END_TUTORIAL_STEP_URL = "api/user/tutorial-step-complete";

    // Book progress and interrupts.
    public const string GAME_SERVER_USER_START_BOOK_URL = "api/user/start-book";
    public const string GAME_SERVER_USER_SAVE_BOOK_PROGRESS_URL = "api/user/save-book-progress";
    public const string GAME_SERVER_USER_COMPLETE_LAST_CHAPTER_URL = "api/user/complete-last-chapter";
    public const string GAME_SERVER_USER_RESET_BOOK_URL = "api/user/reset-book";
    public const string GAME_SERVER_USER_RESET_LAST_CHAPTER_URL = "api/user/reset-last-chapter";
    public const string GAME_SERVER_BOOK_TASK_URL = "api/user/book-task";
    public const string GAME_SERVER_CHECK_INTERRUPT_URL = "api/user/check-interrupt";

    // Unlocks.
    public const string GAME_SERVER_BUY_CHAPTER_URL = "api/buy/chapter";
    public const string GAME_SERVER_BUY_CHAPTER_FOR_KEYS_URL = "api/buy/chapter-for-keys";
    public const string GAME_SERVER_BUY_CHAPTER_FOR_CRYSTALS_URL = "api/buy/chapter-for-crystals";
    /// <summary>
    /// The constant speaks of a crystal sale and the path of a ministory sale, so a search for one
    /// wording does not find the other.
    /// </summary>
    public const string GAME_SERVER_BUY_CHAPTER_FOR_CRYSTALS_SALE_URL = "api/buy/ministory-sale";
    public const string GAME_SERVER_BUY_HEAD_URL = "api/buy/head";
    public const string GAME_SERVER_BUY_OPTION_URL = "api/buy/option";
    public const string GAME_SERVER_BUY_OUTFIT_URL = "api/buy/outfit";
    public const string GAME_SERVER_BUY_PHOTO_URL = "api/buy/photo";
    /// <summary>
    /// This path and the two below sit under "api/user" although they are grouped with the
    /// "api/buy" unlocks; the prefix cannot be derived from the group.
    /// </summary>
    public const string GAME_SERVER_USER_OPEN_PHOTO_URL = "api/user/open-photo";
    public const string GAME_SERVER_OPEN_GIRL_URL = "api/user/girl-open";
    public const string GAME_SERVER_UPGRADE_GIRL_RELATIONSHIP_URL = "api/user/girl-relationship-upgrade";

    // Rewards and the slot machine.
    public const string GAME_SERVER_SEND_RESULT_URL = "api/user/roulette-results";
    public const string GAME_SERVER_USER_GET_JACKPOT_REWARD_URL = "api/user/get-jackpot";
    public const string GAME_SERVER_USER_REWARD_USER_URL = "api/user/reward-user";
    public const string GAME_SERVER_USER_GET_FREE_DAILY_REWARD_URL = "api/user/get-free-daily-reward";
    public const string GAME_SERVER_USER_GET_ADDITIONAL_CRYSTALS_URL = "api/user/get-additional-crystals";
    public const string GAME_SERVER_USER_GET_ADDITIONAL_ENERGY_URL = "api/user/get-additional-energy";
    /// <summary>
    /// The constant says GEMS where the path says crystals; the path text is what the server
    /// receives.
    /// </summary>
    public const string GAME_SERVER_ACTIVATE_SUBSCRIPTION_GEMS_URL = "api/user/activate-subscription-crystals";
    public const string GAME_SERVER_ACTIVATE_SUBSCRIPTION_ENERGY_URL = "api/user/activate-subscription-energy";

    /// <summary>
    /// The server base address joined to <paramref name="partedUrl"/> as "{0}/{1}". The base is read anew on
    /// every call; nothing is trimmed or escaped, so a base ending in "/" gives a doubled slash.
    /// </summary>
    public static string GetDestination(string partedUrl)
    {
        // With a base of "base", the path "api/user/auth" gives "base/api/user/auth". A null or
        // empty base raises no error here: Format writes it as nothing and the result is
        // "/api/user/auth". A path passed with its own leading slash would double the separator
        // too.
        return string.Format("{0}/{1}", GameManager.Instance.GetServerUrl(), partedUrl);
    }
}
