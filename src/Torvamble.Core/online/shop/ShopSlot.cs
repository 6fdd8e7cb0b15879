using Util;

/// <summary>One of the shop's four slots: the global variables that share its prefix.</summary>
internal sealed class ShopSlot(string prefix)
{
    /// <summary>A kind of item: something of the game's own, picked from a design table by its type id.</summary>
    public const int GameItem = 1;

    /// <summary>A kind of item: cash points, always the first row of the design table.</summary>
    public const int CashItem = 2;

    public static readonly ShopSlot Client = new("RMBStorePrivateSlot1_");
    public static readonly ShopSlot Chest = new("RMBStorePrivateSlot2_");
    public static readonly ShopSlot[] Common = [new("RMBStoreCommonSlot1_"), new("RMBStoreCommonSlot2_")];

    public int this[string field]
    {
        get => PEDUtil.GetInt(prefix + field);
        set => PEDUtil.Set(prefix + field, value);
    }

    public string Name
    {
        get => PEDUtil.Cell(prefix + nameof(Name)).GetStringValue();
        set => PEDUtil.Cell(prefix + nameof(Name)).SetValue(value);
    }

    public string Price
    {
        get => PEDUtil.Cell(prefix + nameof(Price)).GetStringValue();
        set => PEDUtil.Cell(prefix + nameof(Price)).SetValue(value);
    }

    /// <summary>An offer with a name or a price past <see cref="ServerText.LongestName"/> is refused, and the slot keeps the last.</summary>
    public void Offer(int typeId, int type, int count, int gamePoint, string name, string price, int used, int maxUseCount)
    {
        if (!ServerText.Fits(name, ServerText.LongestName, "shop item name") || !ServerText.Fits(price, ServerText.LongestName, "shop price"))
            return;
        (this["TypeID"], this["Type"], this["Count"], this["GamePoint"]) = (typeId, type, count, gamePoint);
        (Name, Price, this["Used"], this["MaxUseCount"]) = (name, price, used, maxUseCount);
    }
}
