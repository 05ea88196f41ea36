/*
 * Turns fixture-level begin and end reports into callbacks for pairs of colliders. OnBeginContact
 * and OnEndContact keep a touch count per pair in the shared pairs table and queue an event when a
 * pair first touches or last parts. QueueStays adds events for pairs that were already touching,
 * and has to run before DeliverContacts for them to go out in that delivery. DeliverContacts then
 * empties the queue, telling both sides of each pair through Deliver.
 */
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;

namespace PetMeadow.Engine.Physics2D;

/// <summary>Contact bookkeeping: the library's begin and end reports become enter, stay and exit callbacks, delivered after the step.</summary>
public static partial class Physics2D
{
    /// <summary>
    /// Orders by serial so both report orders find one entry: serials 7 and 3 give (3, 7) either
    /// way round.
    /// </summary>
    static (Collider2D, Collider2D) PairKey(Collider2D a, Collider2D b) => a.serial < b.serial ? (a, b) : (b, a);

    static bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b) return true;
        var key = PairKey(a, b);
        if (pairs.TryGetValue(key, out var state))
        {
            // Colliders may touch through several fixture contacts; counting them keeps enter and
            // exit to one each. With two contacts the count goes 1, 2, 1, 0, and only the last
            // step queues the exit.
            state.touching++;
            return true;
        }
        state = pairPool.Count > 0 ? pairPool.Pop() : new PairState();
        state.touching = 1;
        // Fixed for the life of the pair, so stay and exit reach the same handler interface as
        // enter even if isTrigger changes meanwhile.
        state.trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        state.enteredStep = stepCount;
        pairs.Add(key, state);
        events.Add(new ContactEvent(key.Item1, key.Item2, ContactPhase.Enter, state.trigger));
        return true;
    }

    static void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b) return;
        var key = PairKey(a, b);
        if (!pairs.TryGetValue(key, out var state)) return;
        if (--state.touching > 0) return;
        pairs.Remove(key);
        // The pooled state is still read just below; nothing may pop and overwrite it before then.
        pairPool.Push(state);
        events.Add(new ContactEvent(key.Item1, key.Item2, ContactPhase.Exit, state.trigger));
    }

    static void QueueStays()
    {
        // A pair that entered in this step is skipped, so its first stay comes in a later one.
        foreach (var pair in pairs)
            if (pair.Value.enteredStep != stepCount)
                events.Add(new ContactEvent(pair.Key.Item1, pair.Key.Item2, ContactPhase.Stay, pair.Value.trigger));
    }

    static void DeliverContacts()
    {
        if (events.Count == 0) return;
        // Handlers may disable or destroy colliders, which queues exits: those wait for the next delivery.
        (delivering, events) = (events, delivering);
        for (var i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            Deliver(e.a, e.b, e.phase, e.trigger);
            Deliver(e.b, e.a, e.phase, e.trigger);
        }
        delivering.Clear();
    }

    static void Deliver(Collider2D self, Collider2D other, ContactPhase phase, bool trigger)
    {
        var go = self.gameObject;
        if (go == null || go.destroyed) return;
        var list = go.components;
        var count = list.Count;
        // Components added by a handler miss this event because count is taken beforehand; the
        // second test guards against a list that shrinks.
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var receiver = list[i];
            if (!receiver.isActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    if (receiver is not ITriggerHandler2D handler) continue;
                    switch (phase)
                    {
                        case ContactPhase.Enter: handler.OnTriggerEnter2D(other); break;
                        case ContactPhase.Stay: handler.OnTriggerStay2D(other); break;
                        default: handler.OnTriggerExit2D(other); break;
                    }
                }
                else
                {
                    if (receiver is not ICollisionHandler2D handler) continue;
                    // Velocities are read afresh for each receiver, so an earlier handler's change
                    // shows. A body moving at (3, 0) into a bodiless collider sees (-3, 0).
                    var collision = new Collision2D(other, self, other.rigidbody, VelocityOf(other) - VelocityOf(self));
                    switch (phase)
                    {
                        case ContactPhase.Enter: handler.OnCollisionEnter2D(collision); break;
                        case ContactPhase.Stay: handler.OnCollisionStay2D(collision); break;
                        default: handler.OnCollisionExit2D(collision); break;
                    }
                }
            }
            catch (Exception ex)
            {
                // Catching per receiver lets the remaining components and events still be
                // delivered.
                Core.World.ReportException(receiver, (trigger ? "OnTrigger" : "OnCollision") + phase + "2D", ex);
            }
        }
    }

    static Vector2 VelocityOf(Collider2D c) => c.rigidbody?.velocity ?? Vector2.Zero;
}
