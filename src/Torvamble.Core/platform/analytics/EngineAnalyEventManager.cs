using System.Globalization;

namespace Game.SDK.Engine;

/// <summary>Custom analytics events, each of which carries the build's version, channel and SDK.</summary>
public static class EngineAnalyEventManager
{
    private static readonly PerRun<Dictionary<string, object>> m_custom_event = new(() => []);

    public static void SendCustomTutorial(string tutorial_id, string step_index)
    {
        var parameters = WithBuild([]);
        parameters.Add("tutorial_id", tutorial_id);
        parameters.Add("step_index", step_index);
        SendEventImpl("tutorial_step", parameters);
    }

    public static void CustomTutorial_Step(string step_index) => SendStep("NewCommer", step_index);

    public static void CustomTutorial_AppStartStep(int step_index) =>
        SendStep("AppStartStep", step_index.ToString(CultureInfo.InvariantCulture));

    public static void CombineCar_Step(int CarID) => SendStep("CarBuild", CarID.ToString(CultureInfo.InvariantCulture));

    public static void SendEvent(string func_id) => IgnoringErrors(() =>
    {
        m_custom_event.Value.Clear();
        SendEventImpl(func_id, WithBuild(m_custom_event.Value));
        Log.Info($"Engine Event SendEvent {func_id} ");
    });

    /// <summary>Sends nothing if the key is one of the build's own.</summary>
    public static void SendEvent(string func_id, string key, string val) => IgnoringErrors(() =>
    {
        Log.Info($"Engine Event {func_id} {key} {val}");
        var parameters = WithBuild([]);
        parameters.Add(key, val);
        SendEventImpl(func_id, parameters);
    });

    public static void SendEventImpl(string func_id, Dictionary<string, object> parameters) =>
        Device.Current.Analytics.CustomEvent(func_id, parameters);

    private static void SendStep(string tutorial, string step)
    {
        SendCustomTutorial(tutorial, step);
        Log.Info($"Engine Event {tutorial} {step} ");
    }

    private static Dictionary<string, object> WithBuild(Dictionary<string, object> parameters)
    {
        parameters.Add("version", App.Current.Options.Version);
        parameters.Add("channel", BuildHelper.CurrentBuildChannel());
        parameters.Add("sdk", BuildHelper.CurrentBuildSDK());
        return parameters;
    }

    private static void IgnoringErrors(Action send)
    {
        try
        {
            send();
        }
        catch (Exception)
        {
            // A lost event is not worth disturbing the game for.
        }
    }
}
