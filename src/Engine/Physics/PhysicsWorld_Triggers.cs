using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Korrin.Engine;

// Trigger pairs: the library reports touching contacts during the step; each pair counts its contacts
// and hears enter, stay and exit after the step. A contact reported twice, or ended twice, counts once.
public sealed partial class PhysicsWorld
{
    private enum TriggerEvent { Enter, Stay, Exit }

    private readonly Dictionary<(long, long), TriggerPair> _pairByKey = new();
    private readonly Dictionary<Contact, TriggerPair> _pairByContact = new();
    private readonly List<TriggerPair> _pairs = new();
    private readonly Stack<TriggerPair> _freePairs = new();

    /// <summary>Trigger pairs whose colliders touch or touched during the last step.</summary>
    public int TriggerPairCount => _pairByKey.Count;

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (!a.IsTrigger && !b.IsTrigger) return true;
        if (_pairByContact.TryGetValue(contact, out var known))
        {
            if (known.Joins(a, b)) return true;
            // The library reused a contact whose end we never heard.
            known.Touching--;
            _pairByContact.Remove(contact);
        }
        var pair = PairOf(a, b);
        pair.Touching++;
        _pairByContact.Add(contact, pair);
        return true;
    }

    // A trigger never pushes: its contacts leave the solver every step (the library re-enables them each step).
    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
            contact.Enabled = false;
    }

    private void OnEndContact(Contact contact)
    {
        if (_pairByContact.Remove(contact, out var pair)) pair.Touching--;
    }

    /// <summary>Before a shape leaves the library: its contacts stop counting, whatever the library reports after.</summary>
    internal void ForgetContacts(Fixture fixture)
    {
        for (var edge = fixture.Body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if ((contact.FixtureA == fixture || contact.FixtureB == fixture) && _pairByContact.Remove(contact, out var pair))
                pair.Touching--;
        }
    }

    private TriggerPair PairOf(Collider2D a, Collider2D b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        if (_pairByKey.TryGetValue((a.Id, b.Id), out var pair)) return pair;
        pair = _freePairs.Count > 0 ? _freePairs.Pop() : new TriggerPair();
        pair.Reset(a, b);
        _pairByKey.Add(pair.Key, pair);
        _pairs.Add(pair);
        a.Pairs.Add(pair);
        b.Pairs.Add(pair);
        return pair;
    }

    private void Kill(TriggerPair pair)
    {
        if (pair.Dead) return;
        pair.Dead = true;
        _pairByKey.Remove(pair.Key);
        pair.A.Pairs.Remove(pair);
        pair.B.Pairs.Remove(pair);
    }

    /// <summary>Ends every pair of the collider now, delivering exits to the sides that heard the enter.</summary>
    internal void EndPairs(Collider2D c)
    {
        while (c.Pairs.Count > 0)
        {
            var pair = c.Pairs[^1];
            var entered = pair.Entered;
            Kill(pair);
            if (entered) SendExit(pair);
        }
    }

    private void DeliverTriggers()
    {
        // New pairs only appear during a library step, so the count holds; pairs ended meanwhile are skipped.
        var count = _pairs.Count;
        for (var i = 0; i < count; i++)
        {
            var pair = _pairs[i];
            if (pair.Dead) continue;
            if (pair.Touching > 0)
            {
                if (pair.Entered) SendStay(pair);
                else
                {
                    pair.Entered = true;
                    SendEnter(pair);
                }
            }
            else
            {
                var entered = pair.Entered;
                Kill(pair);
                if (entered) SendExit(pair);
            }
        }
        CompactPairs();
    }

    private void CompactPairs()
    {
        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.Dead)
            {
                pair.Clear();
                _freePairs.Push(pair);
            }
            else _pairs[kept++] = pair;
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    private void SendEnter(TriggerPair pair)
    {
        pair.NotifiedA = true;
        SendSide(pair.A, pair.BodyObjectA, pair.B, TriggerEvent.Enter);
        if (pair.Dead) return;
        pair.NotifiedB = true;
        SendSide(pair.B, pair.BodyObjectB, pair.A, TriggerEvent.Enter);
    }

    private void SendStay(TriggerPair pair)
    {
        if (pair.NotifiedA) SendSide(pair.A, pair.BodyObjectA, pair.B, TriggerEvent.Stay);
        if (pair.Dead) return;
        if (pair.NotifiedB) SendSide(pair.B, pair.BodyObjectB, pair.A, TriggerEvent.Stay);
    }

    // The pair is already dead here, so a callback that disables a collider cannot end it twice.
    private void SendExit(TriggerPair pair)
    {
        var a = pair.A;
        var b = pair.B;
        var bodyObjectB = pair.BodyObjectB;
        var notifiedB = pair.NotifiedB;
        if (pair.NotifiedA) SendSide(a, pair.BodyObjectA, b, TriggerEvent.Exit);
        if (notifiedB) SendSide(b, bodyObjectB, a, TriggerEvent.Exit);
    }

    private void SendSide(Collider2D self, GameObject? bodyObject, Collider2D other, TriggerEvent e)
    {
        SendToObject(self.GameObject, other, e);
        if (bodyObject != null) SendToObject(bodyObject, other, e);
    }

    // Running components of live, active objects hear the event; objects on their way out do not.
    private static void SendToObject(GameObject go, Collider2D other, TriggerEvent e)
    {
        if (!go.ActiveInHierarchy || IsLeaving(go)) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsRunning) continue;
            try
            {
                switch (e)
                {
                    case TriggerEvent.Enter: c.OnTriggerEnter2D(other); break;
                    case TriggerEvent.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                World.Report(c, e switch
                {
                    TriggerEvent.Enter => nameof(Component.OnTriggerEnter2D),
                    TriggerEvent.Stay => nameof(Component.OnTriggerStay2D),
                    _ => nameof(Component.OnTriggerExit2D),
                }, ex);
            }
        }
    }

    private static bool IsLeaving(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.IsPendingDestroy || t.GameObject.IsDestroyed) return true;
        return false;
    }
}
