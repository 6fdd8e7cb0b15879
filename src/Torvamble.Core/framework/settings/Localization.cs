/// <summary>The text table and its languages, each of which is a column of it.</summary>
public sealed class Localization
{
    public string m_LocalizationExcelName = "";
    public Dictionary<string, LocalizationAsset> m_SupportLanguageDataList = [];
    public string m_CurrentLanguageName = "";

    public IEnumerable<string> LanguageKeys() => m_SupportLanguageDataList.Keys;
}

/// <summary>One supported language.</summary>
public sealed class LocalizationAsset
{
    public string DisplayName = "";
    public string ImportConfigFile = "config.json";
}
