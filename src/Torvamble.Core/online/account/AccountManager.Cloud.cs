using System.Globalization;
using Game.SDK;
using Google.Protobuf;
using Message.Center;
using PED;
using Util;

namespace Game;

public static partial class AccountManager
{
    /// <summary>The server names new players so; nobody may choose such a name.</summary>
    public const string DefaultNamePrefix = "player_";

    private static readonly ServerCall s_save = ServerCall.Named("GameSave", "Save") with
    {
        StartLine = "Sorquintel Server Start Save Account Data",
        NoSetLine = null,
        NoUrlLine = null,
        Gate = () => IsRegistered,
    };

    private static readonly ServerCall s_load = ServerCall.Named("GameLoad", "Load") with
    {
        StartLine = "Sorquintel Sever Start Load Account Data",
        NoSetLine = "Sorquintel Sever Set Null Skip Load",
        NoUrlLine = "Sorquintel Server Url Null Skip Load",
        Gate = () => IsRegistered,
    };

    private static readonly ServerCall s_rename = ServerCall.Named("ReName", "ReName") with { Gate = () => IsRegistered };

    /// <summary>Sends the save blob as it is at the moment of the call.</summary>
    public static async Task<bool> SaveAccountDataToServer(byte[] acc_data)
    {
        ByteString blob = ByteString.CopyFrom(acc_data);
        return (await s_save.Send<GameSaveRes>(() => new GameSaveReq { Token = TokenManager.MakeToken(), Data = blob })).MayGoOn;
    }

    /// <summary>
    /// Fetches the server's copy of the game, which replaces the current package if it has come further, and then the state of the
    /// partner event. Run it before anything subscribes to the player data.
    /// </summary>
    public static async Task<bool> ServerLoadAccountData()
    {
        var reply = await s_load.Send<GameLoadRes>(() => new GameLoadReq { Token = TokenManager.MakeToken() });
        if (!reply.IsAccepted)
            return reply.MayGoOn;
        if (reply.Message is { Data.IsEmpty: true, Config: null } && GetCurrentServerSet() is { LoadReplyHasConfig: true })
        {
            Log.Info(s_load.FailLine!);
            return false;
        }
        if (!reply.Message.Data.IsEmpty && !TakeServerCopy(reply.Message))
            return false;
        await GameGetUserInfo();
        await KesoliGetRankCFG();
        AppConversionTracking.S2SEventReq("open_app").Forget();
        return true;
    }

    public static async Task<bool> ReNameToServer(string Name) => await Rename(Name) == RetCode.Success;

    /// <summary>As <see cref="ReNameToServer"/>, with the reason of a refusal for a screen to show.</summary>
    public static async Task<RetCode> Rename(string name)
    {
        if (name.StartsWith(DefaultNamePrefix, StringComparison.Ordinal))
            return RetCode.AccountNameInvalid;
        var reply = await s_rename.Send<GameReNameRes>(() => new GameReNameReq { Token = TokenManager.MakeToken(), Name = name });
        if (reply.IsAccepted)
        {
            Account.Name = name;
            SaveAccountInfoDataToDisk();
        }
        return reply.MayGoOn ? RetCode.Success : reply.Status == CallStatus.Barred ? RetCode.UidnotFound : reply.Result;
    }

    /// <summary>The server's copy passes the checks of the save file, or the local game stays and this run does not save to the cloud.</summary>
    private static bool TakeServerCopy(GameLoadRes reply)
    {
        if (Manager.instance.LoadCopy(reply.Data.ToByteArray(), GAME_LOGIC.ReachableSave.Fault, out string fault) is not { } copy)
        {
            Log.Error($"The server's copy of the game does not load, so the game on this computer is kept: {fault}");
            return false;
        }

        ServerAccountDataSuccess = true;
        if (ProgressOf(copy).CompareTo(ProgressOf(Manager.instance)) > 0)
            Manager.instance = copy;
        Manager.SetBaseInt(Manager.instance, Vars.DropHongBaoMaxCount, reply.Config?.AdPointPerDay ?? 0);
        PEDUtil.Set(Vars.TopBannerIconShow, 1);
        return true;
    }

    // Not Manager.GetExp: that gives 0 beyond 32 bits, which would let the older save win.
    private static (int Level, BigInteger Exp) ProgressOf(Package package)
    {
        string? text = package.GetRecord(Manager.GlobalRecordID)?[Vars.Exp].GetStringValue();
        return (Manager.GetLevel(package), BigInteger.TryParse(text, CultureInfo.InvariantCulture, out BigInteger exp) ? exp : 0);
    }
}
