namespace Slapstick.Engine;

// Placeholder until the audio layer lands.
public sealed class AudioSystem
{
    internal AudioSystem(GameWorld world)
    {
        _ = world;
    }

    internal void Update()
    {
    }
}
