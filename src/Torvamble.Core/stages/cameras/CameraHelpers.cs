/// <summary>Lets its camera's background drift through the colours, one random channel in each step.</summary>
public sealed class CameraBgColorAutoChange : Component
{
    private Camera cam = null!;
    private Color InitialC;
    private float rt, gt, bt;

    public float speed = 0.1f;

    protected override void OnStart()
    {
        cam = GameObject.Require<Camera>();
        InitialC = new Color(Chance.Range(0.5f, 1), Chance.Range(0.5f, 1), Chance.Range(0.5f, 1));
    }

    protected override void OnFixedUpdate() => cam.BackgroundColor = Chance.Range(0, 3) switch
    {
        0 => cam.BackgroundColor with { R = Drift(ref rt, InitialC.R) },
        1 => cam.BackgroundColor with { G = Drift(ref gt, InitialC.G) },
        _ => cam.BackgroundColor with { B = Drift(ref bt, InitialC.B) },
    };

    private float Drift(ref float phase, float start) => MathF.Sin((phase += speed * Time.Delta) + start) * 0.7f + 0.3f;
}

/// <summary>Sends the clicked event to the state machine of the object that a finger taps in its camera's view.</summary>
public sealed class CameraRayCastEventToFsm : Component
{
    private Camera m_Camera = null!;

    public int m_LayerMask = Physics.AllLayers;

    protected override void OnStart() => m_Camera = GameObject.Require<Camera>();

    protected override void OnUpdate()
    {
        if (Input.Touches is not [{ Phase: TouchPhase.Began, TapCount: > 0 } tap, ..])
            return;
        var (origin, direction) = m_Camera.ScreenRay(tap.Position);
        if (Physics.Raycast(origin, direction, out var hit, 1000, m_LayerMask))
            hit.Collider.GameObject.SendEvent(ProjectSettingManager.Events.MT_FL_Event_GameObject_Clicked);
    }
}
