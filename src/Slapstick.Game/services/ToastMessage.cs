#pragma warning disable CA2211, IDE1006 // names kept as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Short notices ("Health Booster is Activated", reward notices). On the desktop they are shown
/// as in-game toasts by the host; the last few are kept for reports and tests.
/// </summary>
public sealed class ToastMessage : Component
{
    public static ToastMessage? Instance;

    /// <summary>The host's toast display; null where the host shows none (headless runs).</summary>
    public static Action<string>? Display;

    /// <summary>The text shown last.</summary>
    public string toastString = string.Empty;

    /// <summary>Notices shown since the object was made.</summary>
    public int Shown { get; private set; }

    public void ShowToastMessage(string Message)
    {
        toastString = Message;
        Shown++;
        Display?.Invoke(Message);
    }

    protected override void OnCreated()
    {
        if (Instance is null || Instance.IsRemoved)
        {
            Instance = this;
        }
    }

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
