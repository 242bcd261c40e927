namespace Slapstick.Engine;

/// <summary>A rumble the game asked for: how long, and how strong (0…1).</summary>
public readonly record struct VibrationRequest(float Seconds, float Strength);
