using Korrin.Engine;

namespace Korrin.Core.Systems;

/// <summary>
/// Ready-made copies of a template, handed out last in, first out. The pool grows when it runs dry and
/// never shrinks or destroys a copy; activating, hiding and resetting copies is the pooled class's work.
/// </summary>
public class ObjectPool<T> where T : class, IPoolable
{
    private readonly List<T> m_AvailableObjects;
    private readonly IPoolable m_Prefab;
    private readonly Transform? m_Parent;
    // One delegate for every copy, so handing out never allocates one.
    private readonly Action<IPoolable> m_ReturnAction;

    public ObjectPool(IPoolable prefab, int startCount, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentOutOfRangeException.ThrowIfNegative(startCount);
        m_Prefab = prefab;
        m_Parent = parent;
        m_ReturnAction = ReturnObjectToPool;
        m_AvailableObjects = new List<T>(startCount * 2);
        for (var i = 0; i < startCount; i++) CreateNewObject(true);
    }

    /// <summary>Copies waiting to be handed out.</summary>
    public int AvailableCount => m_AvailableObjects.Count;

    /// <summary>The copy returned last, or a new copy when none is waiting (it joins the pool on its first return).</summary>
    public T GetAvailableObject()
    {
        var count = m_AvailableObjects.Count;
        if (count == 0) return CreateNewObject(false);
        var last = m_AvailableObjects[count - 1];
        m_AvailableObjects.RemoveAt(count - 1);
        return last;
    }

    private T CreateNewObject(bool addToList)
    {
        var created = m_Prefab.CreateObject(m_ReturnAction, m_Parent);
        if (created is not T copy)
            throw new InvalidCastException($"the template {m_Prefab.GetType().Name} made a {created?.GetType().Name ?? "null"}, not a {typeof(T).Name}");
        if (addToList) m_AvailableObjects.Add(copy);
        return copy;
    }

    private void ReturnObjectToPool(IPoolable returnedObject)
    {
        if (returnedObject is not T copy)
        {
            Log.Warning($"ObjectPool<{typeof(T).Name}> was handed back a {returnedObject?.GetType().Name ?? "null"}; it was ignored.");
            return;
        }
        // Reference identity: a pooled class's own Equals must not merge two copies.
        for (var i = 0; i < m_AvailableObjects.Count; i++)
            if (ReferenceEquals(m_AvailableObjects[i], copy)) return;
        m_AvailableObjects.Add(copy);
    }
}
