using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// A measuring aid: with <c>SLAPSTICK_DRAW_TRACE=FILE</c> set, writes where the player's main body
/// (or the object named by <c>SLAPSTICK_DRAW_TRACE_OBJECT</c> under the player) was drawn in each
/// displayed frame, one line "frame tick x y" per frame, to see that motion is even at any display rate.
/// </summary>
internal sealed class DrawTrace
{
    public const string FileVariable = "SLAPSTICK_DRAW_TRACE";
    public const string ObjectVariable = "SLAPSTICK_DRAW_TRACE_OBJECT";

    private readonly StreamWriter _out;
    private readonly string _name;
    private Vector2? _drawn;
    private int _frame;

    private DrawTrace(StreamWriter output, string name)
    {
        _out = output;
        _name = name;
    }

    public static DrawTrace? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable(ObjectVariable);
        return new DrawTrace(new StreamWriter(path, append: false) { AutoFlush = true }, string.IsNullOrEmpty(name) ? FighterBodyPlan.MainBody : name);
    }

    public void Sprite(SpriteRenderer r, in Matrix3x2 world)
    {
        if (_drawn is null && string.Equals(r.GameObject.Name, _name, StringComparison.Ordinal) &&
            string.Equals(r.Transform.Root.GameObject.Tag, FighterNames.TagPlayer, StringComparison.Ordinal))
        {
            _drawn = world.Translation;
        }
    }

    public void EndFrame(in DrawPhase phase)
    {
        _frame++;
        if (_drawn is Vector2 p)
        {
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_frame} {phase.Tick:0.0000} {phase.Body:0.0000} {p.X:0.000000} {p.Y:0.000000}"));
        }

        _drawn = null;
    }
}
