namespace Korrin.Engine;

/// <summary>
/// Two colliders whose shapes touch with at least one of them a trigger. The physics library reports
/// each touching contact of the pair; the pair counts them during a step and its enter, stay and exit are
/// delivered after the step. A is the older collider of the two, so delivery follows creation order.
/// </summary>
internal sealed class TriggerPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    // The rigidbody's object of each side when it is not the collider's own object; it hears the pair too.
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;
    /// <summary>Touching contacts reported and not yet ended.</summary>
    public int Touching;
    public bool Entered;
    // Which sides have heard the enter: an exit goes only to a side that heard the enter.
    public bool NotifiedA;
    public bool NotifiedB;
    /// <summary>Ended; it leaves the pair list at the next compaction and is then reused.</summary>
    public bool Dead;

    public (long, long) Key => (A.Id, B.Id);

    public void Reset(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
        BodyObjectA = BodyObjectOf(a);
        BodyObjectB = BodyObjectOf(b);
        Touching = 0;
        Entered = NotifiedA = NotifiedB = Dead = false;
    }

    public bool Joins(Collider2D a, Collider2D b) => (A == a && B == b) || (A == b && B == a);

    public void Clear()
    {
        A = B = null!;
        BodyObjectA = BodyObjectB = null;
    }

    private static GameObject? BodyObjectOf(Collider2D c)
    {
        var owner = c.Body?.Owner;
        return owner != null && owner.GameObject != c.GameObject ? owner.GameObject : null;
    }
}
