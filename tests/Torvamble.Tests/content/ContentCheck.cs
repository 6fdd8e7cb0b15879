using System.Text.RegularExpressions;
using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Content;

/// <summary>
/// Builds every scene and template, and looks for names that lead nowhere. What is looked up while building throws or logs by itself.
/// </summary>
public sealed partial class ContentCheck
{
    /// <summary>The names that the source and the tables give, other than to the events of transitions.</summary>
    private static readonly Lazy<HashSet<string>> s_named = new(() =>
    {
        string root = Repository.Root();
        var files = Directory.GetFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(root, "content", "tables")));
        return [.. files.Select(File.ReadAllText).SelectMany(text => NamedText().Matches(text))
            .Select(match => match.Groups[1].Success ? match.Groups[1].Value : match.Groups[2].Value)];
    });

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void Every_scene_and_template_names_only_what_exists(int topCar)
    {
        using var player = new Player();
        player.SkipTo(topCar, topCar);
        var catalog = player.App.Options.Catalog;
        var drafts = catalog.Scenes.Values.SelectMany(build => build())
            .Concat(catalog.Assets.Keys.Select(Assets.Find<Template>).OfType<Template>().Select(template => template.Draft()))
            .Append(BoardItems.Car(topCar))
            .Concat(Scene.Roots.ToArray().Where(root => root.KeepAcrossScenes))
            .ToList();

        Assert.Empty(drafts.SelectMany(Faults).Concat(Unraised(drafts)).Distinct());
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void The_check_finds_each_kind_of_fault()
    {
        using var player = new Player();
        var flow = new Flow("Faulty");
        flow.State("First", Toasts.Show("TEXT_NONE"), Dialogs.Open("NoDialog"), Act.Add("NoVariable", 1)).Then("Missing")
            .On("NobodySends", "First");
        flow.State("Unreached");
        var screen = new GameObject("Screen").With(flow, Ui.Button("Dead", Theme.Confirm, "TEXT_NO_CAPTION"));

        var faults = Faults(screen).Concat(Unraised([screen])).ToList();

        foreach (string name in (string[])["TEXT_NONE", "NoDialog", "NoVariable", "Missing", "Unreached", "Dead", "TEXT_NO_CAPTION", "NobodySends"])
            Assert.Single(faults, fault => fault.Contains(name + '"'));
    }

    /// <summary>Many keys and sounds are looked up only when something happens, so the source is searched for them.</summary>
    [Fact]
    public void Every_text_key_and_sound_in_the_source_and_the_tables_exists()
    {
        using var player = new Player();
        string root = Repository.Root();
        string source = string.Concat(Directory.GetFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(root, "content", "tables"))).Select(File.ReadAllText));

        Assert.DoesNotContain(TextKey().Matches(source).Select(match => match.Value), key => !IsText(key));
        Assert.DoesNotContain(SoundName().Matches(source).Select(match => match.Groups[1].Value),
            name => !Assets.Has($"sounds/{name}.wav"));
        Assert.DoesNotContain(DesignTables.Keys(DesignTables.Cars),
            car => !Assets.Has(ExcelDataMgr.GetText(DesignTables.Cars, car, "Model_Name")));
    }

    private static bool IsText(string key) => ExcelDataMgr.GetTableMap("Texts")!.ContainsKey(key);

    private static IEnumerable<string> Faults(GameObject root)
    {
        var flows = root.GetAllInChildren<Flow>(inactiveToo: true);
        var names = from action in flows.SelectMany(flow => flow.Actions)
                    from property in action.GetType().GetProperties()
                    where property.PropertyType == typeof(Var<string>)
                    let variable = (Var<string>?)property.GetValue(action)
                    where variable?.GetType() == typeof(Var<string>) && variable.Value != ""
                    where !Exists(property.Name, variable!.Value)
                    select $"{action.GetType().Name} in {action.Flow} names \"{variable!.Value}\"";
        var labels = root.GetAllInChildren<LocalizationResponder>(inactiveToo: true)
            .Where(label => label.lzLabel is { Length: > 0 } key && !IsText(key)).Select(label => $"{label} shows \"{label.lzLabel}\"");
        var buttons = root.GetAllInChildren<Button>(inactiveToo: true)
            .Where(button => !button.IsWired).Select(button => $"{button} sends nobody \"{button.Event}\"");
        return [.. flows.SelectMany(flow => flow.Faults()), .. names, .. labels, .. buttons];
    }

    /// <summary>
    /// Events that a flow hears and that nothing can raise: no action, no button, and no text in the source or the tables other than
    /// the transitions that hear it. Events from code or from level files are named in the source or the tables.
    /// </summary>
    private static IEnumerable<string> Unraised(IEnumerable<GameObject> roots)
    {
        var trees = roots.ToList();
        var flows = trees.SelectMany(root => root.GetAllInChildren<Flow>(inactiveToo: true)).ToList();
        HashSet<string> raised =
        [
            .. flows.SelectMany(flow => flow.Actions).SelectMany(action => action.Raises()),
            .. trees.SelectMany(root => root.GetAllInChildren<Button>(inactiveToo: true)).Select(button => button.Event).OfType<string>(),
            .. s_named.Value,
        ];
        return from flow in flows
               from heard in flow.Heard()
               where !raised.Contains(heard)
               select $"{flow} hears \"{heard}\", and nothing raises it";
    }

    private static bool Exists(string property, string name) => property switch
    {
        "SystemTextKey" or "Label" => IsText(name),
        "GlobalVar" or "GlobalVarName" => PED.Manager.GlobalVar.HasDefine(name),
        "AssetName" or "LevelName" or "DialogPrefabName" or "DialogName" => Assets.Has(name),
        _ => true,
    };

    /// <summary>A word in quotes or in a table's cell, or a member named after its class, but not the event of a transition.</summary>
    [GeneratedRegex("""(?<!\b(?:On|OnAny|When)\()(?:["',]([A-Za-z_][\w.]*)(?=["',\r\n])|\b[A-Za-z_]\w*\.([A-Za-z_]\w*))""")]
    private static partial Regex NamedText();

    [GeneratedRegex("""\bTEXT_[A-Z0-9_]*[A-Z0-9](?=[",\r\n])""")]
    private static partial Regex TextKey();

    [GeneratedRegex(@"(?:Act\.Play|Sound\.Play|AudioSource)\(""(\w+)""")]
    private static partial Regex SoundName();
}
