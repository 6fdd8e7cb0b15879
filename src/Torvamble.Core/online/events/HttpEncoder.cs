using System.Net;

/// <summary>Percent-encoding of a value in a query.</summary>
public static class HttpEncoder
{
    public static string UrlEncode(string text) => Uri.EscapeDataString(text);

    public static string UrlDecode(string text) => WebUtility.UrlDecode(text);
}
