namespace Slapstick.Game.Ui;

/// <summary>How a modal panel (<see cref="UiKit.ModalPanel"/>) comes in each time it opens.</summary>
public enum ModalMotion
{
    /// <summary>The veil and panel fade in while the panel slides up into place.</summary>
    Slide,

    /// <summary>The panel pops from a little smaller to its size; the veil is there at once.</summary>
    Pop,

    /// <summary>It is there at once.</summary>
    None,
}
