/// <summary>The current language, which is the column of the text table that labels show.</summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    public delegate void LanguageMgrHandler();

    private static readonly PerRun<LanguageMgrHandler?> s_languageChanged = new();

    public Localization? m_LocalizationSetting;
    public string m_LanguageTextExcelName = "";

    /// <summary>The current language; null until a supported one has been set.</summary>
    public string? m_DefaultLanguageName;
    /// <summary>
    /// Keyed by the language name that LookUp passes on as the table's column. After Initialize
    /// this is the settings' own dictionary, not a copy.
    /// </summary>
    public Dictionary<string, LocalizationAsset> m_SupportLanguageDataList = [];

    /// <summary>Raised after every <see cref="SetLanguage"/>, also one that was refused.</summary>
    public static event LanguageMgrHandler LanguageChanged
    {
        add => s_languageChanged.Value += value;
        remove => s_languageChanged.Value -= value;
    }

    public string LanguageTextExcelName => m_LanguageTextExcelName;

    public string? DefaultLanguageName => m_DefaultLanguageName;

    public Dictionary<string, LocalizationAsset> SupportLanguageDataList => m_SupportLanguageDataList;

    /// <summary>
    /// ProjectSettingManager must have loaded the localization setting before this, or the null
    /// setting throws on the next line.
    /// </summary>
    public void Initialize()
    {
        m_LocalizationSetting = ProjectSettingManager.Instance.m_Localization;
        m_LanguageTextExcelName = m_LocalizationSetting.m_LocalizationExcelName;
        m_SupportLanguageDataList = m_LocalizationSetting.m_SupportLanguageDataList;
        // Comes last, because it checks the name against the list just stored and then raises the
        // event, on which labels look up their text by the table name set above.
        SetLanguage(m_LocalizationSetting.m_CurrentLanguageName);
    }

    /// <summary>
    /// An unsupported name is logged and leaves the previous language in force, or null if none was
    /// set. The event is raised even when the language stays the same, so calling this again with
    /// the current name makes enabled labels read their texts anew.
    /// </summary>
    public void SetLanguage(string language)
    {
        if (m_SupportLanguageDataList.ContainsKey(language))
        {
            m_DefaultLanguageName = language;
        }
        else
        {
            ErrorProcess.Instance.ErrorLog(
                "LanguageManager can not find language in custom project setting localization DataList, Language Name:" + language);
        }
        LanguageChangeHasOccurred();
    }

    private static void LanguageChangeHasOccurred() => s_languageChanged.Value?.Invoke();
}
