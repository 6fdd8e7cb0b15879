/// <summary>
/// The longest texts of a server's reply that the game keeps in the save. A name, a code or an address is text whatever it holds, so
/// only its length is bounded, where it arrives; past the bound it is refused and logged, and what the game held stays.
/// </summary>
public static class ServerText
{
    /// <summary>A name shown on one line of a label, a code at a partner, a price: a few dozen characters; this leaves ample room.</summary>
    public const int LongestName = 256;

    /// <summary>An address of a picture: the length that browsers and servers commonly accept.</summary>
    public const int LongestAddress = 2048;

    /// <summary>False, after a logged line that names <paramref name="what"/>, for a text past <paramref name="longest"/> characters.</summary>
    public static bool Fits(string? text, int longest, string what)
    {
        if ((text?.Length ?? 0) <= longest)
            return true;
        Log.Error($"The server's {what} is {text!.Length} characters long, more than the {longest} that the game keeps, so it is refused.");
        return false;
    }
}
