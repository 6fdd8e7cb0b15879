/// <summary>One server set. An empty address means that the set has no such server.</summary>
public sealed class ServerSettingAsset
{
    public string DisplayName = "unname";
    public string ResServerUrl = "";
    public string VersionFile = OwnFiles.ResourceVersion.Name;
    public string ResFile = OwnFiles.ResourceList.Name;
    public int ResVersion = 1;
    public string ExportPath = "DataExport";
    public string ResCopyPath = "ResPath";
    public string CenterServerUrl = "";
    public string EndPoint = "";
    public bool isLoadServerUserData = true;

    /// <summary>
    /// The game server puts its configuration into every reply to a cloud load. Only then can an empty body, as a broken proxy sends,
    /// be told from "no saved game".
    /// </summary>
    public bool LoadReplyHasConfig;

    /// <summary>The shift with which a request's proof number is folded; the game server must use the same.</summary>
    public int TokenFoldShift = 1;

    /// <summary>Where the partner messenger's app can be installed.</summary>
    public string PartnerInstallUrl = "";

    /// <summary>The scheme and host of the links that open the partner's app.</summary>
    public string PartnerLinkUrl = "kesoli://app";

    /// <summary>The base address of the partner's activity pages, without a final "/".</summary>
    public string PartnerPageUrl = "";

    /// <summary>The advertising network's two endpoints, each ending with the "?" of its query.</summary>
    public string ConversionUrl = "";
    public string CrossNetworkUrl = "";

    /// <summary>The developer token and this app's link id, both issued by that network.</summary>
    public string ConversionToken = "";
    public string ConversionLinkId = "";

    /// <summary>Services that answer with the caller's external address.</summary>
    public List<string> ipqueryurls = [];

    public string VersionFileUrl() => PathUtil.Join(ResServerUrl, VersionFile);

    public string ResFileUrl() => PathUtil.Join(ResServerUrl, ResFile);

    public string VersionFilePath() => PathUtil.Join(ExportPath, VersionFile);

    public string ResFilePath() => PathUtil.Join(ExportPath, ResFile);

    public bool GetisLoadServerUserData() => isLoadServerUserData;
}
