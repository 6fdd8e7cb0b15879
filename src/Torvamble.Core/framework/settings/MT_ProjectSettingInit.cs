/// <summary>The first step of start-up: loads the settings. Unusable ones end the program.</summary>
public sealed class MT_ProjectSettingInit : FlowAction
{
    protected override void OnEnter()
    {
        try
        {
            ProjectSettingManager.Instance.Initialize();
            Finish();
        }
        catch (InvalidDataException e)
        {
            ErrorProcess.Instance.QuitGameByFatalError(e.Message);
        }
    }
}
