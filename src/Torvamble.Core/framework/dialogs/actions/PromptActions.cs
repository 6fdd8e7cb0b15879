/// <summary>Shows the text of a key as a toast.</summary>
public class SQ_GameLogic_Promt : InstantAction
{
    public required Var<string> SystemTextKey { get; init; }

    protected override void Run() => PromtMessageManager.Instance.SetMessage(SystemTextKey.Value);
}

public sealed class SQ_GameLogic_PromtText : SQ_GameLogic_Promt;

/// <summary>Shows a literal text as a toast.</summary>
public sealed class SQ_GameLogic_Promt_CustomMessage : InstantAction
{
    public required Var<string> CustomMessage { get; init; }

    protected override void Run() => PromtMessageManager.Instance.SetCustomMessage(CustomMessage.Value);
}
