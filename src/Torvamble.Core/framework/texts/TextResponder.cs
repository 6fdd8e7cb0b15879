using System.Globalization;

/// <summary>Keeps the label of its object in the current language while it is enabled.</summary>
public abstract class TextResponder : Component
{
    protected TextLabel? Label => GameObject.Get<TextLabel>();

    /// <summary>The text of a key in the current language. A missing key is logged and comes back as it is.</summary>
    public static string LookUp(string? key)
    {
        var languages = LanguageManager.Instance;
        object? cell = ExcelDataMgr.GetData(languages.LanguageTextExcelName, key, languages.DefaultLanguageName);
        return Convert.ToString(cell, CultureInfo.InvariantCulture) ?? "";
    }

    public abstract void OnLanguageChanged();

    protected override void OnEnable()
    {
        LanguageManager.LanguageChanged += OnLanguageChanged;
        OnLanguageChanged();
    }

    protected override void OnDisable() => LanguageManager.LanguageChanged -= OnLanguageChanged;
}
