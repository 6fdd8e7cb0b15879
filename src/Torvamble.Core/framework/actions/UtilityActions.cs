using System.Globalization;

/// <summary>Picks one of some texts.</summary>
public sealed class MT_StringRandom : InstantAction
{
    public required IReadOnlyList<Var<string>> RandomStrings { get; init; }
    public Var<string> StoreVariable { get; init; } = "";

    protected override void Run() => StoreVariable.Value = Chance.Pick(RandomStrings).Value;
}

/// <summary>Tells whether a text could be a phone number: a whole number, written with eight characters or more.</summary>
public sealed class MT_Utility_CheckPhoneNumber : InstantAction
{
    public Var<string> PhoneNumber { get; init; } = "";
    public string? CheckSuccessEvent { get; init; }
    public string? CheckFailedEvent { get; init; }

    public static bool CheckPhoneNum(string text) =>
        text.Length >= 8 && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    protected override void Run() => Raise(CheckPhoneNum(PhoneNumber.Value) ? CheckSuccessEvent : CheckFailedEvent);
}

/// <summary>The program's version.</summary>
public sealed class MT_Utility_GetVersion : InstantAction
{
    public Var<string> SavedVersionStr { get; init; } = "";

    protected override void Run() => SavedVersionStr.Value = App.Current.Options.Version;
}

/// <summary>Sets how many fixed steps a second has.</summary>
public sealed class MT_Utility_FixFPSSet : InstantAction
{
    public required Var<int> TargetFPS { get; init; }

    protected override void Run() => Time.FixedStep = 1f / TargetFPS.Value;
}

/// <summary>Sets how far from the camera shadows are drawn.</summary>
public sealed class MT_Utility_Quality_ShadowDistanceSet : InstantAction
{
    public required Var<int> ShadowDistance { get; init; }

    protected override void Run() => Camera.ShadowDistance = ShadowDistance.Value;
}
