/// <summary>The names of the player's two files.</summary>
public sealed class OthersSetting
{
    public string SaveFileName = OwnFiles.Save.Name;
    public string AccountFileName = OwnFiles.Account.Name;
}
