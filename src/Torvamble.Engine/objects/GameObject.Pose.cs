namespace Torvamble.Engine;

// Space is left-handed: x right, y up, z forward. In the UI, world space is the window in pixels, with y upwards.
public sealed partial class GameObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;
    private bool _worldPoseKnown;
    private UiRect? _rect;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            NoteMove(PoseParts.Position);
            SetLocalPose(value, _localRotation);
            _rect?.FollowLocalPosition();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            NoteMove(PoseParts.Rotation);
            SetLocalPose(_localPosition, value.Normalized());
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            InvalidateWorldPose();
        }
    }

    public Vector3 Position
    {
        get => WithWorldPose()._position;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => WithWorldPose()._rotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The product of the local scales down to this object.</summary>
    public Vector3 Scale => WithWorldPose()._scale;

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.ToEuler();
        set => LocalRotation = Maths.Euler(value);
    }

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>Takes local points, as row vectors, to the world.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(_rotation);
            matrix.Translation = _position;
            return matrix;
        }
    }

    /// <summary>The object's rectangle in the UI, made on first use.</summary>
    public UiRect Rect => _rect ?? MakeRect();

    public bool HasRect => _rect != null;

    internal PoseParts Smoothed { get; set; }

    public Vector3 ToWorld(Vector3 localPoint) => Position + _rotation.Rotate(localPoint * _scale);

    public Vector3 ToLocal(Vector3 worldPoint) => Maths.Divide(ToLocalDirection(worldPoint - Position), _scale);

    public Vector3 ToWorldDirection(Vector3 localDirection) => Rotation.Rotate(localDirection);

    public Vector3 ToLocalDirection(Vector3 worldDirection) => Quaternion.Conjugate(Rotation).Rotate(worldDirection);

    /// <summary>Turns about an axis of the object's own space.</summary>
    public void Rotate(Vector3 localAxis, float degrees) => LocalRotation = _localRotation * Maths.AngleAxis(degrees, localAxis);

    public void LookAt(Vector3 point, Vector3? up = null)
    {
        if (point != Position)
            Rotation = Maths.LookRotation(point - Position, up);
    }

    /// <summary>Says that the move just made inside a fixed step was a jump, which must not be drawn as motion.</summary>
    public void Teleport() => Smoothed = Smoothed == PoseParts.None ? PoseParts.None : PoseParts.Listed | PoseParts.Jumped;

    /// <summary>Places the object without counting as a move.</summary>
    internal void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        InvalidateWorldPose();
    }

    private UiRect MakeRect()
    {
        _rect = new UiRect(this);
        _rect.FollowLocalPosition();
        _rect.Refresh();
        return _rect;
    }

    private void NoteMove(PoseParts part)
    {
        if (_inScene && _rect == null)
            App.Current.World.Poses.NoteMove(this, part);
    }

    private void InvalidateWorldPose()
    {
        if (!_worldPoseKnown)
            return;
        _worldPoseKnown = false;
        foreach (var child in _children)
            child.InvalidateWorldPose();
    }

    private GameObject WithWorldPose()
    {
        if (_worldPoseKnown)
            return this;
        _worldPoseKnown = true;
        (_position, _rotation, _scale) = Parent is { } parent
            ? (parent.ToWorld(_localPosition), parent._rotation * _localRotation, parent._scale * _localScale)
            : (_localPosition, _localRotation, _localScale);
        return this;
    }
}
