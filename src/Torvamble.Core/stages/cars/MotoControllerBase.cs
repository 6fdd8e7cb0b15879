using static SceneGeneratorBase;

/// <summary>
/// The motion that the player's car and the opponent's share. The car is moved directly, held on the road by a downward cast, and
/// pushed along its heading, so that it slides through each corner. Outside a stage the controller switches itself off.
/// </summary>
public abstract class MotoControllerBase : Component
{
    /// <summary>The animator's parameter for the lean: -1 to the left, 1 to the right.</summary>
    public const string SideBlendValue = nameof(SideBlendValue);

    private const float StartBurstSeconds = 0.1f;
    private const float TurnBurstSeconds = 0.6f;

    private AudioSource? DriftSfx;
    private PipeControl? pipeCtrl;
    private CharDriveLean? charLean;
    private Animator? animator;
    private bool m_LastisForward;
    private bool isTurnAnimPlaying;
    private float TurnAnimTimer;

    /// <summary>Lets the rider go as a ragdoll.</summary>
    public bool isCrashed;

    public Vector3 velocity;

    /// <summary>The push that grows as the velocity lines up with the heading.</summary>
    public float maxMotorForce = 120;

    /// <summary>Divides the push that turns the velocity: the larger, the longer the slide.</summary>
    public float DriftValue = 60;

    /// <summary>The rider's lean anchor.</summary>
    public GameObject? HeadCtrlPos;

    public float Gravity = 28;
    public float GravityVelocity;
    public float VelocityLimit = 29;

    /// <summary>The two headings: forward and right.</summary>
    public Vector3 UpV = Vector3.UnitX, RightV = -Vector3.UnitZ;

    public bool m_isUpV = true;

    /// <summary>The first tile of the latest forward run that the car touched, where a revive puts it.</summary>
    public GameObject? m_LastHitGameObject;

    public bool m_LastisUpV;

    /// <summary>The tile under the car; null in the air.</summary>
    public GameObject? m_CurHitGameObject;

    public float TurnAnimFirstPeriod = 0.25f, TurnAnimSecondPeriodStartTime = 0.6f, TurnAnimSecondPeriod = 0.5f;

    public Vector3 Heading => m_isUpV ? UpV : RightV;

    protected abstract Handling Tuning { get; }

    public void BrakeToEnd() => m_isUpV = true;

    public void PlayDriftSfx() => DriftSfx?.Play();

    public void SceneStatusChanged(SceneStatus status)
    {
        if (status == SceneStatus.Racing)
            pipeCtrl?.DoPipeEffect(StartBurstSeconds);
    }

    /// <summary>Sets the car on the ground before the start, without letting it fall.</summary>
    public void PosInit()
    {
        if (CastDown(0.5f, 1, out var hit))
            GameObject.Position = hit.Point;
    }

    public void ProcessCollide()
    {
        if (!CastDown(Tuning.CastHeight, 0.05f, out var hit))
        {
            GravityVelocity += Gravity * Time.Delta;
            GameObject.Position -= Vector3.UnitY * GravityVelocity * Time.Delta;
            m_CurHitGameObject = null;
            return;
        }
        var tile = hit.Collider.GameObject;
        GameObject.Position = hit.Point;
        GameObject.Rotation = Maths.Lerp(GameObject.Rotation, Maths.LookRotation(GameObject.Forward, hit.Normal), Time.Delta * 10);
        GravityVelocity = 0;
        OnGround(tile);
        m_CurHitGameObject = tile;
        if (tile.Get<SceneGridInfo>() is not { } info)
            return;
        if (info.isForward && !m_LastisForward)
            (m_LastHitGameObject, m_LastisUpV) = (tile, true);
        m_LastisForward = info.isForward;
    }

    /// <summary>One step along the road: <see cref="Drive"/>, <see cref="Brake"/> or nothing.</summary>
    protected abstract void Move(SceneStatus status);

    protected virtual void OnGround(GameObject tile) { }

    protected override void OnStart()
    {
        charLean = HeadCtrlPos?.Add<CharDriveLean>();
        if (!Scene.Name.Contains("Stage", StringComparison.Ordinal))
        {
            Enabled = false;
            return;
        }
        (animator, pipeCtrl, DriftSfx) = (GameObject.Get<Animator>(), GameObject.Get<PipeControl>(), GameObject.Get<AudioSource>());
        (m_isUpV, velocity) = (true, Vector3.Zero);
        instance?.StatusChanged += SceneStatusChanged;
    }

    protected override void OnFixedUpdate()
    {
        if (instance is not { m_Status: var status })
            return;
        Move(status);
        GameObject.Rotation = Maths.Lerp(GameObject.Rotation, Maths.LookRotation(Heading, GameObject.Up), Time.Delta * Tuning.TurnRate);
        if (status == SceneStatus.CoolDown)
            PosInit();
        else
            ProcessCollide();
    }

    protected void Drive()
    {
        float dt = Time.Delta;
        float angle = Math.Min(90, Maths.Angle(velocity, Heading));
        float motorPush = maxMotorForce * MathF.Cos(angle * Maths.Deg2Rad) * dt;
        float turningPush = dt * (VelocityLimit / DriftValue / Tuning.Slide) * 60;
        velocity += Heading * (motorPush + turningPush);
        if (velocity.Length() > VelocityLimit)
            velocity = velocity.Normalized() * VelocityLimit;
        charLean?.SetForwardPercent(velocity.Length() / VelocityLimit);
        GameObject.Position += velocity * dt;
        if (isTurnAnimPlaying)
            AnimateTurn(dt);
    }

    protected void Brake()
    {
        velocity *= 0.94f;
        if (velocity.Length() < 0.1f)
            velocity = Vector3.Zero;
        GameObject.Position += velocity * Time.Delta;
    }

    protected void SwitchHeading()
    {
        pipeCtrl?.DoPipeEffect(TurnBurstSeconds);
        PlayDriftSfx();
        (isTurnAnimPlaying, TurnAnimTimer, m_isUpV) = (true, 0, !m_isUpV);
    }

    private bool CastDown(float above, float below, out RayHit hit) =>
        Physics.Linecast(GameObject.Position + GameObject.Up * above, GameObject.Position - GameObject.Up * below, out hit);

    /// <summary>Leans into the corner, holds, and eases back.</summary>
    private void AnimateTurn(float dt)
    {
        TurnAnimTimer += dt;
        float lean = animator?.GetFloat(SideBlendValue) ?? 0;
        if (TurnAnimTimer < TurnAnimFirstPeriod)
            lean = Maths.Lerp(lean, m_isUpV ? -1 : 1, dt / TurnAnimFirstPeriod);
        else if (TurnAnimTimer > TurnAnimSecondPeriodStartTime + TurnAnimSecondPeriod)
            (lean, isTurnAnimPlaying) = (0, false);
        else if (TurnAnimTimer > TurnAnimSecondPeriodStartTime)
            lean = Maths.Lerp(lean, 0, dt / TurnAnimSecondPeriod * 2);
        animator?.SetFloat(SideBlendValue, lean);
        charLean?.SetSidePercent(lean);
    }

    /// <param name="Slide">Weakens the push that turns the velocity.</param>
    /// <param name="TurnRate">How quickly the body swings to the heading.</param>
    /// <param name="CastHeight">How far the car can have dropped and still get back on the road.</param>
    protected readonly record struct Handling(float Slide, float TurnRate, float CastHeight);
}
