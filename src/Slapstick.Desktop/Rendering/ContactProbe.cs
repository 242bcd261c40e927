using Slapstick.Engine;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Records the contact points of its object's body for the physics overlay. The engine keeps its
/// contact list to itself, so while the overlay is on it puts one of these on every rigidbody
/// object, and takes them off again when it is turned off.
/// </summary>
internal sealed class ContactProbe : Component
{
    private readonly ContactPointBuffer _buffer;

    public ContactProbe(ContactPointBuffer buffer)
    {
        _buffer = buffer;
    }

    protected override void OnContactEnter(Collision collision) => Record(collision);

    protected override void OnContactStay(Collision collision) => Record(collision);

    private void Record(Collision collision)
    {
        for (int i = 0; i < collision.ContactCount; i++)
        {
            _buffer.Add(collision.GetContact(i).Point);
        }
    }
}
