using Brenn57;

/// <summary>Switches off every solver on and below its object.</summary>
public sealed class CharDisableAllIKs : Component
{
    public List<IK> ikScripts { get; private set; } = [];

    protected override void OnStart() => (ikScripts = GameObject.GetAllInChildren<IK>()).ForEach(solver => solver.Enabled = false);
}
