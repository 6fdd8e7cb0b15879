namespace PED;

/// <summary>Collects subscriptions to cells, so that one call ends them all.</summary>
public sealed class AutoReleaseEvent
{
    private readonly List<Action> m_release_acts = [];

    public void Register(PEDObject obj, ChangeEvent act) => m_release_acts.Add(obj.Regist(act));

    public void Release()
    {
        m_release_acts.ForEach(remove => remove());
        m_release_acts.Clear();
    }
}
