/// <summary>Binds an object's label to a text key.</summary>
public class MT_Text_Bind_ExcelData : InstantAction
{
    public Var<GameObject?>? LabelOwner { get; init; }
    public Var<string> Label { get; init; } = "";
    public Material? Material { get; init; }

    protected override void Run()
    {
        var responder = Required(LabelOwner).Add<LocalizationResponder>();
        responder.SetKeyLabel(Label.Value);
        responder.SetMaterial(Material);
    }
}

/// <summary>The same for a label in the 3D scene.</summary>
public sealed class MT_3DText_Bind_ExcelData : MT_Text_Bind_ExcelData;

/// <summary>An action on a template's key and what fills its places.</summary>
public abstract class CombineTextAction : InstantAction
{
    public Var<string> Label { get; init; } = "";
    public IReadOnlyList<Var<string>> GlobalVar { get; init; } = [];
    public IReadOnlyList<Var<string>> ExtraString { get; init; } = [];

    protected static string[] Values(IReadOnlyList<Var<string>> variables) => [.. variables.Select(variable => variable.Value)];
}

public sealed class MT_Text_Bind_Combine : CombineTextAction
{
    public Var<GameObject?>? LabelOwner { get; init; }

    protected override void Run() =>
        OwnerOr(LabelOwner)?.Add<CombineTextResponder>().Initialize(Label.Value, Values(GlobalVar), Values(ExtraString));
}

public class MT_CombineTextGetAction : CombineTextAction
{
    public Var<string> StoreVal { get; init; } = "";

    protected override void Run() =>
        StoreVal.Value = CombineTextResponder.CalcCombineText(Label.Value, Values(GlobalVar), Values(ExtraString));
}

public sealed class MT_CombineTextGetAction_NoSearch : MT_CombineTextGetAction;

/// <summary>Stores the text of one of the keys, chosen at random.</summary>
public sealed class MT_Text_RandomString : InstantAction
{
    public required IReadOnlyList<Var<string>> Labels { get; init; }
    public Var<string> StoreString { get; init; } = "";

    protected override void Run() => StoreString.Value = TextResponder.LookUp(Chance.Pick(Labels).Value);
}
