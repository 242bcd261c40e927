namespace Slapstick.Engine;

/// <summary>A named scene: its build index and the builder that fills an empty world with it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<GameWorld> Build);
