/*
 * Runs a small creature that flees while the hero is within RunRange and idles otherwise.
 * InitializeChicken must run first, since IsAlive gates both the physics step and the contact
 * handler. The first hero contact ends the flight and starts Die, which only plays the fade and
 * removes the object; the pickup itself comes from the Chest's own trigger handler.
 */
using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>A runaway chest carrier: flees from the hero and drops a pickup when caught.</summary>
public class Chicken : Behaviour
{
    public Animator Animator = null!;
    public SpriteRenderer? DeathImage;
    public Animator? DeathImageAnimation;
    public Vector2 OriginalScale;
    public Rigidbody2D Rb = null!;
    public Hero? TargetPlayer;
    public Vector2 DirectionToPlayer;
    public float MovementSpeed;
    public float RunRange;
    public bool IsAlive;
    public Chest Chest = null!;

    private static readonly WaitSeconds s_DeathWait = new(1f);

    public virtual void InitializeChicken()
    {
        // Read once: with no hero at this moment, FixedUpdate keeps returning early and the
        // chicken stands still.
        TargetPlayer = GameManager.SpawnManager.PlayerInGameplay;
        OriginalScale = Animator.Transform.LocalScale;
        Chest.InitializeChest(Chest.e_ChestType.Pickup);
        IsAlive = true;
    }

    protected override void FixedUpdate()
    {
        if (!IsAlive || TargetPlayer == null || !TargetPlayer.GameObject.IsAlive) return;
        var position = Rb.Position;
        var toHero = (Vector2)TargetPlayer.Transform.Position - position;
        var distance = toHero.Length();
        // Avoids dividing by almost zero when both stand on the same spot; the chicken then stays
        // in place for that step.
        DirectionToPlayer = distance < 0.00001f ? Vector2.Zero : toHero / distance;
        if (distance < RunRange)
        {
            Rb.MovePosition(position - DirectionToPlayer * MovementSpeed * Time.FixedDeltaTime);
            Turn();
            Animator.SetTrigger("Walk");
        }
        else
        {
            Animator.SetTrigger("Idle");
        }
    }

    /// <summary>Faces away from the hero.</summary>
    public void Turn()
    {
        // Built from the stored scale, so repeated turns do not flip back and forth.
        var x = DirectionToPlayer.X >= 0 ? -OriginalScale.X : OriginalScale.X;
        Animator.Transform.LocalScale = new Vector2(x, OriginalScale.Y);
    }

    public float GetDistanceToTarget(Vector2 target) => Vector2.Distance(Transform.Position, target);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsAlive || !Chest.IsHeroSide(other)) return;
        // Cleared before the coroutine starts, so the hero's second collider cannot start another
        // Die.
        IsAlive = false;
        StartCoroutine(Die());
    }

    private IEnumerator Die()
    {
        if (DeathImage != null && DeathImageAnimation != null)
        {
            DeathImage.GameObject.SetActive(true);
            DeathImageAnimation.SetTrigger("Fade");
            // Hides the body by scale, leaving the object active for the coroutine.
            Animator.Transform.LocalScale = Vector2.Zero;
        }
        yield return s_DeathWait;
        World.Destroy(GameObject);
    }
}
