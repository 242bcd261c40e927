using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>
/// A text naming a player's keys ("PLAYER 1   W A S D  ·  gamepad 1"), written afresh from the
/// binding table each time it shows, so a key rebound in Options reads right at once.
/// </summary>
public sealed class KeyLegend : Component
{
    private UiText? _text;
    private int _player = 1;
    private string _format = "{0}";

    /// <summary>Keeps <paramref name="text"/> naming player <paramref name="player"/>'s (1 or 2) keys, as <paramref name="format"/> with "{0}" for them.</summary>
    public static KeyLegend Attach(UiText text, int player, string format)
    {
        ArgumentNullException.ThrowIfNull(text);
        var legend = text.GameObject.AddComponent<KeyLegend>();
        legend._text = text;
        legend._player = player;
        legend._format = format;
        legend.Write();
        return legend;
    }

    protected override void OnActivated() => Write();

    private void Write()
    {
        if (_text is not null)
        {
            _text.Text = string.Format(CultureInfo.InvariantCulture, _format, GameKeys.Describe(GameKeys.Of(World), _player));
        }
    }
}
