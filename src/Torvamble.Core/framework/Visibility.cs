/// <summary>Shows and hides dialogs and pages.</summary>
public static class Visibility
{
    /// <summary>Switches the object's canvas when it has one, so that it runs on unseen; else the object itself.</summary>
    public static void Show(GameObject obj, bool shown)
    {
        if (obj.Get<Canvas>() is { } canvas)
            canvas.Enabled = shown;
        else
            obj.Active = shown;
    }
}
