using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The scene values of a match camera. Sizes are half the visible height, in world units, on a
/// 16:9 window (narrower windows show at least the same width, wider ones more). The defaults
/// frame a fight in an arena about 48 × 26 units inside its frame with room for raised weapons.
/// </summary>
public sealed record CameraSceneValues
{
    /// <summary>Smallest size the zoom-in reaches during hit slow motion.</summary>
    public float ortgSizeMin { get; init; } = 14f;

    /// <summary>Size at which the opening zoom and the normal zoom-in stop.</summary>
    public float ortgSizeNormal { get; init; } = 14.5f;

    /// <summary>Largest size zooming out reaches, before the 2 the camera adds when it starts.</summary>
    public float ortgSizeMax { get; init; } = 15f;

    /// <summary>The normal play time scale.</summary>
    public float timeScale { get; init; } = 1f;

    /// <summary>Real seconds between the 0.02 steps of the opening zoom (16 down to the normal size).</summary>
    public float smooth { get; init; } = 0.01f;

    /// <summary>Zoom-out speed, size units per second of scaled time.</summary>
    public float speedZoomOut { get; init; } = 4f;

    /// <summary>The world rectangle the view stays inside (the level's outer frame); empty: none.</summary>
    public Rect Bounds { get; init; }

    /// <summary>Reach of limbs and held weapons beyond the body parts' centres: the fight counts as well inside the picture only with this much room.</summary>
    public float EdgeMargin { get; init; } = 3f;

    /// <summary>Half the extent of the box round the viewport centre inside which the farthest fighter counts as well inside.</summary>
    public float LookBox { get; init; } = 0.35f;

    /// <summary>Play starts at once with the opening zoom (true: no countdown will start it).</summary>
    public bool PlayAtStart { get; init; }

    /// <summary>Alpha and real seconds of the old-television flash at the start of each glide.</summary>
    public float OldTvAlpha { get; init; } = 0.4f;

    public float OldTvSeconds { get; init; } = 0.35f;
}
