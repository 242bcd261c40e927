#pragma warning disable IDE1006 // the names of the slow-motion fields they set

namespace Slapstick.Game.Levels;

/// <summary>
/// A level's camera and time values, copied onto its match camera and slow-motion controller.
/// Sizes are half the visible height in world units on a 16:9 window; the defaults frame a fight
/// in an arena about 48 × 26 units inside its frame with room for raised weapons.
/// </summary>
public record LevelSceneValues
{
    /// <summary>Smallest size reached by the zoom-in during hit slow motion.</summary>
    public float ortgSizeMin { get; init; } = 8f;

    /// <summary>Size at which the start-of-match zoom and the normal zoom-in stop.</summary>
    public float ortgSizeNormal { get; init; } = 8.5f;

    /// <summary>Largest size reached by zooming out (the controller adds 2 when it starts).</summary>
    public float ortgSizeMax { get; init; } = 14f;

    /// <summary>The normal play time scale.</summary>
    public float timeScale { get; init; } = 1f;

    /// <summary>Real seconds between steps of the start-of-match zoom.</summary>
    public float smooth { get; init; } = 0.01f;

    /// <summary>Zoom-out speed, size units per second of scaled time.</summary>
    public float speedZoomOut { get; init; } = 4f;
}
