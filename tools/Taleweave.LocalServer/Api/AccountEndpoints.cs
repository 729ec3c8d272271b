/*
 * Holds the account endpoints as a table of paths and handlers. A handler reads its input through
 * ApiCall, changes the player's JSON and returns an ApiAnswer whose number is the result code, or
 * throws ApiRefusal on bad input. The two sign-ins find or register a record themselves and must
 * set call.Record before answering with the player; the other handlers that need a player work on
 * call.Player and call.Account. One-time payments are remembered as flags in Account.Server.
 */
using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;
using Taleweave.LocalServer.Slots;
using Taleweave.LocalServer.Rules;

namespace Taleweave.LocalServer.Api;

/// <summary>Sign-in, account, consent, start-up and tutorial endpoints.</summary>
internal static class AccountEndpoints
{
    /// <summary>
    /// These names are also key prefixes: "google" gives "google_id" and "google_mail". Checking a
    /// request's type against this list keeps request text from choosing arbitrary keys in the
    /// player's JSON. "guest" has no id of its own and is handled apart.
    /// </summary>
    private static readonly string[] SocialTypes = { "guest", "facebook", "google", "apple" };

    /// <summary>
    /// The flag is true for exactly the handlers that use the signed-in player. Those with false
    /// work from the device, the request body or the catalogue, or, for the sign-ins, establish the
    /// account themselves.
    /// </summary>
    public static IEnumerable<ApiEndpoint> All() => new[]
    {
        new ApiEndpoint("api/user/social-auth", ApiKind.SignIn, false, SocialAuth),
        new ApiEndpoint("api/user/auth", ApiKind.SignIn, false, DeviceAuth),
        new ApiEndpoint("api/user/add-social", ApiKind.Form, true, AddSocial),
        new ApiEndpoint("api/user/get-user", ApiKind.Get, true, call => call.WithPlayer(1)),
        new ApiEndpoint("api/user/get-currency", ApiKind.Get, true, GetCurrency),
        new ApiEndpoint("api/user/check-consent", ApiKind.Get, false, CheckConsent),
        new ApiEndpoint("api/user/accept-consent", ApiKind.Json, false, AcceptConsent),
        new ApiEndpoint("api/user/add-user-data", ApiKind.Json, true, AddUserData),
        new ApiEndpoint("api/user/check-idfa", ApiKind.Json, false, CheckIdfa),
        new ApiEndpoint("api/user/set-roulette-type", ApiKind.Json, true, SetRouletteType),
        new ApiEndpoint("api/user/check-special-offer", ApiKind.Form, true, CheckSpecialOffer),
        new ApiEndpoint("api/books/list", ApiKind.Get, false, BooksList),
        new ApiEndpoint("api/user/tutorial-step-complete", ApiKind.Form, true, TutorialStep),
        new ApiEndpoint("api/user/issue-reward", ApiKind.Form, true, TechIssueReward),
    };

    /// <summary>
    /// Signs in by social id, else by device: a known social id answers its account; an unknown one is linked
    /// to the device's account when that account has no id of this kind yet; otherwise a new account starts.
    /// </summary>
    private static ApiAnswer SocialAuth(ApiCall call)
    {
        var deviceId = call.RequiredJsonText("device_id");
        var socialType = call.OptionalJsonText("social_type") ?? "guest";
        if (!SocialTypes.Contains(socialType))
        {
            throw new ApiRefusal($"unknown social_type \"{socialType}\"");
        }
        var socialId = call.OptionalJsonText("social_id") ?? "";
        var mail = call.OptionalJsonText("social_mail") ?? "";
        var players = call.State.Players;
        PlayerRecord? found = null;
        // A social type without an id is treated as a guest sign-in and looked up by device.
        if (socialType != "guest" && socialId.Length > 0)
        {
            found = players.FindBy(r => PlayerJson.GetText(r.Player, socialType + "_id") == socialId);
            // Must come before the linking below: otherwise a social id whose own file is damaged
            // would be attached to the device's account.
            if (found is null)
            {
                RefuseIfDamaged(call, socialId);
            }
            // An account that already has another id of this kind is left alone. If the device's
            // account holds google id "A" and the request brings "B", found stays null and a new
            // account is registered.
            if (found is null && players.FindBy(r => PlayerJson.GetText(r.Player, "device_id") == deviceId) is { } deviceAccount
                && PlayerJson.GetText(deviceAccount.Player, socialType + "_id").Length == 0)
            {
                found = deviceAccount;
            }
        }
        else
        {
            found = players.FindBy(r => PlayerJson.GetText(r.Player, "device_id") == deviceId);
        }
        // The last check before registering, reached by an unknown device or by a social id with
        // nothing to link to; this time the device id is looked for among the damaged files.
        if (found is null)
        {
            RefuseIfDamaged(call, deviceId);
        }
        var registered = found is null;
        // The changes below go to the result of Clone, not to the record that FindBy returned, and
        // are handed on through call.Record.
        var record = found?.Clone() ?? call.State.Register(deviceId);
        // An account found by social id may come from another device; it now takes this device's
        // id, so a later guest sign-in here can find it.
        record.Player["device_id"] = deviceId;
        // The space at the end is part of the key; without it a different list would be used.
        PlayerJson.AddOnce(PlayerJson.List(record.Player, "user_devices "), deviceId);
        // The same condition as for the lookup, so a guest sign-in leaves linked ids untouched.
        if (socialType != "guest" && socialId.Length > 0)
        {
            record.Player[socialType + "_id"] = socialId;
            record.Player[socialType + "_mail"] = mail;
        }
        call.State.Refresh(record);
        call.Record = record;
        // 2 tells the client that the account is new, 1 that it existed. A device account that was
        // just linked counts as existing.
        return call.WithPlayer(registered ? 2 : 1);
    }

