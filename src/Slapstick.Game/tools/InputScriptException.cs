namespace Slapstick.Game.Tools;

/// <summary>A line of an input script that could not be read; the message names the source and line.</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException()
    {
    }

    public InputScriptException(string message)
        : base(message)
    {
    }

    public InputScriptException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public InputScriptException(string source, int line, string problem)
        : base(line > 0 ? $"{source}:{line}: {problem}" : $"{source}: {problem}")
    {
        Source = source;
        LineNumber = line;
    }

    /// <summary>1-based line of the fault (0 when not tied to a line).</summary>
    public int LineNumber { get; }
}
