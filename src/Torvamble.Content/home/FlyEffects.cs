/*
 * Makes the reward icons that burst from a spot and fly to a counter or button. One table drives
 * everything: Register adds a template for each kind, and Canvases places a named target for each
 * kind on both layers. An effect receives its target as a dialog parameter, poses its icons along
 * the way and ends in Arrive.
 */
using static SQ_GameLogic_GenerateEffect;

namespace Torvamble.Content;

/// <summary>Icons that scatter from a reward and fly to their counter.</summary>
public static class FlyEffects
{
    private const float Seconds = 0.9f;

    /// <summary>
    /// The icon name serves twice: it picks the picture, and it names the child of the top bar that
    /// Arrive bumps.
    /// </summary>
    private static readonly Kind[] s_kinds =
    [
        new(GEEffectType.Coin, "coin", 10, Anchor.Top, TopBar.CoinIcon),
        new(GEEffectType.Diamond, "diamond", 7, Anchor.Top, TopBar.DiamondIcon),
        new(GEEffectType.Level, "star", 2, Anchor.Top, TopBar.LevelIcon),
        new(GEEffectType.AutoCombine, "auto_merge", 4, Anchor.Bottom, AutoMerge.Place),
        new(GEEffectType.MyCash, "red_packet", 5, Anchor.Bottom, RewardScreens.WheelPlace),
        new(GEEffectType.WheelPoints, "ticket", 5, Anchor.Bottom, new Vector2(-314, 300)),
    ];

    public static void Register(Catalog catalog)
    {
        foreach (var kind in s_kinds)
            catalog.AddTemplate(Describe(kind.Type).Asset, () => Effect(kind));
    }

    /// <summary>
    /// Two layers that hold the places that the effects fly to: one over every scene and dialog, for rewards, and one below
    /// the dialogs, for the board.
    /// </summary>
    public static GameObject[] Canvases() => [Canvas(CanvasName, Layers.Effects), Canvas(BoardCanvasName, Layers.BoardEffects)];

    private static GameObject Canvas(string name, int layer)
    {
        var canvas = Ui.Canvas(name, layer).With(Ui.Group("TopBanner"), Ui.Group("BottomBanner"));
        canvas.KeepAcrossScenes = true;
        foreach (var kind in s_kinds)
        {
            // The target is a path of two names. The first must be one of the two banners made
            // above, and the second becomes the object placed there.
            string[] path = Describe(kind.Type).Target.Split('/');
            canvas.Child(path[0])!.With(new GameObject(path[1]).At(kind.Anchor, kind.Place.X, kind.Place.Y));
        }
        return canvas;
    }

    private static GameObject Effect(Kind kind)
    {
        var icons = Enumerable.Range(0, kind.Count).Select(_ => Ui.Icon(kind.Icon, kind.Count > 2 ? 54 : 38)).ToArray();
        var effect = new GameObject("Effect").Sized(0, 0).With(icons);

        var flow = new Flow("Fly");
        var target = flow.Object(TargetParameter);
        // The parameter must be read first, because the tween uses the target at once. The target
        // is turned into local coordinates in each pose, so the icons still meet it if either
        // object moves.
        flow.Steps("Fly",
            Dialogs.Parameter(target),
            new Tween(Seconds, t => Pose(icons, effect.ToLocal(target.Value!.Position).XY(), t)) { Unscaled = true },
            new Do(() => Arrive(kind)),
            new DestroyObject());
        return effect.With(flow);
    }

    /// <summary>
    /// Icons spread by the golden angle, each 7 units further out than the last, and leave one
    /// after another. Of ten icons, the first flies from t 0.25 to 0.7 and the last from 0.52 to
    /// 0.97, so all are home before the tween ends.
    /// </summary>
    private static void Pose(GameObject[] icons, Vector2 target, float t)
    {
        const float GoldenAngle = 2.4f;
        for (int i = 0; i < icons.Length; i++)
        {
            var direction = new Vector2(MathF.Sin(i * GoldenAngle), MathF.Cos(i * GoldenAngle));
            var scattered = direction * (40 + 7 * i) * Ease.Out(Math.Min(1, t * 3));
            float leaves = 0.25f + 0.3f * i / icons.Length;
            float flight = Maths.InverseLerp(leaves, leaves + 0.45f, t);
            icons[i].Rect.Offset = Vector2.Lerp(scattered, target, flight * flight);
            // Grows to full size by t = 1/6 and vanishes on arrival, while later icons are still
            // flying.
            icons[i].SetScale(flight < 1 ? Math.Min(1, t * 6) : 0);
        }
    }

    /// <summary>
    /// Runs once for an effect, not once for each icon. Without a top bar or a child of that name,
    /// the bump is skipped.
    /// </summary>
    private static void Arrive(Kind kind)
    {
        Scene.Find("TopBar")?.Child(kind.Icon)?.Bump(0.25f);
        if (kind.Type != GEEffectType.Level)
            Sound.Play("coin");
    }

    private sealed record Kind(GEEffectType Type, string Icon, int Count, Vector2 Anchor, Vector2 Place);
}
