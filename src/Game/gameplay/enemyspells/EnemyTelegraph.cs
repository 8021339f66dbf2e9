/// <summary>
/// The caster's half of a warning: a pose held while an attack winds up (the body shakes, squashes and flashes)
/// until the attack is over. The poses are states of the enemy's animator, held by its "Trigger_State" bool.
/// </summary>
public static class EnemyTelegraph
{
    public const string HOLD_BOOL = "Trigger_State";

    public static void Begin(AI ai, string poseTrigger)
    {
        ai.Animator.SetBool(HOLD_BOOL, true);
        ai.Animator.SetTrigger(poseTrigger);
    }

    public static void End(AI ai) => ai.Animator.SetBool(HOLD_BOOL, false);
}
