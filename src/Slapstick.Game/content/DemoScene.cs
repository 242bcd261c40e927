using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>A small scene that shows the shell working: a floor, falling shapes, a title and a button.</summary>
public static class DemoScene
{
    public static void Register(GameWorld world) => world.Scenes.Register("Demo", 0, w => w.CreateObject("Floor"));
}
