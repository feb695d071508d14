namespace MazeTriggerableSystem;

/// <summary>Keeps a figure in the state last asked for. Asking again doesn't restart it, and a landing ends in idling.</summary>
public sealed class CharacterAnimController : Component
{
    static readonly string Landing = CharacterAnimNameExtension.ToString(CharacterAnimType.Land);

    public required Rig animator;
    public string currentAnim = "";

    /// <summary>The period of the attack, whose clip is one second long.</summary>
    public float attackSeconds = 1;

    public void Init() => ChangeAnim(CharacterAnimType.Idle);

    public void ChangeAnim(CharacterAnimType animType)
    {
        var name = CharacterAnimNameExtension.ToString(animType);
        if (name == currentAnim) return;
        animator.Speed = animType == CharacterAnimType.Attack && attackSeconds > 0 ? 1 / attackSeconds : 1;
        animator.Play(name);
        currentAnim = name;
    }

    protected override void OnCreate() => Init();

    protected override void OnUpdate()
    {
        if (currentAnim == Landing && animator.NormalizedTime >= 1) ChangeAnim(CharacterAnimType.Idle);
    }
}
