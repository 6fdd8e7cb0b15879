using System.Runtime.InteropServices;

namespace Torvamble.Engine;

[Flags]
internal enum PoseParts { None = 0, Position = 1, Rotation = 2, Listed = 4, Jumped = 8 }

/// <summary>Puts the objects back where the last fixed step left them.</summary>
public readonly struct SmoothedPoses : IDisposable
{
    private readonly PoseSmoother _smoother;

    internal SmoothedPoses(PoseSmoother smoother) => _smoother = smoother;

    public void Dispose() => _smoother.Restore();
}

/// <summary>Remembers what the last fixed step moved, so that it can be shown between its last two poses.</summary>
internal sealed class PoseSmoother
{
    private readonly List<Move> _moves = [];
    private bool _inStep;

    public void BeginStep()
    {
        foreach (ref var move in CollectionsMarshal.AsSpan(_moves))
            move.Object.Smoothed = PoseParts.None;
        _moves.Clear();
        _inStep = true;
    }

    public void EndStep() => _inStep = false;

    /// <summary>Called before a pose is changed. A change outside a fixed step, or after a jump, holds as it is.</summary>
    public void NoteMove(GameObject obj, PoseParts part)
    {
        if (!_inStep || (obj.Smoothed & PoseParts.Jumped) != 0)
        {
            obj.Smoothed &= ~part;
            return;
        }
        if (obj.Smoothed == PoseParts.None)
            _moves.Add(new Move { Object = obj, FromPosition = obj.LocalPosition, FromRotation = obj.LocalRotation });
        obj.Smoothed |= part | PoseParts.Listed;
    }

    public SmoothedPoses Smooth(float fraction)
    {
        foreach (ref var move in CollectionsMarshal.AsSpan(_moves))
        {
            (move.ToPosition, move.ToRotation) = (move.Object.LocalPosition, move.Object.LocalRotation);
            // A blend of two equal values need not give that value to the last bit, and an object set where it stood stands still.
            var position = move.FromPosition == move.ToPosition ? move.ToPosition : Vector3.Lerp(move.FromPosition, move.ToPosition, fraction);
            var rotation = move.FromRotation == move.ToRotation ? move.ToRotation : Quaternion.Slerp(move.FromRotation, move.ToRotation, fraction);
            Place(move.Object, position, rotation);
        }
        return new SmoothedPoses(this);
    }

    public void Restore()
    {
        foreach (ref var move in CollectionsMarshal.AsSpan(_moves))
            Place(move.Object, move.ToPosition, move.ToRotation);
    }

    private static void Place(GameObject obj, Vector3 position, Quaternion rotation) => obj.SetLocalPose(
        (obj.Smoothed & PoseParts.Position) != 0 ? position : obj.LocalPosition,
        (obj.Smoothed & PoseParts.Rotation) != 0 ? rotation : obj.LocalRotation);

    private struct Move
    {
        public GameObject Object;
        public Vector3 FromPosition, ToPosition;
        public Quaternion FromRotation, ToRotation;
    }
}
