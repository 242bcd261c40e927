using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>Pushes its body part from the contact point towards the centre of a touched object of tag <see cref="nameTag"/>.</summary>
public sealed class BodyScript : Component
{
    /// <summary>The part's own rigid body, found when the part first becomes active.</summary>
    public Rigidbody? rg2d;

    /// <summary>Tag of the objects whose touch pushes this part (template data).</summary>
    public string nameTag = string.Empty;

    /// <summary>Strength of the push (template data).</summary>
    public float power;

    /// <summary>Adds normalise(direction) × power × ratio as a one-step force.</summary>
    public void add_Force(Vector2 direction, float ratio) =>
        rg2d?.AddForce(FighterMath.Normalize(direction) * power * ratio);

    protected override void OnStart() => rg2d = GetComponent<Rigidbody>();

    protected override void OnContactEnter(Collision collision)
    {
        var other = collision.OtherObject;
        if (other is null || !other.CompareTag(nameTag) || collision.ContactCount < 1)
        {
            return;
        }

        add_Force(other.Transform.Position2 - collision.GetContact(0).Point, 1f);
    }
}
