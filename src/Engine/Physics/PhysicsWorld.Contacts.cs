using System.Numerics;
using System.Runtime.InteropServices;
using GameEngine.Core;

namespace GameEngine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<int> candidates = [];
    private readonly List<Behaviour> receivers = [];
    private List<ContactPair> previousPairs = [];
    private List<ContactPair> currentPairs = [];
    private readonly List<ContactEvent> events = [];
    private readonly List<ContactPair> pendingExits = [];
    private ulong[] pairKeys = new ulong[16];

    /// <summary>Pairs touching as of the last step, in their stable order; for tools and tests.</summary>
    public int ContactCount => currentPairs.Count;

    // Reads the packed movers and the cells' entries; a record only for what a mover may touch, and a
    // collider object only for a pair found.
    private void FindContacts()
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        currentPairs.Clear();
        var moving = CollectionsMarshal.AsSpan(movers);
        for (var i = 0; i < moving.Length; i++)
        {
            ref readonly var mover = ref moving[i];
            candidates.Clear();
            grid.QueryNeighbours(mover.Min, mover.Max, mover.Slot, candidates);
            for (var c = 0; c < candidates.Count; c++)
            {
                TryPair(mover.Slot, candidates[c]);
            }
        }

        candidates.Clear();
        SortByKey(CollectionsMarshal.AsSpan(currentPairs));
    }

    /// <summary>
    /// Sorts a few throw-away pairs the way a step sorts its contacts, so the sort's code is compiled
    /// before a run (it is generic over the pair type and nothing else compiles it ahead; a field with
    /// dozens of contacts would otherwise wait for it mid-chase). Touches no world; any thread may call it.
    /// </summary>
    public static void CompileContactSort()
    {
        // Enough pairs, in reverse, for every path of the sort: the small runs' insertion sort and the partitions.
        const int count = 64;
        var pairs = new ContactPair[count];
        var keys = new ulong[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = (ulong)(count - i);
            pairs[i].Key = keys[i];
        }

        keys.AsSpan(0, count).Sort(pairs.AsSpan(0, count));
    }

    // The pairs sort by their keys (creation order of the colliders), never by hash or address. Sorting a
    // copy of the keys with the pairs beside them compares plain numbers: no comparison delegate per pair.
    private void SortByKey(Span<ContactPair> pairs)
    {
        if (pairs.Length < 2)
        {
            return;
        }

        if (pairKeys.Length < pairs.Length)
        {
            pairKeys = new ulong[Math.Max(pairs.Length, pairKeys.Length * 2)];
        }

        var keys = pairKeys.AsSpan(0, pairs.Length);
        for (var i = 0; i < pairs.Length; i++)
        {
            keys[i] = pairs[i].Key;
        }

        keys.Sort(pairs);
    }

    private void TryPair(int moverSlot, int otherSlot)
    {
        ref readonly var mover = ref records[moverSlot];
        ref readonly var other = ref records[otherSlot];
        if (mover.BodyKey == other.BodyKey
            || !CollisionMatrix.CanMeet(mover.Layer, other.Layer)
            || !mover.Shape.BoundsOverlap(other.Shape))
        {
            return;
        }

        var (first, second) = mover.Id < other.Id ? (moverSlot, otherSlot) : (otherSlot, moverSlot);
        ref readonly var a = ref records[first];
        ref readonly var b = ref records[second];
        if (!ShapeTests.Overlap(a.Shape, b.Shape, out var normal, out var depth))
        {
            return;
        }

        var colliderA = colliderAt[first]!;
        var colliderB = colliderAt[second]!;
        currentPairs.Add(new ContactPair
        {
            Key = ContactPair.MakeKey(a.Id, b.Id),
            A = colliderA,
            B = colliderB,
            IsTrigger = a.IsTrigger || b.IsTrigger,
            Normal = normal,
            Depth = depth,
            RelativeVelocity = VelocityOf(colliderB) - VelocityOf(colliderA),
        });
    }

    private static Vector3 VelocityOf(Collider collider) => collider.Body?.Velocity ?? Vector3.Zero;

    // Solids are moved apart along the contact normal, shared by inverse mass, and lose the speed
    // with which they approach each other. Kinematic bodies and static colliders do not give way.
    private void PushSolidsApart()
    {
        for (var i = 0; i < currentPairs.Count; i++)
        {
            var pair = currentPairs[i];
            if (pair.IsTrigger)
            {
                continue;
            }

            var bodyA = pair.A.Body;
            var bodyB = pair.B.Body;
            var inverseA = InverseMass(bodyA);
            var inverseB = InverseMass(bodyB);
            var total = inverseA + inverseB;
            if (total <= 0)
            {
                continue;
            }

            var correction = pair.Normal * pair.Depth / total;
            if (inverseA > 0)
            {
                bodyA!.Transform.Position -= correction * inverseA;
            }

            if (inverseB > 0)
            {
                bodyB!.Transform.Position += correction * inverseB;
            }

            var approach = Vector3.Dot(VelocityOf(pair.B) - VelocityOf(pair.A), pair.Normal);
            if (approach < 0)
            {
                var impulse = pair.Normal * (-approach / total);
                if (inverseA > 0)
                {
                    bodyA!.Velocity -= impulse * inverseA;
                }

                if (inverseB > 0)
                {
                    bodyB!.Velocity += impulse * inverseB;
                }
            }
        }
    }

    private static float InverseMass(Rigidbody? body) => body is { IsKinematic: false, Mass: > 0 } ? 1f / body.Mass : 0f;

    private void DispatchContacts()
    {
        BuildEvents();
        try
        {
            DeliverPendingExits();
            for (var i = 0; i < events.Count; i++)
            {
                Deliver(events[i]);
            }

            DeliverPendingExits();
        }
        finally
        {
            events.Clear();
        }
    }

    // Merge of two sorted lists: new pairs enter (and stay in the same step), kept pairs stay,
    // vanished pairs exit. The order is the pairs' key order, the same on every run.
    private void BuildEvents()
    {
        var previous = CollectionsMarshal.AsSpan(previousPairs);
        var current = CollectionsMarshal.AsSpan(currentPairs);
        int p = 0, c = 0;
        while (p < previous.Length || c < current.Length)
        {
            if (p < previous.Length && previous[p].Removed)
            {
                p++;
                continue;
            }

            var compare = p >= previous.Length ? 1 : c >= current.Length ? -1 : previous[p].Key.CompareTo(current[c].Key);
            if (compare < 0)
            {
                if (previous[p].Announced)
                {
                    AddEvent(ContactPhase.Exit, previous[p], -1);
                }

                p++;
            }
            else if (compare > 0)
            {
                AddEvent(ContactPhase.Enter, current[c], c);
                AddEvent(ContactPhase.Stay, current[c], c);
                c++;
            }
            else
            {
                current[c].Announced = previous[p].Announced;
                if (!current[c].Announced)
                {
                    AddEvent(ContactPhase.Enter, current[c], c);
                }

                AddEvent(ContactPhase.Stay, current[c], c);
                p++;
                c++;
            }
        }
    }

    private void AddEvent(ContactPhase phase, in ContactPair pair, int index) =>
        events.Add(new ContactEvent { Phase = phase, Pair = pair, GenerationA = pair.A.Generation, GenerationB = pair.B.Generation, PairIndex = index });

    private void Deliver(in ContactEvent contact)
    {
        var pair = contact.Pair;
        if (contact.Phase != ContactPhase.Exit)
        {
            // A side that left the world (or left and came back) during this dispatch misses the rest of the step.
            if (!pair.A.InWorld || !pair.B.InWorld || pair.A.Generation != contact.GenerationA || pair.B.Generation != contact.GenerationB)
            {
                return;
            }

            if (contact.Phase == ContactPhase.Enter)
            {
                CollectionsMarshal.AsSpan(currentPairs)[contact.PairIndex].Announced = true;
            }
        }

        Notify(contact.Phase, pair, pair.A, pair.B, -pair.Normal, -pair.RelativeVelocity);
        Notify(contact.Phase, pair, pair.B, pair.A, pair.Normal, pair.RelativeVelocity);
    }

    private void DeliverPendingExits()
    {
        // Hooks may deactivate more colliders and so add exits while this runs.
        for (var i = 0; i < pendingExits.Count; i++)
        {
            var pair = pendingExits[i];
            Notify(ContactPhase.Exit, pair, pair.A, pair.B, -pair.Normal, -pair.RelativeVelocity);
            Notify(ContactPhase.Exit, pair, pair.B, pair.A, pair.Normal, pair.RelativeVelocity);
        }

        pendingExits.Clear();
    }

    /// <summary>Drops every pair of a collider that leaves the world; the ones already announced owe an exit.</summary>
    private void DropPairsOf(Collider collider)
    {
        var pairs = CollectionsMarshal.AsSpan(currentPairs);
        for (var i = 0; i < pairs.Length; i++)
        {
            ref var pair = ref pairs[i];
            if (!pair.Removed && (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider)))
            {
                pair.Removed = true;
                if (pair.Announced)
                {
                    pendingExits.Add(pair);
                }
            }
        }
    }

    // The hooks go to the live behaviours of the collider's object and, when the body sits on a
    // parent, to the body's object as well.
    private void Notify(ContactPhase phase, in ContactPair pair, Collider own, Collider other, Vector3 normal, Vector3 relativeVelocity)
    {
        var start = receivers.Count;
        CollectReceivers(own.GameObject);
        var body = own.Body;
        if (body is not null && !ReferenceEquals(body.GameObject, own.GameObject))
        {
            CollectReceivers(body.GameObject);
        }

        var collision = new Collision(other, own, normal, pair.Depth, relativeVelocity);
        for (var i = start; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            if (!receiver.IsLive)
            {
                continue;
            }

            if (pair.IsTrigger)
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        runtime.RunHook(receiver, other, static (b, o) => b.TriggerEntered(o));
                        break;
                    case ContactPhase.Stay:
                        runtime.RunHook(receiver, other, static (b, o) => b.TriggerStaying(o));
                        break;
                    default:
                        runtime.RunHook(receiver, other, static (b, o) => b.TriggerExited(o));
                        break;
                }
            }
            else
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        runtime.RunHook(receiver, collision, static (b, c) => b.CollisionEntered(c));
                        break;
                    case ContactPhase.Stay:
                        runtime.RunHook(receiver, collision, static (b, c) => b.CollisionStaying(c));
                        break;
                    default:
                        runtime.RunHook(receiver, collision, static (b, c) => b.CollisionExited(c));
                        break;
                }
            }
        }

        receivers.RemoveRange(start, receivers.Count - start);
    }

    private void CollectReceivers(GameObject gameObject)
    {
        if (gameObject.ActiveInHierarchy)
        {
            gameObject.GetComponents(receivers);
        }
    }
}
