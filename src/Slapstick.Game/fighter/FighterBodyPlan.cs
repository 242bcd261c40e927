using System.Numerics;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The stick figure every fighter template is built from, 5.7 world units tall with the root on
/// the head's centre: head, neck, two torso segments (the lower one is the main body the stick
/// steers), two-segment arms ending in fists, two-segment legs ending in feet. Limbs are laid out
/// from their joints (shoulder, elbow, hip, knee) so the pose reads at a glance and no two parts
/// that are not joined touch at rest. Fists and feet are the attacking limbs; the lower arms hold
/// weapons and pass a share of their knock-back to their fists.
/// </summary>
public static class FighterBodyPlan
{
    /// <summary>The part the mover spins and drives.</summary>
    public const string MainBody = FighterNames.BodyBottom;

    /// <summary>Where the centre point sits under the root: on the main body.</summary>
    public static readonly Vector2 CentrePoint = new(0f, -2.71f);

    /// <summary>Health bar position above the head.</summary>
    public static readonly Vector2 HealthBarPosition = new(0f, 1.15f);

    public static readonly IReadOnlyList<PartPlan> Parts = Build();

    /// <summary>The point <paramref name="distance"/> from <paramref name="from"/> along "down" turned by <paramref name="angle"/> degrees.</summary>
    internal static Vector2 Along(Vector2 from, float angle, float distance)
    {
        float r = angle * (MathF.PI / 180f);
        return from + new Vector2(MathF.Sin(r), -MathF.Cos(r)) * distance;
    }

    private static List<PartPlan> Build()
    {
        var parts = new List<PartPlan>
        {
            new()
            {
                Name = FighterNames.Head, Shape = PartShape.Circle, Size = new(1.1f, 1.1f), Mass = 0.6f,
                NameTag = FighterNames.LabelHead,
            },
            new()
            {
                Name = FighterNames.Neck, Position = new(0f, -0.72f), Size = new(0.3f, 0.46f), Mass = 0.25f,
                NameTag = FighterNames.LabelBody, JointTo = FighterNames.Head,
            },
            new()
            {
                Name = FighterNames.BodyTop, Position = new(0f, -1.5f), Size = new(0.92f, 1.3f), Mass = 1.0f,
                NameTag = FighterNames.LabelBody, JointTo = FighterNames.Neck,
            },
            new()
            {
                Name = FighterNames.BodyBottom, Position = CentrePoint, Size = new(0.82f, 1.0f), Mass = 2.4f,
                NameTag = FighterNames.LabelBody, JointTo = FighterNames.BodyTop,
            },
        };

        AddArm(parts, left: true);
        AddArm(parts, left: false);
        AddLeg(parts, left: true);
        AddLeg(parts, left: false);
        return parts;
    }

    private static void AddArm(List<PartPlan> parts, bool left)
    {
        float side = left ? -1f : 1f;
        float angle = 10f * side;
        const float upperLength = 0.95f;
        const float lowerLength = 0.85f;
        var shoulder = new Vector2(0.55f * side, -1.05f);
        var elbow = Along(shoulder, angle, upperLength);
        var wrist = Along(elbow, angle, lowerLength);
        string upper = left ? FighterNames.HandLeft : FighterNames.HandRight;
        string lower = left ? FighterNames.HandLeftLower : FighterNames.HandRightLower;
        string fist = left ? "Fist_Left" : "Fist_Right";
        parts.Add(new PartPlan
        {
            Name = upper, Position = Along(shoulder, angle, upperLength / 2f), Rotation = angle,
            Size = new(0.32f, upperLength), Mass = 0.3f, NameTag = FighterNames.LabelArm, JointTo = FighterNames.BodyTop,
        });
        parts.Add(new PartPlan
        {
            Name = lower, Position = Along(elbow, angle, lowerLength / 2f), Rotation = angle,
            Size = new(0.3f, lowerLength), Mass = 0.25f, NameTag = FighterNames.LabelArm, JointTo = upper,
            IsLeg = true, LegLess = fist, DirectionLate = new(0.8f * side, 0.6f), GripPoint = new(0f, -lowerLength / 2f),
        });
        parts.Add(new PartPlan
        {
            Name = fist, Shape = PartShape.Circle, Position = Along(wrist, angle, 0.12f), Size = new(0.42f, 0.42f),
            Mass = 0.2f, NameTagAttack = "Attack", Attack = TYPE_ATTACK.PUNCH, JointTo = lower, JointFrequency = 14f,
            PointForce = Vector2.Zero,
        });
    }

    private static void AddLeg(List<PartPlan> parts, bool left)
    {
        float side = left ? -1f : 1f;
        float upperAngle = 15f * side;
        float lowerAngle = 5f * side;
        const float upperLength = 1.1f;
        var hip = new Vector2(0.25f * side, -3.05f);
        var knee = Along(hip, upperAngle, upperLength);

        // The lower leg's origin is its ankle: its knee hinge sits at the set-up's anchor
        // (0, 0.968) in its own frame.
        float kneeAnchor = SwapColorOnHit.LowerLegHingeAnchor.Y;
        var ankle = Along(knee, lowerAngle, kneeAnchor);
        string upper = left ? FighterNames.LegLeft : FighterNames.LegRight;
        string lower = left ? FighterNames.LegLeftLower : FighterNames.LegRightLower;
        parts.Add(new PartPlan
        {
            Name = upper, Position = Along(hip, upperAngle, upperLength / 2f), Rotation = upperAngle,
            Size = new(0.4f, upperLength), Mass = 0.45f, NameTag = FighterNames.LabelLeg, JointTo = FighterNames.BodyBottom,
            PointForce = new(0f, -upperLength / 2f + 0.05f),
        });
        parts.Add(new PartPlan
        {
            Name = lower, Position = ankle, Rotation = lowerAngle, Size = new(0.36f, 1.05f), Offset = new(0f, 0.45f),
            Mass = 0.35f, NameTag = FighterNames.LabelLeg, JointTo = upper,
        });
        parts.Add(new PartPlan
        {
            Name = left ? "Foot_Left" : "Foot_Right", Position = ankle + new Vector2(0.16f * side, -0.06f),
            Size = new(0.5f, 0.2f), Mass = 0.2f, NameTagAttack = "Attack", Attack = TYPE_ATTACK.KICK,
            JointTo = lower, JointFrequency = 14f, PointForce = new(0.15f * side, 0f),
        });
    }
}
