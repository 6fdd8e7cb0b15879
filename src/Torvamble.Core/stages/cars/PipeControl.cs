/// <summary>Fires a car's exhausts in bursts.</summary>
public sealed class PipeControl : Component
{
    private float Period, _Timer;
    private bool EffectOn;

    public ParticleSystem[] PipeEffects = [];
    public float ScaleFactor = 1;

    /// <summary>During a burst this only replaces its length, which still counts from its start.</summary>
    public void DoPipeEffect(float seconds)
    {
        (EffectOn, Period) = (true, seconds);
        EnableEffects(true);
    }

    public void EnableEffects(bool on)
    {
        foreach (var emitter in PipeEffects)
            emitter.IsPlaying = on;
    }

    protected override void OnCreate()
    {
        foreach (var emitter in PipeEffects)
        {
            emitter.Stop();
            emitter.Clear();
            emitter.StartSize *= ScaleFactor;
            emitter.StartSpeed *= ScaleFactor;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!EffectOn || (_Timer += Time.Delta) <= Period)
            return;
        EnableEffects(false);
        (EffectOn, _Timer) = (false, 0);
    }
}
