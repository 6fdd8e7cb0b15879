/// <summary>Picks one of the seven idle animations whenever its state is entered.</summary>
public sealed class CharIdleAnimCtrlScript : StateBehaviour
{
    public const string Parameter = "IdleAnimRand";

    public override void OnStateEnter(Animator animator) => animator.SetInt(Parameter, Chance.Range(1, 8));
}
