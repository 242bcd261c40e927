namespace Slapstick.Game.Levels;

/// <summary>A level file that cannot be used: <see cref="Field"/> (a path such as "enemies[2].kind") and why.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException()
    {
    }

    public LevelFormatException(string message)
        : base(message)
    {
    }

    public LevelFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public LevelFormatException(string field, string reason)
        : base(field + ": " + reason)
    {
        Field = field;
        Reason = reason;
    }

    public string Field { get; } = "";

    public string Reason { get; } = "";
}
