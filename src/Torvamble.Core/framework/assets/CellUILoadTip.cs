/// <summary>Puts the merge-hint arrow on a board cell's item as soon as the cell has one, then removes itself.</summary>
public sealed class CellUILoadTip : Component
{
    public const string ArrowAsset = "TipArrow";

    private bool isLoaded;

    protected override void OnUpdate()
    {
        if (isLoaded || GameObject.ChildCount == 0)
            return;
        isLoaded = true;
        StartRoutine(LoadArrow());
    }

    private IEnumerator<Until> LoadArrow()
    {
        yield return Until.EndOfFrame;
        // The item may have been dragged away or merged since the update.
        if (GameObject.Children is [var item, ..])
            yield return Until.Done(ResourceManager.Instance.InstantiateGameObjectAsyncInParentAuto(ArrowAsset, item, new()));
        Destroy();
    }
}
