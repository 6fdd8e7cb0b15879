/// <summary>Draws all tyre trails of a scene into one mesh, from a ring of marks. Its object must stay at the world's origin.</summary>
public sealed class Skidmarks : Component
{
    private const int NoMark = -1;

    private static readonly PerRun<Skidmarks?> s_instance = new();
    private static readonly Vector3 InitPos = new(0, -1000, 0);

    private readonly int totalSegmentCount = 1024;
    private MarkSection[] skidmarks = [];
    /// <summary>
    /// Counts every mark since Clear and is not wrapped; its remainder by maxMarks gives the slot,
    /// so with 512 slots mark 600 overwrites slot 88.
    /// </summary>
    private int numMarks;
    private float _CountTimer;
    private bool updated;
    private bool bClear = true;
    private MeshRenderer meshFilter = null!;
    private Vector3[] vertices = [], normals = [];
    private Vector4[] tangents = [];
    private Color[] colors = [];
    private Vector2[] uvs = [];
    private int[] triangles = [];

    /// <summary>
    /// OnCreate sizes the ring by this and later indices wrap by it, so it must be set before then;
    /// a larger value afterwards would index past the ring's end.
    /// </summary>
    public int maxMarks = 512;
    public float markWidth = 0.275f;
    public float groundOffset = 0.01f;

    /// <summary>The shortest time between two rebuilds of the mesh.</summary>
    public float RefreshTime = 0.1f;

    public static Skidmarks? instance => s_instance.Value is var marks && marks.Exists() ? marks : null;

    /// <param name="lastIndex">The mark that this one continues; -1 begins a trail.</param>
    /// <returns>The new mark's index, or -1 when nothing was added.</returns>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (intensity < 0)
            return NoMark;
        // The first mark after Clear continues index 0, which is itself, so an index that a caller
        // kept from before Clear cannot link into the emptied ring.
        if (bClear)
            (lastIndex, bClear) = (0, false);
        var mark = skidmarks[numMarks % maxMarks];
        (mark.pos, mark.normal, mark.intensity, mark.lastIndex) = (pos + normal * groundOffset, normal, Math.Min(intensity, 1), lastIndex);
        if (lastIndex != NoMark)
        {
            var last = skidmarks[lastIndex % maxMarks];
            // Direction of travel crossed with the normal points sideways: moving along +x on flat
            // ground gives +z, with the edges 0.1375 to either side at the default width.
            var across = Vector3.Cross(mark.pos - last.pos, normal).Normalized();
            var half = across * markWidth / 2;
            (mark.posl, mark.posr, mark.tangent) = (mark.pos + half, mark.pos - half, new Vector4(across, 1));
            // A mark that began a trail had no direction, and its slot may hold edges from earlier
            // use. It takes this mark's edges, so the quad between the two has no area.
            if (last.lastIndex == NoMark)
                (last.posl, last.posr, last.tangent) = (mark.posl, mark.posr, mark.tangent);
        }
        updated = true;
        return numMarks++;
    }

    public void Clear()
    {
        (numMarks, updated, bClear) = (0, false, true);
        meshFilter.Mesh!.Clear();
        ResetMarkSection();
    }

    public void ResetMarkSection()
    {
        foreach (var mark in skidmarks)
            (mark.lastIndex, mark.pos, mark.posl, mark.posr, mark.intensity) = (0, InitPos, InitPos, InitPos, 0);
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        skidmarks = [.. Enumerable.Range(0, maxMarks).Select(_ => new MarkSection())];
        meshFilter = GameObject.Require<MeshRenderer>();
        meshFilter.Mesh ??= new Mesh("Skidmarks");
    }

    protected override void OnLateUpdate()
    {
        if (!updated || (_CountTimer += Time.Delta) < RefreshTime)
            return;
        (_CountTimer, updated) = (0, false);
        // Made once, at the first rebuild, and never enlarged: 512 marks give at most 512
        // segments, well within the 1024 reserved here.
        if (vertices.Length == 0)
            MakeBuffers(totalSegmentCount + skidmarks.Take(numMarks).Count(IsLive));
        // Segments beyond this pass's count keep their old vertices and triangles, so zeroed
        // colours are what hides a trail from before a Clear.
        Array.Clear(colors);
        int segment = 0;
        // Slots from numMarks on hold a reset lastIndex of 0, which IsLive would accept, so the
        // span must stop before them.
        foreach (var mark in skidmarks.AsSpan(0, Math.Min(numMarks, maxMarks)))
        {
            // At 600 marks in 512 slots, 88 to 599 remain and lastIndex must exceed 88, so the
            // oldest quad runs from 89 to 90. Without this test a quad could join an old mark to a
            // newer one in its predecessor's slot.
            if (IsLive(mark))
                WriteSegment(segment++, skidmarks[mark.lastIndex % maxMarks], mark);
        }
        var mesh = meshFilter.Mesh!;
        (mesh.Vertices, mesh.Normals, mesh.Tangents) = (vertices, normals, tangents);
        (mesh.Triangles, mesh.Colors, mesh.Uvs) = (triangles, colors, uvs);
    }

    /// <summary>It continues a mark that has not been overwritten.</summary>
    private bool IsLive(MarkSection mark) => mark.lastIndex != NoMark && mark.lastIndex > numMarks - maxMarks;

    private void MakeBuffers(int segments)
    {
        (vertices, normals, tangents) = (new Vector3[4 * segments], new Vector3[4 * segments], new Vector4[4 * segments]);
        (colors, uvs, triangles) = (new Color[4 * segments], new Vector2[4 * segments], new int[6 * segments]);
    }

    private void WriteSegment(int segment, MarkSection from, MarkSection to)
    {
        int first = 4 * segment;
        for (int corner = 0; corner < 4; corner++)
        {
            var mark = corner < 2 ? from : to;
            vertices[first + corner] = corner % 2 == 0 ? mark.posl : mark.posr;
            (normals[first + corner], tangents[first + corner]) = (mark.normal, mark.tangent);
            (colors[first + corner], uvs[first + corner]) = (Color.Black.WithAlpha(mark.intensity), new Vector2(corner % 2, corner / 2));
        }
        // Corners 0 and 1 belong to the older mark, 2 and 3 to the newer. Segment 2 writes 8, 10,
        // 9 and 10, 11, 9 from place 12, both triangles winding the same way.
        ReadOnlySpan<int> corners = [first, first + 2, first + 1, first + 2, first + 3, first + 1];
        corners.CopyTo(triangles.AsSpan(6 * segment));
    }

    private sealed class MarkSection
    {
        public Vector3 pos, normal, posl, posr;
        public Vector4 tangent;
        public float intensity;
        public int lastIndex;
    }
}
