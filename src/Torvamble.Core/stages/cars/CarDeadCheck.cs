/*
 * Compares the car's height with DeadYValue while the stage is racing. An opponent is only flagged
 * on its controller; for the player's car the failure is reported, the following camera stopped
 * and the stage set to Dead. MotoController.Survive sends SurviveNotify, which arms the check
 * again but leaves the stage's status alone.
 */
using GAME_LOGIC;
using static SceneGeneratorBase;

/// <summary>Notices that a car has fallen off the road.</summary>
public sealed class CarDeadCheck : Component
{
    private CameraFollowXZ? CF;
    private NPCCarController? m_ncc;
    private bool m_isDead;

    public float DeadYValue = -4;

    public void SurviveNotify()
    {
        m_isDead = false;
        CF?.Enabled = true;
    }

    protected override void OnStart() =>
        (CF, m_ncc) = (Camera.Main?.GameObject.GetInParents<CameraFollowXZ>(), GameObject.Get<NPCCarController>());

    protected override void OnUpdate()
    {
        if (instance is not { m_Status: SceneStatus.Racing } stage || m_isDead || GameObject.Position.Y >= DeadYValue)
            return;
        if (m_ncc != null)
        {
            m_ncc.m_isDead = true;
            return;
        }
        Game.SDK.Ostra.OstraManager.SendEvent("stage_fail", "stage_id", Util.PEDUtil.GetInt(Vars.SingleLevelID).ToText());
        CF?.Enabled = false;
        Flow.Broadcast(StageEvents.Dead);
        m_isDead = true;
        stage.m_Status = SceneStatus.Dead;
    }
}
