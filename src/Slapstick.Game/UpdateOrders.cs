namespace Slapstick.Game;

/// <summary>
/// The order of the game's components within each frame pass (<c>Component.UpdateOrder</c>):
/// the stick is read, the player control copies it into the player's mover and each enemy's
/// steering hands its mover a direction, then the movers drive their bodies, the leg checks push
/// crossed legs apart, the match screen counts time and slow motion steps the zoom. The camera
/// follows in the late pass, after all of them. Everything not listed runs at <see cref="Default"/>.
/// </summary>
public static class UpdateOrders
{
    /// <summary>On-screen joysticks turning the pointer into axes.</summary>
    public const int JoystickInput = -400;

    /// <summary>Player control: joystick axes into the player fighter's mover.</summary>
    public const int PlayerControl = -300;

    /// <summary>Enemy steering: a direction towards or away from the player into the mover.</summary>
    public const int EnemySteering = -200;

    /// <summary>Fighter movers: spin, velocity drive, gravity flip.</summary>
    public const int Mover = -100;

    public const int Default = 0;

    /// <summary>Leg checks, after the movers have moved the bodies.</summary>
    public const int LegCheck = 100;

    /// <summary>Match screens (timer, read-outs).</summary>
    public const int MatchScreen = 200;

    /// <summary>Slow motion and zoom.</summary>
    public const int SlowMotion = 300;

    /// <summary>The camera, in the late pass, after every other late hook.</summary>
    public const int Camera = 1000;
}
