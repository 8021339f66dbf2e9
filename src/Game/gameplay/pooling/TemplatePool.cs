using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Ready copies of templates for things made and ended many times a second (shots, impact bursts, floating
/// texts, pickups). The pool is a scene service of its world: each world has its own, and a scene change, which
/// destroys the parked copies, starts a new one. A copy that ends is switched off where it stands and handed out
/// again later instead of being destroyed; whoever takes a copy sets every piece of its state anew.
/// </summary>
public sealed class TemplatePool
{
    private readonly World m_World;
    private readonly Dictionary<Template, Stack<PooledCopy>> m_Parked = new();

    private TemplatePool(World world) => m_World = world;

    /// <summary>The pool of the world's loaded scene.</summary>
    public static TemplatePool Of(World world) => world.SceneService(static w => new TemplatePool(w));

    /// <summary>Copies of the template waiting to be handed out (destroyed ones not counted).</summary>
    public int ParkedCount(Template template)
    {
        if (!m_Parked.TryGetValue(template, out var stack)) return 0;
        var count = 0;
        foreach (var copy in stack) if (!copy.GameObject.IsDestroyed) count++;
        return count;
    }

    /// <summary>
    /// A copy placed at the position under the parent and switched on: a parked one when there is one, else a new
    /// one. Null when the template failed to build.
    /// </summary>
    public GameObject? Take(Template template, Vector2 position, float rotation, Transform? parent)
    {
        var copy = Unpark(template);
        if (copy != null)
        {
            var t = copy.Transform;
            if (t.Parent != parent) t.SetParent(parent, keepWorld: false);
            t.LocalScale = copy.RestLocalScale;
            t.Position = position;
            t.Rotation = rotation;
            copy.GameObject.SetActive(true);
            return copy.GameObject;
        }
        return Made(template, m_World.Instantiate(template, position, rotation, parent));
    }

    /// <summary>
    /// A copy under the parent, switched on, as <see cref="World.Instantiate(Template, Transform)"/> places one: an
    /// object at the parent's place, an interface element at the place its builder gave it.
    /// </summary>
    public GameObject? Take(Template template, Transform? parent)
    {
        var copy = Unpark(template);
        if (copy != null)
        {
            var t = copy.Transform;
            if (t.Parent != parent) t.SetParent(parent, keepWorld: false);
            t.LocalScale = copy.RestLocalScale;
            if (t is RectTransform)
            {
                t.LocalPosition = copy.RestLocalPosition;
                t.LocalRotation = copy.RestLocalRotation;
            }
            else
            {
                t.Position = parent?.Position ?? Vector2.Zero;
                t.Rotation = parent?.Rotation ?? 0f;
            }
            copy.GameObject.SetActive(true);
            return copy.GameObject;
        }
        return Made(template, m_World.Instantiate(template, parent));
    }

    private PooledCopy? Unpark(Template template)
    {
        if (!m_Parked.TryGetValue(template, out var stack)) return null;
        while (stack.Count > 0)
        {
            var copy = stack.Pop();
            // A parked copy goes when the parent it was parked under is destroyed.
            if (copy.GameObject.IsDestroyed || copy.GameObject.IsPendingDestroy) continue;
            copy.IsParked = false;
            return copy;
        }
        return null;
    }

    private GameObject? Made(Template template, GameObject? made)
    {
        if (made == null) return null;
        var marker = made.GetComponent<PooledCopy>() ?? made.AddComponent<PooledCopy>();
        marker.Template = template;
        marker.Pool = this;
        var t = made.Transform;
        marker.RestLocalPosition = t.LocalPosition;
        marker.RestLocalRotation = t.LocalRotation;
        marker.RestLocalScale = t.LocalScale;
        return made;
    }

    /// <summary>
    /// Switches the copy off and keeps it for the next <see cref="Take"/>: its routines stop, its tweens are
    /// killed and its shapes leave the physics. An object the pool did not make is destroyed instead.
    /// </summary>
    public void Return(GameObject go)
    {
        if (go.IsDestroyed || go.IsPendingDestroy) return;
        var copy = go.GetComponent<PooledCopy>();
        if (copy == null || copy.Pool != this || copy.Template == null)
        {
            m_World.Destroy(go);
            return;
        }
        if (copy.IsParked) return;
        copy.IsParked = true;
        KillTweens(go.Transform);
        // A switched-off body keeps its velocity for when it comes back; a reused copy starts at rest.
        if (go.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        go.SetActive(false);
        if (!m_Parked.TryGetValue(copy.Template, out var stack))
        {
            stack = new Stack<PooledCopy>(64);
            m_Parked[copy.Template] = stack;
        }
        stack.Push(copy);
    }

    // Tweens of the object and its children; without this a returned copy would go on moving or fading.
    private void KillTweens(Transform t)
    {
        m_World.Tweens.Kill(t.GameObject);
        for (var i = 0; i < t.ChildCount; i++) KillTweens(t.GetChild(i));
    }
}
