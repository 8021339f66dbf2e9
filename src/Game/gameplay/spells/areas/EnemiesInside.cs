using System.Collections.Generic;
using Korrin.Engine;

/// <summary>
/// The enemies standing in an area's trigger, kept by its contacts instead of a search every tick: every
/// entering enemy collider adds an entry (an enemy with two colliders is listed twice) and every leaving one
/// removes one. A tick strikes each entry that is still a live enemy. Read as a list, it holds the entries in
/// the order they came in.
/// </summary>
public sealed class EnemiesInside : IReadOnlyList<AI>
{
    private readonly List<AI> m_Enemies;
    // A strike can end contacts (a death turns colliders off), so a tick walks a copy.
    private AI[] m_Tick = new AI[16];

    public EnemiesInside(int capacity) => m_Enemies = new List<AI>(capacity);

    public int Count => m_Enemies.Count;
    public AI this[int index] => m_Enemies[index];
    public List<AI>.Enumerator GetEnumerator() => m_Enemies.GetEnumerator();
    IEnumerator<AI> IEnumerable<AI>.GetEnumerator() => m_Enemies.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => m_Enemies.GetEnumerator();

    public void Enter(Collider2D other)
    {
        if (!GameLayers.IsEnemy(other.GameObject.Layer)) return;
        var enemy = AI.FromCollider(other);
        if (enemy != null) m_Enemies.Add(enemy);
    }

    public void Exit(Collider2D other)
    {
        if (!GameLayers.IsEnemy(other.GameObject.Layer)) return;
        var enemy = AI.FromCollider(other);
        if (enemy != null) m_Enemies.Remove(enemy);
    }

    public void Clear() => m_Enemies.Clear();

    /// <summary>Deals the damage once to every listed entry that is still a live enemy in the scene.</summary>
    public void Strike(float damage, SpellData? source = null)
    {
        var n = m_Enemies.Count;
        if (n == 0) return;
        if (m_Tick.Length < n) m_Tick = new AI[Math.Max(n, m_Tick.Length * 2)];
        m_Enemies.CopyTo(m_Tick);
        for (var i = 0; i < n; i++)
        {
            var enemy = m_Tick[i];
            m_Tick[i] = null!;
            if (AI.Exists(enemy)) enemy.GettingDamage(damage, source);
        }
    }
}
