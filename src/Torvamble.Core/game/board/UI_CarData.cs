/// <summary>The level of the car that an object shows, for its screen's own use.</summary>
public sealed class UI_CarData : Component
{
    public int Level { get; set; }
}

/// <summary>The level of the car that a board item shows; -1 until its screen has set it.</summary>
public sealed class UI_InvectoryCar : Component
{
    public int CarLevel { get; set; } = -1;
}
