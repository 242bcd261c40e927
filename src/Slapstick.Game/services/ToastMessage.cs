#pragma warning disable CA2211, IDE1006 // names kept as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// Short notices ("Health Booster is Activated", reward notices). On the desktop they are shown
/// as in-game toasts by the host (<c>IGameHost.ShowToast</c>).
/// </summary>
public sealed class ToastMessage : Component, IWorldService
{
    /// <summary>The current world's one ToastMessage (registered when created, gone when removed; the newest wins), or null.</summary>
    public static ToastMessage? Instance => GameWorld.Current?.Services.Get<ToastMessage>();

    /// <summary>The text shown last.</summary>
    public string toastString = string.Empty;

    /// <summary>Notices shown since the object was made.</summary>
    public int Shown { get; private set; }

    public void ShowToastMessage(string Message)
    {
        toastString = Message;
        Shown++;
        World.Host.ShowToast(Message);
    }
}
