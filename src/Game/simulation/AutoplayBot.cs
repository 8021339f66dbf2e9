using System.Numerics;
using Korrin.Engine;

namespace Vanta;

/// <summary>
/// Plays a run the way a player would, through the joystick and taps on the popups, in one of two profiles. The
/// player keeps away from enemies, steps out of warning markers and off the path of shots and off burning ground,
/// collects gems, closes in on bosses, presses the ability buttons, and chooses its cards: an evolution first, then
/// levels of its own abilities, new abilities while there is room, passives (those that evolve something it owns
/// first), stats, and gold or a heal last (a heal first when hurt); it banishes a card worth nothing to it and
/// rerolls three such cards. The newcomer steers away from the enemies nearest to it, reacting a third of a second
/// late, fetches gems when nothing is close, never kites, dodges or presses a button, and takes the first card.
/// Both stop the lucky draw with taps. Without walking the bot only answers the popups with the first card (a player
/// who stands still still has to choose, or the run would stay paused). One decision per frame, made before the
/// frame runs; it allocates nothing per frame while it walks. The headless simulation and the window (--autoplay)
/// drive their worlds with the same bot.
/// </summary>
public sealed class AutoplayBot
{
    public enum e_Profile { Player = 0, Newcomer = 1 }

    /// <summary>The profiles by the names the command line gives them.</summary>
    public static readonly IReadOnlyDictionary<string, e_Profile> ProfileNames =
        new Dictionary<string, e_Profile> { ["player"] = e_Profile.Player, ["newcomer"] = e_Profile.Newcomer };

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
    private readonly e_Profile m_Profile;

    /// <summary>A bot for a headless host, whose frames all last the host's frame time.</summary>
    public AutoplayBot(HeadlessHost host, bool walks = true, PerkRules? perks = null, e_Profile profile = e_Profile.Player)
        : this(host.World, walks, perks, profile)
    {
        m_Host = host;
    }

    /// <summary>A bot for a world stepped by someone else (the window), told each frame's real time.</summary>
    public AutoplayBot(World world, bool walks = true, PerkRules? perks = null, e_Profile profile = e_Profile.Player)
    {
        m_World = world;
        m_Walks = walks;
        m_Perks = perks ?? PerkRules.None;
        m_Profile = profile;
    }

    public e_Profile Profile => m_Profile;

    /// <summary>
    /// Which perks the bot favours and which the run never offers, by perk id: a card in <see cref="First"/> is
    /// taken over any other (the earlier listed wins), and the perks in <see cref="Never"/> leave the offer list
    /// when the run starts. Balance runs compare the two for one ability. The perks in <see cref="Start"/> are
    /// taken when the run starts (a perk listed twice is taken twice), for looking at abilities together.
    /// </summary>
    public sealed record PerkRules(IReadOnlyList<string> First, IReadOnlyList<string> Never, IReadOnlyList<string>? Start = null)
    {
        public static readonly PerkRules None = new([], []);

        /// <summary>Before the run's first popup: the never-offered perks leave the list and the starting ones are taken.</summary>
        public void ApplyTo(PerkManager perks)
        {
            if (Never.Count > 0) perks.PerkList.RemoveAll(p => Never.Contains(p.Id));
            foreach (var id in Start ?? [])
            {
                var perk = perks.PerkList.Find(p => p.Id == id) ?? Array.Find(perks.AdditivePerks, p => p.Id == id);
                if (perk != null) perks.AddPerk(perk);
            }
        }
    }

    private readonly PerkRules m_Perks;
    private PerkManager? m_RuledPerks;

