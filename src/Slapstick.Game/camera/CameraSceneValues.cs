using Slapstick.Engine;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Camera;

/// <summary>
/// The scene values of a match camera: a level's sizes and time values (narrower windows than 16:9
/// show at least the same width, wider ones more), and how the camera frames the fight.
/// </summary>
public sealed record CameraSceneValues : LevelSceneValues
{
    public CameraSceneValues()
    {
    }

    /// <summary>A level's own scene values, with the camera's defaults for the rest.</summary>
    public CameraSceneValues(LevelSceneValues scene)
        : base(scene)
    {
    }

    /// <summary>The world rectangle the view stays inside (the level's outer frame); empty: none.</summary>
    public Rect Bounds { get; init; }

    /// <summary>Room round everything drawn of the fight (fighters and held weapons) with which it counts as well inside the picture; zooming in stops there.</summary>
    public float EdgeMargin { get; init; } = 1f;

    /// <summary>Room always kept round everything drawn of the fight: with less, the view grows and moves at once.</summary>
    public float FramePad { get; init; } = 0.25f;

    /// <summary>Half the extent of the box round the viewport centre inside which the farthest fighter counts as well inside.</summary>
    public float LookBox { get; init; } = 0.35f;

    /// <summary>Play starts at once with the opening zoom (true: no countdown will start it).</summary>
    public bool PlayAtStart { get; init; }

    /// <summary>Alpha and real seconds of the old-television flash at the start of each glide.</summary>
    public float OldTvAlpha { get; init; } = 0.4f;

    public float OldTvSeconds { get; init; } = 0.35f;
}
