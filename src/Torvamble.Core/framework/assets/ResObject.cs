/// <summary>Carries the object out of an instantiation routine; null when it failed.</summary>
public sealed class ResObject
{
    public GameObject? obj;
}
