namespace Torvamble.Engine;

/// <summary>A recipe for a tree of objects. Each copy is built afresh.</summary>
public sealed class Template(string name, Func<GameObject> build) : Asset(name)
{
    public const string CopySuffix = "(Clone)";

    /// <summary>A copy that is not yet in the scene, under the template's own name.</summary>
    public GameObject Draft()
    {
        var draft = build();
        draft.Name = Name;
        draft.Origin = this;
        return draft;
    }

    /// <param name="parent">Null puts the copy at the root.</param>
    /// <param name="prepare">Sets the copy up before any of its components wakes.</param>
    public GameObject Instantiate(GameObject? parent = null, Action<GameObject>? prepare = null)
    {
        var copy = Draft();
        copy.Name += CopySuffix;
        prepare?.Invoke(copy);
        return copy.Spawn(parent);
    }
}
