/// <summary>The names of the player's two files.</summary>
public sealed class OthersSetting
{
    public string SaveFileName = "SV_Data.sv";
    public string AccountFileName = "SV_AData.sv";
}
