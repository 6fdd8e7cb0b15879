namespace Torvamble.Content;

/// <summary>Small movements that only please the eye. They take no notice of the time scale.</summary>
public static class Motions
{
    /// <summary>Plays once, with a time that runs from 0 to 1, from when the object is first active.</summary>
    public static GameObject Animate(this GameObject obj, float seconds, Action<float> pose, Action? then = null) =>
        obj.With(new Motion(seconds, pose) { Then = then });

    /// <summary>Plays over and over, with a time that runs from 0 to 1. It is ambient: a calm window draws it at a lower rate.</summary>
    public static GameObject Looping(this GameObject obj, float seconds, Action<float> pose) =>
        obj.With(new Motion(seconds, pose) { Loop = true }, new Ambient());

    /// <summary>
    /// Plays over and over for so many seconds in all and then ends, ambient all along as <see cref="Looping"/> is: a lasting motion,
    /// which unlike one that plays once leaves its object's ambient mark alone.
    /// </summary>
    public static GameObject LoopingFor(this GameObject obj, float seconds, float lasting, Action<float> pose, Action then) =>
        obj.With(new Motion(seconds, pose) { Loop = true, Lasting = lasting, Then = then }, new Ambient());

    /// <summary>Springs up to its size whenever it is shown.</summary>
    public static GameObject Popping(this GameObject obj, float from = 0.6f, float seconds = 0.22f) =>
        obj.With(new Motion(seconds, t => obj.SetScale(from + (1 - from) * Ease.OutBack(t))) { OnEveryShow = true });

    public static GameObject Pulsing(this GameObject obj, float amount = 0.06f, float seconds = 1) =>
        obj.Looping(seconds, t => obj.SetScale(1 + amount * MathF.Sin(t * MathF.Tau)));

    /// <summary>Gives a shake now and then.</summary>
    public static GameObject Wobbling(this GameObject obj, float seconds = 1.8f) =>
        obj.Looping(seconds, t => obj.SetAngle(t < 0.4f ? 9 * MathF.Sin(t / 0.4f * 3 * MathF.Tau) * Ease.Arch(t / 0.4f) : 0));

    /// <summary>Swells for a moment.</summary>
    public static void Bump(this GameObject obj, float amount = 0.15f) => obj.Animate(0.2f, t => obj.SetScale(1 + amount * Ease.Arch(t)));

    public static void SetScale(this GameObject obj, float scale) => obj.LocalScale = new Vector3(scale, scale, 1);

    public static void SetAngle(this GameObject obj, float degrees) => obj.LocalRotation = Maths.AngleAxis(degrees, Vector3.UnitZ);

    public static void SetAlpha(this GameObject obj, float alpha) => obj.GetOrAdd<Fade>().Alpha = alpha;

    private sealed class Motion(float seconds, Action<float> pose) : Component
    {
        private float _time;
        private float _played;

        public bool Loop { get; init; }

        /// <summary>Seconds in all for which a loop plays.</summary>
        public float Lasting { get; init; } = float.PositiveInfinity;

        public bool OnEveryShow { get; init; }
        public Action? Then { get; init; }

        protected override void OnEnable()
        {
            if (OnEveryShow)
                _time = 0;
            pose(Math.Min(1, _time));
            HoldAmbient();
        }

        protected override void OnUpdate()
        {
            if (_time >= 1)
                return;
            _time += Time.UnscaledDelta / seconds;
            _time = Loop ? _time % 1 : Math.Min(1, _time);
            _played += Time.UnscaledDelta;
            pose(_time);
            HoldAmbient();
            if ((Loop ? _played < Lasting : _time < 1) || OnEveryShow)
                return;
            Destroy();
            Then?.Invoke();
        }

        /// <summary>A motion that plays once, such as a drop, is drawn at the full rate even on an object that also loops.</summary>
        private void HoldAmbient()
        {
            if (!Loop && GameObject.Get<Ambient>() is { } ambient)
                ambient.Enabled = _time >= 1;
        }
    }
}
