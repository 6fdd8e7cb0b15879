namespace GAME_LOGIC;

/// <summary>A typed view of one slot's record.</summary>
public readonly struct BoardSlot(PED.Record record)
{
    public int Index => record.ID;

    /// <summary>The level of the car, or of what is inside the box; 0 for none.</summary>
    public int CarID
    {
        get => record["CarID"].GetIntValue();
        internal set => record["CarID"].SetValue(value);
    }

    public BoxManager.BoxType BoxID
    {
        get => (BoxManager.BoxType)record["BoxID"].GetIntValue();
        internal set => record["BoxID"].SetValue((int)value);
    }

    /// <summary>Seconds towards the car's next coin tick.</summary>
    public float GenerateTimer
    {
        get => record["GenerateTimer"].GetFloatValue();
        internal set => record["GenerateTimer"].SetValue(value);
    }

    /// <summary>The car was just merged, and its effect is still to be shown.</summary>
    public bool CarSfx
    {
        get => record["CarSfx"].GetIntValue() != 0;
        internal set => record["CarSfx"].SetValue(value ? 1 : 0);
    }

    /// <summary>The box has arrived and is still to be shown.</summary>
    public bool IsShowBox
    {
        get => record["IsShowBox"].GetIntValue() != 0;
        internal set => record["IsShowBox"].SetValue(value ? 1 : 0);
    }

    public string BoxCreateTime
    {
        get => record["BoxCreateTime"].GetStringValue();
        internal set => record["BoxCreateTime"].SetValue(value);
    }

    public bool IsEmpty => CarID == 0 && !HoldsBox;

    public bool HoldsBox => BoxID != BoxManager.BoxType.None;

    public bool HoldsCar => CarID != 0 && !HoldsBox;

    /// <summary>A box that opens into a car, unlike a coin bag or a red packet.</summary>
    public bool HoldsCarBox => BoxID is >= BoxManager.BoxType.GeneralBoxID and <= BoxManager.BoxType.MultiRaceBoxID;

    public bool MergesWith(BoardSlot other) =>
        Index != other.Index && HoldsCar && other.HoldsCar && CarID == other.CarID && Board.HasNextCar(CarID);

    internal void MarkBoxShown()
    {
        IsShowBox = false;
        BoxCreateTime = "";
    }

    /// <summary>The level inside the box stays, as a car.</summary>
    internal void ClearBox()
    {
        MarkBoxShown();
        BoxID = BoxManager.BoxType.None;
    }
}
