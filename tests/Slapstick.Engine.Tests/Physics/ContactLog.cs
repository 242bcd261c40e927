/*
 * Turns contact and trigger hooks into text lines in call order, which tests wait on, count or
 * compare. Details of a contact are captured at the first enter and then left alone, so later
 * contacts cannot overwrite what a test inspects.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

/// <summary>Records contact and trigger reports as "kind other" lines, and what the first enter saw.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events { get; } = [];

    public List<ContactPoint> EnterPoints { get; } = [];

    public Vector2 EnterVelocity { get; private set; }

    public Collider? EnterOwnCollider { get; private set; }

    /// <summary>Runs inside the enter hook (for hooks that change the world).</summary>
    public Action<Collision>? OnEnter { get; set; }

    /// <summary>
    /// Matches the whole line, object name included, as in "stay ground".
    /// </summary>
    public int Count(string line) => Events.Count(e => e == line);

    protected override void OnContactEnter(Collision collision)
    {
        Events.Add("enter " + collision.OtherObject.Name);
        // The stored collider doubles as the "already captured" flag; clearing Events does not
        // reset it.
        if (EnterOwnCollider is null)
        {
            EnterOwnCollider = collision.OwnCollider;
            EnterVelocity = collision.RelativeVelocity;
            for (int i = 0; i < collision.ContactCount; i++)
            {
                EnterPoints.Add(collision.GetContact(i));
            }
        }

        // Runs last, so the line and the details are recorded even if the hook destroys an object.
        OnEnter?.Invoke(collision);
    }

    protected override void OnContactStay(Collision collision) => Events.Add("stay " + collision.OtherObject.Name);

    protected override void OnContactExit(Collision collision) => Events.Add("exit " + collision.OtherObject.Name);

    protected override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter " + other.GameObject.Name);

    protected override void OnTriggerStay(Collider other) => Events.Add("trigger-stay " + other.GameObject.Name);

    protected override void OnTriggerExit(Collider other) => Events.Add("trigger-exit " + other.GameObject.Name);
}
