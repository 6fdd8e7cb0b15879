/*
 * Answers the game's lookups of Java classes with small managed objects. Class gives the object
 * that stands for a class, and New gives an instance, chosen by the class name together with the
 * run-time types of the arguments. The nested classes answer the members they know and pass the
 * rest to JavaObject, which throws. An unknown class, constructor or member therefore ends in an
 * exception and not in a null.
 */
namespace Torvamble.Host;

/// <summary>The Java classes that the game knows by name, as a desktop answers them.</summary>
internal sealed class JavaSide(DesktopDevice device) : IJavaBridge
{
    /// <summary>
    /// Shared by the Player objects that Class makes, so repeated lookups lead to the same
    /// activity.
    /// </summary>
    private readonly Activity _activity = new(device);

    public IJavaObject Class(string name) => name switch
    {
        Java.PlayerClass => new Player(_activity),
        "android.provider.Settings$Secure" => new FixedAnswer("getString", device.Installation.Derive("android_id", 16)),
        "com.quarnel.FixAndroidOCrash" => new FixedAnswer("TryFix", true),
        "mt.util.AppConversionTrack" => new ConversionTrack(device),
        _ => throw new TypeLoadException($"There is no Java class {name}."),
    };

    /// <summary>
    /// Type patterns do not match null, so a null listener ends in the exception. The
    /// EngineCallbackHelperTest arm makes nothing new: it sends the listener "success" with test =
    /// 1 and returns the helper it was given.
    /// </summary>
    public IJavaObject New(string className, params object?[] arguments) => (className, arguments) switch
    {
        ("mt.util.EngineCallbackHelper", [JavaProxy listener]) => new CallbackHelper(listener),
        ("mt.util.EngineBroadcastHelper", [string[], JavaProxy]) => new BroadcastHelper(),
        ("EngineCallbackHelperTest", [CallbackHelper helper]) => helper.Answer("success", ("test", "1")),
        ("talvo.ads.RewardedAd", []) => new RewardedAd(device),
        _ => throw new MissingMethodException($"There is no Java class {className} that is made from these arguments."),
    };

    private sealed class Player(Activity activity) : JavaObject
    {
        public override object? Field(string name) => name == Java.ActivityField ? activity : base.Field(name);
    }

    private sealed class ConversionTrack(DesktopDevice device) : JavaObject
    {
        /// <summary>
        /// ToString(2) keeps major and minor only, so 10.0.19045 is told as 10.0.
        /// </summary>
        public override object? Call(string method, params object?[] arguments) => (method, arguments) switch
        {
            ("getUserAgentInfo", []) => $"Torvamble/{App.Current.Options.Version} ({device.Identity.Model})",
            ("getOSVersion", []) => Environment.OSVersion.Version.ToString(2),
            // The player has no switch for ad tracking here, so it counts as limited.
            ("getADisLAT", [Activity]) => true,
            ("getADId", [Activity]) => Guid.Parse(device.Installation.Derive("advertising")).ToString(),
            _ => base.Call(method),
        };
    }

    /// <summary>No other app sends broadcasts on a desktop, so its queue is always empty.</summary>
    private sealed class BroadcastHelper : JavaObject
    {
        public override object? Call(string method, params object?[] arguments) => method switch
        {
            "hasKeyValue" => false,
            "getKeys" or "getValues" => Array.Empty<string>(),
            "pop" or "stop" => null,
            _ => base.Call(method),
        };
    }
}
