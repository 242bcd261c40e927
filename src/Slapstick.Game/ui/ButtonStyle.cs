namespace Slapstick.Game.Ui;

/// <summary>The three kinds of button: the screen's main action, any other, and one that loses something.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
