using System.Numerics;
using Korrin.Engine;

namespace Vanta;

/// <summary>
/// Plays a run the way a player would, through the joystick and taps on the popups: walks, keeps away from enemies,
/// collects gems, picks the first perk card and stops the lucky draw with taps. Without walking it only answers the
/// popups (a player who stands still still has to choose, or the run would stay paused). One decision per frame,
/// made before the frame runs; it allocates nothing per frame while it walks. The headless simulation and the
/// window (--autoplay) drive their worlds with the same bot.
/// </summary>
public sealed class AutoplayBot
{
    private const float SEARCH_RADIUS = 6f;
    private const float DANGER_MARGIN = 1.2f;
    private const float HUNT_RADIUS = 20f;
    /// <summary>Within this distance the hero's shots reach (half its range stat of 12, with a margin).</summary>
    private const float ENGAGE_DISTANCE = 5f;
    private const float GEM_RADIUS = 40f;
    private const float ARENA_SAFE_RADIUS = 12f;
    /// <summary>Real seconds to let a popup finish opening (or a lucky-draw step finish) before tapping.</summary>
    private const float TAP_DELAY = 0.45f;

    private readonly World m_World;
    private readonly HeadlessHost? m_Host;
    private float m_FrameTime;
    private readonly List<Collider2D> m_Nearby = new(256);
    private readonly int m_EnemyMask = GameLayers.ENEMIES;
    private bool m_PointerDown;
    private float m_PopupTimer;
    private float m_WanderAngle;

    private readonly bool m_Walks;

    /// <summary>A bot for a headless host, whose frames all last the host's frame time.</summary>
    public AutoplayBot(HeadlessHost host, bool walks = true, PerkRules? perks = null) : this(host.World, walks, perks)
    {
        m_Host = host;
    }

    /// <summary>A bot for a world stepped by someone else (the window), told each frame's real time.</summary>
    public AutoplayBot(World world, bool walks = true, PerkRules? perks = null)
    {
        m_World = world;
        m_Walks = walks;
        m_Perks = perks ?? PerkRules.None;
    }

    /// <summary>
    /// Which perks the bot favours and which the run never offers, by perk id: a card in <see cref="First"/> is
    /// taken over any other (the earlier listed wins), and the perks in <see cref="Never"/> leave the offer list
    /// when the run starts. Balance runs compare the two for one ability. The perks in <see cref="Start"/> are
    /// taken when the run starts (a perk listed twice is taken twice), for looking at abilities together.
    /// </summary>
    public sealed record PerkRules(IReadOnlyList<string> First, IReadOnlyList<string> Never, IReadOnlyList<string>? Start = null)
    {
        public static readonly PerkRules None = new([], []);
    }

    private readonly PerkRules m_Perks;
    private PerkManager? m_RuledPerks;

    /// <summary>Every perk taken, by name, in order (lucky-draw prizes included).</summary>
    public List<string> PerksTaken { get; } = new();

    private World World => m_World;

    /// <summary>Decides the coming frame of a headless host.</summary>
    public void BeforeFrame() => BeforeFrame(m_Host?.FrameTime ?? throw new InvalidOperationException("a bot without a host needs each frame's real time"));

    /// <summary>Decides the coming frame, which lasts the given real seconds.</summary>
    public void BeforeFrame(float realFrameTime)
    {
        m_FrameTime = realFrameTime;
        // A tap is a press in one frame and a release in the next.
        if (m_PointerDown)
        {
            World.Input.SetPointer(HeadlessHost.PointerId, m_TapPoint, false);
            m_PointerDown = false;
            return;
        }
        if (!GameManager.GameModeManager.IsGameplayRunning) return;
        ApplyPerkRules();
        if (GameManager.PerkManager.IsPerksSelectionActive)
        {
            SetJoystick(0f, 0f);
            HandlePopup();
            return;
        }
        m_PopupTimer = 0f;
        if (m_Walks)
        {
            Walk();
            PressAbilityButtons();
        }
    }

