/*
 * Checks that global variables, table cells and object parameters reach labels, state machines and
 * other variables through flow actions. The tests perform actions in a CoreRun, change values
 * through it and then read the label text or the events and errors that were recorded.
 * Subscriptions belong to components, so switching off or destroying an object decides whether a
 * change is still heard.
 */
namespace Torvamble.Tests.Data;

public sealed class BindingTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the run exists before the label is spawned.
    /// </summary>
    private readonly CoreRun _run = new();
    private readonly TextLabel _label = new GameObject("Label").Spawn().Add<TextLabel>();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The inactive label misses the change to 70 and reads the current value once it is active
    /// again. It shows 7 because the last digit is a tenth.
    /// </summary>
    [Fact]
    public void A_label_follows_its_variable_and_catches_up_when_it_is_shown_again()
    {
        _run[Vars.BaseCoin].SetValue("150");
        _run.Perform(new MT_Text_Bind_GlobalVariables { LabelOwner = _label.GameObject, GlobalVar = Vars.BaseCoin, isBigInteger = true });
        Assert.Equal("15", _label.Text);

        _run[Vars.BaseCoin].SetValue("25000000");
        Assert.Equal("2.5m", _label.Text);

        _label.GameObject.Active = false;
        _run[Vars.BaseCoin].SetValue("70");
        Assert.Equal("2.5m", _label.Text);
        _label.GameObject.Active = true;
        Assert.Equal("7", _label.Text);

        // This moves the responder to Diamond, so the later BaseCoin change to 80 must not show
        // and the text is Diamond's 0.
        _label.GameObject.Require<GlobalVariableResponder>().SetGlobalVar(Vars.Diamond);
        _run[Vars.BaseCoin].SetValue("80");
        Assert.Equal("0", _label.Text);
    }

    /// <summary>
    /// On the way the number is rounded to DecimalPoint digits, here 25, but at the end the target
    /// appears as given, 50.25, and the counting component is gone from the object.
    /// </summary>
    [Fact]
    public void A_counting_label_ends_on_its_target()
    {
        _run.Perform(_label.GameObject,
            new MT_Text_SetExtraValueAutoIncFloat { Label = "TEXT_MISSION_GET_CAR", ExtraFloat = 50.25f, Period = 2, DecimalPoint = 0 });
        string Showing(string value) => ExcelDataMgr.GetSystemTextValue("TEXT_MISSION_GET_CAR")!.Replace("<ExtraValue>", value);

        _run.Step(59);
        Assert.Equal(Showing("25"), _label.Text);
        _run.Run(1.1);
        Assert.Equal(Showing("50.25"), _label.Text);
        Assert.Null(_label.GameObject.Get<ExtraValueAutoIncProcess>());
    }

    /// <summary>
    /// Just one event is expected: the second 2 changes nothing, and the 3 comes after the binder
    /// is destroyed.
    /// </summary>
    [Fact]
    public void A_change_reaches_the_state_machine_until_the_binder_is_destroyed()
    {
        var bound = _run.Perform(new PED_GlobalVariableBindChangeEvent { GlobalVarName = Vars.Level, NotifyEvent = "Changed" });
        _run[Vars.Level].SetValue(2);
        _run[Vars.Level].SetValue(2);
        bound.Flow.GameObject.Require<PED_GlobalVariableEventBinder>().DestroyNow();
        _run[Vars.Level].SetValue(3);

        Assert.Equal(["Changed"], bound.Events);
    }

    /// <summary>
    /// The first binder is destroyed at once, as its flow only serves to record events. Then the
    /// copy is destroyed: a subscription shared with the watcher would end too and give no event,
    /// and a copy that stayed subscribed would give a second one.
    /// </summary>
    [Fact]
    public void A_copy_of_a_binder_has_its_own_subscription()
    {
        var bound = _run.Perform(new PED_GlobalVariableBindChangeEvent { GlobalVarName = Vars.Level, NotifyEvent = "Changed" });
        bound.Flow.GameObject.Require<PED_GlobalVariableEventBinder>().DestroyNow();
        var watcher = new GameObject("Watcher").Spawn();
        watcher.Add<PED_GlobalVariableEventBinder>().SetReceiveObjAndGlobalName(bound.Flow.GameObject, Vars.Level, "Changed");

        watcher.Clone().DestroyNow();
        _run[Vars.Level].SetValue(7);

        Assert.Equal(["Changed"], bound.Events);
    }

    /// <summary>
    /// The text "12" is converted for the variable, while the bool is not taken and leaves the 12
    /// in place. That 12 is read as a float, goes through the CarID cell and comes out as text.
    /// </summary>
    [Fact]
    public void Cells_are_read_and_written_by_the_type_of_the_variable()
    {
        PED.Manager.CarInvectorySlotTable.AddRecord(4);
        Var<string> text = "";
        Var<float> number = 0;

        var run = _run.Perform(
            new PED_GlobalVariableSet { GlobalVarName = Vars.Level, Value = "12" },
            new PED_GlobalVariableSet { GlobalVarName = Vars.Level, Value = new Var<bool>(true) },
            new PED_GlobalVariableGet { GlobalVarName = Vars.Level, Value = number },
            new PED_TableVariableSet { TableID = 2, RecordIndex = 4, GlobalVarName = "CarID", Value = number },
            new PED_TableVariableGet { TableID = 2, RecordIndex = 4, GlobalVarName = "CarID", Value = text });

        Assert.Equal((true, 12f, "12"), (run.IsFinished, number.Value, text.Value));
    }

    /// <summary>
    /// The cases share one run and its errors pile up, so only the newest is compared. A failed
    /// action stays unfinished, which keeps its flow from moving on.
    /// </summary>
    [Fact]
    public void An_action_that_misses_its_target_logs_and_stays()
    {
        (FlowAction Action, string Error)[] cases =
        [
            (new PED_GlobalVariableGet { GlobalVarName = "level", Value = 0 }, "unknow property name:level"),
            (new PED_TableVariableSet { TableID = 9, Value = 0 }, "PED_TableVariableSet 找不到表ID:9"),
            (new PED_TableVariableSet { TableID = 2, RecordIndex = 5, Value = 0 },
                "PED_TableVariableSet 表ID:2 无法找到 索引值为5的数据"),
            (new PED_GlobalVariableBindChangeEvent { ReceiveObj = new(null) }, "holds no object"),
            (new MT_GameObject_Clone { WantedCloneObj = new(null) }, "holds no object"),
            (new MT_Para_GetValue { SavedVar = 0 }, "MT_Para_GetValue: GameObject [Owner] can not find MT_Para_Bind Component"),
        ];
        Assert.All(cases, c =>
        {
            Assert.False(_run.Perform(c.Action).IsFinished);
            Assert.Contains(c.Error, _run.Errors[^1]);
        });
    }

    /// <summary>
    /// The parameter is stored while the source is 3, so the later 4 does not reach it. A null
    /// owner selects the global store, where Set returns false for a new name and true when it
    /// replaces one. The first false shows that the object's own ID is kept apart.
    /// </summary>
    [Fact]
    public void A_parameter_is_a_copy_kept_on_its_object_or_globally()
    {
        Var<int> source = 3, read = 0;
        _run.Perform(
            new MT_Para_SetValue { VarName = "ID", Var = source },
            new SetVar<int>(source, 4),
            new MT_Para_GetValue { VarName = "ID", SavedVar = read });

        Assert.Equal(3, read.Value);
        Assert.False(MT_Para_Mgr.Set(null, "ID", 5));
        Assert.True(MT_Para_Mgr.Set(null, "ID", 6));
        Assert.Equal(6, MT_Para_Mgr.Get(null, "ID")!.Boxed);
    }
}
