using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>Holds the seven settings, read from JSON files at start-up. A field is null before that, or without its file.</summary>
public sealed class ProjectSettingManager : Singleton<ProjectSettingManager>
{
    private const long LargestSettingsFile = 1 << 20;

    // Strict, so that a misspelt key is reported and does not silently leave the default in force.
    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = SettingsJson.Default,
    };

    public OthersSetting m_OthersSetting = null!;
    public Localization m_Localization = null!;
    public EventSetting m_EventSetting = null!;
    public TextSetting m_TextSetting = null!;
    public ServerSetting m_serverSetting = null!;
    public ResourceSetting m_ResourceSetting = null!;
    public CustomBuildSetting m_BuildSetting = null!;

    /// <summary>Short for the event names of the running manager.</summary>
    public static EventSetting Events => Instance.m_EventSetting;

    /// <exception cref="InvalidDataException">A file is damaged, or the server set to play with is unknown.</exception>
    public void Initialize()
    {
        m_OthersSetting = Load<OthersSetting>(ConstDefine.OthersSetting);
        CheckFileNames(m_OthersSetting);
        m_ResourceSetting = Load<ResourceSetting>(ConstDefine.ResourceSetting);
        m_Localization = Load<Localization>(ConstDefine.LocalizationSetting);
        m_EventSetting = Load<EventSetting>(ConstDefine.EventSetting);
        m_TextSetting = Load<TextSetting>(ConstDefine.TextSetting);
        m_serverSetting = Load<ServerSetting>(ConstDefine.ServerSetting);
        m_BuildSetting = Load<CustomBuildSetting>(ConstDefine.CustomBuildSetting);
        if (m_serverSetting != null || App.Current.Options.Server != null)
            ChooseServer(App.Current.Options.Server);

        T Load<T>(string name) where T : class => LoadSetting<T>(ConstDefine.ResourceLoadSettingPath + name)!;
    }

    /// <summary>The setting at a path of the resources folder, or null after an error line when there is none.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read as a <typeparamref name="T"/>.</exception>
    public T? LoadSetting<T>(string path) where T : class
    {
        if (Assets.ResourceFile(path + ".json") is not { } file)
        {
            Log.Error($"ProjectSettingManagerEditor Load {path} failed......");
            return null;
        }
        try
        {
            // An editor may begin the file with a byte-order mark.
            string json = Encoding.UTF8.GetString(SafeFile.Read(file, LargestSettingsFile)).TrimStart('\uFEFF');
            return (string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)s_json.GetTypeInfo(typeof(T))))
                ?? throw new InvalidDataException($"The settings file {file} is empty.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The settings file {file} cannot be read: {e.Message}", e);
        }
    }

    public OthersSetting GetOthersSetting() => m_OthersSetting;

    public ServerSetting GetServerSetting() => m_serverSetting;

    public Localization GetLocalization() => m_Localization;

    public EventSetting GetEventSetting() => m_EventSetting;

    public TextSetting GetTextSetting() => m_TextSetting;

    public ResourceSetting GetResourceSetting() => m_ResourceSetting;

    public CustomBuildSetting GetBuildSetting() => m_BuildSetting;

    // A name that is empty or leads out of the save folder would move the whole folder aside, or write the game elsewhere.
    private static void CheckFileNames(OthersSetting? names)
    {
        foreach (var (kind, name) in new[] { ("save", names?.SaveFileName), ("account", names?.AccountFileName) })
        {
            if (name != null && !PlainFileName.Is(name))
            {
                string file = Assets.ResourceFile(ConstDefine.ResourceLoadSettingPath + ConstDefine.OthersSetting + ".json") ?? "";
                throw new InvalidDataException($"The settings file {file} names the {kind} file \"{name}\", which is no plain file name.");
            }
        }
    }

    // Each set has its own save folder, so a mistyped name would otherwise look like a lost game.
    private void ChooseServer(string? option)
    {
        string name = option ?? m_serverSetting.m_CurrentServerSetting;
        string[] known = [.. m_serverSetting?.GetServerList() ?? []];
        if (known.Contains(name))
        {
            m_serverSetting!.m_CurrentServerSetting = name;
            return;
        }
        string file = Assets.ResourceFile(ConstDefine.ResourceLoadSettingPath + ConstDefine.ServerSetting + ".json") ?? "";
        string fault = option != null
            ? $"There is no server set \"{name}\"."
            : $"The settings file {file} chooses the server set \"{name}\", which it does not hold.";
        throw new InvalidDataException($"{fault} The sets are: {string.Join(", ", known)}.");
    }
}
