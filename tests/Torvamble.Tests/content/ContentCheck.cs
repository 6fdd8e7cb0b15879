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
    /// <summary>
    /// The events that the source raises by name: the first argument of each call that sends, broadcasts, raises or finishes with one,
    /// as a word in quotes, a string that a declaration gives it, or an interpolated name as a pattern.
    /// </summary>
    private static readonly Lazy<(HashSet<string> Names, List<Regex> Patterns)> s_raisedInSource = new(() =>
    {
        string source = string.Concat(Directory.GetFiles(Path.Combine(Repository.Root(), "src"), "*.cs", SearchOption.AllDirectories)
            .Select(File.ReadAllText));
        var declared = StringDeclaration().Matches(source)
            .ToLookup(match => match.Groups["name"].Value, match => match.Groups["value"].Value);
        (HashSet<string> Names, List<Regex> Patterns) raised = ([], []);
        foreach (var part in RaiseCall().Matches(source).SelectMany(call => ArgumentPart().Matches(call.Groups[1].Value)))
        {
            if (part.Groups["interpolated"].Success)
                raised.Patterns.AddRange(Pattern(part.Groups["interpolated"].Value) is { } pattern ? [pattern] : []);
            else
                raised.Names.UnionWith(Resolve(part.Value, declared, []));
        }
        return raised;
    });

    /// <summary>The names that a word in quotes, a <c>nameof</c> or a name of a declared string stands for.</summary>
    private static IEnumerable<string> Resolve(string part, ILookup<string, string> declared, HashSet<string> seen)
    {
        if (part.StartsWith('"'))
            return [part.Trim('"')];
        if (part.StartsWith("nameof(", StringComparison.Ordinal))
            return [part[7..^1].Split('.')[^1]];
        string name = part.Split('.')[^1];
        return seen.Add(name) ? declared[name].SelectMany(value => Resolve(value, declared, seen)).ToList() : [];
    }

    /// <summary>An interpolated name with text of its own, such as <c>$"adbonus{name}success"</c>, as a pattern of whole names.</summary>
    private static Regex? Pattern(string interpolated)
    {
        string[] fixedParts = Regex.Split(interpolated, @"\{[^}]*\}");
        return fixedParts.All(text => text == "") ? null : new Regex("^" + string.Join(".*", fixedParts.Select(Regex.Escape)) + "$");
    }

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
            .On("NobodySends", "First")
            .On("Buy", "First");
        flow.State("Unreached");
        var screen = new GameObject("Screen").With(flow, Ui.Button("Dead", Theme.Confirm, "TEXT_NO_CAPTION"));

        var faults = Faults(screen).Concat(Unraised([screen])).ToList();

        string[] named = ["TEXT_NONE", "NoDialog", "NoVariable", "Missing", "Unreached", "Dead", "TEXT_NO_CAPTION", "NobodySends", "Buy"];
        foreach (string name in named)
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
    /// Events that a flow hears and that nothing can raise: no action, no button, and no call in the source. A word that only names a
    /// state, a variable or a button elsewhere raises nothing.
    /// </summary>
    private static IEnumerable<string> Unraised(IEnumerable<GameObject> roots)
    {
        var trees = roots.ToList();
        var flows = trees.SelectMany(root => root.GetAllInChildren<Flow>(inactiveToo: true)).ToList();
        var (named, patterns) = s_raisedInSource.Value;
        HashSet<string> raised =
        [
            .. flows.SelectMany(flow => flow.Actions).SelectMany(action => action.Raises()),
            .. trees.SelectMany(root => root.GetAllInChildren<Button>(inactiveToo: true)).Select(button => button.Event).OfType<string>(),
            .. named,
        ];
        return from flow in flows
               from heard in flow.Heard()
               where !raised.Contains(heard) && !patterns.Exists(pattern => pattern.IsMatch(heard))
               select $"{flow} hears \"{heard}\", and nothing raises it";
    }

    private static bool Exists(string property, string name) => property switch
    {
        "SystemTextKey" or "Label" => IsText(name),
        "GlobalVar" or "GlobalVarName" => PED.Manager.GlobalVar.HasDefine(name),
        "AssetName" or "LevelName" or "DialogPrefabName" or "DialogName" => Assets.Has(name),
        _ => true,
    };

    /// <summary>A call that raises the event that it is given first, and that argument up to its comma or its closing bracket.</summary>
    [GeneratedRegex(@"\b(?:Send|SendEvent|Broadcast|Raise|Finish)\(\s*((?:[^(),]|\((?:[^()]|\([^()]*\))*\))*)")]
    private static partial Regex RaiseCall();

    /// <summary>In an argument: an interpolated string, a word in quotes, a <c>nameof</c>, or a name with the path to it.</summary>
    [GeneratedRegex("""\$"(?<interpolated>[^"]*)"|"[A-Za-z_][\w.]*"|nameof\([\w.]+\)|[A-Za-z_][\w.]*""")]
    private static partial Regex ArgumentPart();

    /// <summary>A constant, field, property or local of type string given a word in quotes, a <c>nameof</c> or another name.</summary>
    [GeneratedRegex("""
        \bstring\??\s+(?<name>[A-Za-z_]\w*)\s*(?:\{[^{}]*\}\s*)?=\s*(?<value>"[A-Za-z_][\w.]*"|nameof\([\w.]+\)|[A-Za-z_][\w.]*)\s*[;,)]
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex StringDeclaration();

    [GeneratedRegex("""\bTEXT_[A-Z0-9_]*[A-Z0-9](?=[",\r\n])""")]
    private static partial Regex TextKey();

    [GeneratedRegex(@"(?:Act\.Play|Sound\.Play|AudioSource)\(""(\w+)""")]
    private static partial Regex SoundName();
}
