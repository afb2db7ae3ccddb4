/*
 * Turns the simulation's contact list into enter and exit calls on listeners. CollectContacts
 * compares this step's pairs with the previous step's and queues the differences in _events.
 * DispatchContacts then works through that queue, so it has to run before the next collection
 * clears it. Each pair is delivered once from either side, to the collider's object and, when that
 * is a different one, its body's object.
 */
using Engine.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ICollisionListener> _listeners = [];
    private readonly List<(ContactPair Pair, bool Began)> _events = [];
    private Dictionary<long, ContactPair> _touching = [];
    private Dictionary<long, ContactPair> _wasTouching = [];

    /// <summary>
    /// Compares the colliders touching now with those after the last step. Pairs are kept per collider, not per convex
    /// piece, so a drawn line made of many quads reports one enter and one exit. A collider disabled or destroyed
    /// while touching has no fixtures any more, so its pairs end here too.
    /// </summary>
    private void CollectContacts()
    {
        (_touching, _wasTouching) = (_wasTouching, _touching);
        // After the swap this holds the pairs from two steps ago, so its storage is reused.
        _touching.Clear();
        var head = _sim.ContactList;
        // The list is a ring whose head is a sentinel, so the walk starts after it and ends on
        // returning to it.
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b || a == b) continue;
            // The smaller id goes in the high half, so ids 3 and 7 give the same key in either
            // order.
            var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
            // The first touching contact of a pair supplies its point and velocities.
            if (_touching.ContainsKey(key)) continue;
            _touching[key] = new ContactPair(a, b, a.IsTrigger || b.IsTrigger, ContactPoint(c), c.FixtureA.Body.LinearVelocity.ToNumerics(), c.FixtureB.Body.LinearVelocity.ToNumerics());
        }
        _events.Clear();
        foreach (var (key, pair) in _touching)
        {
            if (!_wasTouching.ContainsKey(key)) _events.Add((pair, true));
        }
        foreach (var (key, pair) in _wasTouching)
        {
            // An exit keeps the trigger flag and velocities recorded while the pair last touched.
            if (!_touching.ContainsKey(key)) _events.Add((pair with { Point = Vector2.Zero }, false));
        }
    }

    private static Vector2 ContactPoint(Contact c)
    {
        // Sensor contacts touch without manifold points, so trigger pairs get zero here.
        if (c.Manifold.PointCount == 0) return Vector2.Zero;
        c.GetWorldManifold(out _, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        return points[0].ToNumerics();
    }

    /// <summary>Reports this step's enters and exits; listeners may change or destroy anything, the step is over.</summary>
    private void DispatchContacts()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var (pair, began) = _events[i];
            // Velocity is the other's minus self's: with A at 2 and B at 5, A hears 3 and B hears
            // -3.
            Deliver(pair.A, pair.B, pair.IsTrigger, began, pair.Point, pair.VelocityB - pair.VelocityA);
            Deliver(pair.B, pair.A, pair.IsTrigger, began, pair.Point, pair.VelocityA - pair.VelocityB);
        }
        _events.Clear();
    }

    private void Deliver(Collider2D self, Collider2D other, bool trigger, bool began, Vector2 point, Vector2 relative)
    {
        // An earlier listener may have destroyed this collider after the event was queued.
        if (self.TeardownDone) return;
        var go = self.GameObject;
        DeliverTo(go, self, other, trigger, began, point, relative);
        var bodyObject = self.Owner?.GameObject;
        if (bodyObject is not null && bodyObject != go) DeliverTo(bodyObject, self, other, trigger, began, point, relative);
    }

    private void DeliverTo(GameObject go, Collider2D self, Collider2D other, bool trigger, bool began, Vector2 point, Vector2 relative)
    {
        if (go.IsDestroyed) return;
        _listeners.Clear();
        go.GetComponents(_listeners);
        var collision = new Collision2D(other, self, point, relative);
        foreach (var listener in _listeners)
        {
            // Checked just before each call, so a listener disabled by an earlier one is skipped.
            if (listener is not Component { IsActiveAndEnabled: true } component) continue;
            try
            {
                if (trigger && began) listener.OnTriggerEnter2D(other);
                else if (trigger) listener.OnTriggerExit2D(other);
                else if (began) listener.OnCollisionEnter2D(collision);
                else listener.OnCollisionExit2D(collision);
            }
            catch (Exception e) when (!_world.RethrowHookExceptions)
            {
                Log.Error($"{component.GetType().Name} contact report on {go.Name} failed: {e}");
            }
        }
    }
}
