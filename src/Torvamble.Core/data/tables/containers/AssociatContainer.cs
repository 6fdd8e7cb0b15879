namespace adc;

/// <summary>The rows of another table that one cell of a row refers to.</summary>
public sealed record AssociatObj(string Name, BaseObj[] Values);

/// <summary>The associations of one row; empty until <see cref="ContainerManager.ProcessAssocia"/> has run.</summary>
public sealed class AssociatContainer
{
    public AssociatObj[]? Associats { get; internal set; }

    public int Count => Associats?.Length ?? 0;

    public AssociatObj? this[string name] => Associats?.FirstOrDefault(association => association.Name == name);
}
