namespace Torvamble.Content;

/// <summary>Actions that many flows use.</summary>
public static class Act
{
    /// <summary>Follows every purchase and every reward.</summary>
    public static FlowAction Save() => new Broadcast(Backstage.SaveRequested);

    public static FlowAction Play(string sound) => new Do(() => Sound.Play(sound));

    /// <summary>Sends icons flying from an object, the flow's own by default, to their counter.</summary>
    public static FlowAction Fly(SQ_GameLogic_GenerateEffect.GEEffectType kind, GameObject? from = null) =>
        new SQ_GameLogic_GenerateEffect { Type = kind, SourceObj = from == null ? null : new Var<GameObject?>(from) };

    /// <summary>Like <see cref="Fly"/>, but below any dialog: for what the board earns by itself.</summary>
    public static FlowAction FlyOverBoard(SQ_GameLogic_GenerateEffect.GEEffectType kind, Var<GameObject?>? from = null) =>
        new SQ_GameLogic_GenerateEffect { Type = kind, SourceObj = from, Canvas = SQ_GameLogic_GenerateEffect.BoardCanvasName };

    public static FlowAction Set(string globalVariable, Var value) =>
        new PED_GlobalVariableSet { GlobalVarName = globalVariable, Value = value };

    public static FlowAction Add(string globalVariable, Var<int> amount) =>
        new MT_GlobalVariables_IntOperator { GlobalVar = globalVariable, OperationValue = amount, operation = Operation.Add };

    /// <summary>Leaves the scene, closing its dialogs.</summary>
    public static FlowAction[] Go(string scene) =>
        [new MT_DialogCloseAll(), new SQ_GameLogic_InvectorySlotResetNumber(), new MT_AssetBundle_LoadLevelSync { LevelName = scene }];
}
