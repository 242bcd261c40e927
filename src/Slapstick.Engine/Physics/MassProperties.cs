using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Slapstick.Engine;

/// <summary>Puts mass and inertia overrides on a body (the library drops them whenever it recomputes mass).</summary>
internal static class MassProperties
{
    /// <summary>
    /// Recomputes from the shapes, then applies the overrides. Without an inertia override the
    /// shapes' inertia is scaled with the mass override, as if the density had been chosen to match.
    /// </summary>
    public static void Apply(Body b, float? mass, float? inertia, bool fixedRotation)
    {
        if (b.World is null || b.World.IsLocked || b.BodyType != ABodyType.Dynamic)
        {
            return;
        }

        b.ResetMassData();
        float autoMass = b.Mass;
        var lc = b.LocalCenter;
        float lc2 = (lc.X * lc.X) + (lc.Y * lc.Y);

        // The library's inertia is about the body origin; overrides are about the centre of mass.
        float autoInertia = b.Inertia - (autoMass * lc2);
        float m = mass ?? autoMass;
        if (mass is not null)
        {
            b.Mass = m;
        }

        float i = inertia ?? (autoMass > 0f ? autoInertia * (m / autoMass) : 0f);
        if (i > 0f && !fixedRotation)
        {
            b.Inertia = i + (m * lc2);
        }
    }
}