    /// <summary>Every perk the bot took, by name, in order (lucky-draw prizes included).</summary>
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
        if (!m_Walks) return;
        if (m_Profile == e_Profile.Newcomer)
        {
            WalkAsNewcomer();
            return;
        }
        Walk();
        PressAbilityButtons();
    }

    // Once per run (the window may reload it): the never-offered perks leave the list before the first popup.
    private void ApplyPerkRules()
    {
        var perks = GameManager.PerkManager;
        if (perks == m_RuledPerks) return;
        m_RuledPerks = perks;
        var before = perks.TakenPerks.Count;
        m_Perks.ApplyTo(perks);
        for (var i = before; i < perks.TakenPerks.Count; i++) PerksTaken.Add(perks.TakenPerks[i]);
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
            var cards = selection.GUIPerkSlot;
            var choosing = m_Walks && m_Profile == e_Profile.Player;
            var chosen = choosing ? BestCard(cards) : ChosenCard(cards);
            var card = cards[chosen];
            if (!card.Button.Interactable || card.PerkData == null) return;
            if (choosing && TryChoice(selection, cards, chosen)) return;
            if (selection.IsBanishing)
            {
                // Armed for a card that is gone by now: disarm first, so the tap takes rather than banishes.
                if (selection.BanishButton != null) Tap(selection.BanishButton.RectTransform);
                return;
            }
            PerksTaken.Add(card.PerkData.Name);
            Tap(card.Button.RectTransform);
        }
    }

    // A card worth nothing to the player: gold, or a heal while hale.
    private const int WORTHLESS = 0;

    /// <summary>
    /// Banish, then the card to banish, for a worthless card among better ones; a reroll when all three are
    /// worthless. True when it tapped.
    /// </summary>
    private bool TryChoice(PerkSelectionPopup selection, GUIPerk[] cards, int best)
    {
        var perks = GameManager.PerkManager;
        if (perks.Rules == null) return false;
        var worthless = -1;
        var worthlessCount = 0;
        for (var i = 0; i < cards.Length; i++)
        {
            if (cards[i].PerkData is not { } perk || Score(perk) != WORTHLESS) continue;
            worthlessCount++;
            // Gold and heals come back once the build is full; only what could be replaced by something is banished.
            if (worthless < 0 && !perks.Rules.FullBuildPerks.Contains(perk) && !perks.Banished.Contains(perk)) worthless = i;
        }
        if (selection.IsBanishing && worthless >= 0)
        {
            Tap(cards[worthless].Button.RectTransform);
            return true;
        }
        if (worthlessCount == cards.Length && perks.RerollsLeft > 0 && selection.RerollButton is { Interactable: true } reroll)
        {
            Tap(reroll.RectTransform);
            return true;
        }
        if (!selection.IsBanishing && worthless >= 0 && worthless != best && perks.BanishesLeft > 0 && selection.BanishButton is { Interactable: true } banish)
        {
            Tap(banish.RectTransform);
            return true;
        }
        return false;
    }

    /// <summary>The card the player wants most; the favoured perks first, and the earlier card among equals.</summary>
    private int BestCard(GUIPerk[] cards)
    {
        if (m_Perks.First.Count > 0)
        {
            var favoured = ChosenCard(cards);
            if (cards[favoured].PerkData is { } f && IndexOf(m_Perks.First, f.Id) >= 0) return favoured;
        }
        var best = 0;
        var bestScore = int.MinValue;
        for (var i = 0; i < cards.Length; i++)
        {
            if (cards[i].PerkData is not { } perk) continue;
            var score = Score(perk);
            if (score > bestScore) { best = i; bestScore = score; }
        }
        return best;
    }

    /// <summary>How much the player wants a perk now.</summary>
    private static int Score(PerkData perk)
    {
        var perks = GameManager.PerkManager;
        var hero = GameManager.SpawnManager.PlayerInGameplay;
        if (perk.IsEvolution) return 6;
        if (perk.Heal > 0)
            return hero != null && hero.CurrentHealth < 0.45f * hero.StatManager.Health.CalculatedValue ? 7 : WORTHLESS;
        if (perk.IsGoldPerk) return WORTHLESS;
        var owned = perks.Owns(perk);
        if (PerkManager.IsAbility(perk)) return owned ? 5 : 4;
        if (PerkManager.IsPassive(perk))
        {
            // A passive that evolves an ability the hero holds brings the evolution closer.
            foreach (var evolution in perks.Evolutions)
                if (evolution.EvolvesWith == perk && evolution.EvolvesFrom != null && perks.Owns(evolution.EvolvesFrom)) return 4;
            return 3;
        }
        return 2;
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

    private const float SHOT_LOOKAHEAD = 1.2f;
    private const float SHOT_CLEARANCE = 1.1f;
    private const float HAZARD_SEARCH = 7f;
    private readonly List<Collider2D> m_Shots = new(128);
    private readonly int m_ShotMask = 1 << GameLayers.ENEMY_SHOT;

    /// <summary>
    /// The push away from what is about to hurt: the markers of jumps about to land (from the jumping enemies near
    /// by), shots whose path passes close within a second or so, and burning patches. Each counts as a threat.
    /// </summary>
    internal Vector2 HazardPush(Vector2 at)
    {
        var threats = 0;
        return Hazards(at, ref threats);
    }

    private Vector2 Hazards(Vector2 p, ref int threats)
    {
        var push = Vector2.Zero;
        var count = Physics2D.OverlapCircleAll(p, HAZARD_SEARCH * 2f, m_EnemyMask, m_Nearby);
        for (var i = 0; i < count; i++)
        {
            var enemy = AI.FromCollider(m_Nearby[i]);
            if (enemy == null || !enemy.IsAlive) continue;
            foreach (var spell in enemy.Spells)
            {
                if (spell is not EnemySpellJumpAndStomp { AnticipationCircle: { } marker } || !marker.IsWarning) continue;
                var d = p - marker.Transform.Position;
                var len = d.Length();
                var reach = marker.Radius + DANGER_MARGIN;
                if (len >= reach) continue;
                threats++;
                push += (len > 0.001f ? d / len : new Vector2(1f, 0f)) * (1.5f + (reach - len) / reach * 2f);
            }
        }
        var shots = Physics2D.OverlapCircleAll(p, HAZARD_SEARCH, m_ShotMask, m_Shots);
        for (var i = 0; i < shots; i++)
        {
            var collider = m_Shots[i];
            var body = collider.AttachedRigidbody;
            var go = body?.GameObject ?? collider.GameObject;
            if (go.GetComponent<AIProjectile>() is { } shot)
            {
                if (shot.CasterEntity != SpawnManager.e_Entity.Enemy) continue;
                var v = shot.RigidBody.Velocity;
                var speed2 = v.LengthSquared();
                if (speed2 < 1e-4f) continue;
                var r = p - shot.Transform.Position;
                var t = Vector2.Dot(r, v) / speed2;
                if (t < 0f || t > SHOT_LOOKAHEAD) continue;
                var miss = r - v * t;
                var dist = miss.Length();
                if (dist >= SHOT_CLEARANCE) continue;
                threats++;
                // Sideways off the line; dead on it, to the shot's left.
                var side = dist > 0.01f ? miss / dist : Vector2.Normalize(new Vector2(-v.Y, v.X));
                push += side * ((SHOT_CLEARANCE - dist) / SHOT_CLEARANCE) * (2f - t);
            }
            else if (go.GetComponent<EnemyBurnArea>() != null)
            {
                var d = p - go.Transform.Position;
                var len = d.Length();
                var reach = collider.WorldRadius + DANGER_MARGIN * 0.5f;
                if (len >= reach) continue;
                threats++;
                push += (len > 0.001f ? d / len : new Vector2(0f, 1f)) * (reach - len) / reach * 2f;
            }
        }
        return push;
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

        // Out of the warning markers of attacks about to land, off the path of shots and off burning ground.
        var hazard = Hazards(p, ref threats);
        away += hazard;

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

    /// <summary>How late a person's steering follows what the field shows, in seconds.</summary>
    public const float NEWCOMER_REACTION = 0.33f;
    private const float NEWCOMER_ALERT_RADIUS = 4.5f;
    private const int NEWCOMER_NEAREST = 3;
    // Directions decided, played back a reaction later; a ring, so nothing is allocated per frame.
    private readonly Vector2[] m_Decisions = new Vector2[128];
    private int m_DecisionCount;
    private readonly AI?[] m_NearestEnemies = new AI?[NEWCOMER_NEAREST];
    private readonly float[] m_NearestDistances = new float[NEWCOMER_NEAREST];

    /// <summary>
    /// The newcomer: away from the few nearest enemies when any is close, else to the nearest gem, else still;
    /// the stick follows each decision a reaction later.
    /// </summary>
    private void WalkAsNewcomer()
    {
        var hero = GameManager.SpawnManager.PlayerInGameplay;
        var decision = Vector2.Zero;
        if (hero != null && hero.GameObject.IsAlive && hero.IsAlive)
        {
            var p = hero.Transform.Position;
            var found = NearestEnemies(p);
            var away = Vector2.Zero;
            for (var i = 0; i < found; i++)
            {
                var d = p - m_NearestEnemies[i]!.Transform.Position;
                var len = d.Length();
                if (len > 0.001f) away += d / len * ((NEWCOMER_ALERT_RADIUS - len) / NEWCOMER_ALERT_RADIUS + 0.2f);
            }
            if (away.LengthSquared() > 1e-6f) decision = Vector2.Normalize(away);
            else if (NearestGem(p) is { } gem && gem != Vector2.Zero) decision = Vector2.Normalize(gem);
        }
        var delay = Math.Clamp((int)MathF.Round(NEWCOMER_REACTION / MathF.Max(m_FrameTime, 1e-3f)), 1, m_Decisions.Length - 1);
        m_Decisions[m_DecisionCount % m_Decisions.Length] = decision;
        m_DecisionCount++;
        var shown = m_DecisionCount > delay ? m_Decisions[(m_DecisionCount - 1 - delay) % m_Decisions.Length] : Vector2.Zero;
        SetJoystick(shown.X, shown.Y);
    }

    /// <summary>Fills the nearest live enemies within the alert radius, nearest first; returns how many.</summary>
    private int NearestEnemies(Vector2 p)
    {
        var found = 0;
        var count = Physics2D.OverlapCircleAll(p, NEWCOMER_ALERT_RADIUS, m_EnemyMask, m_Nearby);
        for (var i = 0; i < count; i++)
        {
            var enemy = AI.FromCollider(m_Nearby[i]);
            if (enemy == null || !enemy.IsAlive) continue;
            var d = Vector2.Distance(enemy.Transform.Position, p);
            if (d > NEWCOMER_ALERT_RADIUS) continue;
            var at = found < NEWCOMER_NEAREST ? found++ : NEWCOMER_NEAREST;
            if (at == NEWCOMER_NEAREST)
            {
                if (d >= m_NearestDistances[NEWCOMER_NEAREST - 1]) continue;
                at = NEWCOMER_NEAREST - 1;
            }
            while (at > 0 && m_NearestDistances[at - 1] > d)
            {
                m_NearestEnemies[at] = m_NearestEnemies[at - 1];
                m_NearestDistances[at] = m_NearestDistances[at - 1];
                at--;
            }
            m_NearestEnemies[at] = enemy;
            m_NearestDistances[at] = d;
        }
        return found;
    }

    /// <summary>The way to the nearest pickup within reach, or null.</summary>
    private static Vector2? NearestGem(Vector2 p)
    {
        Vector2? to = null;
        var best = GEM_RADIUS * GEM_RADIUS;
        var pickups = GameManager.PickUpManager.PickUpsInGameplay;
        for (var i = 0; i < pickups.Count; i++)
        {
            var d = pickups[i].Transform.Position - p;
            var dist = d.LengthSquared();
            if (dist < best) { best = dist; to = d; }
        }
        return to;
    }
}
