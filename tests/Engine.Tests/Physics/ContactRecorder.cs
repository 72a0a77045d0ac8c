/*
 * Turns the six contact hooks of a Behaviour into text lines, so that tests can compare or count
 * events. Each hook passes a short word to Note, which appends to the journal; Count searches the
 * same list for lines of its own object.
 */
using GameEngine.Core;
using GameEngine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact hook into a shared journal as "object:Hook:other".</summary>
public sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Many recorders may share one list, which then keeps the order of events across objects.
    /// While it is null, nothing is written and Count gives 0.
    /// </summary>
    public List<string>? Journal { get; set; }

    protected internal override void TriggerEntered(Collider other) => Note("Enter", other);

    protected internal override void TriggerStaying(Collider other) => Note("Stay", other);

    protected internal override void TriggerExited(Collider other) => Note("Exit", other);

    protected internal override void CollisionEntered(Collision collision) => Note("HitEnter", collision.Collider);

    protected internal override void CollisionStaying(Collision collision) => Note("HitStay", collision.Collider);

    protected internal override void CollisionExited(Collision collision) => Note("HitExit", collision.Collider);

    public int Count(string hook)
    {
        // The closing colon makes the hook match as a whole word: "Hit" does not count "HitEnter"
        // lines. Objects with the same name are counted together.
        var prefix = $"{Name}:{hook}:";
        var found = 0;
        foreach (var line in Journal ?? [])
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                found++;
            }
        }

        return found;
    }

    private void Note(string hook, Collider other) => Journal?.Add($"{Name}:{hook}:{other.Name}");
}