    /// <summary>
    /// A sign-in whose account lives in a damaged player file is refused, never answered with a new account:
    /// the player would lose the old one without a word. The file's path goes to the server's log only.
    /// </summary>
    private static void RefuseIfDamaged(ApiCall call, string id)
    {
        // Does nothing when no damaged file matches the id. Callers use it only after a lookup has
        // missed, and before Register could start a second account.
        if (call.State.Players.FindDamaged(id) is { } file)
        {
            call.State.Log($"local server: a sign-in was refused: its player file {file} is damaged (repair it, or remove it to start that player over, then restart the server)");
            throw new ApiRefusal("this player's file on the server is damaged; the server's log names it");
        }
    }

    private static ApiAnswer DeviceAuth(ApiCall call)
    {
        // Sign-in by device alone, with the same steps as a guest in SocialAuth but without
        // touching device_id or the device list of a found record.
        var deviceId = call.RequiredJsonText("device_id");
        var found = call.State.Players.FindBy(r => PlayerJson.GetText(r.Player, "device_id") == deviceId);
        if (found is null)
        {
            RefuseIfDamaged(call, deviceId);
        }
        var record = found?.Clone() ?? call.State.Register(deviceId);
        call.State.Refresh(record);
        call.Record = record;
        return call.WithPlayer(found is null ? 2 : 1);
    }

    /// <summary>
    /// Links a social account; the first link pays the "add_social_reward" crystals once. An id another account
    /// holds answers 2 and nothing more.
    /// </summary>
    private static ApiAnswer AddSocial(ApiCall call)
    {
        var socialType = call.RequiredFormText("social_type");
        // "guest" is in the list for sign-in, but there is nothing to link for it, so it is
        // refused here.
        if (!SocialTypes.Contains(socialType) || socialType == "guest")
        {
            throw new ApiRefusal($"social_type must be facebook, google or apple, not \"{socialType}\"");
        }
        var socialId = call.RequiredFormText("social_id");
        var key = socialType + "_id";
        var owner = call.State.Players.FindBy(r => PlayerJson.GetText(r.Player, key) == socialId);
        // An id the caller already holds passes, so repeating a link answers 1 again and updates
        // the mail.
        if (owner is not null && owner.UserId != call.Account.UserId)
        {
            // The caller learns only that the id is taken: the other account's record is not theirs to read.
            return new ApiAnswer(2);
        }
        // Replaces an earlier id of the same kind, unlike SocialAuth, which only fills an empty
        // one.
        call.Player[key] = socialId;
        call.Player[socialType + "_mail"] = call.FormText("social_mail") ?? "";
        // One flag covers all social types: linking google and later apple pays once. The amount
        // comes from the player's own record, and the flag is set along with the payment so a
        // repeat finds it.
        if (!PlayerJson.GetBool(call.Account.Server, "social_reward_paid"))
        {
            PlayerJson.Add(call.Player, "crystals", PlayerJson.GetInt(call.Player, "add_social_reward"));
            call.Account.Server["social_reward_paid"] = 1;
        }
        return call.WithPlayer(1);
    }

    private static ApiAnswer GetCurrency(ApiCall call) => CurrencyAnswer(call.Player, 1);

    /// <summary>The wallet, VIP flag and daily-award fields, as the wallet refresh and the claims read them.</summary>
    internal static ApiAnswer CurrencyAnswer(JsonObject player, int result)
    {
        var answer = new ApiAnswer(result);
        foreach (var key in new[]
        {
            "keys", "crystals", "money", "energy", "jackpot_piece", "next_energy_time", "subscription_crystals",
            "subscription_energy", "subscription", "available_daily_ads_rewards", "available_daily_free_reward",
            "next_update", "next_keys_update", "offerwall_crystals", "offerwall_energy",
        })
        {
            // A JsonNode can have only one parent, so adding the player's own node to another
            // object would throw; hence the clone. A key the player lacks is passed as null.
            answer.With(key, player[key]?.DeepClone());
        }
        return answer;
    }

