namespace Slapstick.Game.Fighter;

/// <summary>Angle range of a hinge, in degrees.</summary>
public readonly record struct JointAngleLimits(float Min, float Max);
