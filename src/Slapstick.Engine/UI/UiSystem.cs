namespace Slapstick.Engine;

// Placeholder until the UI toolkit lands.
public sealed class UiSystem
{
    internal UiSystem(GameWorld world)
    {
        _ = world;
    }

    internal void ProcessPointer()
    {
    }
}
