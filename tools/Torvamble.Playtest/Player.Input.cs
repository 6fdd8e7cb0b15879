namespace Torvamble.Playtest;

// A path names an object by the end of its place in the tree. Its names need not be direct parents, and "(Clone)" can be left out:
// "CarShopDialog/Car3/Buy" finds the button "Buy" anywhere below "Car3" anywhere below that dialog.
public sealed partial class Player
{
    /// <summary>The first active object on a path, or null.</summary>
    public static GameObject? Find(string path) => Search(Scene.Roots, path.Split('/'));

    public static bool Sees(string path) => Find(path) != null;

    public static IEnumerable<string> VisibleTexts() => Scene.FindAll<TextLabel>()
        .Where(label => label.GameObject.GetInParents<Canvas>() is { Enabled: true }).Select(label => label.Text);

    /// <summary>A visible text that is a key, or has a place that was not filled.</summary>
    public static string? RawText() =>
        VisibleTexts().FirstOrDefault(text => text.Contains("TEXT_") || text.Contains("CODE_") || text.Contains("Value>"));

    /// <summary>Whether a tap on an object's middle would land on it.</summary>
    public static bool IsInReach(GameObject target) => Input.HitTest(target.Rect.WorldCentre)?.IsWithin(target) == true;

    public GameObject WaitFor(string path, double limitSeconds = 30)
    {
        WaitUntil(() => Sees(path), path, limitSeconds);
        return Find(path)!;
    }

    /// <summary>The text of the first label on or below an object.</summary>
    public string TextOf(string path) => WaitFor(path).GetInChildren<TextLabel>()?.Text ?? throw Failure($"{path} has no label.");

    /// <summary>Waits for an object to be in reach, scrolling to it if need be, and clicks its middle.</summary>
    public void Tap(string path) => Tap(Reach(path));

    public void Tap(Vector2 point)
    {
        App.Post(new InputEvent(InputKind.Down, point));
        App.Post(new InputEvent(InputKind.Up, point));
        Step(2);
    }

    /// <summary>Presses Escape, or a phone's back button.</summary>
    public void Back()
    {
        App.Post(new InputEvent(InputKind.Back));
        Step(2);
    }

    public void Drag(string from, string to) => Drag(Reach(from), WaitFor(to).Rect.WorldCentre);

    /// <param name="holding">Runs just before the pointer is let go.</param>
    public void Drag(Vector2 from, Vector2 to, Action? holding = null)
    {
        const int Moves = 6;
        App.Post(new InputEvent(InputKind.Down, from));
        for (int i = 1; i <= Moves; i++)
        {
            App.Post(new InputEvent(InputKind.Move, Vector2.Lerp(from, to, (float)i / Moves)));
            Step();
        }
        holding?.Invoke();
        App.Post(new InputEvent(InputKind.Up, to));
        Step(2);
    }

    /// <summary>Replaces what is in a field.</summary>
    public void Type(string path, string text)
    {
        Tap(path);
        foreach (char _ in WaitFor(path).Require<InputField>().Text)
            App.Post(new InputEvent(InputKind.Backspace));
        App.Post(new InputEvent(InputKind.Text) { Text = text });
        Step();
    }

    private static GameObject? Search(ReadOnlySpan<GameObject> objects, ReadOnlySpan<string> names)
    {
        foreach (var obj in objects)
        {
            if (!obj.Active || obj.Get<Canvas>() is { Enabled: false })
                continue;
            bool matches = obj.Name == names[0] || obj.Name == names[0] + Template.CopySuffix;
            if ((matches && names.Length == 1 ? obj : Search(obj.Children, matches ? names[1..] : names)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Turns the wheel a notch if the object lies at the edge of a scroll view, or beyond it.</summary>
    private void ScrollTowards(GameObject target)
    {
        if (target.GetInParents<ScrollView>()?.GameObject.Rect is not { } view)
            return;
        float height = view.Fraction(target.Rect.WorldCentre).Y;
        if (height is < 0.05f or > 0.95f)
        {
            App.Post(new InputEvent(InputKind.Move, view.WorldCentre));
            App.Post(new InputEvent(InputKind.Wheel) { Wheel = Math.Sign(height - 0.5f) });
        }
    }

    private Vector2 Reach(string path)
    {
        Vector2? before = null;
        bool Approach()
        {
            if (Find(path) is not { } target)
                return false;
            ScrollTowards(target);

            // A dialog that is still popping up would move away under the pointer.
            bool isStill = (target.Rect.WorldCentre - before)?.Length() < 4;
            before = target.Rect.WorldCentre;
            return isStill && IsInReach(target);
        }

        WaitFor(path);
        WaitUntil(Approach, $"{path} to come out from under {Input.HitTest(Find(path)!.Rect.WorldCentre)?.Path}", limitSeconds: 10);
        return Find(path)!.Rect.WorldCentre;
    }
}
