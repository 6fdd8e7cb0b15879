/// <summary>The names of the state-machine events that the framework raises or that scenes agree on.</summary>
public sealed class EventSetting
{
    /// <summary>
    /// The values here are defaults that the EventSetting JSON file can replace one by one. Its
    /// keys are the field names, and an unknown key is refused, so renaming a field makes a file
    /// that still uses the old name stop start-up.
    /// </summary>
    public string MT_FL_Event_PrefabLoaded = "MT_PREFAB_LOADED";
    public string MT_FL_Event_LevelLoaded = "MT_LEVEL_LOADED";
    public string MT_FL_Event_GameObject_Clicked = "MT_GAMEOBJECT_CLICKED";
    public string MT_DIALOG_OK = "MT_DIALOG_OK";
    public string MT_DIALOG_CANCEL = "MT_DIALOG_CANCEL";
    public string MT_DIALOG_NO = "MT_DIALOG_NO";
    public string MT_DIALOG_EXTEND1 = "MT_DIALOG_EXTEND1";
    public string MT_DIALOG_EXTEND2 = "MT_DIALOG_EXTEND2";
    public string MT_DIALOG_EXTEND3 = "MT_DIALOG_EXTEND3";
    public string MT_DIALOG_CLOSE = "MT_DIALOG_CLOSE";
    public string MT_DRAGDROP_SWAP = "MT_DRAGDROP_SWAP";
    public string MT_MANNUAL_INIT = "MT_MANNUAL_INIT";
    public string MT_MANNUAL_PRELOAD = "MT_MANNUAL_PRELOAD";
    public string MT_APP_FOCUS = "MT_APP_FOCUS";
    public string MT_APP_UNFOCUS = "MT_APP_UNFOCUS";
    public string MT_ADLOADINGSHOW = "MT_ADLOADINGSHOW";
    public string MT_ADLOADINGFAILED = "MT_ADLOADINGFAILED";
    public string MT_GAME_WHEELREWARD_PARA = "MT_GAME_WHEELREWARD_PARA";
    /// <summary>
    /// In the reward events that end in a number the field name and the event text differ: a
    /// settings file uses the key MT_GAME_WHEELREWARD_500, while the event itself reads
    /// MT_GAME_WHEELREWARD_RP500.
    /// </summary>
    public string MT_GAME_WHEELREWARD_500 = "MT_GAME_WHEELREWARD_RP500";
    public string MT_GAME_WHEELREWARD_1000 = "MT_GAME_WHEELREWARD_RP1000";
    public string MT_GAME_WHEELREWARD_2000 = "MT_GAME_WHEELREWARD_RP2000";
    public string MT_GAME_WHEELREWARD_3000 = "MT_GAME_WHEELREWARD_RP3000";
    public string MT_GAME_WHEELREWARD_4000 = "MT_GAME_WHEELREWARD_RP4000";
    public string MT_GAME_WHEELREWARD_5000 = "MT_GAME_WHEELREWARD_RP5000";
}
