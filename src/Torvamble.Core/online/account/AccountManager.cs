using Game.SDK.Ostra;
using Message.Center;
using Util;
using AccountRecord = Game.Account.Account;

namespace Game;

/// <summary>
/// Owns the account record and performs the centre server's operations. None of them throws for a server or network failure, and
/// without a server they send nothing.
/// </summary>
public static partial class AccountManager
{
    private static readonly PerRun<State> s_state = new(() => new State());

    /// <summary>Holds the token and its salt, so it never goes into a log.</summary>
    public static AccountRecord Account => s_state.Value.Account;

    /// <summary>The local save file has loaded.</summary>
    public static ref bool LocalAccountDataSuccess => ref s_state.Value.LocalAccountDataSuccess;

    /// <summary>The server's copy of the game has loaded, whether or not it then replaced the local one.</summary>
    public static ref bool ServerAccountDataSuccess => ref s_state.Value.ServerAccountDataSuccess;

    /// <summary>The folder of the account file; empty until the file has been looked for.</summary>
    public static string local_path => s_state.Value.Folder;

    private static string AccountFile => local_path + ProjectSettingManager.Instance.m_OthersSetting.AccountFileName;

    public static ServerSettingAsset? GetCurrentServerSet() => ProjectSettingManager.Instance?.m_serverSetting?.CurrentServerSetting();

    public static string MakeUUID()
    {
        DeviceIdentity id = Device.Current.Identity;
        return FormattableString.Invariant($"{id.UniqueId}_{id.GraphicsType}_{id.GraphicsId}_{id.GraphicsVendor}_{id.GraphicsVendorId}");
    }

    public static bool IsLogin() => !Account.Token.IsEmpty && Account.TokenSlat != "";

    /// <summary>Reaches the file with its next write.</summary>
    public static void SetAppId(int id) => Account.AppId = id;

    /// <summary>Merges the file into the record. A missing or damaged file gives false and changes nothing.</summary>
    public static bool LoadAccountInfoDataFromDisk()
    {
        OstraManager.SendEvent("open_app", "start", "1");
        string? setName = ProjectSettingManager.Instance.m_serverSetting?.m_CurrentServerSetting;
        s_state.Value.Folder = $"{PathUtil.GetPersistentDataPath()}{OwnFiles.SaveFolderPrefix}{setName}/";
        if (!File.Exists(AccountFile))
            return false;
        try
        {
            byte[] bytes = SafeFile.Read(AccountFile, OwnFiles.Account.Bound);
            // No bytes are a valid record, so nothing else would show why the player has to sign in again.
            if (bytes.Length == 0)
                Log.Error($"The account file {AccountFile} is empty.");
            Account.MergeFrom(AccountRecord.Parser.ParseFrom(bytes));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // A new registration would write over it, and with it the old identity.
            Log.Error($"The account file {AccountFile} does not load: {e.Message}");
            PED.SaveFile.MoveAside(AccountFile);
            return false;
        }
    }

    /// <summary>Does nothing before the first read. A failure is logged, and the record in memory keeps its values.</summary>
    public static void SaveAccountInfoDataToDisk()
    {
        if (local_path == "" || ProjectSettingManager.Instance?.m_OthersSetting == null)
            return;
        try
        {
            SafeFile.Write(AccountFile, PB.ToBuff(Account), ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The account could not be saved to {AccountFile}: {e.Message}");
        }
    }

    private sealed class State
    {
        public readonly AccountRecord Account = new();
        public bool LocalAccountDataSuccess;
        public bool ServerAccountDataSuccess;
        public string Folder = "";

        public UserInfo? EventInfo { get; set; }
    }
}
