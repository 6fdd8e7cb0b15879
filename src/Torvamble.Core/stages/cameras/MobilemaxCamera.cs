/// <summary>Orbits a target by drag, zooms by pinch and wheel, and tells its state machine while the player leaves it alone.</summary>
public sealed class MobilemaxCamera : Component
{
    /// <summary>
    /// At a speed of 5, a drag of 100 pixels turns 100 * 5 * 0.002 = 1 degree.
    /// </summary>
    private const float DegreesPerPixelAndSpeed = 0.002f;

    /// <summary>
    /// The yaw and pitch that input asks for; the camera's rotation only eases towards them.
    /// </summary>
    private float xDeg, yDeg;
    private float currentDistance, desiredDistance;
    private Vector2 SecondPosition;
    private float AutoTimer;

    public GameObject? target;

    /// <summary>Subtracted from the camera's position.</summary>
    public Vector3 targetOffset;

    /// <summary>
    /// Init overwrites distance with the measured one; before that it only places a target that
    /// Init has to make.
    /// </summary>
    public float distance = 5, maxDistance = 20, minDistance = 0.6f;
    public float xSpeed = 5, ySpeed = 5;
    public int yMinLimit = -80, yMaxLimit = 80;
    public float zoomRate = 10, zoomDampening = 5;

    /// <summary>After so many seconds without a drag or a pinch, the event is sent in every step.</summary>
    public float AutoWaitPeriod = 3;

    public string FSM_EnterAnim_Event_Name = "ENTER_ANIM_STATUS";

    /// <summary>
    /// Wraps by one turn at most: 370 becomes 10 before clamping, but 800 becomes 440 and ends at a
    /// max of 80.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max) =>
        Math.Clamp(angle < -360 ? angle + 360 : angle > 360 ? angle - 360 : angle, min, max);

    /// <summary>Takes over the camera's present pose. The angles are unsigned, so only a yaw from 0 to 180 is kept as it is.</summary>
    public void Init()
    {
        if (!target.Exists())
            target = new GameObject("Cam Target") { Position = GameObject.Position + GameObject.Forward * distance }.Spawn();
        distance = currentDistance = desiredDistance = Vector3.Distance(GameObject.Position, target.Position);
        (xDeg, yDeg) = (Maths.Angle(Vector3.UnitX, GameObject.Right), Maths.Angle(Vector3.UnitY, GameObject.Up));
    }

    protected override void OnEnable() => Init();

    protected override void OnStart() => Init();

    protected override void OnFixedUpdate()
    {
        float dt = Time.Delta;
        // Comes before the timer check, because a drag or pinch sets the timer back to 0.
        ReadInput(dt);
        if ((AutoTimer += dt) > AutoWaitPeriod)
            GameObject.SendEvent(FSM_EnterAnim_Event_Name);
        var (currentRotation, desiredRotation) = (GameObject.Rotation, Maths.Euler(yDeg, xDeg, 0));
        var rotation = GameObject.Rotation = Maths.Lerp(currentRotation, desiredRotation, dt * zoomDampening);
        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = Maths.Lerp(currentDistance, desiredDistance, dt * zoomDampening);
        // Backs off from the target along the eased rotation, not the desired one, so the target
        // stays in the line of view, apart from targetOffset.
        GameObject.Position = target!.Position - rotation.Rotate(Vector3.UnitZ) * currentDistance - targetOffset;
    }

    private void ReadInput(float dt)
    {
        var mouse = Input.Mouse;
        if (Input.Touches is [var first, var second])
        {
            // Fingers closing from 300 to 200 pixels give 100 * 0.0025 = 0.25, a positive amount,
            // which moves the camera away.
            float before = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
            Zoom((before - Vector2.Distance(first.Position, second.Position)) * 0.0025f);
            AutoTimer = 0;
        }
        Zoom(mouse.Wheel * -0.25f);
        if (Input.Touches is [{ Phase: TouchPhase.Moved } finger])
            Turn(finger.Delta);
        // Without this, the first step of a drag would turn by the jump from where the last drag
        // ended.
        if (mouse.WentDown)
            SecondPosition = mouse.Position;
        if (mouse.IsDown)
        {
            Turn(mouse.Position - SecondPosition);
            SecondPosition = mouse.Position;
        }

        // Scaled by the distance itself, so a step far out is larger than one close up.
        void Zoom(float amount) => desiredDistance += amount * dt * zoomRate * Math.Abs(desiredDistance);
    }

    private void Turn(Vector2 pixels)
    {
        xDeg += pixels.X * xSpeed * DegreesPerPixelAndSpeed;
        yDeg = ClampAngle(yDeg - pixels.Y * ySpeed * DegreesPerPixelAndSpeed, yMinLimit, yMaxLimit);
        // A held mouse button calls this even when the mouse is still, so holding also counts as
        // activity.
        AutoTimer = 0;
    }
}
