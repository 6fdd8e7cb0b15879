/// <summary>The kinds of login. In an account record, anything up to <see cref="Guest"/> counts as a guest.</summary>
public enum EAppID
{
    Guest = 2,
    Kesoli = 1001,
}