    // Once per run (the window may reload it): the never-offered perks leave the list before the first popup.
    private void ApplyPerkRules()
    {
        var perks = GameManager.PerkManager;
        if (perks == m_RuledPerks) return;
        m_RuledPerks = perks;
        if (m_Perks.Never.Count > 0) perks.PerkList.RemoveAll(p => m_Perks.Never.Contains(p.Id));
        foreach (var id in m_Perks.Start ?? [])
        {
            var perk = perks.PerkList.Find(p => p.Id == id) ?? Array.Find(perks.AdditivePerks, p => p.Id == id);
            if (perk == null) continue;
            perks.AddPerk(perk);
            PerksTaken.Add(perk.Name);
        }
    }

    private Vector2 m_TapPoint;

    private void SetJoystick(float x, float y) => World.Input.JoystickOverride = new Vector2(x, y);

    private void Tap(RectTransform target)
    {
        World.UI.UpdateLayout();
        m_TapPoint = World.UI.GetScreenRect(target).Center;
        World.Input.SetPointer(HeadlessHost.PointerId, m_TapPoint, true);
        m_PointerDown = true;
        m_PopupTimer = 0f;
    }

    private void HandlePopup()
    {
        m_PopupTimer += m_FrameTime;
        if (m_PopupTimer < TAP_DELAY) return;
        var ui = GameManager.UIManager;
        var draw = ui.PerkDrawPopup;
        if (draw.m_CanvasGroup.Alpha > 0.5f && draw.m_CanvasGroup.Interactable)
        {
            if (!draw.ButtonOverlay.Interactable) return;
            if (draw.m_PerksDrawn >= draw.m_PerkDraws)
                foreach (var prize in draw.SelectedPerks) if (prize != null) PerksTaken.Add(prize.Name);
            Tap(draw.ButtonOverlay.RectTransform);
            return;
        }
        var selection = ui.PerkSelectionPopup;
        if (selection.m_CanvasGroup.Alpha > 0.5f && selection.GUIPerkSlot.Length > 0)
        {
            var card = selection.GUIPerkSlot[ChosenCard(selection.GUIPerkSlot)];
            if (!card.Button.Interactable || card.PerkData == null) return;
            PerksTaken.Add(card.PerkData.Name);
            Tap(card.Button.RectTransform);
        }
    }

    /// <summary>The card of the earliest favoured perk on offer, else the first card.</summary>
    private int ChosenCard(GUIPerk[] cards)
    {
        var best = 0;
        var bestRank = int.MaxValue;
        for (var i = 0; i < cards.Length; i++)
        {
            var id = cards[i].PerkData?.Id;
            if (id == null) continue;
            var rank = IndexOf(m_Perks.First, id);
            if (rank >= 0 && rank < bestRank) { best = i; bestRank = rank; }
        }
        return best;
    }

