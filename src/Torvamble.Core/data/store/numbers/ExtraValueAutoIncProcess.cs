/*
 * Each frame adds the elapsed time, derives the value from the share of the period that has
 * passed, and rewrites the label around it. Initialize supplies the label, without which nothing
 * is drawn. The text is looked up at each drawing and must hold the placeholder exactly once, or
 * the label stays unchanged.
 */
using System.Globalization;

/// <summary>Counts the one extra value of a label's text up from 0 to a target, then removes itself.</summary>
public sealed class ExtraValueAutoIncProcess : Component
{
    private TextLabel? _label;

    public string Label { get; private set; } = "";

    /// <summary>Seconds.</summary>
    public float period { get; private set; }

    public float TargetValue { get; private set; }

    public int DecimalPoint { get; private set; }

    public float CurValue { get; private set; }

    public float CurTimer { get; private set; }

    public void Initialize(string key, TextLabel label, float target, float seconds, int decimalPlaces)
    {
        (Label, _label, TargetValue, period, DecimalPoint) = (key, label, target, seconds, decimalPlaces);
        CurValue = CurTimer = 0;
        Show();
    }

    protected override void OnUpdate()
    {
        CurTimer += Time.Delta;
        // With period 2 and target 10, 0.5 seconds give 2.5. A period of 0 goes straight to the
        // target, so nothing is divided by zero.
        CurValue = CurTimer < period ? CurTimer / period * TargetValue : TargetValue;
        if (period < CurTimer)
            Destroy();
        Show();
    }

    private void Show()
    {
        if (_label == null)
            return;
        string place = ProjectSettingManager.Instance.m_TextSetting.CombineKeyWordExtraValue;
        if (TextResponder.LookUp(Label).Split(place) is not [var before, var after])
        {
            ErrorProcess.Instance.ErrorLog("ExtraValueAutoIncProcess 字符串当中只能包含一个<ExtraValue>");
            return;
        }
        // MathF.Round throws outside 0 to 6 places, hence the clamp. The target itself is shown
        // unrounded.
        float shown = CurValue == TargetValue ? TargetValue : MathF.Round(CurValue, Math.Clamp(DecimalPoint, 0, 6));
        _label.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", before, shown, after);
    }
}
