/*
 * Runs one collectable through its pooled life. InitializePickup picks the sprite and worth for a
 * kind and starts the appear animation; it must run on each reuse, because it alone clears
 * m_Collected, without which contacts are ignored. MoveToPlayer may then set a target that Update
 * flies toward. The first trigger contact sets m_Collected, ApplyEffect hands the worth to the
 * manager for that kind, and PlayCollectAnimation ends by returning the object to the pool.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Something the hero collects: a gem, a potion, a bomb, a magnet, gold or a lucky-draw chest. Pickups come from
/// the world's <see cref="TemplatePool"/> and go back to it after their collect animation, so
/// <see cref="InitializePickup"/> returns every look, colour and pose to the template's before showing the new kind.
/// </summary>
public class PickUp : Behaviour
{
    private const float FLIGHT_SPEED = 50f;

    public Rigidbody2D m_Rigidbody = null!;
    public Transform m_Visual = null!;
    public SpriteRenderer m_Glow = null!, m_StarVFX = null!;
    public SpriteRenderer EXP_XS = null!, EXP_S = null!, EXP_M = null!, EXP_L = null!, EXP_XL = null!, EXP_XXL = null!;
    public SpriteRenderer Health_S = null!, Health_M = null!, Bomb = null!, Magnet = null!, Gold = null!, LuckyDrawChest = null!;
    public PickUpManager.e_PickUpType PickupType;
    public PickUpManager.e_PickUpExpType PickupExpType;
    /// <summary>
    /// Its unit follows PickupType: experience, health or gold. It stays 0 for bombs, magnets and
    /// lucky draws, whose effects take no amount.
    /// </summary>
    public float Value;
    public bool IsAttracted;

    // Collected once: the collect animation keeps the trigger alive for a moment, and a second contact
    // must not pay the effect again.
    private bool m_Collected;
    /// <summary>
    /// Null until MoveToPlayer finds a hero; cleared on each showing so that a reused pickup keeps
    /// no target from its previous life.
    /// </summary>
    private Transform? m_Target;

    public bool IsCollected => m_Collected;

    // The template's poses and colours, taken before the first showing changes them.
    private bool m_RestKnown;
    private Vector2 m_VisualRestPosition, m_GlowRestScale, m_StarRestScale;
    private float m_StarRestRotation;
    private Color m_GlowRestColor, m_StarRestColor;
    // Made once: a lambda per showing would allocate.
    private Action? m_Punch, m_Finish;

    /// <summary>
    /// Runs its body once per object. A second capture on reuse would take the pose and tint left
    /// by the last collect animation as the template's.
    /// </summary>
    private void KeepRest()
    {
        if (m_RestKnown) return;
        m_RestKnown = true;
        m_VisualRestPosition = m_Visual.LocalPosition;
        m_GlowRestScale = m_Glow.Transform.LocalScale;
        m_StarRestScale = m_StarVFX.Transform.LocalScale;
        m_StarRestRotation = m_StarVFX.Transform.LocalRotation;
        m_GlowRestColor = m_Glow.Color;
        m_StarRestColor = m_StarVFX.Color;
    }

    /// <summary>
    /// Switches every sprite off because a reused object may have shown another kind last time; the
    /// caller then turns on exactly one. The scale of m_Visual is left out, since InitializePickup
    /// sets it itself.
    /// </summary>
    private void ResetLook()
    {
        KeepRest();
        m_Visual.LocalPosition = m_VisualRestPosition;
        m_Glow.Transform.LocalScale = m_GlowRestScale;
        m_StarVFX.Transform.LocalScale = m_StarRestScale;
        m_StarVFX.Transform.LocalRotation = m_StarRestRotation;
        m_Glow.Color = m_GlowRestColor;
        m_StarVFX.Color = m_StarRestColor;
        EXP_XS.GameObject.SetActive(false);
        EXP_S.GameObject.SetActive(false);
        EXP_M.GameObject.SetActive(false);
        EXP_L.GameObject.SetActive(false);
        EXP_XL.GameObject.SetActive(false);
        EXP_XXL.GameObject.SetActive(false);
        Health_S.GameObject.SetActive(false);
        Health_M.GameObject.SetActive(false);
        Bomb.GameObject.SetActive(false);
        Magnet.GameObject.SetActive(false);
        Gold.GameObject.SetActive(false);
        LuckyDrawChest.GameObject.SetActive(false);
    }

    /// <summary>
    /// The gem size matters only when type is Exp; for other kinds it is stored and otherwise
    /// ignored, so a chest can pass any size.
    /// </summary>
    public void InitializePickup(PickUpManager.e_PickUpType type, PickUpManager.e_PickUpExpType expType)
    {
        PickupType = type;
        PickupExpType = expType;
        m_Collected = false;
        IsAttracted = false;
        m_Target = null;
        Value = 0f;
        m_Rigidbody.IsKinematic = true;
        // Has to come before any tint or tween: Tint keeps the alpha it finds, and the glow tween
        // starts from the scale restored here.
        ResetLook();

        // Starts from nothing and grows to full size in a quarter second, then the punch follows.
        m_Visual.LocalScale = Vector2.Zero;
        m_Punch ??= () => m_Visual.TweenPunchScale(new Vector2(1.1f, 1.1f), 0.5f, 10, 1f);
        m_Visual.TweenScale(Vector2.One, 0.25f).OnComplete(m_Punch);

        var colors = GameManager.SpriteData;
        if (type == PickUpManager.e_PickUpType.Exp)
        {
            Show(GemLook(expType));
            Value = GemExperience(expType);
            // Stays null, leaving the template's colours, when there is no sprite data as well as
            // for the sizes not listed.
            Color? tint = expType switch
            {
                PickUpManager.e_PickUpExpType.EXP_XS => colors?.Green,
                PickUpManager.e_PickUpExpType.EXP_S => colors?.LightBlue,
                PickUpManager.e_PickUpExpType.EXP_M => colors?.PurpleColor,
                PickUpManager.e_PickUpExpType.EXP_L => colors?.YellowColor,
                _ => null, // the two largest gems keep the template's colours
            };
            if (tint is { } c) Tint(c);
            return;
        }

        Show(TypeLook(type));
        switch (type)
        {
            case PickUpManager.e_PickUpType.Health_S: Value = 10; break;
            case PickUpManager.e_PickUpType.Health_M: Value = 50; break;
            // The upper bound is exclusive, as the indexing draws elsewhere rely on, so a coin is
            // drawn from 5 to 24 before the chapter's worth is applied.
            case PickUpManager.e_PickUpType.Gold: Value = GoldValue(World.Random.Range(5, 25)); break;
        }
        // Reached only by kinds other than gems, which returned above and keep the template's glow
        // scale.
        m_Glow.Transform.TweenScale(Vector2.One, 0.25f);
        if (colors != null) Tint(colors.PurpleColor);
    }

    // A chapter whose field swells drops many more coins; it may make each worth less, never under one.
    private static float GoldValue(int drawn)
    {
        // Any missing link in the chain counts as a worth of 1, which pays the draw unchanged.
        var worth = GameManager.GameModeManager?.Survival?.ChapterData?.m_GoldPickupWorth ?? 1f;
        // Halves round to the even number: a draw of 5 at worth 0.5 gives 2.5 and pays 2, while 7
        // gives 3.5 and pays 4. At worth 0.1, 5 gives 0.5, rounds to 0 and is lifted to 1.
        return worth == 1f ? drawn : MathF.Max(1f, MathF.Round(drawn * worth));
    }

    /// <summary>Experience a gem of this size gives.</summary>
    public static float GemExperience(PickUpManager.e_PickUpExpType expType) => expType switch
    {
        PickUpManager.e_PickUpExpType.EXP_XS => 10,
        PickUpManager.e_PickUpExpType.EXP_S => 25,
        PickUpManager.e_PickUpExpType.EXP_M => 50,
        PickUpManager.e_PickUpExpType.EXP_L => 75,
        PickUpManager.e_PickUpExpType.EXP_XL => 100,
        PickUpManager.e_PickUpExpType.EXP_XXL => 200,
        _ => 0,
    };

    /// <summary>
    /// An unlisted size shows the smallest gem, although GemExperience gives it 0.
    /// </summary>
    private SpriteRenderer GemLook(PickUpManager.e_PickUpExpType expType) => expType switch
    {
        PickUpManager.e_PickUpExpType.EXP_S => EXP_S,
        PickUpManager.e_PickUpExpType.EXP_M => EXP_M,
        PickUpManager.e_PickUpExpType.EXP_L => EXP_L,
        PickUpManager.e_PickUpExpType.EXP_XL => EXP_XL,
        PickUpManager.e_PickUpExpType.EXP_XXL => EXP_XXL,
        _ => EXP_XS,
    };

    /// <summary>
    /// The fallback is what shows LuckyDraw, so a new kind without its own arm would look like a
    /// lucky-draw chest.
    /// </summary>
    private SpriteRenderer TypeLook(PickUpManager.e_PickUpType type) => type switch
    {
        PickUpManager.e_PickUpType.Health_S => Health_S,
        PickUpManager.e_PickUpType.Health_M => Health_M,
        PickUpManager.e_PickUpType.Bomb => Bomb,
        PickUpManager.e_PickUpType.Magnet => Magnet,
        PickUpManager.e_PickUpType.Gold => Gold,
        _ => LuckyDrawChest,
    };

    private static void Show(SpriteRenderer look) => look.GameObject.SetActive(true);

    // The table gives the hue; the template's alpha stays, since the glow and star sprites are flat shapes that
    // would cover the pickup at full opacity.
    private void Tint(Color color)
    {
        m_Glow.Color = color with { A = m_Glow.Color.A };
        m_StarVFX.Color = color with { A = m_StarVFX.Color.A };
    }

    /// <summary>Starts the flight to the hero (the magnet).</summary>
    public void MoveToPlayer()
    {
        // A collected pickup is still playing its animation and must not start to fly.
        if (m_Collected) return;
        IsAttracted = true;
        m_Rigidbody.IsKinematic = false;
        // Without a hero the target is null and Update leaves the pickup where it is, though
        // IsAttracted is already true.
        m_Target = GameManager.SpawnManager.PlayerInGameplay?.Transform;
    }

    protected override void Update()
    {
        if (!IsAttracted || m_Target == null || !m_Target.GameObject.IsAlive) return;
        var position = m_Rigidbody.Position;
        var toHero = m_Target.Position - position;
        var distance = toHero.Length();
        // On top of the hero the distance is near 0, and dividing by it would give NaN or a wild
        // direction, so the pickup stays put.
        var direction = distance < 0.00001f ? Vector2.Zero : toHero / distance;
        m_Rigidbody.MovePosition(position + direction * FLIGHT_SPEED * Time.FixedDeltaTime);
    }

    // The layer set-up lets only the hero's pickup trigger touch pickups.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (m_Collected) return;
        // Set before the effect runs, so that a contact or a MoveToPlayer call arriving during or
        // after it finds the pickup already taken.
        m_Collected = true;
        ApplyEffect();
        m_Rigidbody.IsKinematic = true;
        IsAttracted = false;
        PlayCollectAnimation();
    }

    private void ApplyEffect()
    {
        // Leaves the list before the effect, so a magnet is no longer in it when CollectAllPickups
        // is called.
        GameManager.PickUpManager.PickUpsInGameplay.Remove(this);
        World.Audio.Play(PickupType switch
        {
            PickUpManager.e_PickUpType.Exp => Vanta.Sounds.GEM,
            PickUpManager.e_PickUpType.LuckyDraw => Vanta.Sounds.CHEST,
            _ => Vanta.Sounds.PICKUP,
        });
        switch (PickupType)
        {
            case PickUpManager.e_PickUpType.Exp:
                GameManager.LevelingManager.GainExperience(Value);
                break;
            case PickUpManager.e_PickUpType.Health_S:
            case PickUpManager.e_PickUpType.Health_M:
                GameManager.SpawnManager.PlayerInGameplay?.Heal(Value);
                break;
            case PickUpManager.e_PickUpType.Bomb:
                GameManager.SpawnManager.DestroyAllEnemies();
                break;
            case PickUpManager.e_PickUpType.Magnet:
                GameManager.PickUpManager.CollectAllPickups();
                break;
            case PickUpManager.e_PickUpType.Gold:
                // The cast loses nothing, because GoldValue yields whole numbers only.
                GameManager.InventoryManager.AddGold((int)Value);
                break;
            case PickUpManager.e_PickUpType.LuckyDraw:
                GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
                break;
        }
    }

    private void PlayCollectAnimation()
    {
        // Stops the appear tweens, which would otherwise fight the collect tweens over the same
        // scale when the pickup is taken within its first moments.
        World.Tweens.Kill(m_Visual);
        var star = m_StarVFX.Transform;
        star.TweenScale(0.6f, 0.75f).SetEase(Ease.OutBack);
        m_Finish ??= () => TemplatePool.Of(World).Return(GameObject);
        // Only this tween carries the return to the pool. It lasts 0.75 seconds, as long as the
        // longest of the others, so none is cut short; a longer tween added here would need to
        // take over the callback.
        star.TweenRotate(-1080f, 0.75f).SetEase(Ease.OutBack).OnComplete(m_Finish);
        // Grows from the current scale, so a pickup caught half grown at 0.5 swells to 0.575
        // rather than jumping to full size.
        m_Visual.TweenScale(m_Visual.LocalScale * 1.15f, 0.75f).SetEase(Ease.OutBack);
        m_Visual.TweenMoveY(Transform.Position.Y + 2.5f, 0.5625f).SetEase(Ease.InQuad);
    }
}
