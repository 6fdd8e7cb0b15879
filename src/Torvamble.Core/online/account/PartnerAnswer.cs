using System.Globalization;

/// <summary>Reads the answer of the partner messenger's app to an authorisation request.</summary>
internal static class PartnerAnswer
{
    private const string AuthCodeKey = "authcode";

    private static readonly Dictionary<int, string> CodeStringDict = new()
    {
        [0] = "CODE_HOST_NOT_INSTALLED",
        [1] = "CODE_HOST_AUTH_SERVICE_UNAVAILABLE",
        [2] = "CODE_OPEN_AUTH_ENTRANCE_FAILED",
        [160] = "CODE_RESPONSE_FAILED",
        [161] = "CODE_USER_CANCELED",
        [162] = "CODE_AUTH_DISABLED",
        [1001] = "CODE_FAILED",
    };

    /// <summary>Null unless the answer is a success that brings a code.</summary>
    public static string? AuthCodeOf(EngineCallBackResult answer) =>
        answer.action == "success" && answer.infos.GetValueOrDefault(AuthCodeKey) is { Length: > 0 } code ? code : null;

    /// <summary>Logs the answer without its authorisation code.</summary>
    public static void Trace(string prefix, EngineCallBackResult answer)
    {
        Log.Info($"{prefix} {answer.action}");
        foreach ((string key, string value) in answer.infos)
            Log.Info($"{prefix} {key}:{(key == AuthCodeKey ? "" : value)}");
    }

    /// <summary>Logs why the answer brought no code, and gives the text key for the player.</summary>
    public static string Explain(EngineCallBackResult answer)
    {
        string? code = answer.infos.GetValueOrDefault("code");
        Log.Error($"KesoliAuth Fail code:{code} desc:{answer.infos.GetValueOrDefault("desc")}");
        int number = int.TryParse(code, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        return code != null && CodeStringDict.TryGetValue(number, out string? key) ? key : "CODE_UNKNOWN";
    }
}
