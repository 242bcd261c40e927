using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Tools;

/// <summary>
/// A timed script of stick values and key presses for headless runs (<c>--input FILE</c>).
/// <code>
/// # comments start with '#'; blank lines are skipped
/// # TIME (seconds from the start of the run) then any of:
/// #   h=X v=Y      player one's stick ("Horizontal", "Vertical"), each −1…1
/// #   h2=X v2=Y    player two's stick ("Horizontal2", "Vertical2")
/// #   press=KEY    press a key for one frame (a name of the Key enumeration: K, R, Space…)
/// 0.0  h=0 v=0
/// 1.0  h=-1            # stick left from 1 s on: spin and drift left
/// 3.5  h=0 press=K     # let go and kill the player
/// </code>
/// Values hold until a later line changes them. Times must not go backwards. A frame takes every
/// line whose time has come: the run's frame n starts at n × frame time.
/// </summary>
public sealed class InputScript
{
    private const double Epsilon = 1e-6;
    private readonly InputScriptStep[] _steps;
    private readonly List<Key> _pressed = [];
    private int _next;
    private float _h, _v, _h2, _v2;

    private InputScript(InputScriptStep[] steps)
    {
        _steps = steps;
    }

    public IReadOnlyList<InputScriptStep> Steps => _steps;

    /// <summary>Largest script read: a line per tick for an hour of play is about 1.5 MB.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Reads a script file; one that is not a regular file of at most <see cref="MaxFileBytes"/> throws <see cref="InputScriptException"/> saying why.</summary>
    public static InputScript Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string source = LogText.Clean(path);
        if (!InputFile.TryReadText(path, MaxFileBytes, out var text, out var problem))
        {
            throw new InputScriptException(source, 0, problem);
        }

        return Parse(text, source);
    }

    /// <summary>Reads a script; a bad line throws <see cref="InputScriptException"/> naming its line.</summary>
    public static InputScript Parse(string text, string source = "input")
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<InputScriptStep>();
        var lines = text.Split('\n');
        double last = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            var step = ParseLine(lines[i], i + 1, source);
            if (step is null)
            {
                continue;
            }

            if (step.Time < last)
            {
                throw new InputScriptException(source, i + 1, $"time {step.Time.ToString(CultureInfo.InvariantCulture)} comes before the previous line's {last.ToString(CultureInfo.InvariantCulture)}");
            }

            last = step.Time;
            steps.Add(step);
        }

        return new InputScript([.. steps]);
    }

    /// <summary>
    /// Feeds the frame that starts at <paramref name="time"/> seconds: takes the lines that are due,
    /// releases last frame's key presses and makes this frame's, and feeds the four axes.
    /// </summary>
    public void Feed(GameWorld world, double time)
    {
        ArgumentNullException.ThrowIfNull(world);
        var input = world.Input;
        for (int i = 0; i < _pressed.Count; i++)
        {
            input.SetKey(_pressed[i], false);
        }

        _pressed.Clear();
        while (_next < _steps.Length && _steps[_next].Time <= time + Epsilon)
        {
            var s = _steps[_next++];
            _h = s.H ?? _h;
            _v = s.V ?? _v;
            _h2 = s.H2 ?? _h2;
            _v2 = s.V2 ?? _v2;
            for (int k = 0; k < s.Presses.Count; k++)
            {
                input.SetKey(s.Presses[k], true);
                _pressed.Add(s.Presses[k]);
            }
        }

        input.SetAxis(InputState.Horizontal, _h);
        input.SetAxis(InputState.Vertical, _v);
        input.SetAxis(InputState.Horizontal2, _h2);
        input.SetAxis(InputState.Vertical2, _v2);
    }

    private static InputScriptStep? ParseLine(string raw, int line, string source)
    {
        int hash = raw.IndexOf('#', StringComparison.Ordinal);
        var text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0)
        {
            return null;
        }

        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
        {
            throw new InputScriptException(source, line, $"expected a time in seconds (0 or more) first, found {LogText.Quote(words[0])}");
        }

        float? h = null, v = null, h2 = null, v2 = null;
        var presses = new List<Key>();
        for (int i = 1; i < words.Length; i++)
        {
            var word = words[i];
            int eq = word.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || eq == word.Length - 1)
            {
                throw new InputScriptException(source, line, $"expected NAME=VALUE, found {LogText.Quote(word)}");
            }

            var name = word[..eq];
            var value = word[(eq + 1)..];
            switch (name)
            {
                case "h":
                    h = Axis(value, name, line, source);
                    break;
                case "v":
                    v = Axis(value, name, line, source);
                    break;
                case "h2":
                    h2 = Axis(value, name, line, source);
                    break;
                case "v2":
                    v2 = Axis(value, name, line, source);
                    break;
                case "press":
                    // One key by its name: the enumeration's parser would also take numbers and "K,R" (two names or'ed into another key).
                    if (!value.All(char.IsAsciiLetterOrDigit) || !char.IsAsciiLetter(value[0]) ||
                        !Enum.TryParse<Key>(value, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
                    {
                        throw new InputScriptException(source, line, $"unknown key {LogText.Quote(value)} (one key name, such as K, R or Space)");
                    }

                    presses.Add(key);
                    break;
                default:
                    throw new InputScriptException(source, line, $"unknown name {LogText.Quote(name)} (expected h, v, h2, v2 or press)");
            }
        }

        return new InputScriptStep(time, h, v, h2, v2, presses, line);
    }

    private static float Axis(string value, string name, int line, string source)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f) || f < -1f || f > 1f)
        {
            throw new InputScriptException(source, line, $"{name} must be a number from -1 to 1, found {LogText.Quote(value)}");
        }

        return f;
    }
}
