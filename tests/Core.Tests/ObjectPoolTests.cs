/*
 * Checks ObjectPool with a plain template class instead of real game objects. The pool asks the
 * template's CreateObject for copies and passes each a return action; a copy goes back when its
 * ReturnToPool runs that action. The tests compare the template's Copies, which counts what was
 * made, with AvailableCount, which counts what is waiting in the pool.
 */
using Korrin.Core.Systems;
using Korrin.Engine;

namespace Korrin.Core.Tests;

public class ObjectPoolTests
{
    /// <summary>A template that counts its copies; each copy keeps its return action as a pooled class does.</summary>
    private sealed class Enemy : IPoolable
    {
        /// <summary>
        /// Set only on copies, by CreateObject. It is null on the template, so ReturnToPool may be
        /// called on copies only.
        /// </summary>
        private Action<IPoolable>? _return;
        /// <summary>
        /// Fills up on the template, since CreateObject is called there; a copy's own list stays
        /// empty.
        /// </summary>
        public readonly List<Enemy> Copies = new();
        public Transform? Parent { get; private set; }
        public int Number { get; private init; }
        public bool Hidden { get; private set; }

        public IPoolable CreateObject(Action<IPoolable> returnAction, Transform? parent)
        {
            // The number is taken before the copy is added, so the first copy is number 1.
            var copy = new Enemy { _return = returnAction, Parent = parent, Number = Copies.Count + 1 };
            Copies.Add(copy);
            return copy;
        }

        public void ReturnToPool()
        {
            Hidden = true;
            _return!(this);
        }

        public override string ToString() => $"copy {Number}";
    }

    private sealed class Impostor : IPoolable
    {
        /// <summary>
        /// Returns itself, which is an IPoolable but not an Enemy, so the pool's cast to its own
        /// type fails.
        /// </summary>
        public IPoolable CreateObject(Action<IPoolable> returnAction, Transform? parent) => this;
        public void ReturnToPool() { }
    }

    [Fact]
    public void Makes_the_start_count_up_front_and_a_new_copy_only_when_they_run_out()
    {
        var template = new Enemy();
        _ = new World(); // game objects belong to the active world
        var parent = new GameObject("Enemies").Transform;
        var pool = new ObjectPool<Enemy>(template, 50, parent);
        Assert.Equal(50, template.Copies.Count);
        Assert.Equal(50, pool.AvailableCount);
        Assert.All(template.Copies, c => Assert.Same(parent, c.Parent));

        var handed = new HashSet<Enemy>();
        for (var i = 0; i < 50; i++) handed.Add(pool.GetAvailableObject());
        // Enemy compares by reference, so 50 entries in the set mean that no copy was handed out
        // twice.
        Assert.Equal(50, handed.Count);
        Assert.Equal(50, template.Copies.Count);

        var extra = pool.GetAvailableObject();
        Assert.Equal(51, template.Copies.Count);
        Assert.DoesNotContain(extra, handed);
        // The extra copy went straight to the caller and does not count as available until it is
        // returned.
        Assert.Equal(0, pool.AvailableCount);
    }

    [Fact]
    public void Hands_out_the_copy_returned_last()
    {
        var pool = new ObjectPool<Enemy>(new Enemy(), 3, null);
        var a = pool.GetAvailableObject();
        var b = pool.GetAvailableObject();
        var c = pool.GetAvailableObject();
        a.ReturnToPool();
        b.ReturnToPool();
        c.ReturnToPool();
        Assert.Same(c, pool.GetAvailableObject());
        Assert.Same(b, pool.GetAvailableObject());
        Assert.Same(a, pool.GetAvailableObject());
    }

    [Fact]
    public void A_copy_returned_twice_is_listed_once()
    {
        var template = new Enemy();
        // With a start count of 0 the first request already has to make a copy.
        var pool = new ObjectPool<Enemy>(template, 0, null);
        var a = pool.GetAvailableObject();
        a.ReturnToPool();
        a.ReturnToPool();
        Assert.Equal(1, pool.AvailableCount);
        Assert.Same(a, pool.GetAvailableObject());
        // The duplicate would otherwise hand the same copy out twice.
        Assert.NotSame(a, pool.GetAvailableObject());
        Assert.Equal(2, template.Copies.Count);
    }

    [Fact]
    public void Copies_made_when_empty_join_the_pool_on_their_first_return_and_it_never_shrinks()
    {
        var template = new Enemy();
        var pool = new ObjectPool<Enemy>(template, 2, null);
        var out1 = Enumerable.Range(0, 5).Select(_ => pool.GetAvailableObject()).ToList();
        foreach (var e in out1) e.ReturnToPool();
        // Two copies made up front and three made on demand all come back, more than the pool
        // started with.
        Assert.Equal(5, pool.AvailableCount);
        var out2 = Enumerable.Range(0, 5).Select(_ => pool.GetAvailableObject()).ToList();
        Assert.Equal(5, template.Copies.Count);
        // Compared as sets because the order differs: the copy returned last comes out first.
        Assert.Equal(out1.ToHashSet(), out2.ToHashSet());
    }

    [Fact]
    public void A_template_that_makes_the_wrong_type_fails_loudly()
    {
        // The start count of 1 makes the constructor ask for a copy, so the wrong type shows up
        // there and not at the first request.
        var ex = Assert.Throws<InvalidCastException>(() => new ObjectPool<Enemy>(new Impostor(), 1, null));
        Assert.Contains("Impostor", ex.Message);
        Assert.Contains("Enemy", ex.Message);
    }

    [Fact]
    public void A_negative_start_count_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Enemy>(new Enemy(), -1, null));
    }
}
