/// <summary>The Java side's answer to one request: its kind, and its details.</summary>
public sealed class EngineCallBackResult
{
    public string action = "";
    public Dictionary<string, string> infos = [];
}
