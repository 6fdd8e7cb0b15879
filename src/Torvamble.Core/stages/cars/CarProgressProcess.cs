/// <summary>Tells the stage each time the player's car touches a further tile.</summary>
public sealed class CarProgressProcess : Component
{
    public int ProgressGridNum { get; private set; }

    public void NotifyHitName(string name)
    {
        // The car touches the same tile in step after step; only a higher number passes, so after
        // tile 9, tiles 9 and 7 are ignored.
        if (SceneGridInfo.NumberOf(name) is not { } number || number <= ProgressGridNum)
            return;
        // Stored before the message and the broadcast, so receivers already read the new progress.
        ProgressGridNum = number;
        var hit = new CarHitData(GameObject.Get<MotoController>(), number);
        SceneGeneratorBase.instance?.GameObject.SendMessage("NotifyGridNumChanged", hit, requireReceiver: true);
        Flow.Broadcast(StageEvents.ProgressNotify);
    }

    protected override void OnCreate()
    {
        if (GameObject.Get<NPCCarController>() != null)
            Destroy();
    }
}
