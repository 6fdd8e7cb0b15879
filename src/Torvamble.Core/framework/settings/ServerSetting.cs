/// <summary>The named server sets and the one in use.</summary>
public sealed class ServerSetting
{
    public Dictionary<string, ServerSettingAsset> m_ServerDataList = [];
    public string m_CurrentServerSetting = "";

    public ServerSettingAsset? CurrentServerSetting() => m_ServerDataList.GetValueOrDefault(m_CurrentServerSetting);

    public IEnumerable<string> GetServerList() => m_ServerDataList.Keys;
}
