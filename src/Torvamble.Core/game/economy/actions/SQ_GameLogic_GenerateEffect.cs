/// <summary>Makes a reward's fly effect at an object. The effect's own machine takes it to its parameter "Target".</summary>
public sealed class SQ_GameLogic_GenerateEffect : InstantAction
{
    public const string CanvasName = "EffectCanvas";

    /// <summary>Lies below dialogs, for what the board does by itself.</summary>
    public const string BoardCanvasName = "BoardEffectCanvas";
    public const string TargetParameter = "Target";

    public enum GEEffectType { Coin, Diamond, Level, AutoCombine, MyCash, WheelPoints }

    /// <summary>The machine's own object when none is given.</summary>
    public Var<GameObject?>? SourceObj { get; init; }

    public GEEffectType Type { get; init; }

    /// <summary>The object, by name, under which the effect flies.</summary>
    public string Canvas { get; init; } = CanvasName;

    /// <summary>The effect's asset, and the path of its target below the effect canvas.</summary>
    public static (string Asset, string Target) Describe(GEEffectType type) => type switch
    {
        GEEffectType.Coin => ("AddCoinsEff", "TopBanner/CoinIconPrivot"),
        GEEffectType.Diamond => ("AddGemEff", "TopBanner/GemIconPrivot"),
        GEEffectType.AutoCombine => ("AddAutoCombineEff", "TopBanner/AutoCombineIconPrivot"),
        GEEffectType.MyCash => ("AddChargeRMBEff", "BottomBanner/MyCashPrivot"),
        GEEffectType.WheelPoints => ("AddWheelPointsEff", "BottomBanner/WheelPointsPrivot"),
        _ => ("AddLvEff", "TopBanner/LevelIconPrivot"),
    };

    protected override void Run()
    {
        var (asset, target) = Describe(Type);
        if (Scene.Find(Canvas) is not { } canvas || OwnerOr(SourceObj) is not { } source)
        {
            ErrorProcess.Instance.ErrorLog($"The effect {asset} needs a source object and an object named {Canvas}.");
            return;
        }
        if (ResourceManager.Instance.InstantiateGameObjectSyncInParentAuto(asset, canvas) is not { } effect)
            return;
        effect.Position = source.Position;
        effect.GetOrAdd<MT_Para_Bind>().SetValue(TargetParameter, new Var<GameObject?>(canvas.Child(target)));
    }
}
