/*
 * Plays three brief effects at a fixed point and clears them away. Each public method builds its
 * pictures and hands a pose function to Play, which calls it over a set time under a holder object
 * and then destroys the holder. Merge ends by starting Sparkle at the point it noted first.
 */
namespace Torvamble.Content;

/// <summary>Short flourishes over the board, below any dialog. Each removes itself.</summary>
public static class Bursts
{
    private const float SlamSeconds = 0.2f;

    /// <summary>Two cars of the level before swing out and slam together, and the new car springs from the burst.</summary>
    public static void Merge(GameObject car, int level)
    {
        var at = car.Position;
        foreach (int side in (int[])[-1, 1])
        {
            var twin = Ui.Picture(CarPictures.Of(Math.Max(1, level - 1))).Sized(BoardItems.CarSize.X, BoardItems.CarSize.Y);
            // The arch is entered at 0.25 and followed to 1, so the twins skip its first quarter.
            // The side, -1 or 1, mirrors the path.
            Play(twin, at, SlamSeconds, t => twin.Rect.Offset = new Vector2(side * 70 * Ease.Arch(0.25f + 0.75f * t), 0));
        }
        // The new car stays hidden while the twins move and shows once t reaches 1, just before
        // the bump.
        car.Animate(SlamSeconds, t => car.SetAlpha(t < 1 ? 0 : 1), then: () =>
        {
            car.Bump(0.3f);
            // The remainder keeps the pitch between -0.2 and about 0.24: level 7 gives 7 / 16 -
            // 0.2, and level 8 starts again at -0.2.
            Sound.Play("merge", pitch: level % 8 / 16f - 0.2f);
            Sparkle(at);
        });
    }

    public static void Sparkle(Vector3 at)
    {
        const int Sparks = 8;
        const float Apart = MathF.Tau / Sparks;
        var ring = Ui.Icon("ring", 220);
        var sparks = Enumerable.Range(0, Sparks)
            .Select(i => Ui.Icon("sparkle", i % 2 == 0 ? 52 : 32).Tinted(i % 2 == 0 ? Theme.Coins : Color.White)).ToArray();
        var burst = Ui.Group("Burst", ring).With(sparks);
        Play(burst, at, 0.45f, t =>
        {
            ring.SetScale(Ease.Out(t));
            burst.SetAlpha(1 - t * t);
            for (int i = 0; i < Sparks; i++)
                sparks[i].Rect.Offset = new Vector2(MathF.Sin(i * Apart), MathF.Cos(i * Apart)) * 130 * Ease.Out(t);
        });
    }

    /// <summary>A gain that rises from a window point.</summary>
    public static void Float(Vector3 at, string text)
    {
        var label = Ui.Literal(text, Theme.Number).Sized(260, 50);
        Play(label, at, 1.3f, t =>
        {
            label.Rect.Offset = new Vector2(0, 80 * Ease.Out(t));
            // Opaque until t is 0.75, then fading: at 0.875 the alpha is 0.5.
            label.SetAlpha(Maths.Clamp01((1 - t) * 4));
        });
    }

    private static void Play(GameObject effect, Vector3 at, float seconds, Action<float> pose)
    {
        var holder = new GameObject("Flourish").Sized(0, 0).With(effect);
        holder.Animate(seconds, pose, then: holder.Destroy).Spawn(Scene.Find(SQ_GameLogic_GenerateEffect.BoardCanvasName)).Position = at;
    }
}
