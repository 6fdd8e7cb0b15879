/// <summary>Shows exactly one of its objects, like the pages behind a row of tabs. An unknown key hides them all.</summary>
public sealed class ToggleLoadObjsManager : LoadObjsManager
{
    public override void SetActive(string name)
    {
        foreach (var (key, obj) in m_dict.ToArray())
            Visibility.Show(obj, key == name);
    }
}