    private static int IndexOf(IReadOnlyList<string> list, string id)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == id) return i;
        return -1;
    }

    /// <summary>
    /// Taps a ready ability button the way a player would: the blade sweep when enemies are at blade's reach,
    /// the dash when several close in at once. One tap per frame at most.
    /// </summary>
    private void PressAbilityButtons()
    {
        if (m_PointerDown) return;
        var hero = GameManager.SpawnManager.PlayerInGameplay;
        var controls = GameManager.ControlsManager;
        if (hero == null || !hero.IsAlive || controls == null) return;
        foreach (var button in controls.m_SpellButtons)
        {
            if (button == null || !button.GameObject.ActiveInHierarchy || !button.m_SpellReady) continue;
            var wanted = button.Spell switch
            {
                SpellMelee melee => CountEnemies(hero.MeleePosition.Position, melee.Data.MeleeRadius) >= 2,
                SpellMovement => CountEnemies(hero.Transform.Position, DASH_DANGER_RADIUS) >= DASH_CROWD,
                _ => false,
            };
            if (!wanted) continue;
            Tap(button.m_SpellButton.RectTransform);
            return;
        }
    }

    private const float DASH_DANGER_RADIUS = 1.8f;
    private const int DASH_CROWD = 2;

    private int CountEnemies(Vector2 at, float radius)
    {
        var count = Physics2D.OverlapCircleAll(at, radius, m_EnemyMask, m_Nearby);
        var alive = 0;
        for (var i = 0; i < count; i++) if (AI.FromCollider(m_Nearby[i]) is { IsAlive: true }) alive++;
        return alive;
    }

    /// <summary>The boss when one is within the arena's reach, else the nearest enemy within the radius (0: bosses only).</summary>
    private AI? NearestEnemy(Vector2 p, float radius)
    {
        var count = Physics2D.OverlapCircleAll(p, MathF.Max(radius, BossArena.RADIUS * 2f), m_EnemyMask, m_Nearby);
        AI? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var enemy = AI.FromCollider(m_Nearby[i]);
            if (enemy == null || !enemy.IsAlive) continue;
            if (enemy.AIData.AIType == AIData.e_AIType.Boss) return enemy;
            var d = Vector2.DistanceSquared(enemy.Transform.Position, p);
            if (d < best && d <= radius * radius) { best = d; nearest = enemy; }
        }
        return nearest;
    }

    private void Walk()
    {
        var hero = GameManager.SpawnManager.PlayerInGameplay;
        if (hero == null || !hero.GameObject.IsAlive || !hero.IsAlive)
        {
            SetJoystick(0f, 0f);
            return;
        }
        var p = hero.Transform.Position;

        // Away from every enemy that could soon strike: its reach is its melee range (hits land up to 1.5 times
        // the attack range) plus a margin, more strongly the closer it is.
        var away = Vector2.Zero;
        var threats = 0;
        var count = Physics2D.OverlapCircleAll(p, SEARCH_RADIUS, m_EnemyMask, m_Nearby);
        for (var i = 0; i < count; i++)
        {
            var enemy = AI.FromCollider(m_Nearby[i]);
            if (enemy == null || !enemy.IsAlive) continue;
            var reach = enemy.AIData.AttackRange * 1.5f + DANGER_MARGIN;
            var d = p - enemy.Transform.Position;
            var len = d.Length();
            if (len > reach || len < 0.001f) continue;
            threats++;
            var weight = enemy.AIData.AIType == AIData.e_AIType.Boss ? 3f : 1f;
            away += d / len * ((reach - len) / reach) * weight;
        }

        // Toward the nearest gem that is not behind a crowd.
        var toGem = Vector2.Zero;
        var best = GEM_RADIUS * GEM_RADIUS;
        var pickups = GameManager.PickUpManager.PickUpsInGameplay;
        for (var i = 0; i < pickups.Count; i++)
        {
            var d = pickups[i].Transform.Position - p;
            var dist = d.LengthSquared();
            if (dist < best) { best = dist; toGem = d; }
        }
        if (toGem != Vector2.Zero) toGem = Vector2.Normalize(toGem);

        // Inside a boss arena, keep off its wall.
        var inward = Vector2.Zero;
        var arena = GameManager.GameModeManager.Survival.m_SpawnedBossArena;
        if (arena != null && arena.IsAlive)
        {
            var fromCentre = p - arena.Transform.Position;
            var r = fromCentre.Length();
            if (r > ARENA_SAFE_RADIUS) inward = -fromCentre / r * ((r - ARENA_SAFE_RADIUS) * 0.8f);
        }

        // A boss out of shooting range is closed in on; so is the nearest enemy when nothing else calls.
        var hunt = Vector2.Zero;
        if (threats == 0)
        {
            var target = NearestEnemy(p, toGem == Vector2.Zero ? HUNT_RADIUS : 0f);
            if (target != null && Vector2.Distance(target.Transform.Position, p) > ENGAGE_DISTANCE)
                hunt = Vector2.Normalize(target.Transform.Position - p);
        }

        // With nothing to flee, fetch or hunt, drift in a slow circle so the hero meets the next wave moving.
        m_WanderAngle += m_FrameTime * 0.35f;
        var wander = new Vector2(MathF.Cos(m_WanderAngle), MathF.Sin(m_WanderAngle)) * 0.3f;

        var direction = away * 2.5f + toGem * (threats == 0 ? 1.2f : 0.6f) + inward + hunt * 1.5f
                        + (toGem == Vector2.Zero && hunt == Vector2.Zero ? wander : Vector2.Zero);
        if (direction.LengthSquared() < 1e-6f) direction = wander;
        direction = Vector2.Normalize(direction);
        SetJoystick(direction.X, direction.Y);
    }
}