    /// <summary>1: the current version is accepted; 2: an earlier one was; 0: this device never accepted any.</summary>
    private static ApiAnswer CheckConsent(ApiCall call)
    {
        var actual = call.State.Rules.ConsentVersion;
        var accepted = call.State.Devices.ConsentVersion(call.DeviceId!);
        // With current version 3, an accepted 3 gives 1, an accepted 2 gives 2 and 0 gives 0. A
        // version above the current one also gives 1.
        var result = accepted >= actual ? 1 : accepted > 0 ? 2 : 0;
        return new ApiAnswer(result).With("actual_version", actual);
    }

    private static ApiAnswer AcceptConsent(ApiCall call)
    {
        var version = call.RequiredJsonInt("consent_version");
        // 0 must not be stored, because CheckConsent reads it as "never accepted".
        if (version < 1)
        {
            throw new ApiRefusal("consent_version must be 1 or more");
        }
        call.State.Devices.AcceptConsent(call.DeviceId!, version);
        return new ApiAnswer(1);
    }

    private static ApiAnswer AddUserData(ApiCall call)
    {
        var advertisingId = call.RequiredJsonText("advertising_id");
        // Only the word "denied" gives 2; other texts give 1. The id itself is not kept, just the
        // fact that one was sent.
        call.Player["idfa_status"] = advertisingId == "denied" ? 2 : 1;
        call.Account.Server["advertising_id_sent"] = 1;
        return new ApiAnswer(1);
    }

    private static ApiAnswer CheckIdfa(ApiCall call)
    {
        // Absent and empty are treated alike and answer 0; nothing is stored.
        var idfa = call.OptionalJsonText("idfa") ?? "";
        return new ApiAnswer(idfa.Length > 0 ? 1 : 0);
    }

    private static ApiAnswer SetRouletteType(ApiCall call)
    {
        var type = call.RequiredJsonInt("roulette_type");
        if (type is < 0 or > 3)
        {
            throw new ApiRefusal("roulette_type must be 0 to 3");
        }
        // The default -1 lies outside 0 to 3, so a player without the field counts as changed. The
        // queued moves are dropped only on a real change; choosing the same type again keeps them.
        if (PlayerJson.GetInt(call.Player, "roulette_type", -1) != type)
        {
            call.Player["roulette_type"] = type;
            SlotQueue.Of(call.Account).Clear();
        }
        // Runs after the type is set and the old queue cleared, so an emptied queue is refilled
        // under the new type. It runs for an unchanged type too.
        call.State.RefillSlotQueue(call.Account);
        return call.WithPlayer(1);
    }

    private static ApiAnswer CheckSpecialOffer(ApiCall call) =>
        new ApiAnswer(1).With("starter_bundle_expire_date", PlayerJson.GetLong(call.Player, "starter_bundle_expire_date"));

    /// <summary>The books the server offers with priority and version; at least one book always has a priority.</summary>
    private static ApiAnswer BooksList(ApiCall call)
    {
        var books = new JsonArray();
        var offered = call.State.Catalogue.Books.Where(b => b.Active).ToList();
        // Mini books do not count here, even when they have a priority.
        var anyPrioritised = offered.Any(b => b.Priority > 0 && !b.IsMini);
        foreach (var book in offered)
        {
            var priority = book.Priority;
            // Raises only the first full book, as the flag then flips: a mini book and two full
            // ones, all with priority 0, are sent as 0, 1, 0. Only the local value changes, not
            // the catalogue. With nothing but mini books, none is raised.
            if (!anyPrioritised && !book.IsMini)
            {
                priority = 1;
                anyPrioritised = true;
            }
            books.Add(new JsonObject { ["book_id"] = book.BookId, ["priority"] = priority, ["version"] = book.Version });
        }
        // The catalogue's shelf sizes win where set, and the rules fill in for null. The space
        // that ends the "main_all_chapters " key is part of it.
        return new ApiAnswer(1)
            .With("books", books)
            .With("main_more_chapters", call.State.Catalogue.MediumShelfChapters ?? call.State.Rules.MediumShelfChapters)
            .With("main_all_chapters ", call.State.Catalogue.AllShelfChapters ?? call.State.Rules.AllShelfChapters);
    }

    private static ApiAnswer TutorialStep(ApiCall call)
    {
        // "abc" and "-2" are refused, "-1" is stored. The step is not compared with the earlier
        // one, so it may also go back.
        if (!int.TryParse(call.RequiredFormText("step"), out var step) || step < -1)
        {
            throw new ApiRefusal("step must be an integer of -1 or more");
        }
        call.Player["tutorial_step"] = step;
        return new ApiAnswer(1).With("tutorial_step", step);
    }

    private static ApiAnswer TechIssueReward(ApiCall call)
    {
        // A repeated call is not an error: it answers 0 with the player unchanged, while the first
        // pays and answers 1.
        if (PlayerJson.GetBool(call.Account.Server, "tech_issue_rewarded"))
        {
            return call.WithPlayer(0);
        }
        PlayerJson.Add(call.Player, "crystals", call.State.Rules.TechIssueCrystals);
        call.Account.Server["tech_issue_rewarded"] = 1;
        return call.WithPlayer(1);
    }
}
