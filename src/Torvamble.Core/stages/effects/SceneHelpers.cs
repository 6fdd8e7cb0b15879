/// <summary>Turns its object for ever about one of its own axes.</summary>
public sealed class AutoRotate : Component
{
    public RotateAxis Rotate_Axis;

    /// <summary>Degrees a second.</summary>
    public float RotateSpeed = 1;

    public enum RotateAxis { Axis_Up, Axis_Right, Axis_Forward }

    protected override void OnUpdate() => GameObject.Rotate(Rotate_Axis switch
    {
        RotateAxis.Axis_Up => Vector3.UnitY,
        RotateAxis.Axis_Right => Vector3.UnitX,
        RotateAxis.Axis_Forward => Vector3.UnitZ,
        _ => Vector3.Zero,
    }, RotateSpeed * Time.Delta);
}

/// <summary>Sends an event to its object's state machine in every frame in which a finger is down.</summary>
public sealed class TapScreenTest : Component
{
    public string TapTest_Event_Name = "TapScreenTest_Tapped";

    protected override void OnUpdate()
    {
        if (Input.Touches.Length > 0)
            GameObject.SendEvent(TapTest_Event_Name);
    }
}

/// <summary>Fills its object with one entry for each car.</summary>
public sealed class CarStoreListGenerated : Component
{
    /// <summary>Its state machine has an integer variable "ID", which takes the car's level.</summary>
    public required Template m_Item;

    public void GenerateAllLevels()
    {
        for (int level = 1; level <= 50; level++)
            m_Item.Instantiate(GameObject, entry => entry.Active = true).Require<Flow>().FindVariable<int>("ID")!.Value = level;
    }
}

/// <summary>Remembers the start sizes and speeds of its children's particle systems.</summary>
public sealed class ParticleScale : Component
{
    private bool m_bInited;

    public List<ParticleSystem> particles { get; } = [];

    public List<ParticlePara> ParticleParas { get; } = [];

    public void Init()
    {
        if (m_bInited)
            return;
        m_bInited = true;
        particles.AddRange(GameObject.Children.ToArray().Select(child => child.Get<ParticleSystem>()).OfType<ParticleSystem>());
        ParticleParas.AddRange(particles.Select(system => new ParticlePara(system.StartSize, system.StartSpeed)));
    }

    /// <summary>Leaves the particle systems as they are.</summary>
    public void Scale(float value) { }

    public sealed record ParticlePara(Spread StartSize, Spread StartSpeed);
}
