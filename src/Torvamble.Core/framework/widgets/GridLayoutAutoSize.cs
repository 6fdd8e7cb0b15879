/// <summary>Keeps a grid as near to square as its number of children allows.</summary>
public sealed class GridLayoutAutoSize : Component
{
    private GridLayout m_GridLayout = null!;
    private int m_ChildCount;

    public void AutoCalculateSize()
    {
        if (GameObject.ChildCount == m_ChildCount)
            return;
        m_ChildCount = GameObject.ChildCount;
        m_GridLayout.Columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(m_ChildCount)));
    }

    protected override void OnCreate()
    {
        m_GridLayout = GameObject.Require<GridLayout>();
        AutoCalculateSize();
    }

    protected override void OnUpdate() => AutoCalculateSize();
}
