/// <summary>The place-holders of combined texts.</summary>
public sealed class TextSetting
{
    public string CombineKeyWordValue = "<Value>";
    public string CombineKeyWordExtraValue = "<ExtraValue>";
}
