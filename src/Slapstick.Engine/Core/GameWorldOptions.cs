using Microsoft.Extensions.Logging;

namespace Slapstick.Engine;

/// <summary>What a world is built with; every field has a sensible default.</summary>
public sealed class GameWorldOptions
{
    /// <summary>Real-time source; a <see cref="ManualClock"/> makes a world fully virtual.</summary>
    public IClock Clock { get; init; } = new StopwatchClock();

    public ISettingsStore Settings { get; init; } = new InMemorySettingsStore();

    public ILoggerFactory? Logging { get; init; }

    /// <summary>The machine the game runs on; a <see cref="RecordingHost"/> when not given.</summary>
    public IGameHost? Host { get; init; }

    public int? Seed { get; init; }

    /// <summary>
    /// When true (tests), an exception in a component hook propagates; when false (the game), it is
    /// logged with the component and object names and the frame goes on.
    /// </summary>
    public bool ThrowOnComponentError { get; init; }
}
