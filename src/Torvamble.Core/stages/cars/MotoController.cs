using static SceneGeneratorBase;

/// <summary>The player's car. Each tap switches its heading between forward and right.</summary>
public sealed class MotoController : MotoControllerBase
{
    private Vector3 _start;

    protected override Handling Tuning => new(Slide: 1.6f, TurnRate: 7, CastHeight: 1);

    /// <summary>Puts the fallen car back on its last forward run, or at its start when it has touched none.</summary>
    public void Survive()
    {
        if (GameObject.Get<RigidBody>() is { } body)
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        m_isUpV = m_LastisUpV || !m_LastHitGameObject.Exists();
        GameObject.Position = m_LastHitGameObject.Exists() ? m_LastHitGameObject.Position : _start;
        GameObject.Rotation = Maths.LookRotation(UpV);
        velocity = Vector3.Zero;
        if (Physics.Linecast(GameObject.Position + Vector3.UnitY * 50, GameObject.Position - Vector3.UnitY * 55, out var hit))
            (GameObject.Position, GravityVelocity) = (hit.Point, 0);
        else
            ErrorProcess.Instance.ErrorLog("Car Survive Failed!");
        GameObject.Teleport();
        GameObject.SendMessage("SurviveNotify", requireReceiver: true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _start = GameObject.Position;
        if (Enabled)
            instance?.MainMoto = this;
    }

    // After all updates, so that a tip can swallow the tap.
    protected override void OnLateUpdate()
    {
        if (instance is { m_Status: SceneStatus.Racing, isInputForbbiden: false } && Input.Mouse.WentDown)
            SwitchHeading();
    }

    protected override void Move(SceneStatus status)
    {
        if (status == SceneStatus.Racing)
            Drive();
        else if (status == SceneStatus.SuccessFinish)
            Brake();
    }

    protected override void OnGround(GameObject tile) => GameObject.SendMessage("NotifyHitName", tile.Name);
}
