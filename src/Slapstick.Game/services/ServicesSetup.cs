using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>Gives a world its services (<see cref="GameServices"/>): one object that lives as long as the world.</summary>
public static class ServicesSetup
{
    public static GameServices Install(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (GameServices.Of(world) is { } existing)
        {
            return existing;
        }

        var obj = world.CreateObject(GameServices.ObjectName);
        obj.SurvivesSceneLoad = true;
        var services = obj.AddComponent<GameServices>();
        services.Init();
        return services;
    }
}
