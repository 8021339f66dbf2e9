using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Korrin.Engine;

/// <summary>
/// The 2D physics of a world, over the Aether physics library: bodies, colliders, the layer matrix,
/// trigger pairs and queries. Each fixed step: transforms moved by code move their bodies, the library
/// steps (no gravity), transforms follow the bodies, then trigger enter/stay/exit are delivered.
/// Queries see the bodies as of the last step or body move; <see cref="SyncTransforms"/> brings them up
/// to date with transforms moved by code since.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider2D> _scratchColliders = new();

    internal PhysicsWorld(World world)
    {
        World = world;
        Aether = NewLibraryWorld();
        Matrix = new LayerCollisionMatrix();
        Matrix.Changed += OnMatrixChanged;
        _overlapCallback = OnOverlapFixture;
        _castCallback = OnCastFixture;
    }

    internal AWorld Aether { get; private set; }

    private AWorld NewLibraryWorld()
    {
        var aether = new AWorld(AVector2.Zero);
        aether.ContactManager.BeginContact = OnBeginContact;
        aether.ContactManager.EndContact = OnEndContact;
        aether.ContactManager.PreSolve = OnPreSolve;
        aether.ContactManager.ContactFilter = ShouldCollide;
        return aether;
    }

    /// <summary>
    /// After a scene has gone and no body is left: a new library world, so the next scene's bodies fill a fresh
    /// broad-phase tree and body list (their order decides query results and the solver's order) exactly as in a
    /// world that never held another scene.
    /// </summary>
    internal void StartAfreshIfEmpty()
    {
        if (_bodies.Count > 0 || Aether.BodyList.Count > 0) return;
        Aether = NewLibraryWorld();
        _spareBodies.Clear();
    }

    /// <summary>The world this physics belongs to.</summary>
    public World World { get; }

    /// <summary>
    /// Contact solver passes per step. Six and two keep a packed crowd from sinking into itself as well as
    /// the library's eight and three do, for a quarter less time.
    /// </summary>
    public int VelocityIterations
    {
        get => _velocityIterations;
        set => _velocityIterations = Math.Max(1, value);
    }
    private int _velocityIterations = 6;

    public int PositionIterations
    {
        get => _positionIterations;
        set => _positionIterations = Math.Max(1, value);
    }
    private int _positionIterations = 2;

    /// <summary>Which layers touch which, for contacts, triggers and nothing else (queries use their own masks).</summary>
    public LayerCollisionMatrix Matrix { get; }

    /// <summary>Whether queries and casts report trigger colliders (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Bodies in the simulation (rigidbodies and the static bodies of lone colliders).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Contacts the library keeps (pairs of shapes whose boxes overlap), for diagnostics.</summary>
    public int ContactCount => Aether.ContactCount;

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Library bodies in the simulation (a body with triggers on a solid kinematic or static shape has two).</summary>
    public int LibraryBodyCount => Aether.BodyList.Count;

    /// <summary>Shapes over every library body.</summary>
    public int ShapeCount => ShapesIn(Aether);

    /// <summary>Shapes over every body of a library world (the game's, or the bare floor's copy of it).</summary>
    internal static int ShapesIn(AWorld world)
    {
        var n = 0;
        foreach (var body in world.BodyList) n += body.FixtureList.Count;
        return n;
    }

    /// <summary>
    /// Stopwatch ticks spent in the steps so far: bodies moved from their transforms, the library's step and the
    /// transforms written back, trigger callbacks left out (<see cref="TriggerTicks"/>). For measurements.
    /// </summary>
    public long StepTicks { get; private set; }

    /// <summary>Stopwatch ticks spent delivering trigger enter, stay and exit after the steps so far.</summary>
    public long TriggerTicks { get; private set; }

    // Library bodies left by deactivated objects, added again for the next activation: pooled objects switch
    // on and off many times a second, and a new library body each time would allocate.
    private readonly Stack<Body> _spareBodies = new();

    internal Body CreateLibraryBody(AVector2 position, float rotation, BodyType type)
    {
        if (!_spareBodies.TryPop(out var body)) return Aether.CreateBody(position, rotation, type);
        Aether.Add(body);
        body.BodyType = type;
        body.SetTransform(position, rotation);
        // Velocities, and forces a removed body may still hold from the step it left in.
        body.ResetDynamics();
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.FixedRotation = false;
        body.Enabled = true;
        body.Awake = true;
        return body;
    }

    internal void RemoveLibraryBody(Body body)
    {
        Aether.Remove(body);
        body.Tag = null;
        if (body.FixtureList.Count == 0) _spareBodies.Push(body);
    }

    internal void Step(float dt)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].PreStep(dt);
        StepLibrary(Aether, dt, VelocityIterations, PositionIterations);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].PostStep();
        StepCount++;
        var stepped = System.Diagnostics.Stopwatch.GetTimestamp();
        StepTicks += stepped - start;
        DeliverTriggers();
        TriggerTicks += System.Diagnostics.Stopwatch.GetTimestamp() - stepped;
    }

    /// <summary>One step of a library world with the given solver passes and no time-of-impact pass (the floor steps its copy alike).</summary>
    internal static void StepLibrary(AWorld world, float dt, int velocityIterations, int positionIterations)
    {
        var iterations = new SolverIterations
        {
            VelocityIterations = velocityIterations,
            PositionIterations = positionIterations,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
        // Every body here ignores time of impact (nothing in a top-down arena is fast enough to tunnel), so the
        // library's time-of-impact pass, a walk over every contact each step, would find nothing: it is switched
        // off for our step. The switch is the library's one global; it is put back at once for other worlds.
        var continuous = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        try { world.Step(dt, ref iterations); }
        finally { nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous; }
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider taking part in the simulation.</summary>
    public void GetSimulatedColliders(List<Collider2D> results)
    {
        results.Clear();
        for (var i = 0; i < _bodies.Count; i++)
            foreach (var c in _bodies[i].Colliders)
                if (c.IsSimulated) results.Add(c);
    }

    /// <summary>Moves every body whose transform was moved by code since the last step to its transform now.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].SyncFromTransform();
    }

    // ------------------------------------------------------------ bodies and colliders

    internal void AddBody(PhysicsBody body)
    {
        if (body.ListIndex >= 0) return;
        body.ListIndex = _bodies.Count;
        _bodies.Add(body);
    }

    internal void RemoveBody(PhysicsBody body)
    {
        var index = body.ListIndex;
        if (index < 0) return;
        var last = _bodies.Count - 1;
        if (index != last)
        {
            _bodies[index] = _bodies[last];
            _bodies[index].ListIndex = index;
        }
        _bodies.RemoveAt(last);
        body.ListIndex = -1;
    }

    internal void AttachCollider(Collider2D c)
    {
        if (c.Body != null) return;
        var rb = c.GameObject.GetComponentInParent<Rigidbody2D>();
        var body = rb != null ? rb.Body : new PhysicsBody(this, null, c.Transform, RigidbodyType2D.Static);
        body.AddCollider(c);
    }

    internal void DetachCollider(Collider2D c) => c.Body?.RemoveCollider(c, exits: true);

    /// <summary>Colliders below a rigidbody that got static bodies before the rigidbody woke join it.</summary>
    internal void AdoptChildColliders(PhysicsBody body)
    {
        var owner = body.Owner!;
        _scratchColliders.Clear();
        owner.GameObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
        {
            if (c.Body == null || c.Body == body || c.GameObject.GetComponentInParent<Rigidbody2D>() != owner) continue;
            c.Body.RemoveCollider(c, exits: false);
            body.AddCollider(c);
        }
        _scratchColliders.Clear();
    }

    internal void OnObjectDeactivated(GameObject go) => Release(go);

    internal void OnObjectDestroyed(GameObject go) => Release(go);

    // The components normally leave in OnDisable; this catches objects torn down without callbacks.
    private void Release(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Collider2D c when c.Body != null && !c.IsRunning:
                    DetachCollider(c);
                    break;
                case Rigidbody2D rb when !rb.IsRunning && rb.Body.IsActive:
                    rb.Body.Deactivate(exits: true);
                    break;
            }
        }
    }

    // ------------------------------------------------------------ filtering

    private bool ShouldCollide(Fixture fixtureA, Fixture fixtureB)
    {
        if (fixtureA.Tag is not Collider2D a || fixtureB.Tag is not Collider2D b) return true;
        var bodyA = a.Body;
        var bodyB = b.Body;
        // A body's trigger host meets the body's own solid shapes; and static meets static nowhere.
        if (bodyA == bodyB) return false;
        return bodyA == null || bodyB == null || bodyA.Type != RigidbodyType2D.Static || bodyB.Type != RigidbodyType2D.Static;
    }

    private void OnMatrixChanged(int layerA, int layerB)
    {
        foreach (var body in _bodies)
            foreach (var c in body.Colliders)
            {
                var layer = c.GameObject.Layer;
                if (layer == layerA || layer == layerB) c.ApplyFilter(Matrix);
            }
    }
}
