/*
 * Keeps the players and their logins in the StateStore and answers the account routes. A guest
 * first registers a device, then logs in with the user name it got back; a partner login makes its
 * account on first use. Both end in IssueToken, which stores a Login that Authenticate checks on
 * signed routes before the handler gets the player. The methods look first and write after,
 * without locks of their own, which relies on MessageRoutes running handlers one at a time.
 */
using Game;
using Google.Protobuf;
using Message.Center;
using Message.Common;

namespace Torvamble.DevServer;

/// <summary>Registration, logins and tokens, the cloud save and the player's name.</summary>
public sealed class AccountService(StateStore store, DevServerOptions options)
{
    private const int ServerId = 1;
    private const int MinNameLength = 2;
    private const int MaxNameLength = 16;

    public void Map(MessageRoutes routes)
    {
        routes.Open<UUIDRegisterReq>("UUIDRegist", Register);
        routes.Open<LoginReq>("Login", LogIn);
        routes.Signed<ReBindReq, LoginResp>("ReBind", Rebind);
        routes.Signed<GameReNameReq, GameReNameRes>("ReName", (player, request) => new() { Code = Rename(player, request.Name) });
        routes.Signed<GameLoadReq, GameLoadRes>("GameLoad", (player, _) => new()
        {
            Data = ByteString.CopyFrom(player.Save),
            Config = new() { AdPointPerDay = EventService.DropsPerDay },
        });
        routes.Signed<GameSaveReq, GameSaveRes>("GameSave", (player, request) =>
        {
            // An empty save is refused, so it cannot wipe the one stored.
            if (request.Data.IsEmpty)
                return new() { Code = RetCode.ParamError };
            player.Save = request.Data.ToByteArray();
            return new();
        });
    }

    /// <summary>Finds the token's player, or tells what is wrong with the token.</summary>
    public RetCode Authenticate(TokenData? token, out Player? player)
    {
        // The player stays null on every refusal, and MessageRoutes tells success by that.
        player = null;
        if (token == null || !store.Logins.TryGetValue(token.Token.ToBase64(), out Login? login)
            || store.Players.Find(candidate => candidate.Id == login.PlayerId) is not { } owner)
            return RetCode.AccountIdnotFound;
        if (store.Now >= login.Expires)
            return RetCode.TokenTimeExpire;
        // Rebind raises the player's version, which ends the logins issued before it.
        if (login.TokenVersion != owner.TokenVersion)
            return RetCode.TokenVersionError;
        if (token.SN != login.Proof)
            return RetCode.TokenSnerror;
        player = owner;
        return RetCode.Success;
    }

    private static string UserName(Player player) => $"guest{player.Id:D6}";

    // There is no partner platform to ask. A code is taken at its word: the partner's user, then a dot and anything.
    private static string PartnerUserOf(LoginReq request) => request.UID.Split('.')[0];

    /// <summary>
    /// The first arm that matches decides. A partner UID of ".x" is not empty, but has no user
    /// before the dot, so it gets AuthError.
    /// </summary>
    private static RetCode Validate(LoginReq request) => request switch
    {
        { UUID: "" } or { UID: "" } => RetCode.ParamError,
        { AID: not ((int)EAppID.Guest or (int)EAppID.Kesoli) } => RetCode.NoAppId,
        { ServerID: not ServerId } => RetCode.ServerNotMatch,
        { AID: (int)EAppID.Kesoli } when PartnerUserOf(request) == "" => RetCode.AuthError,
        _ => RetCode.Success,
    };

    // A device that registers again gets its account back: the game does so at every re-login.
    private UUIDRegisterResp Register(UUIDRegisterReq request) => request.UUID == ""
        ? new() { Code = RetCode.ParamError }
        : new() { Account = UserName(store.Players.Find(player => player.Device == request.UUID) ?? AddPlayer(request.UUID, null)) };

    private LoginResp LogIn(LoginReq request)
    {
        if (Validate(request) is not RetCode.Success and var code)
            return new() { Code = code };
        // A guest must match in both user name and device and is never created here. A partner
        // user who is unknown gets a new account without a device.
        Player? player = request.AID == (int)EAppID.Guest
            ? store.Players.Find(guest => UserName(guest) == request.UID && guest.Device == request.UUID)
            : FindPartner(request) ?? AddPlayer(null, PartnerUserOf(request));
        return player == null ? new() { Code = RetCode.UidnotFound } : IssueToken(player, request.UUID);
    }

    private LoginResp Rebind(Player player, ReBindReq request)
    {
        // A missing Param becomes an empty request, which Validate refuses with ParamError.
        LoginReq login = request.Param ?? new();
        if (Validate(login) is not RetCode.Success and var code)
            return new() { Code = code };
        if (login.AID != (int)EAppID.Kesoli)
            return new() { Code = RetCode.ParamError };

        // Binding the same pair again succeeds, so a player whose first reply was lost is not stranded.
        Player? bound = FindPartner(login);
        if (bound != player && player.PartnerUser != null)
            return new() { Code = RetCode.BindAlready };
        if (bound != player && bound != null)
            return new() { Code = RetCode.OtherUidbindAlready };
        player.PartnerUser = PartnerUserOf(login);
        // Raised before IssueToken, because the new login copies the version; the other way round
        // the new token would be refused at its first use.
        player.TokenVersion++;
        return IssueToken(player, login.UUID);
    }

    private RetCode Rename(Player player, string name)
    {
        if (name.Length is < MinNameLength or > MaxNameLength || name != name.Trim() || name.StartsWith(AccountManager.DefaultNamePrefix)
            || name.Any(letter => char.IsControl(letter) || letter is '<' or '>'))
            return RetCode.AccountNameInvalid;
        // The player is left out of the search, so a change of case in one's own name is allowed.
        if (store.Players.Exists(other => other != player && other.Name.Equals(name, StringComparison.OrdinalIgnoreCase)))
            return RetCode.AccountNameDup;
        player.Name = name;
        return RetCode.Success;
    }

    private Player? FindPartner(LoginReq request) => store.Players.Find(player => player.PartnerUser == PartnerUserOf(request));

    private Player AddPlayer(string? device, string? partnerUser)
    {
        // One above the highest id, with 0 taken for an empty list: the first player gets 1, and
        // ids 1 and 4 lead to 5.
        int id = store.Players.Select(player => player.Id).DefaultIfEmpty().Max() + 1;
        string name = AccountManager.DefaultNamePrefix + id;
        store.Players.Add(new() { Id = id, FirstDay = store.Today, Device = device, PartnerUser = partnerUser, Name = name });
        return store.Players[^1];
    }

    private LoginResp IssueToken(Player player, string device)
    {
        // Expired logins of all players are swept here. ToList finishes the search before the
        // first removal changes Logins.
        foreach (var (stale, _) in store.Logins.Where(login => store.Now >= login.Value.Expires).ToList())
            store.Logins.Remove(stale);

        byte[] token = new byte[24];
        store.Chance.NextBytes(token);
        string salt = store.Chance.GetHexString(16);
        // Only the proof is kept with the login; the salt goes out in the reply. Authenticate
        // accepts the token only with an SN equal to this number.
        int proof = TokenManager.MakeTokenSN(device, salt, options.TokenFoldShift);
        store.Logins[Convert.ToBase64String(token)] = new(player.Id, player.TokenVersion, proof, store.Now + options.TokenLifetime);
        return new() { ServerID = ServerId, Token = ByteString.CopyFrom(token), TokenSlat = salt, Name = player.Name };
    }
}
