namespace Slapstick.Engine;

// Placeholder until the input layer lands.
public sealed class InputState
{
    internal void EndFrame()
    {
    }
}
