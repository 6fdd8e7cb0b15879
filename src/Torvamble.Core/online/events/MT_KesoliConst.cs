using Game;
using Game.SDK;

/// <summary>What the game knows of the partner platform. The addresses are those of the server set in use.</summary>
public static class MT_KesoliConst
{
    public const bool TestMode = false;
    public const string AppId = KesoliAuth.Appid;

    public static string InstallUrl => Set.PartnerInstallUrl;

    public static string DeepLinkUrl => Set.PartnerLinkUrl;

    public static string ActivityPageUrl => Set.PartnerPageUrl;

    private static ServerSettingAsset Set => AccountManager.GetCurrentServerSet() ?? new();
}
