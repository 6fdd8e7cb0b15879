/*
 * Connects a rider's solvers to anchors by matching object names below the car. On start it finds
 * the car and walks its whole tree, and Wire hands each match to a solver as target or pole. Only
 * those references change: Reset is not called, so each solver keeps the start pose it took
 * earlier.
 */
using Brenn57;

/// <summary>Hands a rider's solvers the anchors of the car that it sits in, three levels above it.</summary>
public sealed class CharDriveBonePosAutoSet : Component
{
    public required IK Hand_R, Hand_L, Foot_R, Foot_L, HipPos, HeadPos;

    public string RightHandPosStr = "RightHandPos", RightHandPoleStr = "RightHandPole";
    public string LeftHandPosStr = "LeftHandPos", LeftHandPoleStr = "LeftHandPole";
    public string RightFootPosStr = "RightFootPos", RightFootPoleStr = "RightFootPole";
    public string LeftFootPosStr = "LeftFootPos", LeftFootPoleStr = "LeftFootPole";
    public string HipPosStr = "HipPos", HeadPosStr = "HeadPos";

    /// <summary>Depth first; a later anchor of the same name replaces an earlier one.</summary>
    public void RecursiveFindChildAutoSet(GameObject parent)
    {
        foreach (var child in parent.Children)
        {
            Wire(child, Hand_R, RightHandPosStr, RightHandPoleStr);
            Wire(child, Hand_L, LeftHandPosStr, LeftHandPoleStr);
            Wire(child, Foot_R, RightFootPosStr, RightFootPoleStr);
            Wire(child, Foot_L, LeftFootPosStr, LeftFootPoleStr);
            Wire(child, HipPos, HipPosStr);
            Wire(child, HeadPos, HeadPosStr);
            RecursiveFindChildAutoSet(child);
        }
    }

    protected override void OnStart()
    {
        // With fewer than three ancestors the search begins at the root. A missing controller is
        // only logged, and the search still runs.
        var car = GameObject.Parent?.Parent?.Parent ?? GameObject.Root;
        if (car.Get<MotoControllerBase>() == null)
            Log.Error($"GameObject <{GameObject.Name}> parent have no MotoController components! ");
        RecursiveFindChildAutoSet(car);
    }

    private static void Wire(GameObject anchor, IK solver, string targetName, string? poleName = null)
    {
        // Hips and head pass no pole name; null matches no named object, so their poles stay as
        // they were.
        if (anchor.Name == targetName)
            solver.target = anchor;
        else if (anchor.Name == poleName)
            solver.pole = anchor;
    }
}
