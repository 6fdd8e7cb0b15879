namespace Brenn57;

/// <summary>
/// Poses the chain of bones that ends at this object so that its end reaches a target, by reaching backwards and forwards along it.
/// All of it happens in the space of the object above the chain, without that object's scale.
/// </summary>
public sealed class IK : Component
{
    private float[] bonesLength = [];
    private float completeLength;
    private GameObject[] bones = [];
    private Vector3[] positions = [];
    private Vector3[] startDirection = [];
    private Quaternion[] startRotationBone = [];
    private Quaternion startRotationTarget;
    private GameObject? root;

    /// <summary>The number of bones above the end bone that belong to the chain.</summary>
    public int chainLength = 2;

    public GameObject? target;

    /// <summary>The point towards which the inner joints bend.</summary>
    public GameObject? pole;

    public int iterations = 10;

    /// <summary>Near enough to the target.</summary>
    public float delta = 0.001f;

    /// <summary>How far the chain returns to its first pose before each solve, from 0 to 1.</summary>
    public float snapBackStrength = 1;

    /// <summary>Euler angles added after solving, to the bone <see cref="rotationParentNumber"/> steps above the end.</summary>
    public Vector3 extraRotation;

    public int rotationParentNumber;

    public bool hasCrashed;

    private Quaternion RootRotation => root?.Rotation ?? Quaternion.Identity;

    private Vector3 RootPosition => root?.Position ?? Vector3.Zero;

    public void Initialise()
    {
        int count = chainLength + 1;
        (bones, bonesLength) = (new GameObject[count], new float[chainLength]);
        (positions, startDirection, startRotationBone) = (new Vector3[count], new Vector3[count], new Quaternion[count]);
        Reset();
    }

    /// <summary>Takes the present pose as the first one.</summary>
    public void Reset()
    {
        root = GameObject;
        for (int i = chainLength; i >= 0; i--)
        {
            bones[i] = root ?? throw new InvalidOperationException("The chain value is longer than the ancestor chain!");
            root = root.Parent;
        }
        if (!target.Exists())
            SetPositionRootSpace(target = new GameObject(GameObject.Name + " Target").Spawn(), GetPositionRootSpace(GameObject));
        startRotationTarget = GetRotationRootSpace(target);
        for (int i = 0; i <= chainLength; i++)
        {
            startRotationBone[i] = GetRotationRootSpace(bones[i]);
            startDirection[i] = GetPositionRootSpace(i < chainLength ? bones[i + 1] : target) - GetPositionRootSpace(bones[i]);
            if (i < chainLength)
                bonesLength[i] = startDirection[i].Length();
        }
        completeLength = bonesLength.Sum();
    }

    public void DoIK()
    {
        if (!target.Exists())
            return;
        if (bonesLength.Length != chainLength)
            Initialise();
        for (int i = 0; i <= chainLength; i++)
            positions[i] = GetPositionRootSpace(bones[i]);
        var (goal, goalRotation) = (GetPositionRootSpace(target), GetRotationRootSpace(target));
        Reach(goal);
        if (pole.Exists())
            BendTowards(GetPositionRootSpace(pole));
        for (int i = 0; i <= chainLength; i++)
        {
            var turn = i < chainLength
                ? Maths.FromTo(startDirection[i], positions[i + 1] - positions[i])
                : Quaternion.Inverse(goalRotation) * startRotationTarget;
            SetRotationRootSpace(bones[i], turn * Quaternion.Inverse(startRotationBone[i]));
        }
    }

    public Vector3 GetPositionRootSpace(GameObject obj) => Quaternion.Inverse(RootRotation).Rotate(obj.Position - RootPosition);

    public void SetPositionRootSpace(GameObject obj, Vector3 position) => obj.Position = RootRotation.Rotate(position) + RootPosition;

    /// <summary>Under a root this is the inverse of what <see cref="SetRotationRootSpace"/> takes.</summary>
    public Quaternion GetRotationRootSpace(GameObject obj) =>
        root == null ? obj.Rotation : Quaternion.Inverse(obj.Rotation) * root.Rotation;

    public void SetRotationRootSpace(GameObject obj, Quaternion rotation) => obj.Rotation = RootRotation * rotation;

    protected override void OnCreate() => Initialise();

    protected override void OnLateUpdate()
    {
        if (hasCrashed)
            return;
        DoIK();
        if (extraRotation != Vector3.Zero)
            bones[chainLength - rotationParentNumber].LocalEulerAngles += extraRotation;
    }

    private void Reach(Vector3 goal)
    {
        bool outOfReach = Vector3.DistanceSquared(positions[0], goal) >= completeLength * completeLength;
        for (int i = 0; i < chainLength; i++)
        {
            positions[i + 1] = outOfReach
                ? positions[i] + (goal - positions[0]).Normalized() * bonesLength[i]
                : Maths.Lerp(positions[i + 1], positions[i] + startDirection[i], snapBackStrength);
        }
        for (int pass = 0; pass < iterations && !outOfReach; pass++)
        {
            positions[^1] = goal;
            for (int i = chainLength - 1; i > 0; i--)
                positions[i] = positions[i + 1] + (positions[i] - positions[i + 1]).Normalized() * bonesLength[i];
            for (int i = 1; i <= chainLength; i++)
                positions[i] = positions[i - 1] + (positions[i] - positions[i - 1]).Normalized() * bonesLength[i - 1];
            if (Vector3.DistanceSquared(positions[^1], goal) < delta * delta)
                break;
        }
    }

    private void BendTowards(Vector3 polePosition)
    {
        for (int i = 1; i < chainLength; i++)
        {
            var axis = (positions[i + 1] - positions[i - 1]).Normalized();
            var (joint, toPole) = (positions[i] - positions[i - 1], polePosition - positions[i - 1]);
            float angle = Maths.SignedAngle(joint - axis * Vector3.Dot(joint, axis), toPole - axis * Vector3.Dot(toPole, axis), axis);
            positions[i] = positions[i - 1] + Maths.AngleAxis(angle, axis).Rotate(joint);
        }
    }
}
