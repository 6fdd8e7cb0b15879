using System.Text.RegularExpressions;

namespace Torvamble.DevServer;

/// <summary>What the server takes for a phone number.</summary>
public static partial class PhoneNumber
{
    public static bool IsValid(string text) => Pattern().IsMatch(text);

    [GeneratedRegex(@"^\+?[0-9]{7,15}\z")]
    private static partial Regex Pattern();
}
